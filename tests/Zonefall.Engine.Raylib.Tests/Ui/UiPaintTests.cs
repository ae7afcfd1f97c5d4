/*
 * Checks what the UI really paints by counting pixels in a captured picture. Each test places
 * elements on the canvas made in the constructor, calls RaylibUi.Load, takes the picture with
 * UiWindow.Capture and counts matching pixels in chosen rectangles with Ink. The window fixture is
 * shared by the tests of the class, while the host, the canvas and the loaded UI are made anew for
 * each test and released in Dispose.
 */
using System.Numerics;
using Xunit.Abstractions;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;

namespace Zonefall.Engine.Raylib.Tests.Ui;

public sealed class UiPaintTests : IClassFixture<UiWindow>, IDisposable
{
    private const int W = UiWindow.Width, H = UiWindow.Height;
    private readonly HeadlessHost host = new();
    private readonly ITestOutputHelper output;
    private readonly Canvas canvas;

    public UiPaintTests(UiWindow window, ITestOutputHelper output)
    {
        // The window is used only through static members; asking for it here makes xUnit create
        // the fixture before any test runs.
        _ = window;
        this.output = output;
        // The UI is laid out for the same size as the picture, so a position in a test is also a
        // pixel position.
        UiSystem.Current.SetScreenSize(new Vector2(W, H));
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // One unit per pixel, so the checks below can name pixels.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public void Dispose()
    {
        RaylibUi.Unload();
        host.Dispose();
    }

    /// <summary>
    /// Takes positions in pixels down from the parent's top-left corner, as Ink does. The anchor is
    /// that corner and UI y grows upwards, so y is negated: (20, 100) becomes (20, -100). Without a
    /// parent the element goes straight on the canvas.
    /// </summary>
    private GameObject Place(string name, Vector2 topLeft, Vector2 size, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? canvas.GameObject).Transform, worldPositionStays: false);
        RectTransform.Of(go).Place(new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        return go;
    }

    public static TheoryData<string, string> Scripts => new()
    {
        { "Latin", "Wait for the plane" },
        { "Cyrillic", "Ожидание самолёта" },
        { "Vietnamese", "Đang chờ máy bay" },
        { "Chinese", "等待飞机起飞" },
        { "Japanese", "飛行機を待っています" },
    };

    [Fact]
    public void A_line_in_each_of_five_scripts_leaves_ink_in_its_row()
    {
        var rows = Scripts.Select(r => (string)r[1]).ToArray();
        for (int i = 0; i < rows.Length; i++)
        {
            var text = Place("row" + i, new Vector2(20f, 20f + i * 80f), new Vector2(600f, 60f)).AddComponent<Text>();
            text.FontSize = 36f;
            text.Alignment = TextAnchor.MiddleLeft;
            text.text = rows[i];
        }
        RaylibUi.Load();
        var path = Path.Combine(Path.GetTempPath(), "zonefall-ui-scripts.png");
        var px = UiWindow.Capture(host, path);
        output.WriteLine("screenshot: " + path);

        for (int i = 0; i < rows.Length; i++)
        {
            // The rows start at 20, 100, 180, 260 and 340, each 60 high with a gap of 20, so ink
            // counted in one band belongs to that row's text.
            int ink = Ink(px, 0, 20 + i * 80, W, 60, static (r, g, b) => r + g + b > 300);
            output.WriteLine($"{rows[i]}: {ink} lit pixels");
            Assert.True(ink > 400, $"row {i} ({rows[i]}) has only {ink} lit pixels");
        }
        // The band below the last row, which ends at 400, must be empty; otherwise the background
        // itself would count as ink and the checks above would prove nothing.
        Assert.Equal(0, Ink(px, 0, 420, W, 60, static (r, g, b) => r + g + b > 300));
    }

    [Fact]
    public void Colour_tags_paint_their_run_in_their_colour()
    {
        var text = Place("t", new Vector2(20f, 20f), new Vector2(600f, 60f)).AddComponent<Text>();
        text.FontSize = 40f;
        text.text = "<color=#FF0000>红红红</color><color=#00FF00>绿绿绿</color>";
        RaylibUi.Load();
        var px = UiWindow.Capture(host);
        Assert.True(Ink(px, 0, 20, W, 60, static (r, g, b) => r > 180 && g < 80 && b < 80) > 300);
        Assert.True(Ink(px, 0, 20, W, 60, static (r, g, b) => g > 180 && r < 80 && b < 80) > 300);
        // Both runs have a pure colour, so a near-white pixel could only come from text painted
        // without its tag's colour.
        Assert.Equal(0, Ink(px, 0, 20, W, 60, static (r, g, b) => r > 200 && g > 200 && b > 200));
    }

