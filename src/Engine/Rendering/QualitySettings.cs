namespace Zonefall.Engine;

/// <summary>How much the renderer draws: level-of-detail bias, shadow distance, quality level, and what the graphics card can do.</summary>
public static class QualitySettings
{
    private static float lodBias = 1f;
    private static float shadowDistance = 150f;
    private static int qualityLevel = 2;

    /// <summary>Names of the quality levels, lowest first.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Low", "Medium", "High" };

    /// <summary>Scales the size at which objects switch to coarser detail: above 1 keeps fine detail farther away.</summary>
    public static float LodBias
    {
        get => lodBias;
        set { if (float.IsFinite(value) && value > 0f) lodBias = value; }
    }

    /// <summary>How far from the camera shadows are drawn.</summary>
    public static float ShadowDistance
    {
        get => shadowDistance;
        set { if (float.IsFinite(value) && value >= 0f) shadowDistance = value; }
    }

    // Part of a process reset: the defaults a program starts with.
    internal static void ResetState()
    {
        lodBias = 1f;
        shadowDistance = 150f;
        qualityLevel = 2;
        SupportsInstancing = true;
    }

    public static int GetQualityLevel() => qualityLevel;

    public static void SetQualityLevel(int level) => qualityLevel = Math.Clamp(level, 0, Names.Count - 1);

    /// <summary>
    /// Whether the renderer can draw many copies of a mesh in one call. The window sets it from what it measured when it
    /// opened; headless it reads true (a desktop graphics card), and tests set it to play a weaker device.
    /// </summary>
    public static bool SupportsInstancing { get; set; } = true;
}
