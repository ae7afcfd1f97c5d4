using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

/// <summary>A headless world with the foundation's process-wide state put back to its defaults before and after.</summary>
public sealed class FoundationFixture : IDisposable
{
    public FoundationFixture()
    {
        ResetStatics();
        Host = new HeadlessHost();
        RandomX.Seed(1234);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }

    /// <summary>The foundation's process-wide state, back to its defaults (the game fixture resets it too).</summary>
    internal static void ResetStatics()
    {
        Log.Enabled = true;
        SendToAndroid.NativeLayer = null;
        StartupOptions.Current = new StartupOptions();
        QualitySettings.SupportsInstancing = true;
        QualitySettings.LodBias = 1f;
        Application.TargetFrameRate = -1;
        GameLanguageController.SystemCulture = null;
        GameLanguageController._Instance = null;
        NameLibrarySystem.IsNameInUse = null;
    }
}
