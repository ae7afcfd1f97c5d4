/*
 * Covers how rigid bodies move, rest, sleep and answer to their settings. Each test opens a host,
 * builds a few primitives through PhysicsScene, changes a body's properties and runs simulated
 * time before reading the transform or velocity. Expected values follow from simple motion, such
 * as speed times time, and the rounding in the assertions leaves room for the solver. Raycasts
 * serve to show where a collider really is, apart from what its transform says.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_body_falls_under_gravity_and_rests_on_a_box()
    {
        using var host = new HeadlessHost();
        // A 1 m thick box centred at -0.5 has its top at y = 0, so a unit crate comes to rest with
        // its centre at 0.5.
        PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var rb = PhysicsScene.Body(PhysicsScene.Box("crate", new Vector3(0, 3, 0), Vector3.One));
        host.RunSeconds(0.3f);
        // Checked early, while the crate is still in the air, to show that it fell and was not
        // simply placed on the floor.
        Assert.True(rb.Velocity.Y < -1f);
        host.RunSeconds(3f);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.1f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Gravity_acts_only_on_bodies_that_use_it(bool useGravity, bool falls)
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Sphere("ball", new Vector3(0, 10, 0), 0.5f));
        rb.UseGravity = useGravity;
        host.RunSeconds(1f);
        Assert.Equal(falls, rb.Transform.Position.Y < 8f);
        // Switching gravity on must work in mid-run. At about 9.8 m/s² the ball that floated at 10
        // drops some 1.2 m in half a second, below 9.5; the one already falling has dropped about
        // 11 m in all, well below 4.
        rb.UseGravity = true;
        host.RunSeconds(0.5f);
        Assert.True(rb.Transform.Position.Y < (falls ? 4f : 9.5f));
    }

    [Fact]
    public void A_velocity_set_directly_is_kept_without_damping()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Sphere("ball", Vector3.Zero, 0.5f));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(3, 0, 0);
        host.RunSeconds(2f);
        Assert.Equal(3f, rb.Velocity.X, 4);
        // At a steady 3 m/s the distance divided by 3 is the elapsed time, so any damping would
        // make the two differ.
        Assert.Equal(rb.Transform.Position.X / 3f, Clock.Time, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(50f)]
    public void Force_modes_scale_by_mass_or_not(float mass)
    {
        using var host = new HeadlessHost();
        var a = PhysicsScene.Body(PhysicsScene.Sphere("a", Vector3.Zero, 0.5f), mass);
        var b = PhysicsScene.Body(PhysicsScene.Sphere("b", new Vector3(10, 0, 0), 0.5f), mass);
        a.UseGravity = b.UseGravity = false;
        host.Step();
        a.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        b.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
        // Both velocities are read with no step in between, so AddForce has to act at once. With
        // mass 50 the velocity change still gives 5, while the impulse gives 5 / 50 = 0.1.
        Assert.Equal(5f, a.Velocity.Z, 4);
        Assert.Equal(5f / mass, b.Velocity.Z, 4);
    }

    [Fact]
    public void Constraints_126_freeze_every_axis_even_with_velocity_set()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Box("tank", new Vector3(0, 5, 0), Vector3.One));
        // 126 is 2 + 4 + 8 + 16 + 32 + 64, six flags that together hold three directions of
        // movement and three of turning.
        rb.Constraints = (RigidbodyConstraints)126;
        rb.Velocity = new Vector3(4, 4, 4);
        rb.AngularVelocity = new Vector3(2, 2, 2);
        host.RunSeconds(1f);
        // Position and rotation are compared without tolerance: a frozen body may not drift at
        // all, and the velocity set above must read back as zero.
        Assert.Equal(new Vector3(0, 5, 0), rb.Transform.Position);
        Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Constraints_80_freeze_turning_about_x_and_z_only()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Box("car", new Vector3(0, 5, 0), Vector3.One));
        // 80 is 16 + 64, the two flags that stop turning about x and z. Movement stays free, so
        // one second at (1, 2, 3) takes the body from (0, 5, 0) to about (1, 7, 3).
        rb.Constraints = (RigidbodyConstraints)80;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 2, 3);
        rb.AngularVelocity = new Vector3(2, 1, 2);
        host.RunSeconds(1f);
        var p = rb.Transform.Position;
        Assert.Equal(1f, p.X, 1);
        Assert.Equal(7f, p.Y, 1);
        Assert.Equal(3f, p.Z, 1);
        var w = rb.AngularVelocity;
        Assert.Equal(0f, w.X, 5);
        Assert.Equal(0f, w.Z, 5);
        // Turning about y only has to go on, not keep its full speed of 1.
        Assert.True(MathF.Abs(w.Y) > 0.5f);
        // A turn about y leaves the up vector alone, so an up.Y of 1 means the body has not
        // tilted.
        var up = Vector3.Transform(Vector3.UnitY, rb.Transform.Rotation);
        Assert.Equal(1f, up.Y, 4);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box("floor9", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 9);
        var ghost = PhysicsScene.Body(PhysicsScene.Box("ghost", new Vector3(0, 2, 0), Vector3.One, layer: 13));
        var solid = PhysicsScene.Body(PhysicsScene.Box("solid", new Vector3(5, 2, 0), Vector3.One, layer: 0));
        Engine.Physics.IgnoreLayerCollision(9, 13);
        // The layers are asked for in the other order, since the rule holds for the pair whichever
        // comes first.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(13, 9));
        host.RunSeconds(1.5f);
        // The floor spans y from -1 to 0, so a centre below -2 means the ghost went right through;
        // the solid crate on layer 0 is still held.
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 1);
    }

    [Fact]
    public void Crates_asleep_stay_asleep_until_told_to_move_or_the_floor_under_them_changes_layer()
    {
        using var host = new HeadlessHost();
        // The pair is ignored from the start, but the floors are on another layer for now, so the
        // layer 13 crates can settle on them.
        Engine.Physics.IgnoreLayerCollision(9, 13);
        var floor = PhysicsScene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        PhysicsScene.Box("far floor", new Vector3(50, -0.5f, 0), new Vector3(4, 1, 4));
        var near = PhysicsScene.Body(PhysicsScene.Box("near", new Vector3(0, 0.5f, 0), Vector3.One, layer: 13));
        var far = PhysicsScene.Body(PhysicsScene.Box("far", new Vector3(50, 0.5f, 0), Vector3.One, layer: 13));
        host.RunSeconds(3f);
        Assert.True(near.IsSleeping && far.IsSleeping);

        // Held still every step, as a parked vehicle is, a crate sleeps on; a push wakes it.
        for (int i = 0; i < 30; i++)
        {
            far.Velocity = Vector3.Zero;
            far.AngularVelocity = Vector3.Zero;
            host.Step();
        }
        Assert.True(far.IsSleeping);

        // Some other object changing layer wakes nobody; the floor under a crate changing layer wakes that crate.
        new GameObject("marker").Layer = 9;
        PhysicsScene.Box("wall", new Vector3(-20, 0, 0), Vector3.One).GameObject.Layer = 9;
        host.Step();
        Assert.True(near.IsSleeping && far.IsSleeping);
        // This turns the floor and the crate on it into an ignored pair. The crate has lost its
        // support and must wake, while the one 50 m away sleeps on.
        floor.GameObject.Layer = 9;
        host.Step();
        Assert.False(near.IsSleeping);
        Assert.True(far.IsSleeping);
        far.Velocity = new Vector3(1, 0, 0);
        host.Step();
        Assert.False(far.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Box("lift", new Vector3(0, 1, 0), Vector3.One));
        rb.IsKinematic = true;
        host.RunSeconds(0.5f);
        Assert.Equal(1f, rb.Transform.Position.Y, 4);
        rb.Transform.Position = new Vector3(2, 3, 0);
        host.Step();
        Assert.Equal(new Vector3(2, 3, 0), rb.Transform.Position);
        // The ray has to meet the box's top at 3 + 0.5 = 3.5, which shows that the collider moved
        // along with the transform.
        Assert.True(Engine.Physics.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(3.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void World_gravity_can_be_changed_while_running()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Sphere("ball", Vector3.Zero, 0.5f));
        Engine.Physics.Gravity = new Vector3(0, 2, 0);
        host.RunSeconds(1f);
        // One second under an upward pull of 2 gives an upward speed of 2, though the body was
        // made before gravity changed.
        Assert.Equal(2f, rb.Velocity.Y, 1);
    }

    [Fact]
    public void Non_finite_input_to_a_body_is_refused()
    {
        using var host = new HeadlessHost();
        var rb = PhysicsScene.Body(PhysicsScene.Sphere("ball", Vector3.Zero, 0.5f));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        // From here on each write is invalid and must leave the earlier value standing: the
        // velocity stays 1 and the mass stays 1.
        rb.Velocity = new Vector3(float.NaN, 0, 0);
        rb.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.Impulse);
        rb.Transform.Position = new Vector3(float.NaN, 0, 0);
        rb.Mass = -1f;
        host.RunSeconds(1f);
        Assert.Equal(1f, rb.Velocity.X, 4);
        Assert.Equal(1f, rb.Mass);
        Assert.True(float.IsFinite(rb.Transform.Position.X));
    }

    [Fact]
    public void Children_colliders_move_with_their_body_and_leave_it_when_it_goes()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("car");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var wheel = root.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(2, 0, 0);
        // The wheel has no Rigidbody of its own; its collider belongs to the one on the parent,
        // which is what the ray hit reports.
        wheel.AddComponent<SphereCollider>();
        rb.Velocity = new Vector3(0, 0, 1);
        host.RunSeconds(1f);
        float z = root.Transform.Position.Z;
        Assert.True(Engine.Physics.Raycast(new Vector3(2, 5, z), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(rb, hit.Rigidbody);
        // Only the component is destroyed. After a step the wheel's collider can still be hit, but
        // it no longer names a body.
        EngineObject.Destroy(rb);
        host.Step();
        Assert.True(Engine.Physics.Raycast(new Vector3(2, 5, wheel.Transform.Position.Z), -Vector3.UnitY, out hit, 10f));
        Assert.Null(hit.Rigidbody);
    }
}
