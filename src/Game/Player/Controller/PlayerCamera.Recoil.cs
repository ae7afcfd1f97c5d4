using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Recoil: the kick of each shot, its return when the trigger is let go, and the aim toggle's part in it.</summary>
public sealed partial class PlayerCamera
{
    /// <summary>Weapon ids of the sniper family, whose shot drops the camera's aim toggle.</summary>
    public const int SniperId = 5, HeavySniperId = 11;

    /// <summary>The kick while the aim toggle is on is this share of the full one.</summary>
    public const float AimingKickShare = 0.8f;

    /// <summary>Sideways kicks reach this share of the upward one, either way.</summary>
    public const float SideKickShare = 0.75f;

    /// <summary>Range of the random part of the return kick.</summary>
    public const float ReturnJitterMin = -0.3f, ReturnJitterMax = 0.1f;

    /// <summary>
    /// The recoil of one shot, from the gun in hand's recoil strength: the pitch goes up by it (lifting the view) and
    /// the yaw by a random share either way; both a fifth less while the aim toggle is on.
    /// </summary>
    public void SetKickback()
    {
        if (CharacterInHand() is not { } character) return;
        float f = SlotValue(character.FireOffset, character.useWeaponID);
        float side = RandomX.Range(f * kickback * SideKickShare, f * kickback * -SideKickShare);
        if (!aiming)
        {
            y += f * kickback;
            x += side;
        }
        else
        {
            y += f * AimingKickShare * kickback;
            x += AimingKickShare * side;
        }
    }

    /// <summary>A sniper shot drops the aim toggle, so the next kick is the full one.</summary>
    private void FirePressed()
    {
        if (CharacterInHand() is not { } character) return;
        int id = SlotValue(character.weaponIDs, character.useWeaponID);
        if (id is SniperId or HeavySniperId) aiming = false;
    }

    /// <summary>Letting go of the trigger brings the view back by about one kick, unless the slot has no bullets at all.</summary>
    private void FireReleased()
    {
        if (CharacterInHand() is not { } character) return;
        int slot = character.useWeaponID;
        if (SlotValue(character.realUseBullet, slot) == 0f && SlotValue(character.weaponBulletCount, slot) == 0f) return;
        float f = SlotValue(character.FireOffset, slot);
        y -= kickback * (f + RandomX.Range(ReturnJitterMin, ReturnJitterMax));
    }

    /// <summary>The entry of a per-slot array, or zero while the arrays are not made or the slot is out of range.</summary>
    private static T SlotValue<T>(T[] values, int slot) where T : struct
        => values is not null && (uint)slot < (uint)values.Length ? values[slot] : default;
}
