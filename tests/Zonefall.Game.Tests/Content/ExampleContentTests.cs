/*
 * Runs the example content end to end in a headless engine host: templates are built or loaded,
 * instantiated, given animator parameters or physics, stepped through simulated time and then
 * judged by their bones and states. The content catalog is static, so it is emptied around each
 * test to keep registered paths from leaking into the next. Measurements come after the host has
 * run, because poses, IK and physics advance with its steps. Pin is a helper behaviour that only
 * the aiming test adds to its hero.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class ExampleContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one; the field
    /// initializer has already built the host by then.
    /// </summary>
    public ExampleContentTests() => ContentCatalog.Clear();

    public void Dispose()
    {
        ContentCatalog.Clear();
        host.Dispose();
    }

    [Fact]
    public void Every_example_registers_through_the_catalog_and_comes_back_by_its_path()
    {
        ExampleContent.AddTo();
        ContentCatalog.RegisterAll();
        // The names are listed by hand, so a new example is covered only once it is added here.
        foreach (var name in new[] { "Hero", "Bot", "Ragdoll", "Weapon", "Prop", "Mount" })
        {
            var template = Resources.Load($"Examples/{name}");
            Assert.NotNull(template);
            var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            Assert.NotEmpty(copy.GetComponentsInChildren<MeshRenderer>());
        }
        // None of the six copies was destroyed in the loop, so these steps run with all of them
        // alive at once.
        host.Step(3);
    }

    [Fact]
    public void A_hero_lacking_a_marker_the_player_code_finds_fails_at_start_up_naming_the_hero()
    {
        var hero = HeroTemplates.Create(3, "Medic");
        // Renames the marker and keeps the object, so only a lookup by name can notice that it is
        // gone. Create has already succeeded; the exception has to come from Register.
        hero.Find("CrawlPos").Object.Name = "CrawlPoint";
        var e = Assert.Throws<ContentException>(() => hero.Register("Tests/Heroes/Medic"));
        Assert.Contains("Template 'Medic'", e.Message);
        Assert.Contains("lacks child 'CrawlPos'", e.Message);
    }

    [Fact]
    public void A_hero_template_carries_the_hand_targets_on_the_pistol_bone()
    {
        var hero = EngineObject.Instantiate(HeroTemplates.Create(5).Build());
        var pistol = hero.Transform.FindDescendant("RigPistolRight")!;
        // Compares direct parents: a target hanging deeper below the pistol bone would fail, too.
        Assert.Equal(pistol, hero.Transform.FindDescendant("LeftHand")!.Parent);
        Assert.Equal(pistol, hero.Transform.FindDescendant("RightHand")!.Parent);
        Assert.Equal(pistol, hero.Transform.FindDescendant("Weapons")!.Parent);
        Assert.Equal("Player", hero.Tag);
    }

    /// <summary>Pins the hands to the hero's hand targets in the IK pass, as the aiming code does.</summary>
    private sealed class Pin : Behaviour
    {
        /// <summary>
        /// Starts off so that the test can first measure the animated pose without any IK.
        /// </summary>
        public bool on;

        protected override void OnAnimatorIK(int layerIndex)
        {
            if (!on) return;
            var a = GetComponent<Animator>()!;
            foreach (var (goal, target) in new[] { (AvatarIKGoal.LeftHand, "LeftHand"), (AvatarIKGoal.RightHand, "RightHand") })
            {
                a.SetIKPositionWeight(goal, 1f);
                a.SetIKPosition(goal, Transform.FindDescendant(target)!.Position);
            }
        }
    }

    [Fact]
    public void Aiming_holds_the_gun_forward_with_the_left_hand_target_along_the_barrel_and_both_hands_reach_it()
    {
        var builder = HeroTemplates.Create(2);
        // Added before Build, so the instance carries the behaviour from its first step.
        builder.Add<Pin>();
        var hero = EngineObject.Instantiate(builder.Build(), Vector3.Zero, Quaternion.Identity);
        hero.GetComponent<Animator>()!.SetInteger("WeaponType_int", 6);
        host.RunSeconds(1f);

        var holder = hero.Transform.FindDescendant("Weapons")!;
        var left = hero.Transform.FindDescendant("LeftHand")!;
        var right = hero.Transform.FindDescendant("RightHand")!;
        // Both directions are unit length, so the dot product is a cosine: 0.9 allows about 26
        // degrees off forward, and 0.8 below allows about 37 degrees of tilt.
        Assert.True(Vector3.Dot(holder.Forward, Vector3.UnitZ) > 0.9f, $"gun points {holder.Forward}");
        Assert.True(Vector3.Dot(holder.Up, Vector3.UnitY) > 0.8f, $"gun's top points {holder.Up}");
        Assert.InRange(left.Position.Z - right.Position.Z, 0.1f, 0.2f);
        var palmL = hero.Transform.FindDescendant("RigLPalm")!.Position;
        Assert.True(Vector3.Distance(palmL, left.Position) < 0.03f, $"left palm {palmL}, target {left.Position}: the pose alone should nearly hold the gun");

        // Pinned, the targets leave the arm for the root (keeping where they are) and the palms go to them.
        foreach (var t in new[] { left, right, holder }) t.SetParent(hero.Transform, worldPositionStays: true);
        // Switched on only after the reparenting: under the pistol bone, the targets would move
        // along with the hand that is being pulled to them.
        hero.GetComponent<Pin>()!.on = true;
        host.Step(2);
        var lp = hero.Transform.FindDescendant("RigLPalm")!.Position;
        var rp = hero.Transform.FindDescendant("RigRPalm")!.Position;
        Assert.True(Vector3.Distance(lp, left.Position) < 0.01f, $"left palm {lp}, target {left.Position}, shoulder {hero.Transform.FindDescendant("RigLUpperArm")!.Position}");
        Assert.True(Vector3.Distance(rp, right.Position) < 0.01f, $"right palm {rp}, target {right.Position}");
    }

    [Fact]
    public void A_ragdoll_falls_onto_the_ground_in_one_piece()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The box is 1 high, so a centre at -0.5 puts its top face at y = 0, the level the height
        // limits below refer to.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var corpse = EngineObject.Instantiate(ExampleContent.Ragdoll().Build(), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var head = corpse.Transform.FindDescendant("RigHead")!;
        var foot = corpse.Transform.FindDescendant("RigLFoot")!;
        // Taken before the first step, as the spawn distance that the landed body must still have.
        float span = Vector3.Distance(head.Position, foot.Position);
        corpse.Transform.FindDescendant("RigHips")!.GameObject.GetComponent<Rigidbody>()!.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);

        host.RunSeconds(4f);
        // Equality to two decimals means that the body has to land stiff: a bend or stretch
        // between head and foot changes this distance.
        Assert.Equal(span, Vector3.Distance(head.Position, foot.Position), 2);
        Assert.InRange(head.Position.Y, -0.1f, 1.9f);
        Assert.True(foot.Position.Y > -0.15f, $"foot sank to {foot.Position}");
        Assert.True(head.Position.Y < 2.5f);
    }

    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Fly")]
    [InlineData(true, true, "Over")]
    public void The_mount_animator_flaps_the_wings_by_its_state(bool call, bool over, string state)
    {
        var mount = EngineObject.Instantiate(ExampleContent.Mount().Build());
        var animator = mount.GetComponent<Animator>()!;
        animator.SetBool("Call", call);
        // Call gets a second to act before Over is set, so the last row goes through the call
        // first. With Over false the second row stays in Fly.
        host.RunSeconds(1f);
        animator.SetBool("Over", over);
        host.RunSeconds(1.5f);
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo(0).Name);
        float angle = mount.GetComponent<WingFlapPose>()!.Angle;
        if (over) Assert.True(angle < -40f);
        // Positive angles raise both wing tips, negative ones fold them down.
        foreach (var side in new[] { "WingL", "WingR" })
        {
            var tip = mount.Transform.Find(side)!.Find("Feathers")!;
            float rise = tip.Position.Y - mount.Transform.Find(side)!.Position.Y;
            // Near level wings the sign of the rise means little, so angles within 2 of zero are
            // skipped. In the Over row the angle is below -40, so both tips must lie below their
            // wing roots.
            if (MathF.Abs(angle) > 2f) Assert.Equal(MathF.Sign(angle), MathF.Sign(rise));
        }
    }
}
