using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Where the drop plane's route crosses the island's land. While the plane is over land, jumping is allowed: the
/// match's <c>canLeave</c> is set (the bot jumpers go) and the jump button shows. When the plane leaves land with the
/// player still aboard, the player is put out, early enough before the coast that a player who does not steer comes
/// down on land.
/// <para>
/// The stretch over land is worked out once per route from the ground under it (dry ground above the sea, not
/// water), from the first land the route meets to the last, so a river or a lake on the way is no leaving; without a
/// terrain manager the box <see cref="size"/> round the object stands for the land. The plane's place along its route
/// is then compared with that stretch each frame.
/// </para>
/// </summary>
public sealed class LandArea : Behaviour
{
    /// <summary>How far apart the route is sampled for land.</summary>
    public const float SampleStep = 20f;

    /// <summary>How far before the last land of the route the plane counts as leaving it.</summary>
    public const float CoastMargin = 150f;

    /// <summary>The land's box across (x) and deep (z), for a map without a terrain manager.</summary>
    public Vector2 size;

    /// <summary>The plane is over land.</summary>
    public bool planeOver;

    // The route the stretch was worked out for, and where along it the land begins and is left (-1: no land).
    [NonSerialized] private Vector3 routeFrom, routeTo;
    [NonSerialized] private bool routeKnown;
    [NonSerialized] private float enterAt = -1f, leaveAt = -1f;

    protected override void Update()
    {
        var match = ActiveMatch();
        if (!match.IsAlive() || !match.plane.IsAlive()) return;
        if (!routeKnown || match.left != routeFrom || match.right != routeTo) Survey(match.left, match.right);
        var at = match.plane.Transform.Position;
        bool over = IsOverLand(at);
        if (over == planeOver) return;
        planeOver = over;
        if (over) PlaneEnters(match);
        else PlaneLeaves(match, at);
    }

    /// <summary>Where along the route the land begins and is left, in metres from its start; -1 for a route over sea only.</summary>
    public (float Enter, float Leave) Stretch => (enterAt, leaveAt);

    /// <summary>Whether a point on the current route lies over its stretch of land.</summary>
    public bool IsOverLand(Vector3 point)
    {
        if (enterAt < 0f) return false;
        var route = routeTo - routeFrom;
        float length = route.Length();
        if (length < 1e-3f) return false;
        float along = Vector3.Dot(point - routeFrom, route / length);
        return along >= enterAt && along <= leaveAt;
    }

    /// <summary>Works out the stretch of land of a route.</summary>
    public void Survey(Vector3 from, Vector3 to)
    {
        routeFrom = from;
        routeTo = to;
        routeKnown = true;
        enterAt = leaveAt = -1f;
        var route = to - from;
        float length = route.Length();
        if (length < 1e-3f) return;
        var dir = route / length;
        float first = -1f, last = -1f;
        for (float d = 0f; d <= length; d += SampleStep)
        {
            if (!IsLand(from + dir * d)) continue;
            if (first < 0f) first = d;
            last = d;
        }
        if (first < 0f) return;
        enterAt = first;
        leaveAt = MathF.Max(first, last - CoastMargin);
    }

    /// <summary>Dry ground under a point: above the sea and not water on the terrain; without a terrain, inside the box.</summary>
    private bool IsLand(Vector3 point)
    {
        var manager = TerrainManager.Instance;
        if (manager.IsAlive() && manager.terrain is { } terrain && terrain.IsAlive() && terrain.TerrainData is { } data)
        {
            var local = point - terrain.GetPosition();
            if (local.X < 0f || local.Z < 0f || local.X > data.Size.X || local.Z > data.Size.Z) return false;
            float ground = terrain.SampleHeight(point) + terrain.GetPosition().Y;
            return ground >= manager.seaLevelAltitude && !manager.HitPointIsWater(point);
        }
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

    /// <summary>The land of the map: its box's centre on the ground and its size across and deep.</summary>
    public static LandArea Create(Vector3 centre, Vector2 size)
    {
        var go = new GameObject(nameof(LandArea));
        go.Transform.Position = centre;
        var area = go.AddComponent<LandArea>();
        area.size = size;
        return area;
    }
}
