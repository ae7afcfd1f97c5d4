using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The island's land, as a box on the ground (<see cref="size"/> across and deep, centred on the object) that the drop
/// plane flies over. While the plane is over land, jumping is allowed: the match's <c>canLeave</c> is set (the bot
/// jumpers go) and the jump button shows. When the plane leaves land with the player still aboard, the player is put
/// out. The plane's place is tested each frame against the box, which costs nothing next to a trigger volume the size
/// of the island meeting every wall and tree on it.
/// </summary>
public sealed class LandArea : Behaviour
{
    /// <summary>The box's extent across (x) and deep (z).</summary>
    public Vector2 size;

    /// <summary>The plane is over land.</summary>
    public bool planeOver;

    protected override void Update()
    {
        var match = ActiveMatch();
        if (!match.IsAlive() || !match.plane.IsAlive()) return;
        var at = match.plane.Transform.Position;
        bool over = Contains(at);
        if (over == planeOver) return;
        planeOver = over;
        if (over) PlaneEnters(match);
        else PlaneLeaves(match, at);
    }

    /// <summary>Whether a point lies over the box.</summary>
    public bool Contains(Vector3 point)
    {
        var centre = Transform.Position;
        return MathF.Abs(point.X - centre.X) <= size.X * 0.5f && MathF.Abs(point.Z - centre.Z) <= size.Y * 0.5f;
    }

    private static void PlaneEnters(MatchControllerBase match)
    {
        match.canLeave = true;
        if (!match.isLeave) BattleHud.Instance?.SetLeaveButtonOn();
    }

    private static void PlaneLeaves(MatchControllerBase match, Vector3 at)
    {
        match.canLeave = false;
        BattleHud.Instance?.SetLeaveButtonOff();
        if (!match.isLeave && match.JumpsOnLeavingLand(at)) match.JumpFromPlane();
    }

    /// <summary>The match being played: the online one in a room, the solo one otherwise.</summary>
    private static MatchControllerBase? ActiveMatch()
        => RPCSender.InRoom() ? OnlineMatchController.Instance : SoloMatchController.Instance;

    /// <summary>A box of land: its centre on the ground and its size across and deep.</summary>
    public static LandArea Create(Vector3 centre, Vector2 size)
    {
        var go = new GameObject(nameof(LandArea));
        go.Transform.Position = centre;
        var area = go.AddComponent<LandArea>();
        area.size = size;
        return area;
    }
}
