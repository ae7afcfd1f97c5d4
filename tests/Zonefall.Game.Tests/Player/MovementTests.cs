/*
 * Drives the avatar through stances, speed modes, jumps, the grounded test and free look, and
 * checks the travel, animator values, button colours and camera settings that result. Apart from
 * the grace-period test, which calls SetIsGrounded on a bare avatar itself, the tests use a
 * SoloAvatarFixture. They feed it axes, keys, button presses or direct calls. Effects that depend
 * on input or on isFly need frames to run before they are read, while a button's Press and direct
 * calls act at once.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Player;

public sealed class MovementTests
{
    public enum Mode { Walk, Crouch, Crawl, Sprint, AutoRun }

    /// <summary>Speed factor over walking, the look-point marker, and the animator's stance flags and weapon set.</summary>
    [Theory]
    [InlineData(Mode.Walk, 0f, 1f, 1f, "StandPos", false, false)]
    [InlineData(Mode.Crouch, 0f, 1f, 0.5f, "CrouchPos", true, false)]
    [InlineData(Mode.Crawl, 0f, 1f, 0.25f, "CrawlPos", false, true)]
    [InlineData(Mode.Sprint, 1f, 0.3f, 1.8f, "StandPos", false, false)]
    [InlineData(Mode.AutoRun, 0f, -1f, 1.8f, "StandPos", false, false)]
    public void Stances_and_speed_modes_move_at_their_speed_with_their_look_point(Mode mode, float h, float v, float factor, string marker, bool crouch, bool crawl)
    {
        using var f = new SoloAvatarFixture();
        // A drawn gun makes WeaponType_int 6, so the 0 expected in sprint and auto-run shows that
        // those modes put it away.
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
        switch (mode)
        {
            case Mode.Crouch: f.Hud.CrouchBtn!.GetComponent<Button>()!.Press(); break;
            case Mode.Crawl: f.Hud.CrawlBtn!.GetComponent<Button>()!.Press(); break;
            case Mode.Sprint: f.Input.Hold("Fast"); break;
            case Mode.AutoRun: f.Hud.AutoMovesBtn!.GetComponent<Button>()!.Press(); break;
        }
        f.Input.SetAxis("Horizontal", h);
        f.Input.SetAxis("Vertical", v);
        // A short run-up that is left out of the measured second, so getting up to speed does not
        // lower the distance.
        f.RunSeconds(0.3f);
        var start = f.Avatar.Transform.Position;
        f.RunSeconds(1f);
        var moved = f.Avatar.Transform.Position - start;

        // Sprint and auto-run run straight ahead whatever the stick says (auto-run even with the stick pulled back).
        float expected = 4.5f * factor * (mode is Mode.Sprint or Mode.AutoRun ? 1f : v);
        // Walking covers 4.5 in the second. Crouching gives 4.5 * 0.5 = 2.25, and sprinting 4.5 *
        // 1.8 = 8.1 although the stick is only at 0.3; the 7 percent margin then accepts about
        // 7.53 to 8.67.
        Assert.InRange(moved.Z, expected * 0.93f, expected * 1.07f);
        // Sprint is run with the stick fully sideways, so this also shows that it ignores the
        // horizontal axis.
        Assert.InRange(moved.X, -0.05f, 0.05f);
        var look = f.Orbit.target!.Position;
        Assert.True(Vector3.Distance(look, f.Avatar.Transform.FindDescendant(marker)!.Position) < 1e-3f, $"look point {look}, {marker} {f.Avatar.Transform.FindDescendant(marker)!.Position}");
        Assert.Equal(crouch, f.Animator.GetBool("Crouch"));
        Assert.Equal(crawl, f.Animator.GetBool("Crawl"));
        Assert.Equal(mode is Mode.Sprint or Mode.AutoRun ? 0 : 6, f.Animator.GetInteger("WeaponType_int"));
        Assert.Equal(mode is not (Mode.Sprint or Mode.AutoRun), f.Avatar.canShoot);
        var button = mode switch { Mode.Crouch => f.Hud.CrouchBtn, Mode.Crawl => f.Hud.CrawlBtn, Mode.AutoRun => f.Hud.AutoMovesBtn, _ => null };
        if (button is not null) Assert.Equal(Color.Yellow, button.Color);
    }

    [Fact]
    public void Any_sideways_push_ends_auto_run_and_gives_the_weapon_back()
    {
        using var f = new SoloAvatarFixture();
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
        f.Hud.AutoMovesBtn!.GetComponent<Button>()!.Press();
        f.RunSeconds(0.2f);
        Assert.True(f.Avatar.isAutoMove);
        f.Input.SetAxis("Horizontal", 0.4f);
        // A single frame of sideways push has to be enough. The stick is centred again right
        // after, and auto-run must not resume.
        f.Step();
        f.Input.SetAxis("Horizontal", 0f);
        f.RunSeconds(1f);
        Assert.False(f.Avatar.isAutoMove);
        Assert.Equal(Color.White, f.Hud.AutoMovesBtn.Color);
        Assert.Equal(4.5f, f.Avatar.moveSpeed);
        Assert.Equal(6, f.Animator.GetInteger("WeaponType_int"));
        Assert.True(f.Avatar.canShoot);
        Assert.True(f.Avatar.weapons[4].ActiveSelf);
    }

    [Fact]
    public void Crouch_from_a_crawl_goes_straight_to_crouching_and_jump_stands_up_before_it_jumps()
    {
        using var f = new SoloAvatarFixture();
        var crouch = f.Hud.CrouchBtn!.GetComponent<Button>()!;
        f.Hud.CrawlBtn!.GetComponent<Button>()!.Press();
        // Both presses happen with no frame between them, so the crouch handler itself has to
        // clear the crawl and its button colour.
        crouch.Press();
        Assert.True(f.Avatar.isCrouch);
        Assert.False(f.Avatar.isCrawl);
        Assert.Equal(Color.White, f.Hud.CrawlBtn.Color);
        Assert.Equal(Color.Yellow, f.Hud.CrouchBtn.Color);

        // From a crouch the first tap only stands the avatar up. The jump flag is set by the
        // second tap, half a second later.
        f.Tap("Jump");
        Assert.False(f.Avatar.isCrouch);
        Assert.False(f.Animator.GetBool("Jump"));
        Assert.Equal(Color.White, f.Hud.CrouchBtn.Color);
        f.RunSeconds(0.5f);
        f.Tap("Jump");
        Assert.True(f.Animator.GetBool("Jump"));
    }

    [Fact]
    public void Stances_are_refused_while_descending()
    {
        using var f = new SoloAvatarFixture();
        f.Match.isFly = true;
        // The handlers are called directly, so the refusal has to come from them and not from a
        // hidden or disabled button.
        f.Avatar.Crouch();
        f.Avatar.Crawl();
        Assert.False(f.Avatar.isCrouch || f.Avatar.isCrawl);
    }

    /// <summary>A jump's clip lifts the avatar between its on and down events and weights the upper body out meanwhile.</summary>
    [Fact]
    public void A_standing_jump_rises_between_the_clip_events_and_lands_again()
    {
        using var f = new SoloAvatarFixture();
        f.Tap("Jump");
        float top = 0f;
        bool rose = false;
        // The 45 frames have to span both clip events: isStandJump must be seen on during the loop
        // and be off again when it ends.
        for (int i = 0; i < 45; i++)
        {
            f.Step();
            top = MathF.Max(top, f.Avatar.Transform.Position.Y);
            if (f.Avatar.isStandJump)
            {
                rose = true;
                Assert.Equal(0f, f.Animator.GetLayerWeight(1));
                // The step offset is 0 only while the clip lifts the avatar; the end of the test
                // expects 0.8 again, along with a layer weight of 1.
                Assert.Equal(0f, f.Avatar.player!.StepOffset);
            }
        }
        Assert.True(rose, "the clip's SetStandJumpOn never came");
        Assert.False(f.Avatar.isStandJump);
        Assert.InRange(top, 0.3f, 3f);
        Assert.False(f.Animator.GetBool("Jump"));
        f.RunSeconds(1.5f);
        Assert.InRange(f.Avatar.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(1f, f.Animator.GetLayerWeight(1));
        Assert.Equal(0.8f, f.Avatar.player!.StepOffset);
    }

    /// <summary>
    /// The grace period differs by avatar: 0.5 seconds online and 1 second solo.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void A_short_loss_of_ground_still_counts_as_grounded(bool solo, float grace)
    {
        using var game = new GameFixture();
        var template = solo ? Zonefall.Game.Content.HeroPrefabs.Solo(0).Build() : Zonefall.Game.Content.HeroPrefabs.Online(0).Build();
        var avatar = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<PlayerMoveControlBase>()!;
        game.Step();
        // Only the grounded test runs, driven by the test once a frame.
        avatar.Enabled = false;
        avatar.isGround = true;
        avatar.fallTimer = 0f;
        // Lifts the controller off the ground, so from here only the grace period keeps isGround
        // true.
        avatar.player!.Move(new Vector3(0f, 5f, 0f));
        Assert.False(avatar.player.IsGrounded);
        float t = 0f;
        // Stops 0.01 seconds early, so rounding in the summed frame times cannot push the last
        // check over the limit.
        while (t + HeadlessHost.FrameSeconds < grace - 0.01f)
        {
            game.Step();
            avatar.SetIsGrounded();
            t += HeadlessHost.FrameSeconds;
            Assert.True(avatar.isGround, $"lost the ground after {t:0.00} s");
        }
        // The loop ends within one frame and 0.01 seconds of the limit, so two more timed calls
        // take the fall timer past it.
        game.Step(2);
        avatar.SetIsGrounded();
        avatar.SetIsGrounded();
        Assert.False(avatar.isGround);
    }

    [Fact]
    public void While_descending_the_grounded_test_is_frozen()
    {
        using var f = new SoloAvatarFixture();
        f.Avatar.player!.Enabled = false;
        f.Match.isFly = true;
        f.Avatar.isGround = true;
        // The controller is switched on only for the Move that lifts the avatar, then off again as
        // it is during a descent.
        f.Avatar.player.Enabled = true;
        f.Avatar.player.Move(new Vector3(0f, 5f, 0f));
        f.Avatar.player.Enabled = false;
        // Two seconds is twice the solo grace period, so a grounded test that still ran would have
        // lost the ground by now.
        f.RunSeconds(2f);
        Assert.True(f.Avatar.isGround);
        Assert.Equal(0f, f.Avatar.fallTimer);
    }

    [Fact]
    public void During_free_look_the_body_keeps_its_yaw_and_the_camera_returns_after_release()
    {
        using var f = new SoloAvatarFixture();
        f.Orbit.x = 10f;
        f.Orbit.y = 5f;
        f.Input.Hold("LookAround");
        f.Step();
        // The camera is turned by hand to yaw 70, which the body would follow if free look did not
        // hold it at 0.
        f.Camera.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        f.Orbit.x = 70f;
        f.Orbit.y = -20f;
        f.RunSeconds(0.5f);
        Assert.True(f.Avatar.lookAround);
        Assert.False(f.Avatar.canShoot);
        Assert.Equal(8f, f.Orbit.turnSpeed);
        Assert.InRange(f.Avatar.Transform.EulerAngles.Y, -0.5f, 0.5f);

        f.Input.Release("LookAround");
        f.RunSeconds(0.6f);
        Assert.False(f.Avatar.lookAround || f.Avatar.lookaroundReturn);
        Assert.Equal(2f, f.Orbit.turnSpeed);
        // The ranges surround the 10 and 5 held before free look and lie far from 70 and -20. They
        // are wide because the return need not end exactly on the old angles.
        Assert.InRange(f.Orbit.x, 8f, 16f);
        Assert.InRange(f.Orbit.y, 2f, 9f);
        f.Step();
        // The camera object still has its yaw of 70, so once free look is over the body turns to
        // that. DeltaAngle keeps the comparison valid across the 360 wrap.
        Assert.InRange(MathX.DeltaAngle(f.Avatar.Transform.EulerAngles.Y, 70f), -0.5f, 0.5f);
    }

    /// <summary>A button held at the jump and let go while descending still ends free look.</summary>
    [Fact]
    public void Releasing_free_look_while_descending_ends_it()
    {
        using var f = new SoloAvatarFixture();
        f.Input.Hold("LookAround");
        f.RunSeconds(0.3f);
        Assert.True(f.Avatar.lookAround);
        f.Match.isFly = true;
        // Released only after isFly is set, so the release is first seen in a descending frame,
        // and that one frame has to restore turn speed and shooting.
        f.Input.Release("LookAround");
        f.Step();
        Assert.False(f.Avatar.lookAround);
        Assert.Equal(2f, f.Orbit.turnSpeed);
        Assert.True(f.Avatar.canShoot);
    }
}
