/*
 * Tests how rays, sphere checks, falling bodies and a character mover meet two kinds of ground:
 * height-grid terrain and mesh colliders. Each test opens a HeadlessHost before it builds its
 * scene and disposes it on leaving. Ray checks can run straight after the scene is built, without
 * a step; body tests advance the host first and then read positions, logged contacts and the
 * world's patch count.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class TerrainAndMeshTests
{
    /// <summary>
    /// Heights run between 5 and 15 m. The slope stays under about 0.32 (at most 5 × 0.05 along x
    /// and 5 × 0.04 along z), which the normal and sphere checks below rely on.
    /// </summary>
    private static float Hill(float x, float z) => 10f + 5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(512.3f, 37.9f)]
    [InlineData(999f, 999f)]
    public void A_downward_ray_lands_on_the_grid_height(float x, float z)
    {
        using var host = new HeadlessHost();
        var terrain = PhysicsScene.Terrain(1000f, 257, Hill, layer: 15);
        // The ray starts at 100 m, above the highest hill, and its 200 m reach ends far below the
        // lowest ground, so a miss can't come from range.
        Assert.True(Engine.Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, out var hit, 200f, 1 << 15));
        Assert.Same(terrain, hit.Collider);
        // The grid is the reference here, not Hill: cells are about 3.9 m wide (1000 / 256), and
        // Hill curves between the samples while the grid interpolates.
        Assert.Equal(terrain.Grid!.GetHeight(x, z), hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.5f);
        Assert.False(Engine.Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, 200f, 1 << 20));
        // A 0.6 m sphere centred 0.5 m above the ground dips into it. Raised to 1 m it clears, as
        // even the steepest slope brings the surface no nearer than about 0.95 m.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(x, hit.Point.Y + 0.5f, z), 0.6f, 1 << 15));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(x, hit.Point.Y + 1f, z), 0.6f, 1 << 15));
    }

    [Fact]
    public void A_wall_in_front_of_the_ground_is_hit_first_and_a_ray_from_below_passes()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Terrain(100f, 51, (x, z) => 0f);
        // Centred at 1 m and 2 m high, the box stands on the flat ground with its top at 2 m, so
        // the ray from above meets it before the terrain.
        PhysicsScene.Box("wall", new Vector3(50, 1, 50), new Vector3(1, 2, 1));
        Assert.True(Engine.Physics.Raycast(new Vector3(50, 10, 50), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("wall", hit.GameObject!.Name);
        // Starting 5 m under the ground, a 20 m ray crosses y = 0 on its way. The expected miss
        // means terrain stops rays from above but not from below.
        Assert.False(Engine.Physics.Raycast(new Vector3(20, -5, 20), Vector3.UnitY, 20f));
    }

    [Fact]
    public void A_crate_far_out_on_the_map_falls_onto_the_terrain_and_rests_there()
    {
        using var host = new HeadlessHost();
        var terrain = PhysicsScene.Terrain(1000f, 257, Hill);
        terrain.Tag = "Ground";
        float ground = terrain.Grid!.GetHeight(700f, 300f);
        var crate = PhysicsScene.Box("crate", new Vector3(700, ground + 3f, 300), Vector3.One);
        PhysicsScene.Body(crate);
        var log = crate.GameObject.AddComponent<ContactLog>();
        host.RunSeconds(3f);
        var p = crate.Transform.Position;
        float under = terrain.Grid.GetHeight(p.X, p.Z);
        // At rest on level ground the centre of a 1 m crate is half a metre up; the 1.2 m limit
        // leaves room for slope and tilt. The ground is read again at the final x and z, since the
        // crate may have slid.
        Assert.True(p.Y > under && p.Y < under + 1.2f, $"crate at {p}, ground {under}");
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal("Ground", log.lastCollision!.Tag);
        // The count must stay small although the terrain is 1000 m wide, so patches can't be built
        // for the whole grid when one crate needs ground.
        Assert.InRange(PhysicsWorld.Current.PatchCount, 1, 8);
    }

    /// <summary>
    /// The size is half a side: Quad(5f) spans -5 to 5 in x and z. Both triangles are wound so that
    /// the cross product of their first two edges points up; for the first, (0, 0, 2s) × (2s, 0,
    /// 2s) has y = 4s².
    /// </summary>
    private static Mesh Quad(float size) => new()
    {
        Vertices = new[] { new Vector3(-size, 0, -size), new Vector3(-size, 0, size), new Vector3(size, 0, size), new Vector3(size, 0, -size) },
        Triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    [Fact]
    public void A_mesh_collider_is_hit_by_rays_and_carries_a_falling_body()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("roof");
        go.Transform.Position = new Vector3(0, 2, 0);
        go.AddComponent<MeshCollider>().SharedMesh = Quad(5f);
        Assert.True(Engine.Physics.Raycast(new Vector3(2, 10, 1), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(2f, hit.Point.Y, 3);
        // A mesh is hit from its back as well, unlike the terrain above: the ray from below stops
        // at the same 2 m.
        Assert.True(Engine.Physics.Raycast(new Vector3(2, -10, 1), Vector3.UnitY, out hit, 20f));
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.False(Engine.Physics.Raycast(new Vector3(6, 10, 1), -Vector3.UnitY, 20f));
        var ball = PhysicsScene.Body(PhysicsScene.Sphere("ball", new Vector3(0, 4, 0), 0.5f));
        host.RunSeconds(2f);
        // The roof at 2 m plus the ball's radius of 0.5 m.
        Assert.Equal(2.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_mover_stands_on_a_mesh_floor()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("deck");
        go.AddComponent<MeshCollider>().SharedMesh = Quad(10f);
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0, 2, 0);
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        for (int i = 0; i < 60; i++)
        {
            // The velocity passed in is level, so the drop from 2 m to the floor has to come from
            // the controller's own handling of gravity.
            cc.SimpleMove(new Vector3(1, 0, 0));
            host.Step();
        }
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, player.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_crate_resting_on_terrain_keeps_its_contact_while_it_sleeps()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Terrain(200f, 51, (x, z) => 5f);
        var crate = PhysicsScene.Box("crate", new Vector3(100, 6, 100), Vector3.One);
        var rb = PhysicsScene.Body(crate);
        var log = crate.GameObject.AddComponent<ContactLog>();
        // Long enough for the crate to fall half a metre, settle and go to sleep. Falling asleep
        // must not count as losing contact, hence no exit below.
        host.RunSeconds(10f);
        Assert.Equal(5.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        // A push of 4 m/s keeps the crate in the air for about 2 × 4 / 9.81 = 0.8 s, so it is down
        // again well within 3 s. The second enter shows that the push woke it and that the first
        // contact had ended.
        rb.AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
        host.RunSeconds(3f);
        Assert.Equal(5.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(2, log.Count("CollisionEnter"));
    }

    [Fact]
    public void Ground_reshaped_under_a_resting_crate_is_built_again_and_still_holds_it()
    {
        using var host = new HeadlessHost();
        var terrain = PhysicsScene.Terrain(200f, 51, (x, z) => 5f);
        var crate = PhysicsScene.Box("crate", new Vector3(100, 6, 100), Vector3.One);
        var rb = PhysicsScene.Body(crate);
        // The crate must be asleep before the dent is made, so that the rebuild is tried under a
        // body that no longer moves by itself.
        Assert.True(host.RunUntil(() => rb.IsSleeping, 10f));
        int patches = PhysicsWorld.Current.PatchCount;
        Assert.True(patches > 0);

        // A dent elsewhere on the grid: the patches made of the old heights go, and those the crate needs come back at once.
        terrain.Grid!.SetSample(10, 10, 4f);
        // Announces the edit once the sample is written. With 4 m cells, sample (10, 10) lies at x
        // = z = 40, well away from the crate at 100, so the ground under it stays at 5 m.
        terrain.Grid.MarkChanged();
        host.Step(2);
        Assert.Equal(patches, PhysicsWorld.Current.PatchCount);
        host.RunSeconds(1f);
        Assert.Equal(5.5f, crate.Transform.Position.Y, 1);
    }
}
