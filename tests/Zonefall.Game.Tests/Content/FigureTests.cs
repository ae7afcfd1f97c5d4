/*
 * Checks the humanoid figures by what their bodies do: SpawnHero builds a hero, a test sets
 * animator parameters or IK goals, the host runs, and bone positions, state names and received
 * events are compared. Receiver sits beside the Animator and plays the controller's part: clip
 * events land in its handlers, and some of these clear the flag that started the clip, which lets
 * the animator return to its resting state. Heroes spawn at the origin without rotation, so world
 * coordinates read directly as body directions: +Z ahead, +X to the right, +Y up. Layer 0 drives
 * the body and layer 1 the arms.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// Errors in callbacks are set to fail the run, so a broken event handler or IK pass cannot go
    /// unnoticed behind a passing position check.
    /// </summary>
    private readonly HeadlessHost host = new() { FailOnCallbackErrors = true };

    public void Dispose() => host.Dispose();

    /// <summary>Takes the hero clips' events and can set IK goals, as the player controller does.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Handler names in order of arrival. Clips of several kinds write here, so tests filter
        /// the list before they compare it.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Null leaves the look-at alone in the IK pass.
        /// </summary>
        public Vector3? LookAt;
        /// <summary>
        /// Holds one limb's goal at a time; a null Rotation pins the position and leaves the limb's
        /// rotation to the pose.
        /// </summary>
        public (AvatarIKGoal Goal, Vector3 Position, Quaternion? Rotation)? Goal;

        /// <summary>
        /// Nothing calls these handlers directly: clip events find them by method name. Renaming
        /// one changes the recorded string through nameof, but not the name the clip asks for.
        /// </summary>
        private void SetJumpOn() => Events.Add(nameof(SetJumpOn));
        private void SetJumpDown()
        {
            Events.Add(nameof(SetJumpDown));
            // Clearing the flag on landing is what ends the jump; the jump test reads it back as
            // false without resetting it itself.
            GetComponent<Animator>()!.SetBool("Jump", false);
        }
        private void SetStandJumpOn() => Events.Add(nameof(SetStandJumpOn));
        private void SetStandJumpDown()
        {
            Events.Add(nameof(SetStandJumpDown));
            GetComponent<Animator>()!.SetBool("Jump", false);
        }
        private void ReloadAniEvent()
        {
            Events.Add(nameof(ReloadAniEvent));
            // Releases the reload state, so layer 1 can go back to the gun's idle. Without it the
            // flag would stay set after the clip.
            GetComponent<Animator>()!.SetBool("Reload_b", false);
        }
        private void SetSingleShoot()
        {
            Events.Add(nameof(SetSingleShoot));
            GetComponent<Animator>()!.SetBool("Shoot_b", false);
        }
        private void CallSummon() => Events.Add(nameof(CallSummon));
        private void AttachSummon() => Events.Add(nameof(AttachSummon));
        private void MeleeAttackAni() => Events.Add(nameof(MeleeAttackAni));
        private void StepAudio() => Events.Add(nameof(StepAudio));
        /// <summary>
        /// Empty on purpose of the events: it gives the clip a receiver and keeps the sound out of
        /// Events.
        /// </summary>
        private void JumpAudio() { }
        private void DeathAudio() => Events.Add(nameof(DeathAudio));
        private void ReloadAudio() { }
        private void MeleeAudio() { }

        /// <summary>
        /// Reads both fields on each pass, so a goal assigned by a test takes effect in the host's
        /// next steps.
        /// </summary>
        protected override void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            if (Goal is { } g)
            {
                animator.SetIKPositionWeight(g.Goal, 1f);
                animator.SetIKPosition(g.Goal, g.Position);
                if (g.Rotation is { } r)
                {
                    animator.SetIKRotationWeight(g.Goal, 1f);
                    animator.SetIKRotation(g.Goal, r);
                }
            }
            if (LookAt is { } point)
            {
                animator.SetLookAtWeight(1f, 0f, 1f, 1f);
                animator.SetLookAtPosition(point);
            }
        }
    }

    private (GameObject Hero, Animator Animator, Receiver Receiver) SpawnHero(int index = 0)
    {
        // Receiver goes onto the same builder that BuildHero fills, since it looks for the
        // Animator on its own object. Both must be in place before Build makes the template.
        var builder = TemplateBuilder.Create("Hero");
        builder.Add<Receiver>();
        HumanoidFigure.BuildHero(builder, index);
        var hero = EngineObject.Instantiate(builder.Build(), Vector3.Zero, Quaternion.Identity);
        return (hero, hero.GetComponent<Animator>()!, hero.GetComponent<Receiver>()!);
    }

    /// <summary>
    /// Reads the world position at the moment of the call, so call it again after each step. A
    /// misspelt bone name ends in a null reference exception, not in a failed assertion.
    /// </summary>
    private static Vector3 At(GameObject hero, string bone) => hero.Transform.FindDescendant(bone)!.Position;

    [Fact]
    public void The_figure_has_the_bones_the_game_looks_up_and_the_model_is_the_first_child()
    {
        var (hero, _, _) = SpawnHero();
        // The position among the children matters here, not just the name: adding another child
        // before the model would fail this.
        Assert.Equal("Model", hero.Transform.GetChild(0).GameObject.Name);
        foreach (var bone in HumanoidFigure.RequiredBones) Assert.NotNull(hero.Transform.FindDescendant(bone));
        // Accepts any depth below the palm; what counts is that the gun bone moves with the right
        // hand.
        Assert.True(hero.Transform.FindDescendant("RigPistolRight")!.IsChildOf(hero.Transform.FindDescendant("RigRPalm")!));
        Assert.NotEmpty(hero.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void Standing_still_the_head_is_at_the_top_and_the_feet_on_the_ground()
    {
        var (hero, animator, _) = SpawnHero();
        host.Step(5);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.InRange(At(hero, "RigHead").Y, 1.5f, 1.75f);
        Assert.InRange(At(hero, "RigLFoot").Y, 0.0f, 0.15f);
    }

    /// <summary>
    /// Crawl and Death share a head range, so height alone cannot tell them apart: the state name
    /// does that here, and the limb positions do it in the next table.
    /// </summary>
    public static TheoryData<string, string, float, float> Stances => new()
    {
        // parameter to set, state expected on layer 0, head height range
        { "Crouch", "CrouchIdle", 0.9f, 1.35f },
        { "Crawl", "CrawlIdle", 0.0f, 0.6f },
        { "Death", "Death", 0.0f, 0.6f },
        { "Summon", "Ride0", 1.0f, 1.4f },
    };

    [Theory]
    [MemberData(nameof(Stances))]
    public void A_stance_the_animator_is_in_is_what_the_body_shows(string flag, string state, float headLow, float headHigh)
    {
        var (hero, animator, _) = SpawnHero();
        // One step lets the animator start in its default state, so the flag causes a real
        // transition.
        host.Step();
        animator.SetBool(flag, true);
        // Long enough to pass through any entry clip: Summon must already have arrived in Ride0,
        // the pose for a SummonType that was never set.
        host.RunSeconds(2.5f);
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.InRange(At(hero, "RigHead").Y, headLow, headHigh);

        // The way back counts as well: clearing the flag must return the body to standing height,
        // even from Death.
        animator.SetBool(flag, false);
        host.RunSeconds(2f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.InRange(At(hero, "RigHead").Y, 1.5f, 1.75f);
    }

    // (flag set, bone, axis, lowest, highest): where a part of the body must be once the stance has settled.
    public static TheoryData<string, string, char, float, float> Limbs => new()
    {
        { "Crouch", "RigLCalf", 'z', 0.25f, 0.6f },     // knees forward
        { "Crouch", "RigLFoot", 'y', -0.05f, 0.2f },    // feet stay on the ground
        { "Crawl", "RigHead", 'z', 0.4f, 1.2f },        // lying face down, head ahead
        { "Crawl", "RigLFoot", 'z', -1.2f, -0.5f },     // feet behind
        { "Death", "RigHead", 'z', -1.4f, -0.6f },      // fallen on the back
        { "Death", "RigLFoot", 'z', 0.3f, 1.1f },
        { "Summon", "RigLCalf", 'z', 0.3f, 0.6f },      // seated, knees forward
        { "Summon", "RigRCalf", 'x', 0.1f, 0.4f },      // and apart
    };

    [Theory]
    [MemberData(nameof(Limbs))]
    public void A_stance_puts_the_limbs_where_a_player_expects(string flag, string bone, char axis, float low, float high)
    {
        // The hero stands at the origin, so the limits are offsets from its root. A crouching left
        // knee, for example, must be 0.25 to 0.6 ahead of it.
        var (hero, animator, _) = SpawnHero();
        animator.SetBool(flag, true);
        host.RunSeconds(2.5f);
        var p = At(hero, bone);
        // Any letter other than x and y is read as z.
        float v = axis switch { 'x' => p.X, 'y' => p.Y, _ => p.Z };
        Assert.InRange(v, low, high);
    }

    [Fact]
    public void A_jump_tucks_the_feet_up_and_walking_bends_the_knees_backward()
    {
        var (hero, animator, _) = SpawnHero();
        animator.SetBool("Jump", true);
        // Half a second lands in the middle of the jump, before its down event. The 0.2 limit lies
        // above the 0.15 allowed for a standing foot.
        host.RunSeconds(0.5f);
        Assert.True(At(hero, "RigLFoot").Y > 0.2f, $"foot at {At(hero, "RigLFoot")}");

        var (walker, walking, _) = SpawnHero();
        walking.SetFloat("Speed", 1f);
        host.RunSeconds(0.5f);
        // Checks consecutive steps, because a knee may bend the wrong way in only part of the
        // cycle.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            foreach (var side in new[] { "L", "R" })
            {
                // The foot never swings ahead of the line from hip through knee: knees bend backward (thigh x shin points +X).
                var hip = At(walker, $"Rig{side}Thigh");
                var knee = At(walker, $"Rig{side}Calf");
                var foot = At(walker, $"Rig{side}Foot");
                var thigh = Vector3.Normalize(knee - hip);
                var shin = Vector3.Normalize(foot - knee);
                // With the thigh straight down (0, -1, 0) and the shin swept back (0, -0.8, -0.6),
                // the cross product's X is (-1)(-0.6) = 0.6. A shin swept forward gives -0.6. The
                // small negative tolerance admits a leg that is almost straight.
                Assert.True(Vector3.Cross(thigh, shin).X >= -0.02f, $"{side} knee bends forward: thigh {thigh}, shin {shin}");
            }
        }
    }

    /// <summary>How far apart the feet get front to back over a second of movement at a speed.</summary>
    private float Stride(float speed, float v = 1f)
    {
        var (hero, animator, _) = SpawnHero();
        animator.SetFloat("Speed", speed);
        animator.SetFloat("v", v);
        // Lets the movement blend settle, so the start from standing does not enter the
        // measurement.
        host.RunSeconds(0.5f);
        float widest = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // Keeps the maximum, since in a single step the feet may just be passing each other
            // with no gap at all.
            widest = MathF.Max(widest, MathF.Abs(At(hero, "RigLFoot").Z - At(hero, "RigRFoot").Z));
        }
        // Removes the hero and steps once more so that the removal is carried out before the next
        // call spawns another.
        EngineObject.Destroy(hero);
        host.Step();
        return widest;
    }

    [Fact]
    public void Walking_swings_the_legs_and_running_swings_them_further()
    {
        float still = Stride(0f);
        float walk = Stride(0.5f);
        float run = Stride(1f);
        Assert.True(still < 0.05f, $"still {still}");
        Assert.True(walk > 0.25f, $"walk {walk}");
        // A relative limit: a walk of 0.3 asks for a run above 0.39, so both strides may be
        // retuned together.
        Assert.True(run > walk * 1.3f, $"walk {walk}, run {run}");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    public void Strafing_steps_the_feet_apart_and_walking_backward_still_strides(float h, float v)
    {
        var (hero, animator, _) = SpawnHero();
        animator.SetFloat("Speed", 0.6f);
        animator.SetFloat("h", h);
        animator.SetFloat("v", v);
        host.RunSeconds(0.5f);
        // The first sample replaces the huge minGap. Starting maxGap at zero works because the
        // gap, right foot minus left, stays positive as long as the feet do not cross.
        float minGap = float.MaxValue, maxGap = 0f, maxStride = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            var l = At(hero, "RigLFoot");
            var r = At(hero, "RigRFoot");
            minGap = MathF.Min(minGap, r.X - l.X);
            maxGap = MathF.Max(maxGap, r.X - l.X);
            // Stride by the knees: a lifted heel moves the foot back even when stepping sideways.
            maxStride = MathF.Max(maxStride, MathF.Abs(At(hero, "RigLCalf").Z - At(hero, "RigRCalf").Z));
            Assert.True(l.X < r.X, "the feet never cross");
        }
        if (v == 0f)
        {
            // A sidestep shows as a changing gap: feet moving between 0.1 and 0.3 apart give 0.2
            // and pass, while feet sliding at a fixed distance give 0 and fail.
            Assert.True(maxGap - minGap > 0.15f, $"feet gap {minGap}..{maxGap}");
            Assert.True(maxStride < 0.05f, $"stride {maxStride} while strafing");
        }
        else Assert.True(maxStride > 0.15f, $"stride {maxStride} walking backward");
    }

    [Fact]
    public void Moving_plays_the_footstep_events_of_the_cycle()
    {
        var (_, animator, receiver) = SpawnHero();
        animator.SetFloat("Speed", 1f);
        host.RunSeconds(2f);
        Assert.Equal("Move", animator.GetCurrentAnimatorStateInfo(0).Name);
        // A range, not an exact count, since the blend into Move and the point reached in the
        // cycle decide whether a step at either end is included.
        Assert.InRange(receiver.Events.Count(static e => e == "StepAudio"), 4, 8);
    }

    [Fact]
    public void Holding_a_gun_raises_both_hands_in_front_of_the_chest()
    {
        var (hero, animator, _) = SpawnHero();
        // The weapon type selects the stance on layer 1; type 6 leads to the AK47 states, which
        // the reload test relies on as well.
        animator.SetInteger("WeaponType_int", 6);
        host.RunSeconds(1f);
        Assert.Equal("AK47_Idle", animator.GetCurrentAnimatorStateInfo(1).Name);
        var chest = At(hero, "RigSpine3");
        var right = At(hero, "RigRPalm");
        var left = At(hero, "RigLPalm");
        // The grip hand close in front of the chest, the support hand further out along the barrel, both at chest height.
        Assert.InRange(right.Z - chest.Z, 0.12f, 0.35f);
        Assert.InRange(left.Z - right.Z, 0.1f, 0.3f);
        Assert.InRange(right.Y, 1.2f, 1.5f);
        Assert.InRange(left.Y, 1.2f, 1.5f);
        // X is close to the middle of the body and mostly to its right, so the gun is held before
        // the chest and not out at the side.
        Assert.InRange(right.X, -0.05f, 0.2f);
    }

    [Fact]
    public void A_zero_upper_layer_weight_leaves_the_arms_to_the_body_layer()
    {
        var (hero, animator, _) = SpawnHero();
        animator.SetInteger("WeaponType_int", 6);
        host.RunSeconds(1f);
        // The gun pose is reached first, so the drop of the hand can only come from the weight. A
        // single step is enough, as the weight needs no transition.
        animator.SetLayerWeight(1, 0f);
        host.Step();
        Assert.True(At(hero, "RigRPalm").Z < At(hero, "RigSpine3").Z + 0.15f);
    }

    [Fact]
    public void Reloading_plays_the_gun_type_reload_whose_event_ends_it()
    {
        var (_, animator, receiver) = SpawnHero();
        animator.SetInteger("WeaponType_int", 6);
        host.RunSeconds(0.5f);
        animator.SetBool("Reload_b", true);
        // Short enough to catch the reload while it still plays; the longer run below takes it
        // past its end event.
        host.RunSeconds(0.3f);
        Assert.Equal("AK47_Auto_Reload", animator.GetCurrentAnimatorStateInfo(1).Name);
        host.RunSeconds(2.5f);
        // Exactly one event also shows that the reload did not start a second time after Receiver
        // cleared its flag.
        Assert.Single(receiver.Events, "ReloadAniEvent");
        Assert.Equal("AK47_Idle", animator.GetCurrentAnimatorStateInfo(1).Name);
    }

    [Theory]
    [InlineData(0f, "StandJump", "SetStandJumpOn", "SetStandJumpDown")]
    [InlineData(0.6f, "Jump", "SetJumpOn", "SetJumpDown")]
    public void A_jump_fires_its_on_and_down_events_once_and_returns_to_the_ground(float speed, string state, string on, string down)
    {
        var (_, animator, receiver) = SpawnHero();
        animator.SetFloat("Speed", speed);
        // Speed decides which jump is played, so it is given time to act before the flag is set: 0
        // leads to StandJump, 0.6 to Jump.
        host.RunSeconds(0.5f);
        animator.SetBool("Jump", true);
        host.RunSeconds(0.3f);
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo(0).Name);
        host.RunSeconds(1.5f);
        // The prefix keeps the flag handlers and drops footsteps. Comparing whole arrays checks
        // order and count together, so a repeated event fails.
        Assert.Equal(new[] { on, down }, receiver.Events.Where(static e => e.StartsWith("Set")).ToArray());
        Assert.False(animator.GetBool("Jump"));
    }

    [Fact]
    public void Calling_a_mount_fires_call_then_attach_and_rides_in_the_asked_pose()
    {
        var (_, animator, receiver) = SpawnHero();
        // The type is set before the call, so it is known when the ride pose is chosen: 1 gives
        // Ride1, where the stance table, leaving it unset, gets Ride0.
        animator.SetInteger("SummonType", 1);
        animator.SetBool("Summon", true);
        host.RunSeconds(2f);
        Assert.Equal(new[] { "CallSummon", "AttachSummon" }, receiver.Events.Where(static e => e.EndsWith("Summon")).ToArray());
        Assert.Equal("Ride1", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(AvatarIKGoal.RightHand, "RigRPalm", 0.15f, 1.3f, 0.45f)]
    [InlineData(AvatarIKGoal.LeftHand, "RigLPalm", -0.3f, 1.6f, 0.3f)]
    [InlineData(AvatarIKGoal.RightFoot, "RigRFoot", 0.15f, 0.4f, 0.35f)]
    [InlineData(AvatarIKGoal.LeftFoot, "RigLFoot", -0.2f, 0.1f, -0.25f)]
    public void A_goal_of_the_IK_pass_puts_its_hand_or_foot_on_the_target(AvatarIKGoal goal, string bone, float x, float y, float z)
    {
        var (hero, _, receiver) = SpawnHero();
        var target = new Vector3(x, y, z);
        // No rotation is given, so only the position is pinned and measured. The target has to be
        // within the limb's reach, or the 0.01 tolerance could not be met.
        receiver.Goal = (goal, target, null);
        host.Step(3);
        Assert.True(Vector3.Distance(At(hero, bone), target) < 0.01f, $"{bone} at {At(hero, bone)}");
    }

    [Fact]
    public void A_rotation_goal_turns_the_hand_as_well()
    {
        var (hero, _, receiver) = SpawnHero();
        var turn = MathX.Euler(0f, 40f, 90f);
        receiver.Goal = (AvatarIKGoal.RightHand, new Vector3(0.2f, 1.3f, 0.4f), turn);
        host.Step(3);
        // Measures the angle between the two rotations, which avoids comparing components: a
        // quaternion and its negative are the same turn.
        Assert.True(MathX.Angle(hero.Transform.FindDescendant("RigRPalm")!.Rotation, turn) < 1f);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-5f, 1f)]
    public void The_look_at_turns_the_head_toward_the_point(float x, float y)
    {
        var (hero, _, receiver) = SpawnHero();
        // The 1.6 is about the standing head height, so y = 0 asks for a nearly level look. With x
        // and z both 5 in size, the head has to turn about 45 degrees.
        var point = new Vector3(x, y + 1.6f, 5f);
        receiver.LookAt = point;
        host.Step(3);
        var head = hero.Transform.FindDescendant("RigHead")!;
        // Uses the head's position after the steps, since the pose moves it. A dot product of 0.98
        // allows about 11 degrees of error.
        var want = Vector3.Normalize(point - head.Position);
        Assert.True(Vector3.Dot(head.Forward, want) > 0.98f, $"head forward {head.Forward}, want {want}");
    }

    [Fact]
    public void The_twelve_hero_looks_differ_and_every_index_has_one()
    {
        var looks = Enumerable.Range(0, 12).Select(FigureLooks.Hero).ToArray();
        // Tuples compare by value, so two looks count as equal only if all five of these parts
        // agree.
        Assert.Equal(12, looks.Select(static l => (l.Shirt, l.Trousers, l.Hair, l.Headwear, l.Vest)).Distinct().Count());
        Assert.Same(FigureLooks.Hero(0), FigureLooks.Hero(12));
        // Indices wrap in both directions: 12 gives look 0 and -1 gives look 11. C#'s % operator
        // alone would leave -1 negative.
        Assert.Same(FigureLooks.Hero(11), FigureLooks.Hero(-1));
    }

    [Fact]
    public void A_bot_figure_runs_by_its_own_speed_parameter()
    {
        var builder = TemplateBuilder.Create("Bot");
        // The figure goes onto a child, not the root, so the Animator has to be searched for among
        // the children.
        var model = builder.ChildBuilder("SA_Character");
        HumanoidFigure.BuildBot(model);
        var bot = EngineObject.Instantiate(builder.Build());
        var animator = bot.GetComponentInChildren<Animator>()!;
        Assert.Equal("SA_Character", animator.GameObject.Name);
        animator.SetFloat("Speed_f", 0.6f);
        host.RunSeconds(1f);
        Assert.Equal("Move", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetBool("Death_b", true);
        // Set after the death flag but before the next step, so the animator evaluates both
        // together and picks Death2.
        animator.SetInteger("DeathType_int", 2);
        host.RunSeconds(2f);
        Assert.Equal("Death2", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(bot.Transform.FindDescendant("RigHead")!.Position.Y < 0.6f);
    }
}
