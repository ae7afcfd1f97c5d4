namespace Zonefall.Game;

/// <summary>A display of a given size that only remembers what start-up set: the headless host's, and tests'.</summary>
public sealed class FixedDisplay : IDisplay
{
    public FixedDisplay(int width = 1280, int height = 720, bool supportsInstancing = true)
    {
        Width = width;
        Height = height;
        SupportsInstancing = supportsInstancing;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool SupportsInstancing { get; }

    /// <summary>The last resolution set, or null when none was.</summary>
    public (int Width, int Height, bool FullScreen)? Applied { get; private set; }

    public float LodBias { get; set; } = 1f;

    public int TargetFrameRate { get; set; } = -1;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Applied = (width, height, fullScreen);
        Width = width;
        Height = height;
    }
}
