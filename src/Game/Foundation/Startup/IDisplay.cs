namespace Zonefall.Game;

/// <summary>
/// What start-up needs of the display and the renderer: the display's current resolution, whether the renderer
/// draws instanced meshes, and the resolution, detail bias and frame-rate target it sets.
/// </summary>
public interface IDisplay
{
    int Width { get; }

    int Height { get; }

    bool SupportsInstancing { get; }

    /// <summary>Sets the game's rendering resolution.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    float LodBias { get; set; }

    int TargetFrameRate { get; set; }
}
