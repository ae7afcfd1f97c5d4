using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The hit step: what one shot or blow does to the object its ray met, by the object's tag, name and layer. The
/// targets differ by mode (each twin's Hits file); the damage, the blood, the bullet marks and the damage number are
/// the same.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The layers that take bullet marks: the ground and the walls.</summary>
    public const int MarkLayers = (1 << 15) | (1 << 20);

    /// <summary>The effect pool of bullet marks.</summary>
    public const int BulletMarkPool = 1;

    /// <summary>What every shot or blow does to a car or a tank, whatever the weapon.</summary>
    public const float VehicleHitDamage = 10f;

    /// <summary>Distance damage never grows past the table value: closer than this counts as this far.</summary>
    public const float NearestDamageDistance = 2f;

    /// <summary>Tag of a bot's body and of a bot's head; name of a player's head hit box.</summary>
    public const string EnemyTag = "Enemy", EnemyHeadTag = "EnemyHead", PlayerTag = "Player", PlayerHeadName = "PlayerHead";

    /// <summary>Tests hear every hit handed to a target: the target's component and its hit record.</summary>
    [NonSerialized] internal Action<Component, DamagePackage>? hitRecorder;

    // The damage numbers the HUD shows most, made once so a burst of hits builds no text.
    private static readonly string[] wholeTexts = MakeWholeTexts(1000);

    /// <summary>
    /// One shot's hit on the object of <see cref="fireHit"/>: the slot's body and head damage (through the distance
    /// rule for the short-range tap guns) go to the mode's targets, then the ground or a wall takes a bullet mark.
    /// </summary>
    protected void HitStep(int slot, bool distanceRule, bool marks, bool aliveTest, bool sniperShot)
    {
        if (fireHit.GameObject is not { } o) return;
        float body = damage[slot], head = HeadShotDamage[slot];
        if (distanceRule)
        {
            var at = o.Transform.Position;
            body = DistanceDamage(body, at, 0);
            head = DistanceDamage(head, at, 0);
        }
        DeliverHit(o, body, head, aliveTest, sniperShot);
        if (marks && (MarkLayers & (1 << o.Layer)) != 0) PlaceBulletMark();
    }

    /// <summary>The mode's targets of one shot (bots, their heads, and online players, their heads, cars and tanks).</summary>
    protected abstract void DeliverHit(GameObject o, float body, float head, bool aliveTest, bool sniperShot);

    /// <summary>
    /// Damage over distance: type 1 is the value itself; type 0 falls off as value / (distance x 0.5), from the full
    /// value at 2 units to a quarter at 8. Nearer than 2 units counts as 2, so a shot at point-blank range (or at a
    /// distance of 0, which would divide by zero) deals the full value rather than a multiple of it. Other types give 0.
    /// </summary>
    public float DistanceDamage(float value, System.Numerics.Vector3 tempPos, int type)
    {
        if (type == 1) return value;
        if (type != 0) return 0f;
        float distance = MathF.Max(NearestDamageDistance, System.Numerics.Vector3.Distance(tempPos, Transform.Position));
        float scale = distance * 0.5f;
        return scale > 0f && float.IsFinite(scale) ? value / scale : 0f;
    }

    /// <summary>The whole damage a target receives and the HUD shows: cut down to the whole number below.</summary>
    protected static int Whole(float damage) => float.IsFinite(damage) ? (int)MathF.Floor(damage) : 0;

    /// <summary>The hit record of a player's hit on a bot.</summary>
    protected DamagePackage Record(int whole)
        => new(fireHit.Point, System.Numerics.Vector3.Zero, fireHit.Normal, whole, playerName, PlayerTag);

    /// <summary>The text of a whole damage number.</summary>
    protected static string WholeText(int whole)
        => (uint)whole < (uint)wholeTexts.Length ? wholeTexts[whole] : whole.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a damage as it stands, fraction and all.</summary>
    protected static string ValueText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The damage number at the crosshair.</summary>
    protected static void ShowDamage(string text) => BattleHud.Instance?.SetHitDamage(text);

    /// <summary>The head-shot banner.</summary>
    protected static void ShowHeadShot() => BattleHud.Instance?.SetHeadShotText();

    /// <summary>Blood from the hit-effect pool at the hit point.</summary>
    protected void Blood()
    {
        if (!shootBloodFX.IsAlive()) return;
        var fx = FXPoolManager.GetInstance().FXInstantiate(shootBloodFX);
        if (fx.IsAlive()) fx.Transform.Position = fireHit.Point;
    }

    /// <summary>A bullet mark from its pool at the hit point, facing along the surface; it goes back by itself.</summary>
    private void PlaceBulletMark()
    {
        var pool = PoolController._instance;
        if (!pool.IsAlive() || pool.GetEffect(BulletMarkPool) is not { } mark) return;
        bulletMark = mark;
        mark.SetActive(true);
        mark.Transform.Position = fireHit.Point;
        mark.GetComponent<AutoRecycleEffect>()?.PlayEffect(-1, fireHit.Normal);
    }

    private static string[] MakeWholeTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
