using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The melee hit: the fire button only starts a swing (the firing step); the blow lands when the swing clip fires
/// "MeleeAttackAni", on whatever the screen's centre ray meets within the swing's reach.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>A blow's body and head damage while no slot is in hand.</summary>
    public const float BareBodyDamage = 10f, BareHeadDamage = 20f;

    /// <summary>Animation event of the swing clips: the blow lands (online only on the owner's copy).</summary>
    public void MeleeAttackAni()
    {
        if (!RunsInput) return;
        if (!CastCentreRay(meleeAttackDis) || fireHit.GameObject is not { } o) return;
        bool inHand = weapon01IsUse || weapon02IsUse || weapon03IsUse;
        int slot = SlotInHand;
        DeliverBlow(o, inHand ? damage[slot] : BareBodyDamage, inHand ? HeadShotDamage[slot] : BareHeadDamage, inHand);
    }

    /// <summary>
    /// The mode's targets of one blow, with the hit rules of a shot and their differences: no bullet marks, and
    /// (online) the alive test always on.
    /// </summary>
    protected abstract void DeliverBlow(GameObject o, float body, float head, bool slotInHand);
}
