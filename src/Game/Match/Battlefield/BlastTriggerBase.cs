using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the shell blasts <see cref="BulletTrigger"/> and <see cref="BulletTriggerOffline"/>: a trigger
/// that hurts what enters it, each target once however many of its colliders come in, and shows the hit number.
/// </summary>
public abstract class BlastTriggerBase : Behaviour
{
    /// <summary>What one blast deals to each bot or player in it.</summary>
    public const float BlastDamage = 1000f;

    /// <summary>The hit number the shooter's HUD shows.</summary>
    public const string BlastDamageText = "1000";

    [NonSerialized] private readonly List<EngineObject> hit = new();

    /// <summary>True the first time this blast reaches the target.</summary>
    protected bool FirstHit(EngineObject target)
    {
        foreach (var seen in hit)
            if (ReferenceEquals(seen, target)) return false;
        hit.Add(target);
        return true;
    }

    /// <summary>The shooter's HUD shows the damage dealt.</summary>
    protected static void ShowHitNumber() => BattleHud.Instance?.SetHitDamage(BlastDamageText);
}
