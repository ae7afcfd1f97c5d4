/*
 * Checks the desktop key table from end to end. Each test feeds a DesktopInput built from
 * GameBindings.Create, registers it with Controls, sets raw keys or mouse buttons, and steps the
 * host so that the named button or axis can be read.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Foundation;

public sealed class GameBindingsTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so a source added to Controls in
    /// one case meets a freshly reset world in the next.
    /// </summary>
    private readonly FoundationFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // Each key of the desktop's table, held for a frame, and the named button it must drive.
    [Theory]
    [InlineData(Key.R, "Reload")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.LeftShift, "Fast")]
    [InlineData(Key.RightShift, "Fast")]
    [InlineData(Key.C, "Crouch")]
    [InlineData(Key.Z, "Crawl")]
    [InlineData(Key.E, "Pick0")]
    [InlineData(Key.F, "Pick0")]
    [InlineData(Key.Digit1, "Weapon01")]
    [InlineData(Key.Digit2, "Weapon02")]
    [InlineData(Key.Digit3, "Weapon03")]
    [InlineData(Key.H, "Medical")]
    [InlineData(Key.G, "Agentia")]
    [InlineData(Key.V, "Summon")]
    [InlineData(Key.LeftAlt, "LookAround")]
    [InlineData(Key.Q, "Drive")]
    [InlineData(Key.X, "EndDrive")]
    [InlineData(Key.T, "AutoMove")]
    public void Keys_hold_the_game_s_buttons(Key key, string button)
    {
        var desk = new DesktopInput(GameBindings.Create());
        Controls.AddSource(desk);
        desk.SetKey(key, true);
        // Presses and releases are seen per frame, so each change of the key needs its own step
        // before GetButtonDown or GetButtonUp can report it.
        fixture.Host.Step();
        Assert.True(Controls.GetButtonDown(button));
        desk.SetKey(key, false);
        fixture.Host.Step();
        Assert.True(Controls.GetButtonUp(button));
    }

    [Theory]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.Up, "Vertical", 1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.Right, "Horizontal", 1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    public void Letters_and_arrows_move(Key key, string axis, float value)
    {
        var desk = new DesktopInput(GameBindings.Create());
        Controls.AddSource(desk);
        desk.SetKey(key, true);
        fixture.Host.Step();
        // The axis must reach its full value after a single frame, so a gradual build-up for keys
        // would fail here.
        Assert.Equal(value, Controls.GetAxis(axis));
    }

    [Fact]
    public void The_left_button_fires_guns_and_tanks_and_the_right_one_aims()
    {
        var desk = new DesktopInput(GameBindings.Create());
        Controls.AddSource(desk);
        desk.MousePosition = new System.Numerics.Vector2(-100f, -100f);
        desk.SetMouseButton(MouseButton.Left, true);
        desk.SetMouseButton(MouseButton.Right, true);
        fixture.Host.Step();
        // GetButton reads the held state. One left button has to drive Fire and TankFire together,
        // while the right one drives Aim in the same frame.
        Assert.True(Controls.GetButton("Fire"));
        Assert.True(Controls.GetButton("TankFire"));
        Assert.True(Controls.GetButton("Aim"));
    }
}
