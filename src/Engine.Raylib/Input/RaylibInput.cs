namespace Zonefall.Engine.Raylib;

/// <summary>Reads the mouse, keyboard and touch screen into the engine's named controls and pointers.</summary>
public static class RaylibInput
{
    /// <summary>Called once after the window opens: registers the input sources with the current world.</summary>
    public static void Install() { }
}
