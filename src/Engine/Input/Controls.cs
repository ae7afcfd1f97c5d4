namespace Zonefall.Engine;

/// <summary>Named buttons and axes ("Fire", "Jump", "Horizontal", "Pick0" ...), fed each frame by the input sources.</summary>
public static class Controls
{
    private static ControlState State => EngineWorld.Current.Controls;

    /// <summary>The axis value this frame; 0 when nothing moves it.</summary>
    public static float GetAxis(string name) => State.Axis(name);

    /// <summary>True while the button is held.</summary>
    public static bool GetButton(string name) => State.Held(name);

    /// <summary>True on the frame the button went down.</summary>
    public static bool GetButtonDown(string name) => State.Down(name);

    /// <summary>True on the frame the button came up.</summary>
    public static bool GetButtonUp(string name) => State.Up(name);

    public static void AddSource(IInputSource source) => State.AddSource(source);

    public static void RemoveSource(IInputSource source) => State.RemoveSource(source);

    /// <summary>Presses a button for the next frame only.</summary>
    public static void Tap(string button) => State.Pulse(button);
}
