namespace Zonefall.Engine;

/// <summary>
/// A table from keys and mouse buttons to the named controls the on-screen controls also write, so a game reads its
/// buttons and axes the same on either. The game makes its table; the desktop program hands it to the window.
/// </summary>
public sealed class DesktopBindings
{
    /// <summary>A key or mouse button holding a named button.</summary>
    public readonly record struct ButtonBinding(string Button, Key Key = Key.None, MouseButton? Mouse = null);

    /// <summary>A key pushing a named axis to a value while held (opposite keys cancel out).</summary>
    public readonly record struct AxisBinding(string Axis, Key Key, float Value);

    public List<ButtonBinding> Buttons { get; } = new();

    public List<AxisBinding> Axes { get; } = new();

    /// <summary>The axes mouse movement drives while the mouse looks around.</summary>
    public string LookHorizontal { get; set; } = "TouchHorizontal";

    public string LookVertical { get; set; } = "TouchVertical";

    /// <summary>Axis units per pixel of mouse movement in a frame.</summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>Switches the mouse between looking around (cursor hidden) and pointing at the UI.</summary>
    public Key MouseLookToggle { get; set; } = Key.Tab;

    /// <summary>Ends mouse look.</summary>
    public Key MouseLookRelease { get; set; } = Key.Escape;

    public DesktopBindings Button(string name, Key key)
    {
        Buttons.Add(new ButtonBinding(name, key));
        return this;
    }

    public DesktopBindings Button(string name, MouseButton mouse)
    {
        Buttons.Add(new ButtonBinding(name, Key.None, mouse));
        return this;
    }

    public DesktopBindings Axis(string axis, Key key, float value)
    {
        Axes.Add(new AxisBinding(axis, key, value));
        return this;
    }
}
