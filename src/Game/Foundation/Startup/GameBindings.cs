using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The desktop's keys and mouse buttons for the game's named buttons and axes, the ones the on-screen controls write.</summary>
public static class GameBindings
{
    /// <summary>WASD or the arrows move; the mouse fires and aims; the rest are single keys.</summary>
    public static DesktopBindings Create() => new DesktopBindings()
        .Axis("Vertical", Key.W, 1f).Axis("Vertical", Key.S, -1f)
        .Axis("Horizontal", Key.D, 1f).Axis("Horizontal", Key.A, -1f)
        .Axis("Vertical", Key.Up, 1f).Axis("Vertical", Key.Down, -1f)
        .Axis("Horizontal", Key.Right, 1f).Axis("Horizontal", Key.Left, -1f)
        .Button("Fire", MouseButton.Left).Button("TankFire", MouseButton.Left)
        .Button("Aim", MouseButton.Right)
        .Button("Reload", Key.R)
        .Button("Jump", Key.Space)
        .Button("Fast", Key.LeftShift).Button("Fast", Key.RightShift)
        .Button("Crouch", Key.C)
        .Button("Crawl", Key.Z)
        .Button("Pick0", Key.E).Button("Pick0", Key.F)
        .Button("Weapon01", Key.Digit1).Button("Weapon02", Key.Digit2).Button("Weapon03", Key.Digit3)
        .Button("Medical", Key.H)
        .Button("Agentia", Key.G)
        .Button("Summon", Key.V)
        .Button("LookAround", Key.LeftAlt)
        .Button("Drive", Key.Q)
        .Button("EndDrive", Key.X)
        .Button("AutoMove", Key.T);
}
