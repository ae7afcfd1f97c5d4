/*
 * Sets up the camera and canvas of a loading screen, lays out its title, bar and texts, and
 * returns in Parts the pieces that change while loading. Nothing here advances the bar or writes
 * the texts after that; the holder of Parts must keep bar, line and percentage in step.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The look the two loading screens share: the game's name, a line of text, a progress bar and its percentage.</summary>
public static class LoadingScreenLayout
{
    public static readonly Color Background = new(0.05f, 0.07f, 0.11f);

    /// <summary>The pieces a loading screen's controller drives.</summary>
    public sealed record Parts(Canvas Canvas, Slider Bar, Text Line, Text Percent);

    public static Parts Build(string name)
    {
        SceneBasics.Camera(new Vector3(0f, 1f, -10f), Vector3.Zero, Background);
        var canvas = MenuUi.Canvas(name + " Canvas", 0);
        var root = canvas.GameObject;
        MenuUi.Backdrop(root, Background);
        MenuUi.Panel(root, "Horizon", MenuUi.Centre, new Vector2(0f, -40f), new Vector2(1280f, 2f), MenuTheme.PanelEdge with { A = 0.35f });
        MenuUi.Label(root, "Title", null, MenuUi.Centre, new Vector2(0f, 70f), new Vector2(1000f, 120f), 96f, color: MenuTheme.Text, text: "ZONEFALL")
            .FontStyle = FontStyle.Bold;
        MenuUi.Label(root, "Subtitle", null, MenuUi.Centre, new Vector2(0f, -5f), new Vector2(1000f, 40f), 22f, color: MenuTheme.PanelEdge,
            text: "LAST ONE STANDING");

        // The bar is 900 wide and centred, so its ends lie at -450 and 450, the x positions of the
        // two texts below.
        var bar = MenuUi.Bar(root, "LoadSlider", MenuUi.Bottom, new Vector2(0f, 90f), new Vector2(900f, 16f), MenuTheme.Primary);
        var line = MenuUi.Label(root, "LoadText", null, MenuUi.Bottom, new Vector2(-450f, 130f), new Vector2(700f, 40f), 26f,
            TextAnchor.MiddleLeft, MenuTheme.Text);
        // The left pivot makes the text begin at the bar's left end and grow rightwards.
        line.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var percent = MenuUi.Label(root, "LoadPercent", null, MenuUi.Bottom, new Vector2(450f, 130f), new Vector2(200f, 40f), 26f,
            TextAnchor.MiddleRight, MenuTheme.Gold, "0%");
        // The right pivot keeps the last character at the bar's right end as the number grows from
        // 0% to 100%.
        percent.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return new Parts(canvas, bar, line, percent);
    }
}
