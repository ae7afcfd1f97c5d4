/*
 * Checks the static ray, sphere-cast and overlap queries: which colliders a mask and trigger
 * setting let through, what distance and normal come back, and how soon changes to colliders show
 * up in the answers. The scenes are simple enough to work out by hand, mostly unit boxes on an
 * axis, so a face lies 0.5 from its centre. Changes made through a collider's or object's own
 * switches are queried at once, while moves of the transform and destruction are followed by a
 * host step first.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

public sealed class QueryTests
{
    // A row of targets along +Z at distances 5, 10, 15, 20 on layers 0, 8, 2 ("Ignore Raycast") and a trigger on 15.
    private static void BuildRow()
    {
        // With unit boxes the near faces are at z = 4.5, 9.5, 14.5 and 19.5. The name tells a test
        // which layer or trigger rule let a target through.
        PhysicsScene.Box("near", new Vector3(0, 0, 5), Vector3.One, layer: 0);
        PhysicsScene.Box("loot", new Vector3(0, 0, 10), Vector3.One, layer: 8);
        PhysicsScene.Box("ignored", new Vector3(0, 0, 15), Vector3.One, layer: 2);
        PhysicsScene.Box("zone", new Vector3(0, 0, 20), Vector3.One, layer: 15, trigger: true);
    }

    /// <summary>
    /// A mask naming layer 2 does hit it, and the trigger is hit unless Ignore is given. In the row
    /// joining layers 15 and 2, Ignore leaves just the box on layer 2. The inverted mask removes
    /// layers 0 and 2, which makes "loot" the nearest one left.
    /// </summary>
    [Theory]
    [InlineData(Engine.Physics.DefaultRaycastLayers, QueryTriggers.UseGlobal, "near")]
    [InlineData(1 << 8, QueryTriggers.UseGlobal, "loot")]
    [InlineData(1 << 2, QueryTriggers.UseGlobal, "ignored")]
    [InlineData(1 << 15, QueryTriggers.UseGlobal, "zone")]
    [InlineData(1 << 15, QueryTriggers.Collide, "zone")]
    [InlineData(1 << 15, QueryTriggers.Ignore, null)]
    [InlineData((1 << 15) | (1 << 2), QueryTriggers.Ignore, "ignored")]
    [InlineData(1 << 20, QueryTriggers.UseGlobal, null)]
    [InlineData(~((1 << 0) | (1 << 2)), QueryTriggers.UseGlobal, "loot")]
    public void Raycast_reports_the_nearest_collider_on_the_masked_layers(int mask, QueryTriggers triggers, string? expected)
    {
        using var host = new HeadlessHost();
        BuildRow();
        bool hit = Engine.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, out var info, 100f, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.GameObject!.Name);
        // The ray starts at z = -1, so the distance is the hit point's z plus 1: 5.5 for the face
        // at 4.5.
        Assert.Equal(info.Point.Z + 1f, info.Distance, 3);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void Raycast_stops_at_max_distance_and_triggers_follow_the_global_switch()
    {
        using var host = new HeadlessHost();
        BuildRow();
        // The nearest face is 5.5 away, so 5 falls short and 5.6 reaches it.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 5f));
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 5.6f));
        // With the switch off, a query that leaves the trigger argument out skips the zone, while
        // an explicit Collide overrides the switch and still finds it.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, 1 << 15));
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, 1 << 15, QueryTriggers.Collide));
    }

    [Fact]
    public void RaycastAll_lists_every_masked_collider_nearest_first()
    {
        using var host = new HeadlessHost();
        BuildRow();
        var all = Engine.Physics.RaycastAll(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, Engine.Physics.AllLayers);
        Assert.Equal(new[] { "near", "loot", "ignored", "zone" }, all.Select(h => h.GameObject!.Name).ToArray());
        // The default mask leaves out layer 2 and Ignore leaves out the zone, so two of the four
        // remain.
        var noTriggers = Engine.Physics.RaycastAll(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggers.Ignore);
        Assert.Equal(new[] { "near", "loot" }, noTriggers.Select(h => h.GameObject!.Name).ToArray());
    }

    [Theory]
    [InlineData(Engine.Physics.AllLayers, QueryTriggers.UseGlobal, "loot,near,zone")]
    [InlineData(1 << 8, QueryTriggers.UseGlobal, "loot")]
    [InlineData(Engine.Physics.AllLayers, QueryTriggers.Ignore, "loot,near")]
    [InlineData(1 << 3, QueryTriggers.UseGlobal, "")]
    public void OverlapSphere_finds_touching_colliders_by_mask(int mask, QueryTriggers triggers, string expected)
    {
        using var host = new HeadlessHost();
        // The nearest points lie 0.7, 0.9 and 0.8 from the origin, inside the query radius of 1,
        // though all three centres are outside it. The box "far" starts at 2.5 and must not appear
        // in any row.
        PhysicsScene.Box("near", new Vector3(1.2f, 0, 0), Vector3.One);
        PhysicsScene.Sphere("loot", new Vector3(0, 0, 1.4f), 0.5f, layer: 8);
        PhysicsScene.Box("zone", new Vector3(0, 0, -1.3f), Vector3.One, layer: 15, trigger: true);
        PhysicsScene.Box("far", new Vector3(3, 0, 0), Vector3.One);
        // The names are sorted because the test does not rely on the order in which an overlap
        // returns colliders.
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1f, mask, triggers).Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(",", found));
        // CheckSphere must say yes exactly when the overlap list has something in it.
        Assert.Equal(expected.Length > 0, Engine.Physics.CheckSphere(Vector3.Zero, 1f, mask, triggers));
    }

    [Fact]
    public void A_sphere_radius_set_after_creation_takes_effect()
    {
        using var host = new HeadlessHost();
        var blast = PhysicsScene.Sphere("blast", Vector3.Zero, 0.1f, trigger: true);
        // The query sphere covers x = 2.5 to 3.5. A radius of 0.1 at the origin does not reach it,
        // a radius of 3 does, and no step runs in between.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(3, 0, 0), 0.5f));
        blast.Radius = 3f;
        Assert.Equal("blast", Assert.Single(Engine.Physics.OverlapSphere(new Vector3(3, 0, 0), 0.5f)).Name);
    }

    [Fact]
    public void SphereCast_hits_what_a_ray_would_miss_and_skips_what_it_starts_in()
    {
        using var host = new HeadlessHost();
        // The post begins at x = 0.55, so a ray along x = 0 passes it while a sphere of radius 0.6
        // clips its edge by 0.05.
        PhysicsScene.Box("post", new Vector3(0.8f, 0, 10), new Vector3(0.5f, 4f, 0.5f));
        PhysicsScene.Box("around", Vector3.Zero, new Vector3(3, 3, 3));
        // This fails only if the ray reports the post; a miss or a hit on something else passes.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var rayHit, 50f, 1 << 0) && rayHit.GameObject!.Name == "post");
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.6f, Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("post", hit.GameObject!.Name);
        // The distance is how far the sphere's centre travels. It meets the post's edge about 0.24
        // before the face at z = 9.75, so roughly 9.51.
        Assert.InRange(hit.Distance, 9f, 9.8f);
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_hit_and_come_back()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        box.Enabled = true;
        // The collider is enabled again before its object is deactivated, so the next miss can
        // come from the inactive object alone.
        box.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        box.GameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        EngineObject.Destroy(box.GameObject);
        // Destruction is checked after a step, unlike the switches above, which must act at once.
        host.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Moved_and_resized_colliders_are_found_where_they_are_after_a_step()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box("crate", new Vector3(0, 0, 5), Vector3.One);
        box.Transform.Position = new Vector3(10, 0, 5);
        host.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 10f));
        // A scale of 4 along Z makes the box 4 m deep around z = 5, so its near face moves from
        // 4.5 to 3.
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        host.Step();
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_under_a_moved_parent_follows_it_each_time_and_then_meets_a_standing_trigger(bool copied)
    {
        using var host = new HeadlessHost();
        // Both ways of making the cart must behave alike: built directly in the world, or copied
        // with its child from a template.
        var cart = copied ? GameObject.CreateTemplate("cart") : new GameObject("cart");
        var crate = cart.CreateChild("crate");
        crate.Transform.LocalPosition = new Vector3(0, 0, 5);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        if (copied)
        {
            // From here both variables mean the copy, since the template's own crate is not what
            // the queries should find.
            cart = EngineObject.Instantiate(cart);
            crate = cart.Transform.Children[0].GameObject;
        }
        // The crate sits 5 m ahead of the cart, so it is inside the gate when the cart stands at x
        // = 20 and clear of it at 10 and 30.
        var gate = PhysicsScene.Box("gate", new Vector3(20, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var log = gate.GameObject.AddComponent<ContactLog>();
        host.Step();

        // Moved twice between steps, the crate's own pose never read in between.
        cart.Transform.Position = new Vector3(4, 0, 0);
        cart.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 10f));

        cart.Transform.Position = new Vector3(20, 0, 0);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:crate" }, log.lines);

        // Out of the world and back, then carried by a body for a while: still a collider that moves.
        crate.SetActive(false);
        // The crate is stepped while inactive, then comes back with the cart already at x = 30, so
        // the log gains an exit here but no second enter yet.
        host.Step();
        crate.SetActive(true);
        cart.Transform.Position = new Vector3(30, 0, 0);
        host.Step();
        Assert.True(Engine.Physics.Raycast(new Vector3(30, 0, 0), Vector3.UnitZ, 10f));
        // A body on the parent takes over the child's collider for a step. Once it is destroyed,
        // the crate must follow the cart's transform again, which the second enter at x = 20
        // proves.
        var body = cart.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.Step();
        EngineObject.Destroy(body);
        host.Step();
        cart.Transform.Position = new Vector3(20, 0, 0);
        host.Step();
        Assert.Equal(new[] { "x:TriggerEnter:crate", "x:TriggerExit:crate", "x:TriggerEnter:crate" }, log.lines);
    }

    [Fact]
    public void A_copy_of_a_template_comes_alive_with_its_collider_and_body()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Crate");
        template.Layer = 8;
        template.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        template.AddComponent<Rigidbody>().UseGravity = false;
        // A template is not part of the world: its 2 m box at the origin lies right in the ray's
        // way and is still not hit.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 20f));

        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 3), Quaternion.Identity);
        // The copy is found without a step and through a mask of layer 8 alone, so the layer came
        // over from the template. Its near face is at z = 2, which is 7 from the ray's start.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 20f, 1 << 8));
        Assert.Same(copy, hit.GameObject);
        Assert.Same(copy.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.Equal(7f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Bad_rays_are_refused_without_throwing(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), 10f));
        // The row of zeros is bad only as a direction. As an origin it is valid and the ray would
        // hit the wall, so that row ends here.
        if (float.IsFinite(x) && float.IsFinite(y)) return;
        Assert.False(Engine.Physics.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, 10f));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(x, y, 5), 1f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0.9f, 0f, 0f, -1f, 0f)]
    [InlineData(0.1f, -0.8f, 0f, 1f, 0f, 0f)]
    public void A_ray_starting_inside_a_collider_does_not_hit_it(float x, float y, float z, float dx, float dy, float dz)
    {
        using var host = new HeadlessHost();
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Height = 3f;
        capsule.Radius = 0.5f;
        PhysicsScene.Box("box", new Vector3(5, 0, 0), Vector3.One);
        PhysicsScene.Sphere("ball", new Vector3(-5, 0, 0), 0.5f);
        foreach (var at in new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(-5, 0, 0) })
        {
            // The offsets fit the capsule, which reaches 1.5 up and down. Scaled by 0.4 they also
            // fit the smaller box and ball: 0.9 becomes 0.36, under their half size of 0.5. Some
            // of these rays leave the shape within 0.9, so its far side must not count as a hit
            // either.
            var o = at + new Vector3(x, y, z) * (at == Vector3.Zero ? 1f : 0.4f);
            Assert.False(Engine.Physics.Raycast(o, new Vector3(dx, dy, dz), 0.9f), $"from {o}");
        }
        // A ray from outside does hit the capsule's top at half its height, so the misses above
        // are not due to a missing collider.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(1.5f, hit.Point.Y, 3);
    }
}
