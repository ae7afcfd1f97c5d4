/*
 * Drives the solo avatar's scope through key presses and checks the camera, the HUD and the body
 * renderers. The constructor leaves the avatar with weapon 4 drawn from slot 0; a test then picks
 * a scope level in AimPointLevel and taps Aim. Field of view and HUD groups move over several
 * frames, so tests either step frame by frame or run long enough for both to come to rest. Resting
 * heights are read before scoping, because later checks are relative to them.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The scope on the solo avatar under the match's real HUD: easing, the overlay and everything the scope changes.</summary>
public sealed class ScopeTests : IDisposable
{
    private readonly SoloAvatarFixture f = new(matchHud: true);

    /// <summary>
    /// The second of running time lets the draw finish. A press of Aim while the gun is still being
    /// drawn is ignored, so without the wait the tests would start unscoped.
    /// </summary>
    public ScopeTests()
    {
        f.Camera.FieldOfView = PlayerMoveControlBase.UnscopedFieldOfView;
        f.GiveGun(0, 4, 30f, 30f, 90f);
        f.Tap("Weapon01");
        f.RunSeconds(1f);
    }

    public void Dispose() => f.Dispose();

    private PlayerMoveControlOffline Avatar => f.Avatar;

    private BattleHud Hud => f.Hud;

    /// <summary>The anchored heights of the five groups the scope slides.</summary>
    private float[] GroupHeights()
        => new[] { Hud.weapon01, Hud.weapon02, Hud.weapon03, Hud.medicalColdIma, Hud.agentiaColdIma }
            .Select(i => RectTransform.Of(i!.Transform.Parent!.GameObject).AnchoredPosition.Y).ToArray();

    /// <summary>
    /// One enabled renderer anywhere under the avatar counts as shown, so a hidden body means that
    /// all of them are off.
    /// </summary>
    private bool BodyShown => Avatar.GetComponentsInChildren<Renderer>().Any(r => r.Enabled);

    /// <summary>
    /// The view drops by 8 each frame and stops at the target instead of passing it: at level 3,
    /// 10.66 - 8 would be 2.66, so the fourth frame lands on 4. At level 5 it stays at 26.66 for
    /// the frames checked.
    /// </summary>
    [Theory]
    // scope level, field of view after each frame from the press on
    [InlineData(1, new[] { 26.66f, 18.66f, 10.66f, 9.2f, 9.2f })]
    [InlineData(2, new[] { 26.66f, 18.66f, 10.66f, 8f, 8f })]
    [InlineData(3, new[] { 26.66f, 18.66f, 10.66f, 4f, 4f })]
    [InlineData(4, new[] { 26.66f, 18.66f, 10.66f, 3f, 3f })]
    [InlineData(5, new[] { 26.66f, 26.66f, 26.66f })]
    public void Entering_the_scope_eases_the_view_8_degrees_a_frame_to_the_level_s_field_of_view(int level, float[] steps)
    {
        Avatar.AimPointLevel[0] = level;
        // The press is set for the coming frame, so the first step in the loop already includes
        // its effect.
        f.Input.Press("Aim", f.Next);
        foreach (float expected in steps)
        {
            f.Step();
            Assert.Equal(expected, f.Camera.FieldOfView, 3);
        }
        // The easing flag drops once the target is reached, which shows that the view has settled
        // and is not just passing through the value.
        Assert.False(Avatar.SetAimLerp);
        Assert.Equal(0.3f, f.Camera.NearClipPlane, 4);
        Assert.True(Avatar.isAim);
        // Past the four pictures, the last one shows.
        Assert.Same(Hud.aimPointImg[Math.Min(level, 4) - 1], Hud.AimImage!.Sprite);
    }

    [Fact]
    public void The_scope_shows_the_overlay_hides_the_body_slows_the_turn_and_slides_the_groups_and_a_second_press_undoes_it()
    {
        Avatar.AimPointLevel[0] = 2;
        var rest = GroupHeights();
        f.Tap("Aim");
        // The slide is still under way at 0.3 s, as the mid-slide test relies on; 1.2 s lets it
        // end, so the heights can be compared exactly.
        f.RunSeconds(1.2f);
        Assert.True(Hud.aimPanel!.ActiveSelf);
        Assert.False(Hud.aim!.ActiveSelf);
        Assert.False(BodyShown);
        Assert.Equal(Avatar.cameraTurnspeed * 0.1f, f.Orbit.turnSpeed, 5);
        Assert.Equal(Color.Yellow, Hud.AimBtn!.Color);
        Assert.Equal(rest.Select(h => h - 300f), GroupHeights());

        f.Tap("Aim");
        f.RunSeconds(1.2f);
        Assert.False(Avatar.isAim);
        Assert.False(Hud.aimPanel.ActiveSelf);
        Assert.True(Hud.aim.ActiveSelf);
        Assert.True(BodyShown);
        Assert.Equal(Avatar.cameraTurnspeed, f.Orbit.turnSpeed, 5);
        Assert.Equal(Color.White, Hud.AimBtn.Color);
        Assert.Equal(rest, GroupHeights());
        Assert.Equal(PlayerMoveControlBase.UnscopedFieldOfView, f.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// The first slide is completed to the full 300 down before the way back adds 300, so the sum
    /// is zero whenever the second press comes.
    /// </summary>
    [Fact]
    public void Leaving_mid_slide_finishes_the_slide_first_so_the_groups_come_back_exactly()
    {
        Avatar.AimPointLevel[0] = 1;
        var rest = GroupHeights();
        f.Tap("Aim");
        f.RunSeconds(0.3f);
        // Sliding up from mid-way down without finishing first would leave the groups short of where they were.
        f.Tap("Aim");
        f.RunSeconds(1.2f);
        Assert.Equal(rest, GroupHeights());
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, and C# demands that the type be
    /// as accessible as the method.
    /// </summary>
    public enum Block { NoScope, MeleeSlot, DrawingTheGun }

    [Theory]
    [InlineData(Block.NoScope)]
    [InlineData(Block.MeleeSlot)]
    [InlineData(Block.DrawingTheGun)]
    public void The_scope_button_does_nothing_without_a_scope_in_the_melee_slot_or_while_the_gun_is_drawn(Block block)
    {
        // Every case but NoScope gets a scope of level 3, so a refusal there can only come from
        // the slot or from the draw.
        Avatar.AimPointLevel[0] = block == Block.NoScope ? 0 : 3;
        if (block == Block.MeleeSlot)
        {
            f.Tap("Weapon03");
            f.RunSeconds(1f);
        }
        if (block == Block.DrawingTheGun)
        {
            // Put the gun away and draw it again: its hand model shows only 0.3 s into the change.
            f.Tap("Weapon01");
            f.RunSeconds(1f);
            f.Tap("Weapon01");
        }
        // In the DrawingTheGun case no time is run between the slot press and this one, which
        // keeps it inside the change.
        f.Tap("Aim");
        f.RunSeconds(0.5f);
        Assert.False(Avatar.isAim);
        Assert.False(Hud.aimPanel!.ActiveSelf);
        Assert.True(BodyShown);
        Assert.Equal(PlayerMoveControlBase.UnscopedFieldOfView, f.Camera.FieldOfView, 3);
    }

    [Fact]
    public void A_slot_press_brings_back_the_free_look_button_and_takes_the_overlay_away()
    {
        Avatar.AimPointLevel[0] = 1;
        f.Tap("Aim");
        // Hides the free-look button first, so that finding it active afterwards proves the slot
        // press brought it back.
        Hud.SetLookAroundOff();
        f.Tap("Weapon02");
        Assert.True(Hud.lookAround!.ActiveSelf);
        Assert.False(Hud.aimPanel!.ActiveSelf);
    }

    [Fact]
    public void A_slot_press_while_scoped_leaves_the_scope_as_the_scope_button_does_and_the_next_scope_slides_from_home()
    {
        Avatar.AimPointLevel[0] = 2;
        var home = GroupHeights();
        f.Tap("Aim");
        f.RunSeconds(1.2f);
        Assert.Equal(PlayerMoveControlBase.ButtonOn, Hud.AimBtn!.Color);

        // Slot 1's gun is already in hand, so this press puts it away, and the same key further
        // down draws it again.
        f.Tap("Weapon01");
        f.RunSeconds(1.2f);
        Assert.False(Avatar.isAim);
        Assert.False(Hud.aimPanel!.ActiveSelf);
        Assert.True(BodyShown);
        Assert.Equal(home, GroupHeights());
        Assert.Equal(PlayerMoveControlBase.ButtonOff, Hud.AimBtn.Color);

        f.Tap("Weapon01");
        f.RunSeconds(1f);
        f.Tap("Aim");
        f.RunSeconds(1.2f);
        Assert.True(Avatar.isAim);
        // Had the slot press left the groups lowered, the second scope would have started from
        // there and ended 600 below home instead of 300.
        Assert.Equal(home.Select(h => h - 300f), GroupHeights());
        Assert.Equal(PlayerMoveControlBase.ButtonOn, Hud.AimBtn.Color);
    }

    [Fact]
    public void Free_look_let_go_while_scoped_gives_back_the_scope_s_slow_turn_and_keeps_the_crosshair_hidden()
    {
        Avatar.AimPointLevel[0] = 2;
        f.Tap("Aim");
        f.RunSeconds(0.5f);
        f.Input.Hold("LookAround");
        f.RunSeconds(0.3f);
        // While held, free look sets its own factor in place of the scope's share; letting go must
        // return to the scoped speed, not to the full one.
        Assert.Equal(Avatar.cameraTurnspeed * PlayerMoveControlBase.FreeLookTurnFactor, f.Orbit.turnSpeed, 5);

        f.Input.Release("LookAround");
        f.Step();
        Assert.True(Avatar.isAim);
        Assert.Equal(Avatar.cameraTurnspeed * PlayerMoveControlBase.ScopedTurnShare, f.Orbit.turnSpeed, 5);
        Assert.False(Hud.aim!.ActiveSelf);
        Assert.True(Hud.aimPanel!.ActiveSelf);

        // Leaving the scope afterwards still brings the full turn and the crosshair back.
        f.Tap("Aim");
        f.Step();
        Assert.Equal(Avatar.cameraTurnspeed, f.Orbit.turnSpeed, 5);
        Assert.True(Hud.aim.ActiveSelf);
    }

    [Fact]
    public void The_scene_can_ease_the_view_to_any_field_of_view()
    {
        Avatar.SetAimLerpOn(40f);
        f.Step(2);
        Assert.Equal(40f, f.Camera.FieldOfView, 3);
        Assert.False(Avatar.SetAimLerp);
    }
}
