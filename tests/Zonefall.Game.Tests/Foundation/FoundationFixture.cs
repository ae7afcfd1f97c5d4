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

    private static void ResetStatics()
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

/// <summary>A plain text widget for the localisation tests.</summary>
public sealed class TestTextWidget : Component, ITextWidget
{
    public string Text { get; set; } = "";

    public int FontIndex { get; set; } = -1;
}

/// <summary>A fill image that keeps its amount within 0 to 1, as the HUD's does.</summary>
public sealed class TestFillImage : Component, IFillImage
{
    private float amount;

    public float FillAmount
    {
        get => amount;
        set => amount = Math.Clamp(value, 0f, 1f);
    }
}
