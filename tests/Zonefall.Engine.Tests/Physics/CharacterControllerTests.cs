/*
 * Drives a CharacterController frame by frame in a headless world and checks where it ends up,
 * whether it reads grounded, and what rays and triggers see of it. A typical test opens a
 * HeadlessHost, builds scenery with PhysicsScene, makes the mover with Mover and pushes it with
 * Walk or a loop of its own, pairing one move call with one host step. SimpleMove is given a speed
 * and Move a displacement, so expected distances come from speed times time or from the number of
 * calls.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>A mover standing on a floor box at y = 0 with its capsule centred one metre up.</summary>
    private static CharacterController Mover(Vector3 feet, float stepOffset = 0.3f, float slopeLimit = 45f)
    {
        var go = new GameObject("player");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        // With height 2 the capsule spans 0 to 2 m above the object's position, so the position is
        // the feet and reads 0 when standing on the floor.
        cc.Center = new Vector3(0, 1, 0);
        cc.Height = 2f;
        cc.Radius = 0.5f;
        cc.StepOffset = stepOffset;
        cc.SlopeLimit = slopeLimit;
        return cc;
    }

    /// <summary>
    /// The box is 1 m thick and centred at -0.5, which puts its top face at y = 0.
    /// </summary>
    private static void Floor() => PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));

    private static void Walk(HeadlessHost host, CharacterController cc, Vector3 speed, float seconds)
    {
        // The cast drops a partial last frame, so the mover may cover slightly less than speed
        // times seconds.
        int frames = (int)(seconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            cc.SimpleMove(speed);
            host.Step();
        }
    }

    [Fact]
    public void Gravity_brings_the_mover_down_onto_the_floor_and_it_reads_grounded()
    {
        using var host = new HeadlessHost();
        Floor();
        var cc = Mover(new Vector3(0, 3, 0));
        Walk(host, cc, Vector3.Zero, 2f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 1);
    }

    [Fact]
    public void Moving_into_a_wall_slides_along_it()
    {
        using var host = new HeadlessHost();
        Floor();
        // The wall is 1 m deep around z = 3, so its near face is at 2.5 and a mover of radius 0.5
        // should stop with its centre near z = 2.
        PhysicsScene.Box("wall", new Vector3(0, 2, 3), new Vector3(20, 4, 1));
        var cc = Mover(new Vector3(0, 0.05f, 0));
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.1f, 0f, 0.1f));
            host.Step();
        }
        var p = cc.Transform.Position;
        Assert.True(p.Z < 2.5f - 0.5f + 0.05f, $"went into the wall: {p}");
        Assert.True(p.Z > 1.8f, $"did not reach the wall: {p}");
        // Sixty moves of 0.1 ask for 6 m along X. Losing more than 0.5 m of that means the wall
        // held the mover instead of turning the motion along its face.
        Assert.True(p.X > 5.5f, $"did not slide: {p}");
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// The first two rows are steps lower than the offset, the third is higher, and the last shows
    /// that with an offset of 0 even a low step blocks.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.8f, true)]
    [InlineData(0.6f, 0.8f, true)]
    [InlineData(1.0f, 0.8f, false)]
    [InlineData(0.3f, 0f, false)]
    public void A_step_is_climbed_only_up_to_the_step_offset(float stepHeight, float stepOffset, bool climbs)
    {
        using var host = new HeadlessHost();
        Floor();
        // Centring the box at half its height rests it on the floor with its top at stepHeight. It
        // runs from z = 3 to 13, so the 9 m walk ends on top of it and not beyond.
        PhysicsScene.Box("step", new Vector3(0, stepHeight / 2f, 8), new Vector3(10, stepHeight, 10));
        var cc = Mover(Vector3.Zero, stepOffset);
        Walk(host, cc, new Vector3(0, 0, 3), 3f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4f && MathF.Abs(p.Y - stepHeight) < 0.05f, $"stopped at {p}");
        }
        else
        {
            // The centre of a blocked mover stays one radius before the front face at z = 3, so
            // 2.55 allows 0.05 of slack.
            Assert.True(p.Z < 3f - 0.5f + 0.05f, $"went through or over the step: {p}");
            Assert.Equal(0f, p.Y, 1);
        }
    }

    [Theory]
    [InlineData(20f, 45f, true)]
    [InlineData(40f, 65f, true)]
    [InlineData(55f, 45f, false)]
    public void A_ramp_is_walked_up_and_stays_grounded_only_under_the_slope_limit(float angle, float limit, bool walks)
    {
        using var host = new HeadlessHost();
        Floor();
        // A 12 m plank whose lower end lies on the floor at z = 2.
        float a = angle * MathF.PI / 180f;
        // The centre lies half the plank's length up the slope from z = 2. At 20 degrees that is
        // about y = 1.95, z = 7.64, where the 0.1 taken off y is half the plank's thickness.
        var ramp = PhysicsScene.Box("ramp", new Vector3(0, 6f * MathF.Sin(a) - 0.1f, 2f + 6f * MathF.Cos(a)), new Vector3(10, 0.2f, 12));
        // The negative angle about X lifts the +Z end, so walking along +Z goes uphill.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        var cc = Mover(Vector3.Zero, stepOffset: 0.3f, slopeLimit: limit);
        // At 3 m/s this covers 3.6 m on the flat, past the foot at z = 2, so the frames counted
        // below start on the slope or against it.
        Walk(host, cc, new Vector3(0, 0, 3), 1.2f);
        int groundedFrames = 0, frames = 0;
        for (int i = 0; i < 40; i++)
        {
            cc.SimpleMove(new Vector3(0, 0, 3));
            host.Step();
            frames++;
            if (cc.IsGrounded) groundedFrames++;
        }
        var p = cc.Transform.Position;
        if (walks)
        {
            Assert.True(p.Y > 1f, $"did not climb: {p}");
            // Grounded must hold in all 40 counted frames, as a single frame of lost contact on
            // the way up would be a failure.
            Assert.Equal(frames, groundedFrames);
        }
        else
        {
            Assert.True(p.Y < 1f, $"climbed a slope over the limit: {p}");
        }
    }

    [Fact]
    public void The_mover_walks_on_terrain_and_keeps_grounded_downhill()
    {
        using var host = new HeadlessHost();
        // Height is 0.3 per metre of z, a slope of about 17 degrees, so the ground under z = 50 is
        // at 15 and the mover dropped from 20 should settle there.
        PhysicsScene.Terrain(100f, 51, (x, z) => z * 0.3f);
        var cc = Mover(new Vector3(50, 20, 50), slopeLimit: 45f);
        Walk(host, cc, Vector3.Zero, 2f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(15f, cc.Transform.Position.Y, 1);
        int grounded = 0;
        for (int i = 0; i < 30; i++)
        {
            // Walking towards -Z makes the ground fall away at 1.2 m/s, so the mover has to be
            // kept down on it to read grounded in each frame.
            cc.SimpleMove(new Vector3(0, 0, -4));
            host.Step();
            if (cc.IsGrounded) grounded++;
        }
        Assert.Equal(30, grounded);
        var p = cc.Transform.Position;
        Assert.Equal(p.Z * 0.3f, p.Y, 1);
    }

    [Fact]
    public void Steep_terrain_is_not_climbed()
    {
        using var host = new HeadlessHost();
        // Flat up to z = 50, then rising 3 m per metre, about 72 degrees. The samples are 2 m
        // apart, so the bend falls exactly on one.
        PhysicsScene.Terrain(100f, 51, (x, z) => z < 50f ? 0f : (z - 50f) * 3f);
        var cc = Mover(new Vector3(50, 0, 45), slopeLimit: 45f);
        Walk(host, cc, new Vector3(0, 0, 4), 2f);
        Assert.True(cc.Transform.Position.Y < 1.5f, $"climbed to {cc.Transform.Position}");
    }

    [Fact]
    public void A_disabled_mover_neither_moves_nor_blocks_rays()
    {
        using var host = new HeadlessHost();
        var cc = Mover(Vector3.Zero);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(cc, hit.Collider);
        cc.Enabled = false;
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10f));
        cc.Move(new Vector3(5, 0, 0));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        // Enabled again first, so that it is the NaN displacement that gets refused and not the
        // disabled state.
        cc.Enabled = true;
        cc.Move(new Vector3(float.NaN, 0, 0));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
    }

    [Fact]
    public void Rays_hit_the_mover_where_it_moved_to()
    {
        using var host = new HeadlessHost();
        var cc = Mover(Vector3.Zero);
        cc.Move(new Vector3(10, 0, 0));
        // No step runs between the move and the ray, so queries must see the new position at once.
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 1, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(cc, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void A_mover_enters_a_trigger_zone()
    {
        using var host = new HeadlessHost();
        Floor();
        // The zone covers z = 4 to 8 and the 8 m walk ends with the capsule still in it, so one
        // enter and no exit is expected. The zone also overlaps the floor, which must not show up
        // in the log.
        var zone = PhysicsScene.Box("zone", new Vector3(0, 1, 6), new Vector3(4, 4, 4), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var cc = Mover(Vector3.Zero);
        Walk(host, cc, new Vector3(0, 0, 4), 2f);
        Assert.Equal(new[] { "x:TriggerEnter:player" }, log.lines);
    }

    [Fact]
    public void The_mover_ignores_layers_set_to_pass_through()
    {
        using var host = new HeadlessHost();
        Floor();
        PhysicsScene.Box("glass", new Vector3(0, 1, 3), new Vector3(10, 2, 0.5f), layer: 9);
        var cc = Mover(new Vector3(0, 0.05f, 0));
        cc.GameObject.Layer = 13;
        Engine.Physics.IgnoreLayerCollision(9, 13);
        Walk(host, cc, new Vector3(0, 0, 4), 2f);
        // The glass ends at z = 3.25, so passing 5 proves that the mover went through.
        Assert.True(cc.Transform.Position.Z > 5f);
    }
}
