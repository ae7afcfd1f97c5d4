/*
 * Appends the shared flight steps to a road: wait for the jump button, wait for land under the
 * plane, jump, then land. The match and the hero come in as functions and are asked again at each
 * check, so neither has to exist while the road is being built. The steps pass on what the
 * buttons, the controller's isFly and isBegin flags and a ray to the terrain show, and each relies
 * on the one before it. The HUD readers also serve the roads' own report lines and answer "?"
 * where there is nothing to read.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Playthrough;

/// <summary>The steps both kinds of match share: the plane, the jump over dry land, the ride down on the mount and the landing.</summary>
public static class MatchSteps
{
    /// <summary>The island's ground.</summary>
    public const int TerrainLayerMask = 1 << 20;

    private static BattleHud? Hud => BattleHud.Instance;

    public static string HudText(Func<BattleHud, Text?> pick) => Hud is { } hud && pick(hud) is { } text ? text.text : "?";

    /// <summary>The health bar as the player reads it.</summary>
    public static string Health() => Hud?.playerHpSlider is { } hp ? $"{hp.Value:0.##} of {hp.MaxValue:0.##}" : "?";

    public static Playthrough FlyJumpAndLand(this Playthrough script, Func<MatchControllerBase?> match, Func<PlayerMoveControlBase?> hero)
    {
        // Remembers a mount seen in any frame of the jump step, so the mount and isFly need not
        // show in the same frame.
        bool rodeMount = false;
        string Where() => hero() is { } h && h.IsAlive() ? $"({h.Transform.Position.X:0}, {h.Transform.Position.Y:0}, {h.Transform.Position.Z:0})" : "nowhere";
        return script
            .Step("the plane crosses the island until the jump button shows",
                until: static () => PlayerView.CanPress("leaveButton"),
                seconds: 180f,
                shows: static () => $"alive {HudText(static h => h.aliveText)}")
            .Step("the plane flies on until dry land lies below",
                until: () => DryLandBelow(match()),
                seconds: 120f,
                check: static () => PlayerView.CanPress("leaveButton") ? null : "the jump button went away over land",
                shows: () => $"ground at {GroundBelowPlane(match()):0} m")
            .Step("the player jumps from the plane and rides the mount down",
                begin: static () => PlayerView.Press("leaveButton"),
                until: () =>
                {
                    if (hero() is { } h && h.IsAlive() && h.curSummon.IsAlive()) rodeMount = true;
                    return match() is { isFly: true } && rodeMount;
                },
                seconds: 5f,
                check: static () => PlayerView.CanPress("leaveButton") ? "the jump button still shows" : null,
                shows: () => $"at {Where()}, mount {(hero() is { } h && h.IsAlive() && h.curSummon.IsAlive() ? h.curSummon!.Name : "none")}")
            .Step("the player lands on the island",
                until: () => match() is { isBegin: true, isFly: false },
                seconds: 240f,
                check: static () => Hud?.playerHpSlider is { } hp && hp.Value < hp.MaxValue ? $"the landing hurt: health {Health()}" : null,
                shows: () => $"at {Where()}, health {Health()}");
    }

    /// <summary>The terrain's height under the plane, or NaN.</summary>
    private static float GroundBelowPlane(MatchControllerBase? match)
    {
        if (match?.plane is not { } plane || !plane.IsAlive()) return float.NaN;
        // The ray runs straight down for at most 5000 units and tests the terrain layer alone, so
        // objects on other layers do not count as ground.
        return Physics.Raycast(plane.Transform.Position, -System.Numerics.Vector3.UnitY, out var hit, 5000f, TerrainLayerMask) ? hit.Point.Y : float.NaN;
    }

    /// <summary>A player jumps over land, well clear of the sea, so the ride down ends on the ground.</summary>
    private static bool DryLandBelow(MatchControllerBase? match)
    {
        float sea = TerrainManager.Instance is { } terrain && terrain.IsAlive() ? terrain.seaLevelAltitude : 27f;
        // A comparison with NaN is false, so with no plane, or no terrain under it, the step goes
        // on waiting. At the fallback sea level of 27 the ground must lie above 31.
        return GroundBelowPlane(match) > sea + 4f;
    }
}
