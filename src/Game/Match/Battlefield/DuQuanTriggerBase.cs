using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the poison zone's triggers <see cref="DuQuanTrigger"/> and <see cref="DuQuanTriggerOffline"/>:
/// their damage and the step both take for the solo player. Each trigger's volume is the inside of the current circle:
/// entering it ends the poison, leaving it starts it with <see cref="damage"/> per tick.
/// </summary>
public abstract class DuQuanTriggerBase : Behaviour
{
    /// <summary>Poison damage per tick handed to players who leave the circle.</summary>
    public float damage = 1f;

    /// <summary>The solo player enters (no poison) or leaves (poison of <see cref="damage"/>) the circle.</summary>
    protected void SetSoloPlayerPoison(bool inside)
    {
        var player = PlayerMoveControlOffline.Instance;
        if (!player.IsAlive()) return;
        player.InPoison = !inside;
        player.posionDamage = inside ? 0f : damage;
    }
}
