using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On every pooled impact effect (bullet marks, melee marks, shells): it orients the mark when placed and hands itself
/// back to the effect pool 3 seconds after it was taken.
/// </summary>
public sealed class AutoRecycleEffect : Behaviour
{
    /// <summary>Seconds a placed effect stays before it returns to its pool.</summary>
    public const float LifeSeconds = 3f;

    /// <summary>The pool the effect belongs to: 0 melee mark, 1 bullet mark, 2 shell.</summary>
    public int effectType;

    /// <summary>The swing type of the last swing.</summary>
    public int swingType;

    /// <summary>The mark's visual that a swing turns.</summary>
    public Transform? markTr;

    /// <summary>Spark effect copied at a swing (optional).</summary>
    public GameObject? sparkEffect;

    private GameObject? createEffect;

    protected override void OnEnable() => Invoke(nameof(SetEffectOff), LifeSeconds);

    /// <summary>Returns the effect to its pool, which deactivates it.</summary>
    public void SetEffectOff()
    {
        if (PoolController._instance.IsAlive()) PoolController._instance.RecycleEffect(effectType, GameObject);
    }

    /// <summary>Orients a placed effect: a bullet mark faces along <paramref name="rota"/>; a melee mark swings.</summary>
    public void PlayEffect(int SwingType, Vector3 rota)
    {
        if (effectType == 0) SwingEffect(SwingType);
        else if (effectType == 1 && rota.LengthSquared() > 0f) Transform.Rotation = MathX.LookRotation(rota, Vector3.UnitY);
    }

    /// <summary>The melee mark turned by the swing, with a spark.</summary>
    public void SwingEffect(int SwingType)
    {
        swingType = SwingType;
        int yaw = SwingType == 1 ? RandomX.Range(110, 130) : RandomX.Range(10, 30);
        if (markTr.IsAlive()) markTr.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (sparkEffect.IsAlive())
        {
            createEffect = Instantiate(sparkEffect, Transform.Position, Transform.Rotation);
            Destroy(createEffect, 1f);
        }
    }

    /// <summary>Snaps an angle to -90, 0 or 90.</summary>
    public static float ResetEulerAngles(float EulerX) => EulerX <= -45f ? -90f : EulerX <= 45f ? 0f : 90f;
}
