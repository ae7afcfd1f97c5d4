/*
 * Checks how raw keys, mouse buttons and mouse movement become the named buttons and axes a game
 * reads. Each test builds a UI scene with its host, adds a DesktopInput as a source, sets device
 * state on it and steps the host so that it is polled. Device state set between steps has no
 * effect on Controls until the next step. The UI takes part because a press on a panel or typing
 * into a field must keep input from the game.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Tests.UI;

namespace Zonefall.Engine.Tests.Input;

public sealed class DesktopInputTests
{
    // A table of the kind a game makes: two keys may hold one button, the arrows and letters drive the same axes.
    private static DesktopBindings Table() => new DesktopBindings()
        .Axis("Vertical", Key.W, 1f).Axis("Vertical", Key.S, -1f)
        .Axis("Horizontal", Key.D, 1f).Axis("Horizontal", Key.A, -1f)
        .Axis("Vertical", Key.Up, 1f)
        .Button("Fire", MouseButton.Left).Button("Aim", MouseButton.Right)
        .Button("Jump", Key.Space)
        .Button("Fast", Key.LeftShift).Button("Fast", Key.RightShift);

    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.LeftShift, "Fast")]
    [InlineData(Key.RightShift, "Fast")]
    public void Keys_hold_their_named_buttons(Key key, string button)
    {
        using var s = new UiScene();
        var desk = new DesktopInput(Table());
        Controls.AddSource(desk);
        desk.SetKey(key, true);
        // The step turns the key state into a down edge; the release below needs a step of its own
        // to give the up edge.
        s.Host.Step();
        Assert.True(Controls.GetButtonDown(button));
        desk.SetKey(key, false);
        s.Host.Step();
        Assert.True(Controls.GetButtonUp(button));
    }

    [Fact]
    public void Without_a_table_no_key_drives_anything()
    {
        using var s = new UiScene();
        // No default bindings exist, so held keys and buttons reach no name at all.
        var desk = new DesktopInput();
        Controls.AddSource(desk);
        desk.SetKey(Key.Space, true);
        desk.SetKey(Key.W, true);
        desk.SetMouseButton(MouseButton.Left, true);
        s.Host.Step();
        Assert.False(Controls.GetButton("Jump"));
        Assert.False(Controls.GetButton("Fire"));
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
    }

    /// <summary>
    /// Opposite keys add up to zero, as A and D do with -1 and 1. Two keys for the same direction
    /// stay at 1, so W with Up does not give 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    public void Movement_keys_drive_the_stick_axes(Key[] held, float horizontal, float vertical)
    {
        using var s = new UiScene();
        var desk = new DesktopInput(Table());
        Controls.AddSource(desk);
        foreach (var k in held) desk.SetKey(k, true);
        s.Host.Step();
        Assert.Equal(horizontal, Controls.GetAxis("Horizontal"));
        Assert.Equal(vertical, Controls.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_buttons_fire_and_aim_unless_the_press_lands_on_the_ui()
    {
        using var s = new UiScene();
        s.Image("panel", Vector2.Zero, new Vector2(200f, 200f));
        var desk = new DesktopInput(Table());
        Controls.AddSource(desk);

        // The position is set before the press, because where the press lands decides whether it
        // belongs to the UI. This point is off the panel.
        desk.MousePosition = s.Screen(new Vector2(500f, 0f));
        desk.SetMouseButton(MouseButton.Left, true);
        desk.SetMouseButton(MouseButton.Right, true);
        s.Host.Step();
        Assert.True(Controls.GetButton("Fire"));
        Assert.True(Controls.GetButton("Aim"));

        // The button is let go and pressed again so that a new press begins over the panel. Moving
        // the held button there would not test the same thing.
        desk.SetMouseButton(MouseButton.Left, false);
        desk.MousePosition = s.Screen(Vector2.Zero);
        desk.SetMouseButton(MouseButton.Left, true);
        s.Host.Step();
        Assert.False(Controls.GetButton("Fire"));
    }

    [Fact]
    public void The_mouse_looks_around_only_while_mouse_look_is_on()
    {
        using var s = new UiScene();
        var desk = new DesktopInput(Table());
        Controls.AddSource(desk);
        // This movement arrives while mouse look is off and must be dropped. Were it saved up, the
        // later reading would be 24 and not 12.
        desk.AddMouseDelta(new Vector2(12f, -5f));
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("TouchHorizontal"));

        desk.SetKey(Key.Tab, true);
        // Tab needs a step to switch mouse look on before the next movement is given.
        s.Host.Step();
        Assert.True(desk.MouseLook);
        desk.AddMouseDelta(new Vector2(12f, -5f));
        s.Host.Step();
        Assert.Equal(12f, Controls.GetAxis("TouchHorizontal"));
        // The vertical axis has the opposite sign to the mouse delta, so -5 reads as 5.
        Assert.Equal(5f, Controls.GetAxis("TouchVertical"));
        // Movement is spent by the frame that reads it, so without new movement the axis returns
        // to zero.
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("TouchHorizontal"));

        desk.SetKey(Key.Tab, false);
        desk.SetKey(Key.Escape, true);
        s.Host.Step();
        Assert.False(desk.MouseLook);
    }

    [Fact]
    public void Typing_into_a_field_does_not_move_the_player()
    {
        using var s = new UiScene();
        var field = s.Widget<InputField>("name", Vector2.Zero, new Vector2(200f, 40f));
        var desk = new DesktopInput(Table());
        Controls.AddSource(desk);
        field.ActivateInputField();
        desk.SetKey(Key.W, true);
        desk.SetKey(Key.Space, true);
        s.Host.Step();
        Assert.Equal(0f, Controls.GetAxis("Vertical"));
        Assert.False(Controls.GetButton("Jump"));
        // The keys were never released. Once the field lets go, the W still held drives the axis
        // without a new press.
        field.DeactivateInputField();
        s.Host.Step();
        Assert.Equal(1f, Controls.GetAxis("Vertical"));
    }
}
