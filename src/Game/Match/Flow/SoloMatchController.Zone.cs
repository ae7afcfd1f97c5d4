using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo zone waves: they go by the alive count alone, shrink the zone where it stands (it never moves), and
/// several may run in one frame. The next circle's marker shows the size the zone is heading for.
/// </summary>
public sealed partial class SoloMatchController
{
    /// <summary>One solo wave: at or below <paramref name="Alive"/> participants the zone shrinks to <paramref name="Scale"/>.</summary>
    /// <param name="Damage">The poison damage per tick once this wave runs; null keeps the zone's damage.</param>
    public readonly record struct SoloWave(float Alive, float Scale, float Rate, float? Damage);

    /// <summary>The four waves, first to last.</summary>
    public static readonly SoloWave[] SoloWaves =
    {
        new(70f, 2f, 0.025f, null),
        new(50f, 1.5f, 0.025f, null),
        new(30f, 1f, 0.01f, 1f),
        new(9f, 0.2f, 0.01f, 4f),
    };

    public override void UpdateSafeArea()
    {
        bool shrinking = false;
        if (isBegin && duQuan.IsAlive())
        {
            ShowNextCircle(duQuan.Transform.LocalScale.X);
            shrinking |= RunWave(0, ref _1Done);
            shrinking |= RunWave(1, ref _2Done);
            shrinking |= RunWave(2, ref _3Done);
            shrinking |= RunWave(3, ref _4Done);
        }
        RunPoisonAlarm(shrinking);
    }

    /// <summary>The next circle's marker: the size of the wave the alive count and the zone's scale point to.</summary>
    private void ShowNextCircle(float scale)
    {
        if (!SafeArea.Instance.IsAlive()) return;
        var next = new Vector3(0.2f, 0.2f, 0.4f);
        if (aliveCount > 9f && scale > 1f) next = Vector3.One;
        if (aliveCount > 30f && scale > 1.5f) next = new Vector3(1.5f, 1.5f, 2f);
        if (aliveCount > 50f && scale > 2f) next = new Vector3(2f, 2f, 4f);
        SafeArea.Instance.Transform.LocalScale = next;
    }

    /// <summary>Shrinks the zone by one wave's rate this frame while that wave is due; true while it shrinks.</summary>
    private bool RunWave(int index, ref bool done)
    {
        var wave = SoloWaves[index];
        var zone = duQuan!.Transform;
        float scale = zone.LocalScale.X;
        if (aliveCount > wave.Alive || scale <= wave.Scale) return false;
        // Never past the wave's size: the last frame of a wave stops on it.
        float next = MathF.Max(wave.Scale, scale - wave.Rate * Clock.DeltaTime);
        zone.LocalScale = new Vector3(next);
        DuQuanWave = index + 1;
        if (wave.Damage is { } damage && zoneTrigger.IsAlive()) zoneTrigger.damage = damage;
        if (DuQuanTrigger.Instance.IsAlive()) paraDistance = DuQuanTrigger.Instance.duQuanRadius;
        if (next <= wave.Scale) done = true;
        return true;
    }
}