    [Fact]
    public void Images_paint_their_fill_textures_and_clip()
    {
        var bar = Place("bar", new Vector2(20f, 20f), new Vector2(200f, 100f)).AddComponent<Image>();
        bar.Color = new Color(1f, 0f, 0f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        var tex = new Texture2D(2, 2);
        tex.Fill(new Color(0f, 1f, 0f));
        tex.Apply();
        var raw = Place("raw", new Vector2(300f, 20f), new Vector2(100f, 100f)).AddComponent<RawImage>();
        raw.Texture = tex;

        var mask = Place("mask", new Vector2(20f, 200f), new Vector2(100f, 100f));
        mask.AddComponent<RectMask>();
        // Four times as wide as its mask and placed at the mask's own corner, so 300 pixels of it
        // must be cut off.
        var wide = Place("wide", Vector2.Zero, new Vector2(400f, 100f), mask).AddComponent<Image>();
        wide.Color = new Color(0f, 0f, 1f);

        var dial = Place("dial", new Vector2(300f, 200f), new Vector2(100f, 100f)).AddComponent<Image>();
        dial.Color = new Color(1f, 1f, 0f);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;

        RaylibUi.Load();
        var px = UiWindow.Capture(host, Path.Combine(Path.GetTempPath(), "zonefall-ui-images.png"));
        static bool Red(int r, int g, int b) => r > 200 && g < 50 && b < 50;
        // Half of the 200 pixel bar is 100 by 100, from x = 20 to 120; the 200 pixels of slack
        // allow for soft edges. The empty check starts at 125 to stay clear of that edge.
        Assert.InRange(Ink(px, 20, 20, 100, 100, Red), 100 * 100 - 200, 100 * 100 + 200);
        Assert.Equal(0, Ink(px, 125, 20, 95, 100, Red));
        Assert.InRange(Ink(px, 300, 20, 100, 100, static (r, g, b) => g > 200 && r < 50), 100 * 100 - 200, 100 * 100 + 200);
        Assert.InRange(Ink(px, 20, 200, 100, 100, static (r, g, b) => b > 200 && r < 50), 100 * 100 - 200, 100 * 100 + 200);
        // Stops at x = 295, short of the dial that starts at 300.
        Assert.Equal(0, Ink(px, 125, 200, 170, 100, static (r, g, b) => b > 200));
        // A quarter sweep clockwise from the bottom fills the lower-left quarter of the dial.
        static bool Yellow(int r, int g, int b) => r > 200 && g > 200 && b < 50;
        // The sweep fills a square corner, 50 * 50 = 2500 pixels. Counting the whole dial catches
        // paint in the wrong quarters; the second count covers only the lower-left box, which
        // cannot hold more than 2500.
        Assert.InRange(Ink(px, 300, 200, 100, 100, Yellow), 2500 - 150, 2500 + 150);
        Assert.InRange(Ink(px, 300, 250, 50, 50, Yellow), 2500 - 150, 2500);
    }

    [Fact]
    public void Characters_first_shown_after_start_up_are_added_to_the_atlas()
    {
        var text = Place("t", new Vector2(20f, 20f), new Vector2(600f, 60f)).AddComponent<Text>();
        text.FontSize = 36f;
        text.text = "ok";
        RaylibUi.Load();
        UiWindow.Capture(host);
        text.text = "鬱鬱鬱鬱";
        byte[] px = [];
        // Load is not called again, so the new character has to be picked up while drawing. It
        // gets ten captures to appear, and only the last is measured.
        for (int i = 0; i < 10; i++) px = UiWindow.Capture(host);
        Assert.True(Ink(px, 0, 20, W, 60, static (r, g, b) => r + g + b > 300) > 400);
    }

    [Fact]
    public void Bold_text_is_heavier_than_regular_text()
    {
        var regular = Place("regular", new Vector2(20f, 20f), new Vector2(600f, 60f)).AddComponent<Text>();
        var bold = Place("bold", new Vector2(20f, 120f), new Vector2(600f, 60f)).AddComponent<Text>();
        // Same text and size in both rows, so only the style can make the ink differ.
        foreach (var t in new[] { regular, bold }) { t.FontSize = 36f; t.text = "Heavy 重量"; }
        bold.FontStyle = FontStyle.Bold;
        RaylibUi.Load();
        var px = UiWindow.Capture(host);
        static bool Lit(int r, int g, int b) => r + g + b > 300;
        int light = Ink(px, 0, 20, W, 60, Lit), heavy = Ink(px, 0, 120, W, 60, Lit);
        Assert.True(heavy > light * 1.1, $"bold {heavy} vs regular {light}");
    }

    private static int Ink(byte[] px, int x0, int y0, int w, int h, Func<int, int, int, bool> lit)
    {
        int n = 0;
        for (int y = y0; y < y0 + h && y < H; y++)
            for (int x = x0; x < x0 + w && x < W; x++)
            {
                // Pixels are four bytes each, row after row from the top, and the fourth byte is
                // ignored. The loops stop at the right and bottom edges of the picture, but x0 and
                // y0 must not be negative.
                int i = (y * W + x) * 4;
                if (lit(px[i], px[i + 1], px[i + 2])) n++;
            }
        return n;
    }
}
