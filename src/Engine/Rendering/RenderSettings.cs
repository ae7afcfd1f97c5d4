namespace Zonefall.Engine;

/// <summary>Scene-wide look: the ambient light and the sky colour cameras clear to.</summary>
public static class RenderSettings
{
    private static RenderWorld World => EngineWorld.Current.GetSystem<RenderWorld>();

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public static Color AmbientLight
    {
        get => World.Ambient;
        set => World.Ambient = value;
    }

    /// <summary>The colour behind everything for cameras that clear to the sky.</summary>
    public static Color SkyColor
    {
        get => World.Sky;
        set => World.Sky = value;
    }
}
