namespace Zonefall.Engine;

/// <summary>
/// The desktop's table from keys and mouse buttons to the named controls the on-screen controls also write, so a
/// game reads "Fire" or "Horizontal" the same on either.
/// </summary>
public sealed class DesktopBindings
{
    /// <summary>A key or mouse button holding a named button.</summary>
    public readonly record struct ButtonBinding(string Button, Key Key = Key.None, MouseButton? Mouse = null);

    /// <summary>A key pushing a named axis to a value while held (opposite keys cancel out).</summary>
    public readonly record struct AxisBinding(string Axis, Key Key, float Value);

    /// <summary>The game's bindings.</summary>
    public static DesktopBindings Default { get; } = CreateDefault();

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

    private static DesktopBindings CreateDefault() => new DesktopBindings()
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
