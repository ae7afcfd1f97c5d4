/*
 * Checks path-finding and agent movement on a small scene whose every distance is known. Most
 * tests open a HeadlessHost, call Field to lay ground, wall and lake and build the grid, then
 * place agents and run frames until the outcome can be read from their positions and paths. The
 * last two tests make their own terrain and never call NavMesh.Build, so they cover a grid that
 * comes about without it. The host is created before any scene object, and each test disposes it
 * at its end.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Tests.Physics;

namespace Zonefall.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>A 100 m flat field with a 30 m wall across its middle (z = 50, x from 20 to 50) and a lake below water level.</summary>
    private static void Field()
    {
        // The lake bed lies at -3, under the water level of 0 passed to Build, so it is not
        // walkable; the rest of the ground is at 1.
        PhysicsScene.Terrain(100f, 51, (x, z) => x > 80f && z < 20f ? -3f : 1f);
        PhysicsScene.Box("wall", new Vector3(35, 3, 50), new Vector3(30, 4, 1));
        // Build comes last because the terrain and the wall must already be in the scene it reads.
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 1f, WaterLevel = 0f });
    }

    private static NavMeshAgent Agent(Vector3 at, string name = "bot")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// The z bounds are exactly the wall's faces, 50 ± 0.5, while the x bounds reach half a metre
    /// past each end, so clipping a corner counts as well.
    /// </summary>
    private static bool InsideWall(Vector3 p) => p.X > 19.5f && p.X < 50.5f && p.Z > 49.5f && p.Z < 50.5f;

    [Fact]
    public void An_agent_walks_around_a_wall_to_a_point_behind_it()
    {
        using var host = new HeadlessHost();
        Field();
        var agent = Agent(new Vector3(35, 1, 40));
        agent.Speed = 6f;
        Assert.True(agent.SetDestination(new Vector3(35, 1, 60)));
        bool crossed = false;
        // The condition doubles as a probe: it is polled as the agent walks, and |= remembers a
        // single bad position even if the agent ends in the right place.
        bool arrived = host.RunUntil(() =>
        {
            crossed |= InsideWall(agent.Transform.Position);
            return Vector3.Distance(agent.Transform.Position, new Vector3(35, 1, 60)) < 0.3f;
        }, seconds: 20f);
        Assert.True(arrived, $"ended at {agent.Transform.Position}");
        Assert.False(crossed);
        Assert.Equal(1f, agent.Transform.Position.Y, 2);
        Assert.True(agent.RemainingDistance < 0.3f);
    }

    [Fact]
    public void A_new_goal_far_from_the_old_one_gets_a_path_of_its_own_rather_than_the_old_paths_detour()
    {
        using var host = new HeadlessHost();
        Field();
        var agent = Agent(new Vector3(35, 1, 48));
        // At this speed the agent covers about 0.02 m in two seconds, so all the paths below start
        // from practically the same point.
        agent.Speed = 0.01f;
        // Behind the wall near its west end: the path turns round that end.
        Assert.True(agent.SetDestination(new Vector3(25, 1, 52)));
        Assert.True(host.RunUntil(() => !agent.PathPending, seconds: 2f));
        Assert.True(agent.PathCorners[0].X < 25f, $"the first path does not go round the west end: {string.Join(" ", agent.PathCorners)}");

        // Behind the wall far to the east: round the east end, not back past the west one.
        Assert.True(agent.SetDestination(new Vector3(80, 1, 60)));
        Assert.True(host.RunUntil(() => !agent.PathPending, seconds: 2f));
        // From (35, 48) round the east end is about 47 m, round the west end about 76 m, so 55
        // tells the two apart.
        Assert.True(agent.RemainingDistance < 55f, $"a path of {agent.RemainingDistance} m: {string.Join(" ", agent.PathCorners)}");

        // A goal that moved a little keeps its path and only moves the end.
        var corners = agent.PathCorners.Length;
        // The goal shifts by about 1.4 m. No search may become pending, and the corner count must
        // stay the same while the last corner follows.
        Assert.True(agent.SetDestination(new Vector3(81, 1, 61)));
        Assert.False(agent.PathPending);
        Assert.Equal(corners, agent.PathCorners.Length);
        Assert.True(Vector3.Distance(new Vector3(81, 1, 61), agent.PathCorners[^1]) < 0.8f, $"the end is at {agent.PathCorners[^1]}");
    }

    [Fact]
    public void An_off_mesh_destination_clamps_to_the_nearest_walkable_point_and_reads_back_as_asked()
    {
        using var host = new HeadlessHost();
        Field();
        var agent = Agent(new Vector3(60, 1, 30));
        agent.Speed = 8f;
        var inLake = new Vector3(95, -3, 5);
        Assert.True(agent.SetDestination(inLake));
        Assert.Equal(inLake, agent.Destination);
        // The shore is some 32 m away and 12 s at speed 8 allows 96 m, so the agent has arrived
        // and is at rest when its position is read.
        host.RunSeconds(12f);
        var p = agent.Transform.Position;
        Assert.InRange(p.X, 78f, 81.5f);
        Assert.Equal(1f, p.Y, 2);
        Assert.Equal(inLake, agent.Destination);
        // A reach of only 0.1 m proves the agent stands on the mesh itself, not merely close to
        // it.
        Assert.True(NavMesh.SamplePosition(p, out var hit, 0.1f));
    }

    [Fact]
    public void A_disabled_agent_never_moves_its_object()
    {
        using var host = new HeadlessHost();
        Field();
        var agent = Agent(new Vector3(10, 1, 10));
        agent.SetDestination(new Vector3(10, 1, 30));
        host.Step(3);
        agent.Enabled = false;
        var stoppedAt = agent.Transform.Position;
        host.RunSeconds(3f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        // A disabled agent refuses a goal by returning false; the same request succeeds once it is
        // enabled again.
        Assert.False(agent.SetDestination(new Vector3(10, 1, 40)));
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(10, 1, 40)));
        host.RunSeconds(1f);
        Assert.True(agent.Transform.Position.Z > stoppedAt.Z + 1f);
    }

    [Fact]
    public void An_agent_placed_off_the_mesh_snaps_onto_it()
    {
        using var host = new HeadlessHost();
        Field();
        // This is the middle of the wall, so one step has to push the agent out of it.
        var agent = Agent(new Vector3(35, 1, 50));
        host.Step();
        Assert.False(InsideWall(agent.Transform.Position));
        Assert.True(agent.IsOnNavMesh);
        var floating = Agent(new Vector3(10, 40, 10), "floating");
        host.Step();
        Assert.Equal(1f, floating.Transform.Position.Y, 2);
    }

    [Fact]
    public void Stopping_distance_stopping_and_resetting()
    {
        using var host = new HeadlessHost();
        Field();
        var agent = Agent(new Vector3(10, 1, 10));
        agent.StoppingDistance = 3f;
        agent.SetDestination(new Vector3(10, 1, 30));
        host.RunSeconds(8f);
        // The goal is at z = 30 and the stopping distance is 3, so the agent halts near z = 27. It
        // keeps its path there, as the next check shows.
        Assert.InRange(agent.Transform.Position.Z, 26.5f, 27.2f);
        Assert.True(agent.HasPath);

        agent.SetDestination(new Vector3(30, 1, 27));
        agent.IsStopped = true;
        host.RunSeconds(2f);
        var held = agent.Transform.Position;
        // IsStopped holds the agent near x = 10 but does not drop the goal: once released, it
        // walks on without a new SetDestination.
        Assert.True(held.X < 11f);
        agent.IsStopped = false;
        host.RunSeconds(1f);
        Assert.True(agent.Transform.Position.X > held.X + 1f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        host.RunSeconds(1f);
        // The rest position is read a second after the reset, so any slowing down is over before
        // the two positions are compared.
        var rest = agent.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(rest, agent.Transform.Position);
    }

    /// <summary>
    /// Each row gives the query point, the reach, whether a point is found and where. In the third
    /// row the query is inside the wall and the answer lies 1.5 m south, 1 m clear of its face. The
    /// lake rows differ only in reach: the shore at x = 80 is 15 m off, so 5 fails and 20 succeeds.
    /// The last row starts 20 m outside the field.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, 10f, 1f, true, 10f, 1f, 10f)]
    [InlineData(10f, 5f, 10f, 1f, false, 0f, 0f, 0f)]
    [InlineData(35f, 1f, 50f, 2f, true, 35f, 1f, 48.5f)]
    [InlineData(95f, 0f, 5f, 5f, false, 0f, 0f, 0f)]
    [InlineData(95f, 0f, 5f, 20f, true, 80f, 1f, 5f)]
    [InlineData(-20f, 1f, 50f, 10f, false, 0f, 0f, 0f)]
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float y, float z, float reach, bool found, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        Field();
        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, reach));
        if (!found) return;
        // The tolerance is a little over one 1 m cell, since the sampled point need not match the
        // ideal one exactly.
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), hit.Position) < 1.1f, $"sampled {hit.Position}");
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
    }

    [Fact]
    public void Many_agents_asking_at_once_share_the_search_budget_and_all_get_paths()
    {
        using var host = new HeadlessHost();
        Field();
        NavMesh.SearchStepsPerFrame = 500;
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 30; i++)
        {
            // The straight line from each start to its goal crosses z = 50 between x = 35 and
            // 42.25, inside the wall, so no agent gets by without a detour.
            var a = Agent(new Vector3(22 + i, 1, 40));
            a.SetDestination(new Vector3(48 - i * 0.5f, 1, 60));
            agents.Add(a);
        }
        var finder = NavigationWorld.Current.Finder!;
        long before = finder.Expansions;
        int frames = 0;
        bool all = host.RunUntil(() =>
        {
            frames++;
            return agents.TrueForAll(a => a.HasPath && !a.PathPending);
        }, seconds: 30f);
        Assert.True(all);
        // The condition runs once per count of frames, so the work done since the requests may not
        // exceed 500 expansions for each; 3 frames allow 1500.
        Assert.True(finder.Expansions - before <= 500L * frames);
        Assert.True(frames > 2, "the searches should have been spread over frames");
    }

    [Fact]
    public void CalculatePath_goes_around_the_wall()
    {
        using var host = new HeadlessHost();
        Field();
        var corners = new List<Vector3>();
        Assert.True(NavMesh.CalculatePath(new Vector3(35, 1, 40), new Vector3(35, 1, 60), corners));
        Assert.True(corners.Count >= 2);
        // Starting from the query's own start point makes the first leg get checked too.
        var prev = new Vector3(35, 1, 40);
        foreach (var c in corners)
        {
            // A hundred samples per leg put them about 0.25 m apart on a 25 m leg, too close to
            // step over a wall 1 m thick.
            for (float f = 0f; f <= 1f; f += 0.01f) Assert.False(InsideWall(Vector3.Lerp(prev, c, f)), $"leg {prev} -> {c}");
            prev = c;
        }
        Assert.Equal(new Vector3(35, 1, 60), corners[^1]);
    }

    [Fact]
    public void A_new_scene_gets_a_grid_of_its_own_ground()
    {
        using var host = new HeadlessHost();
        SceneLoader.Register("NavLow", () => PhysicsScene.Terrain(50f, 11, (x, z) => 1f));
        SceneLoader.Register("NavHigh", () => PhysicsScene.Terrain(50f, 11, (x, z) => 7f));
        host.Load("NavLow");
        // A reach of 10 from height 0 covers both grounds, 1 and 7, so a grid left over from the
        // first scene would show up as a wrong height, not as a miss.
        Assert.True(NavMesh.SamplePosition(new Vector3(25, 0, 25), out var low, 10f));
        Assert.Equal(1f, low.Position.Y, 3);
        host.Load("NavHigh");
        Assert.True(NavMesh.SamplePosition(new Vector3(25, 0, 25), out var high, 10f));
        Assert.Equal(7f, high.Position.Y, 3);
    }

    [Fact]
    public void An_agent_that_asks_before_the_terrain_exists_walks_once_it_does()
    {
        using var host = new HeadlessHost();
        var agent = Agent(new Vector3(10, 0, 10));
        // With no ground there is nothing to walk on and the request fails. It is not kept for
        // later: the agent has to be asked again once the terrain exists.
        Assert.False(agent.SetDestination(new Vector3(30, 0, 10)));
        host.Step();
        PhysicsScene.Terrain(50f, 26, (x, z) => 2f);
        Assert.True(agent.SetDestination(new Vector3(30, 0, 10)));
        host.RunSeconds(8f);
        // The goal was given at height 0, but the agent ends on the ground at height 2.
        Assert.True(Vector3.Distance(new Vector3(30, 2, 10), agent.Transform.Position) < 0.3f, $"at {agent.Transform.Position}");
    }
}
