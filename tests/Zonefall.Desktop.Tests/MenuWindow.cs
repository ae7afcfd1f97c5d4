using Zonefall.Engine;
using Zonefall.Engine.Raylib;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// Opens the menu in a real window in one of the five languages, lets a step open a panel once the menu has
/// settled, and saves the last frame. On the last frames it lists every shown text that does not fit its box,
/// measured with the window's own fonts.
/// </summary>
internal static class MenuWindow
{
    public const int Frames = 48;
    public const int OpenAtFrame = 6;
    public const int MeasureAtFrame = Frames - 3;

    /// <summary>A finished run: the world is still there to ask where things are.</summary>
    public sealed class Run : IDisposable
    {
        public required HeadlessHost Host { get; init; }
        public required string ShotPath { get; init; }
        public required IReadOnlyList<string> Overflows { get; init; }
        public required int ExitCode { get; init; }

        /// <summary>How many shown texts were measured.</summary>
        public required int Measured { get; init; }

        public void Dispose() => Host.Dispose();
    }

    public static Run Open(string language, string shotPath, Action<MenuRoot>? open = null, Action? arrange = null)
    {
        ResetStatics();
        var host = new HeadlessHost(failOnCallbackErrors: false);
        StartupScene.Register();
        Prefs.SetString(StoredSettings.LanguageType, language);
        arrange?.Invoke();
        var overflows = new List<string>();
        ShotDriver? made = null;
        int code = RaylibWindow.Run(new WindowOptions { Frames = Frames, ScreenshotPath = shotPath, Audio = false }, () =>
        {
            SceneLoader.Load(BeginScene.Name);
            var driver = new GameObject("ShotDriver").AddComponent<ShotDriver>();
            EngineObject.DontDestroyOnLoad(driver.GameObject);
            driver.Open = open;
            driver.Overflows = overflows;
            made = driver;
        });
        return new Run { Host = host, ShotPath = shotPath, Overflows = overflows, ExitCode = code, Measured = made?.Measured ?? 0 };
    }

    /// <summary>The screen point of a widget's centre as a pixel from the picture's top-left.</summary>
    public static (int X, int Y) PixelOf(GameObject widget)
    {
        var c = UiSystem.Centre(widget);
        return ((int)MathF.Round(c.X), (int)MathF.Round(Screen.Height - c.Y));
    }

    private static void ResetStatics()
    {
        AccountDataSync._instance = null;
        LinkManager._instance = null;
        MenuRoot.Instance = null;
        HomePanel.Instance = null;
        GameLanguageController._Instance = null;
        AccountLink.Reset();
    }

    private sealed class ShotDriver : Behaviour
    {
        [NonSerialized] public Action<MenuRoot>? Open;
        [NonSerialized] public List<string> Overflows = new();
        [NonSerialized] public int Measured;
        [NonSerialized] private int frame;

        protected override void Update()
        {
            frame++;
            if (frame == OpenAtFrame && MenuRoot.Instance is { } root) Open?.Invoke(root);
            if (frame == MeasureAtFrame) Measured = Measure(Overflows);
        }
    }

    /// <summary>Every shown text whose words run past its box: wider than it on one line, or taller once wrapped.</summary>
    private static int Measure(List<string> overflows)
    {
        int measured = 0;
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            if (text.text.Length == 0 || !text.IsActiveAndEnabled) continue;
            measured++;
            var size = text.RectTransform.Rect.Size;
            float width = text.PreferredWidth, height = text.PreferredHeight;
            bool over = text.Wrap ? height > size.Y + 1f : width > size.X + 1f;
            if (over) overflows.Add($"'{text.text}' on {Path(text.GameObject)}: needs {width:0}x{height:0}, has {size.X:0}x{size.Y:0}");
        }
        return measured;
    }

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
