/*
 * Exercises RagdollReplace on small hand-built corpses, then checks the ragdoll templates the game
 * builds for its heroes and bots. The push and root bone tests call the method directly and read
 * the result without stepping the game. The life cycle tests step the fixture's clock instead: the
 * ragdoll waits out DisableDelay, freezes once its root is slow enough, and the corpse goes at
 * about three seconds. The Ragdoll helper supplies the bodies, free of gravity so that their
 * velocities stay as set.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Protection;

/// <summary>The ragdoll: its death push, its root bone, its freeze once at rest and its removal after 3 seconds.</summary>
public sealed class RagdollTests
{
    /// <summary>
    /// The velocity expected is five times the push plus 5 upwards. A push of (0, 1.5, 1.5) gives
    /// 7.5 + 5 = 12.5 up and 7.5 forward, and a zero push still lifts the body by 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 5f, 5f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, 1.5f, 1.5f, 0f, 12.5f, 7.5f)]
    public void The_push_changes_every_active_bodys_velocity_alike_whatever_its_mass(float x, float y, float z, float vx, float vy, float vz)
    {
        using var game = new GameFixture();
        var ragdoll = Ragdoll(out var light, out var heavy, out var hidden);

        ragdoll.CopyTransformsRecurse(new Vector3(x, y, z));

        Assert.Equal(new Vector3(vx, vy, vz), light.Velocity);
        Assert.Equal(new Vector3(vx, vy, vz), heavy.Velocity);
        Assert.Equal(Vector3.Zero, hidden.Velocity);
    }

    [Fact]
    public void The_root_bone_is_the_first_body_on_a_level_where_a_later_child_outranks_a_deeper_one()
    {
        // Deep lies two levels down under the first child, Second one level down. A search that
        // went to the bottom of each branch first would return Deep.
        using var game = new GameFixture();
        var root = new GameObject("Corpse");
        var first = root.CreateChild("First");
        first.CreateChild("Deep").AddComponent<Rigidbody>();
        var second = root.CreateChild("Second");
        second.AddComponent<Rigidbody>();
        var ragdoll = root.AddComponent<RagdollReplace>();

        ragdoll.FindRoot(root);

        Assert.Same(second, ragdoll.RootRagdoll);
    }

    [Fact]
    public void A_ragdoll_freezes_once_its_root_rests_and_goes_three_seconds_after_it_started()
    {
        using var game = new GameFixture();
        var ragdoll = Ragdoll(out var light, out var heavy, out _);
        ragdoll.DisableDelay = 1f;
        ragdoll.RootRagdoll = light.GameObject;
        // Kept in a variable because the ragdoll component is gone after the freeze, while the
        // corpse lives on until its removal.
        var corpse = ragdoll.GameObject;

        // A root speed of 0.2 still counts as moving and 0.05 as resting. The freeze comes one
        // step after the slowdown, so the delay was over by then and the speed was what held it
        // back.
        light.Velocity = new Vector3(0.2f, 0f, 0f);
        game.Step(40);
        Assert.True(ragdoll.IsAlive());
        Assert.False(light.IsKinematic);

        light.Velocity = new Vector3(0.05f, 0f, 0f);
        game.Step();
        Assert.False(ragdoll.IsAlive());
        Assert.True(light.IsKinematic && heavy.IsKinematic);
        // The freeze takes the colliders away too, those on the inactive bone included.
        Assert.Empty(corpse.GetComponentsInChildren<Collider>(includeInactive: true));

        Assert.True(game.RunUntil(() => !corpse.IsAlive(), 2f));
        Assert.InRange(Clock.Time, 2.9f, 3.1f);
    }

    [Fact]
    public void A_ragdoll_disabled_at_creation_is_neither_frozen_nor_removed_by_itself()
    {
        using var game = new GameFixture();
        var ragdoll = Ragdoll(out var light, out _, out _);
        ragdoll.DisableDelay = 1f;
        // Switched off before the first step, so none of its frames run. The 150 steps go well
        // beyond the 41 that were enough for the freeze in the test above.
        ragdoll.Enabled = false;

        game.Step(150);

        Assert.True(ragdoll.GameObject.IsAlive());
        Assert.False(light.IsKinematic);
    }

    [Fact]
    public void A_ragdoll_without_a_body_still_goes_after_three_seconds_and_says_so_once()
    {
        using var game = new GameFixture();
        var corpse = new GameObject("Hollow");
        // The bone has a collider but no Rigidbody, so the search for a root finds nothing. The
        // removal must not depend on a root, and the message must not repeat with the frames.
        corpse.CreateChild("Bone").AddComponent<BoxCollider>();
        corpse.AddComponent<RagdollReplace>().DisableDelay = 1f;

        Assert.True(game.RunUntil(() => !corpse.IsAlive(), 4f));
        Assert.InRange(Clock.Time, 2.9f, 3.1f);
        Assert.Equal(1, game.LogCount("'Hollow' has no root bone"));
    }

    [Fact]
    public void Every_hero_look_and_the_bots_have_a_ragdoll_whose_hips_rest_and_take_the_bots_push()
    {
        using var game = new GameFixture();
        Assert.Equal(FigureLooks.Heroes.Count + 1, RagdollTemplates.Family.Paths.Count);
        // The bound is inclusive: the indexes below BotIndex are the heroes' looks and BotIndex
        // itself is the bot's, in the same order as the family's paths.
        for (int i = 0; i <= RagdollTemplates.BotIndex; i++)
        {
            var look = i < RagdollTemplates.BotIndex ? FigureLooks.Heroes[i] : FigureLooks.Bot;
            var corpse = EngineObject.Instantiate(RagdollTemplates.Create(look).Build(), Vector3.Zero, Quaternion.Identity);
            var ragdoll = corpse.GetComponent<RagdollReplace>()!;
            Assert.Equal(HumanoidFigure.Hips, ragdoll.RootRagdoll!.Name);
            Assert.Same(ragdoll.RootRagdoll.GetComponent<Rigidbody>(), ragdoll.rb);
            // With a delay as long as the life, the corpse would be removed before it could
            // freeze.
            Assert.True(ragdoll.DisableDelay < RagdollReplace.LifeSeconds);
            Assert.EndsWith(look.Name, RagdollTemplates.Family.Paths[i]);
        }
    }

    /// <summary>A corpse of a light and a heavy body without gravity, and a body on an inactive bone.</summary>
    private static RagdollReplace Ragdoll(out Rigidbody light, out Rigidbody heavy, out Rigidbody hidden)
    {
        // The mass also serves as the bone's x position, which puts the bodies at 1, 100 and 5,
        // far enough apart for spheres of radius 0.1 not to touch.
        var root = new GameObject("Corpse");
        Rigidbody Body(string name, float mass, bool active = true)
        {
            var bone = root.CreateChild(name);
            bone.AddComponent<SphereCollider>().Radius = 0.1f;
            var rb = bone.AddComponent<Rigidbody>();
            rb.Mass = mass;
            rb.UseGravity = false;
            bone.Transform.LocalPosition = new Vector3(mass, 0f, 0f);
            bone.SetActive(active);
            return rb;
        }
        light = Body("Light", 1f);
        heavy = Body("Heavy", 100f);
        hidden = Body("Hidden", 5f, active: false);
        return root.AddComponent<RagdollReplace>();
    }
}
