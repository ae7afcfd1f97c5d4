/*
 * Checks how the bots' path registry numbers its zones, draws points from them and drops points
 * that the circles leave behind. Build() lays out one fixed scene of three groups and two circles
 * round the origin, and the tests compare the answers with distances that can be worked out from
 * the two point tables. Draws are random, so they are repeated and checked as a set or one by one.
 * Each test makes its own GameFixture before Build(), because the layout's objects are created in
 * it.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Ai;

/// <summary>The bot path registries on a small layout: zone 1 the safe points, zone 2 a patrol zone, zone 3 empty.</summary>
public sealed class PathRegistryTests
{
    /// <summary>
    /// Their distances from the origin are 5, 40, 12 and about 127 m. The circle of radius 20
    /// therefore holds the first and third, and the one of radius 50 holds the first three.
    /// </summary>
    private static readonly Vector3[] SafePoints = { new(5f, 0f, 0f), new(40f, 0f, 0f), new(0f, 0f, -12f), new(90f, 0f, 90f) };
    /// <summary>
    /// These lie 200 m and more from the origin, outside both circles.
    /// </summary>
    private static readonly Vector3[] ZonePoints = { new(200f, 0f, 0f), new(210f, 0f, 0f), new(220f, 0f, 10f) };

    /// <summary>
    /// The fields are null only until the initialiser in Build() fills them.
    /// </summary>
    private sealed class Layout
    {
        public AIPath Registry = null!;
        public SafeArea Safe = null!;
        public DuQuanTrigger Zone = null!;
        public EnemyCreatTrigger Area = null!;
    }

    /// <summary>The registry with its three groups, a next circle of radius 20 and a poison circle of radius 50 at the origin.</summary>
    private static Layout Build()
    {
        // The registry is added after its groups hang under the root, as the tests read its lists
        // without running a frame. The order of the groups matters too, since the first child
        // becomes zone 1.
        var root = new GameObject("AIPath");
        BotGround.Group(root, "Safe", SafePoints, null);
        var areaObject = new GameObject("Area 2");
        areaObject.Transform.Position = new Vector3(210f, 0f, 0f);
        var area = areaObject.AddComponent<EnemyCreatTrigger>();
        // The area's id equals the number of the group it is passed to, so looking a zone up by
        // place and by number agree.
        area.triggerID = 2;
        BotGround.Group(root, "Zone 2", ZonePoints, area);
        BotGround.Group(root, "Zone 3", Array.Empty<Vector3>(), null);
        var registry = root.AddComponent<AIPath>();
        return new Layout
        {
            Registry = registry,
            Safe = BotGround.Circle<SafeArea>("SafeArea", 20f, (s, c, e) => { s.centerPoint = c; s.edgePoint = e; }),
            Zone = BotGround.Circle<DuQuanTrigger>("DuQuan", 50f, (s, c, e) => { s.centerPoint = c; s.edgePoint = e; }),
            Area = area,
        };
    }

    [Fact]
    public void The_registry_numbers_its_groups_from_one_and_flattens_their_points_in_order()
    {
        using var game = new GameFixture();
        var layout = Build();
        Assert.Same(layout.Registry, AIPath.Instance);
        Assert.Equal(3, layout.Registry.zonePaths.Count);
        Assert.Equal(SafePoints.Concat(ZonePoints), layout.Registry.paths.Select(p => p.Position));
        // The groups share one Paths.Instance, and the last one built holds it, so it cannot stand
        // for the whole registry.
        Assert.Equal("Zone 3", Paths.Instance!.Name);
    }

    /// <summary>
    /// Zone 2 has points, zone 3 is there but empty, 4 is past the last group and 0 is below the
    /// first, as numbering starts at one. Zone 1 has its own rule and its own test.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void A_patrol_zone_gives_one_of_its_points_and_an_empty_or_missing_zone_gives_none(int zone, bool found)
    {
        using var game = new GameFixture();
        var layout = Build();
        for (int draw = 0; draw < 20; draw++)
        {
            var point = layout.Registry.GetRandomPathInCurZone(zone);
            Assert.Equal(found, point is not null);
            if (point is not null) Assert.Contains(point.Position, ZonePoints);
        }
    }

    [Fact]
    public void The_safe_zone_gives_only_points_strictly_inside_the_next_circle_and_none_when_none_is_inside()
    {
        using var game = new GameFixture();
        var layout = Build();
        var seen = new HashSet<Vector3>();
        // Sixty draws make it very unlikely that one of the two allowed points never comes up, so
        // the set can be compared for equality and not just for membership.
        for (int draw = 0; draw < 60; draw++) seen.Add(layout.Registry.GetRandomPathInCurZone(AIPath.SafeZoneId)!.Position);
        Assert.Equal(new[] { SafePoints[0], SafePoints[2] }.ToHashSet(), seen);

        // The circle moves away from every point: the draw ends with no point instead of drawing forever.
        layout.Safe.Transform.Position = new Vector3(-500f, 0f, -500f);
        // All four safe points are now hundreds of metres from the centre, so the draw has no
        // candidate and must still return.
        Assert.Null(layout.Registry.GetRandomPathInCurZone(AIPath.SafeZoneId));
    }

    [Fact]
    public void The_safe_check_switches_off_and_drops_every_point_the_poison_circle_has_left()
    {
        using var game = new GameFixture();
        var layout = Build();
        // ToArray keeps the points before GetSafePos takes them off the list; a lazy query would
        // look at the shortened list and find nothing to check. Four of the seven points are at 50
        // m or more.
        var outside = layout.Registry.paths.Where(p => p.Position.Length() >= 50f).ToArray();
        layout.Registry.GetSafePos();
        Assert.Equal(new[] { SafePoints[0], SafePoints[1], SafePoints[2] }, layout.Registry.paths.Select(p => p.Position));
        Assert.All(outside, p => Assert.False(p.GameObject.ActiveSelf));
        // The zone's own list must shrink along with the flat one, or a draw from zone 1 could
        // still hand out a point that was switched off.
        Assert.Equal(3, layout.Registry.zonePaths[0].m_Paths.Count);

        // The circle shrinks past every point: the safe zone is empty and asking it gives no point.
        layout.Zone.Transform.LocalScale = new Vector3(0.01f);
        // A scale of 0.01 turns the radius of 50 into 0.5, while the nearest point is 5 m out.
        layout.Registry.GetSafePos();
        Assert.Empty(layout.Registry.paths);
        Assert.Empty(layout.Registry.zonePaths[0].m_Paths);
        Assert.Null(layout.Registry.GetRandomPathInCurZone(AIPath.SafeZoneId));
    }

    [Fact]
    public void The_other_queries_answer_from_the_points_and_the_match()
    {
        using var game = new GameFixture();
        var layout = Build();
        var registry = layout.Registry;
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.triggerID = 2;

        // The answer follows the match's triggerID, which is 2 here, and not the circles: zone 2
        // lies 200 m outside them. GetSafePath below also draws from zone 2.
        Assert.True(registry.IsInSafeZone(2));
        Assert.False(registry.IsInSafeZone(3));
        // The second point is about 3.6 m away, the first 8.5 m and the third 13.9 m.
        Assert.Equal(ZonePoints[1], registry.GetNearestPath(new Vector3(208f, 0f, 3f))!.Position);
        Assert.Equal(2, registry.GetZoneID(new Vector3(230f, 0f, 0f)));
        // This place is 1 m from a safe point, but that group was built without an area, so no
        // zone id comes back.
        Assert.Equal(0, registry.GetZoneID(new Vector3(6f, 0f, 0f)));
        Assert.Contains(registry.GetSafePath()!.Position, ZonePoints);
        Assert.Null(registry.GetNearestBoatPath(Vector3.Zero));
        Assert.False(registry.IsPathsOffLink());

        var only = registry.zonePaths[1].m_Paths[0].Transform;
        // If the excluded point could be drawn like the other two, twenty draws would miss it
        // about 3 times in 10,000, so a broken exclusion nearly always shows.
        for (int draw = 0; draw < 20; draw++) Assert.NotSame(only, registry.GetPathNotRepeat(2, only));
        Assert.Null(registry.GetPathNotRepeat(3, null));
    }

    [Fact]
    public void A_bots_escape_points_are_its_children_named_WayPath()
    {
        using var game = new GameFixture();
        var carrier = new GameObject("WayPaths");
        carrier.CreateChild("WayPath").Transform.Position = new Vector3(1f, 0f, 0f);
        carrier.CreateChild("Other");
        carrier.CreateChild("WayPath").Transform.Position = new Vector3(2f, 0f, 0f);
        // The children are in place before the component is added. Only those with the exact name
        // count, so two of the three are kept, and a carrier without children gives null.
        var paths = carrier.AddComponent<AIWayPaths>();
        for (int draw = 0; draw < 20; draw++) Assert.Equal(AIWayPaths.WayPathName, paths.GetRandomPath()!.Name);
        Assert.Equal(2, paths.wayPathList.Count);
        Assert.Null(new GameObject("Bare").AddComponent<AIWayPaths>().GetRandomPath());
    }
}
