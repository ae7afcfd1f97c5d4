namespace Zonefall.Engine.Raylib;

/// <summary>Draws the world's UI canvases over the 3D picture and loads the fonts they need.</summary>
public static class RaylibUi
{
    /// <summary>Called once after the window opens.</summary>
    public static void Load() { }

    /// <summary>Called every frame after the 3D pass, inside the frame's drawing.</summary>
    public static void Paint() { }

    /// <summary>Called before the window closes.</summary>
    public static void Unload() { }
}
