namespace Zonefall.Engine;

/// <summary>Mouse buttons the desktop bindings can name.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
