/*
 * Checks the way from a pointer event to a hit, a click or a control value. Tests send
 * PointerDown, PointerMove and PointerUp to the UiSystem of a UiScene, with s.Screen turning
 * canvas positions measured from the centre into screen pixels. They then step the host, so that
 * widgets handle their frame, and read the outcome. The same pointer id has to run through a whole
 * gesture, since it ties a move or release to its press. The touch widgets publish through the
 * static Controls, which is read after a step.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class PointerTests
{
    public enum Setup { LaterSiblingOnTop, ChildOverParent, HigherCanvasWins, TargetOff, GroupLetsThrough, Inactive, ClippedAway, Transparent }

    // Two overlapping images, "back" and "front"; each case changes one thing and names what a tap at their overlap hits.
    [Theory]
    [InlineData(Setup.LaterSiblingOnTop, "front")]
    [InlineData(Setup.ChildOverParent, "front")]
    [InlineData(Setup.HigherCanvasWins, "back")]
    [InlineData(Setup.TargetOff, "back")]
    [InlineData(Setup.GroupLetsThrough, "back")]
    [InlineData(Setup.Inactive, "back")]
    [InlineData(Setup.ClippedAway, "back")]
    [InlineData(Setup.Transparent, "front")]
    public void Hit_testing_takes_the_frontmost_target(Setup setup, string expected)
    {
        using var s = new UiScene();
        var back = s.Image("back", Vector2.Zero, new Vector2(200f, 200f));
        GameObject? frontParent = setup == Setup.ChildOverParent ? back.GameObject : null;
        if (setup == Setup.ClippedAway)
        {
            // The mask covers 250 to 350 to the right of the centre. Its child is moved back by
            // 300 below, so it lies under the tap but wholly outside the mask, and only clipping
            // can keep it from being hit.
            var mask = s.Place("mask", new Vector2(0.5f), new Vector2(300f, 0f), new Vector2(100f, 100f));
            mask.AddComponent<RectMask>();
            frontParent = mask;
        }
        var front = s.Image("front", Vector2.Zero, new Vector2(100f, 100f), frontParent);
        if (frontParent == back.GameObject) RectTransform.Of(front.GameObject).AnchoredPosition = Vector2.Zero;
        if (setup == Setup.ClippedAway) RectTransform.Of(front.GameObject).AnchoredPosition = new Vector2(-300f, 0f);

        switch (setup)
        {
            case Setup.HigherCanvasWins:
                // Moving the back image to a canvas with a higher sort order must outweigh its
                // place among the siblings. Dropping the world position keeps its local placement,
                // so it still lies under the tap.
                var top = new GameObject("Top").AddComponent<Canvas>();
                top.SortOrder = 5;
                back.Transform.SetParent(top.Transform, worldPositionStays: false);
                break;
            case Setup.TargetOff: front.RaycastTarget = false; break;
            case Setup.GroupLetsThrough: front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Setup.Inactive: front.GameObject.SetActive(false); break;
            // An image with zero alpha still takes the tap, which is why this case expects
            // "front". Invisible touch areas depend on that; RaycastTarget is the switch for
            // letting taps through.
            case Setup.Transparent: front.Alpha = 0f; break;
        }

        var hit = s.Ui.Raycast(s.Screen(Vector2.Zero));
        Assert.Equal(expected, hit?.Name);
        var all = new List<GameObject>();
        // The single query and the full list must agree on the order: the first entry of the list
        // is the frontmost object.
        s.Ui.RaycastAll(s.Screen(Vector2.Zero), all);
        Assert.Equal(expected, all[0].Name);
    }

    [Fact]
    public void A_tap_outside_every_widget_hits_nothing()
    {
        using var s = new UiScene();
        s.Image("only", Vector2.Zero, new Vector2(50f, 50f));
        // The image reaches only 25 units from the centre, so a point 200 to the right is clear of
        // it.
        Assert.Null(s.Ui.Raycast(s.Screen(new Vector2(200f, 0f))));
        Assert.False(s.Ui.IsOverUi(s.Screen(new Vector2(200f, 0f))));
    }

    [Fact]
    public void Rotated_widgets_are_hit_on_their_turned_rectangle()
    {
        using var s = new UiScene();
        var bar = s.Image("bar", Vector2.Zero, new Vector2(200f, 20f));
        // Turned upright, the bar reaches 100 units up and down but only 10 to each side. A test
        // against the unturned rectangle would give the opposite answer for both probes below.
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Equal("bar", s.Ui.Raycast(s.Screen(new Vector2(0f, 80f)))?.Name);
        Assert.Null(s.Ui.Raycast(s.Screen(new Vector2(80f, 0f))));
    }

    /// <summary>
    /// The first four values shape the pointer's path; the last three change the button before the
    /// press and then use the plain tap.
    /// </summary>
    public enum Gesture { Tap, DownHereUpElsewhere, DragPastThreshold, SmallWobble, NotInteractable, GroupNotInteractable, Disabled }

    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.SmallWobble, 1)]
    [InlineData(Gesture.DownHereUpElsewhere, 0)]
    [InlineData(Gesture.DragPastThreshold, 1)] // nothing here drags, so the press stays a tap
    [InlineData(Gesture.NotInteractable, 0)]
    [InlineData(Gesture.GroupNotInteractable, 0)]
    [InlineData(Gesture.Disabled, 0)]
    public void Buttons_click_only_on_a_tap_that_stays_on_them(Gesture gesture, int clicks)
    {
        using var s = new UiScene();
        var button = s.Widget<Button>("b", Vector2.Zero, new Vector2(100f, 60f));
        s.Image("other", new Vector2(300f, 0f), new Vector2(100f, 60f));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        var at = s.Screen(Vector2.Zero);
        switch (gesture)
        {
            case Gesture.NotInteractable: button.Interactable = false; break;
            case Gesture.GroupNotInteractable: button.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Gesture.Disabled: button.Enabled = false; break;
        }
        s.Ui.PointerDown(3, at);
        switch (gesture)
        {
            case Gesture.DownHereUpElsewhere: s.Ui.PointerUp(3, s.Screen(new Vector2(300f, 0f))); break;
            // The pointer strays 30 pixels, which is still inside the 100-wide button, and comes
            // back before the release.
            case Gesture.DragPastThreshold: s.Ui.PointerMove(3, at + new Vector2(30f, 0f)); s.Ui.PointerUp(3, at); break;
            case Gesture.SmallWobble: s.Ui.PointerMove(3, at + new Vector2(4f, 0f)); s.Ui.PointerUp(3, at + new Vector2(4f, 0f)); break;
            default: s.Ui.PointerUp(3, at); break;
        }
        // The count is read after a frame, so the test holds whether the click is delivered at
        // once or during the step.
        s.Host.Step();
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_button_shows_its_pressed_highlighted_and_disabled_sprites()
    {
        using var s = new UiScene();
        var tex = new Texture2D(4, 4);
        Sprite normal = new(tex, "normal"), lit = new(tex, "lit"), down = new(tex, "down"), off = new(tex, "off");
        var button = s.Widget<Button>("b", Vector2.Zero, new Vector2(100f, 60f));
        var image = button.GetComponent<Image>()!;
        image.Sprite = normal;
        button.SpriteState = new SpriteState(lit, down, off);
        var at = s.Screen(Vector2.Zero);

        s.Ui.PointerMove(UiSystem.MousePointerId, at);
        s.Host.Step();
        Assert.Equal("lit", image.ActiveSprite?.Name);
        s.Ui.PointerDown(UiSystem.MousePointerId, at);
        s.Host.Step();
        Assert.Equal("down", image.ActiveSprite?.Name);
        // The release alone would leave the pointer hovering, so it is also moved 400 pixels away;
        // only then can the normal sprite come back.
        s.Ui.PointerUp(UiSystem.MousePointerId, at);
        s.Ui.PointerMove(UiSystem.MousePointerId, at + new Vector2(400f, 0f));
        s.Host.Step();
        Assert.Equal("normal", image.ActiveSprite?.Name);
        button.Interactable = false;
        // Interactable on the button itself shows at once, without a step in between. The state
        // changes ActiveSprite only, and the assigned Sprite stays as it was.
        Assert.Equal("off", image.ActiveSprite?.Name);
        Assert.Equal("normal", image.Sprite?.Name);

        button.Interactable = true;
        var group = button.GameObject.AddComponent<CanvasGroup>();
        // Disabling the group never touches the button's own flag, so the button has to pick it up
        // from its parents. The test allows a frame and a paint for that before it looks.
        group.Interactable = false;
        s.Host.Step();
        s.Ui.BuildDrawList(new UiDrawList());
        Assert.Equal("off", image.ActiveSprite?.Name);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others_or_the_frame()
    {
        using var s = new UiScene();
        // The first listener throws on purpose, so callback errors must not fail the run here.
        s.Host.FailOnCallbackErrors = false;
        var button = s.Widget<Button>("b", Vector2.Zero, new Vector2(100f, 60f));
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        // Click reports that the button was reached, which holds even though a listener throws.
        // The second listener must still run exactly once.
        Assert.True(s.Ui.Click(button.GameObject));
        s.Host.Step();
        Assert.Equal(1, after);
    }

    [Fact]
    public void Click_on_a_covered_widget_reports_that_something_lies_on_top()
    {
        using var s = new UiScene();
        var button = s.Widget<Button>("b", Vector2.Zero, new Vector2(100f, 60f));
        s.Image("cover", Vector2.Zero, new Vector2(300f, 300f));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // Click goes through hit testing like a real tap, so a plain image on top is enough to
        // make it return false and keep the listener from running.
        Assert.False(s.Ui.Click(button.GameObject));
        s.Host.Step();
        Assert.Equal(0, count);
    }

    [Fact]
    public void Two_fingers_drive_the_stick_and_hold_a_button_at_once()
    {
        using var s = new UiScene();
        var stick = s.Widget<TouchJoystick>("stick", new Vector2(-400f, -200f), new Vector2(160f, 160f));
        stick.Radius = 60f;
        var fire = s.Widget<TouchButton>("fire", new Vector2(400f, -200f), new Vector2(100f, 100f));
        fire.ButtonName = "Fire";

        s.Ui.PointerDown(1, s.Screen(new Vector2(-400f, -200f)));
        s.Ui.PointerMove(1, s.Screen(new Vector2(-370f, -200f)));
        s.Ui.PointerDown(2, s.Screen(new Vector2(400f, -200f)));
        s.Host.Step();
        // The finger is 30 units right of the stick's centre and the radius is 60, so the axis
        // reads 30 / 60 = 0.5.
        Assert.Equal(0.5f, Controls.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Controls.GetAxis("Vertical"), 3);
        Assert.True(Controls.GetButtonDown("Fire"));

        // The finger is now 300 units below the centre and far outside the widget. The stick keeps
        // the pointer it was pressed with, and 300 / 60 is limited to a full deflection of -1.
        s.Ui.PointerMove(1, s.Screen(new Vector2(-400f, -500f)));
        s.Host.Step();
        Assert.Equal(-1f, Controls.GetAxis("Vertical"), 3);
        Assert.True(Controls.GetButton("Fire"));

        s.Ui.PointerUp(1, s.Screen(new Vector2(-400f, -500f)));
        s.Ui.PointerUp(2, s.Screen(new Vector2(400f, -200f)));
        // Both releases arrive before the step, so this one frame has to centre the stick and
        // report the button as up.
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        Assert.True(Controls.GetButtonUp("Fire"));
    }

    [Fact]
    public void The_look_area_writes_drag_movement_per_frame_in_canvas_units()
    {
        using var s = new UiScene(1920f, 1080f);
        var look = s.Widget<TouchLookArea>("look", new Vector2(300f, 0f), new Vector2(400f, 400f));
        s.Ui.PointerDown(7, s.Screen(new Vector2(300f, 0f)));
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("TouchHorizontal"));
        s.Ui.PointerMove(7, s.Screen(new Vector2(310f, 4f)));
        s.Host.Step();
        // The window has scale 1.5, so this move is 15 by 6 pixels; the axes report it as 10 by 4
        // canvas units, which makes looking around equally fast at every window size.
        Assert.Equal(10f, Controls.GetAxis("TouchHorizontal"), 3);
        Assert.Equal(4f, Controls.GetAxis("TouchVertical"), 3);
        s.Host.Step();
        // The axis holds the movement of one frame, not the distance from the press. A finger at
        // rest therefore reads 0 while the area is still held.
        Assert.Equal(0f, Controls.GetAxis("TouchHorizontal"));
        Assert.True(look.IsHeld);
    }

    [Fact]
    public void A_quick_tap_on_an_on_screen_button_is_one_frame_of_press()
    {
        using var s = new UiScene();
        var jump = s.Widget<TouchButton>("jump", Vector2.Zero, new Vector2(100f, 100f));
        jump.ButtonName = "Jump";
        // Press and release both come before the next step. The button has to remember the press
        // until a frame has seen it, or a quick tap would be lost.
        s.Ui.Click(s.Screen(Vector2.Zero), pointerId: 4);
        s.Host.Step();
        Assert.True(Controls.GetButtonDown("Jump"));
        s.Host.Step();
        Assert.False(Controls.GetButton("Jump"));
    }

    [Fact]
    public void A_keyboard_shortcut_clicks_its_button()
    {
        using var s = new UiScene();
        var crouch = s.Widget<Button>("crouch", Vector2.Zero, new Vector2(50f, 50f));
        crouch.GameObject.AddComponent<ButtonShortcut>().ButtonName = "Crouch";
        int count = 0;
        crouch.OnClick.AddListener(() => count++);
        // The key is held for three frames from the next one on, and five steps cover all of it.
        // Only the press may click, so the count is 1 and not 3.
        s.Host.Input.Press("Crouch", s.Host.Frame + 1, frames: 3);
        s.Host.Step(5);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_widget_destroyed_while_pressed_or_dragged_is_let_go_quietly()
    {
        using var s = new UiScene();
        var stick = s.Widget<TouchJoystick>("stick", Vector2.Zero, new Vector2(100f, 100f));
        var at = s.Screen(Vector2.Zero);
        s.Ui.PointerDown(1, at);
        s.Ui.PointerMove(1, at + new Vector2(40f, 0f));
        s.Host.Step();
        Assert.True(Controls.GetAxis("Horizontal") > 0f);
        EngineObject.Destroy(stick.GameObject);
        s.Host.Step();
        // Pointer 1 is still down on the destroyed stick, so its later events have no live target.
        // They must pass without an exception, and the axis must not stay stuck at its last value.
        s.Ui.PointerMove(1, at + new Vector2(80f, 0f));
        s.Ui.PointerUp(1, at);
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("Horizontal"));
        Assert.Null(s.Ui.Raycast(at));
    }

    [Fact]
    public void Non_finite_pointer_positions_are_ignored()
    {
        using var s = new UiScene();
        var button = s.Widget<Button>("b", Vector2.Zero, new Vector2(100f, 60f));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // NaN compares false with everything, so a bad position could slip through a check written
        // as "not outside"; the press must not reach the button.
        s.Ui.PointerDown(1, new Vector2(float.NaN, 0f));
        s.Ui.PointerUp(1, new Vector2(float.NaN, 0f));
        s.Host.Step();
        Assert.Equal(0, count);
    }
}
