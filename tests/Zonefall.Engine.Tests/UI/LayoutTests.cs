/*
 * Checks that RectTransform turns anchors, pivots, offsets and sizes into the right screen
 * rectangles, with y growing upwards. Each test places objects in a UiScene, whose canvas scales a
 * 1280 by 720 design to the window, and compares results in pixels, mostly through AssertRect.
 * Resizing, moving, tweening and non-finite input are covered as well.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class LayoutTests
{
    // Window sizes: the design size, a larger one of the same shape, and a 4:3 one where width and height disagree.
    public static TheoryData<float, float, float> Windows => new()
    {
        { 1280f, 720f, 1f },
        { 1920f, 1080f, 1.5f },
        { 640f, 480f, MathF.Sqrt(0.5f * (480f / 720f)) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_pivots_and_sizes_place_rectangles_at_every_window_size(float w, float h, float scale)
    {
        using var s = new UiScene(w, h);
        // When the two ratios differ, the scale is their geometric mean: 640 / 1280 is 0.5 and 480
        // / 720 is 0.667, which gives about 0.577.
        Assert.Equal(scale, s.Canvas.PixelScale, 3);

        var lowerLeft = s.Place("ll", Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f));
        var upperRight = s.Place("ur", Vector2.One, new Vector2(-10f, -20f), new Vector2(100f, 50f));
        var centre = s.Place("c", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var stretched = s.Place("st", Vector2.Zero, Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.5f));
        var rt = RectTransform.Of(stretched);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors spread over the whole parent, SizeDelta is added to the parent's size.
        // Minus 40 around a centred pivot leaves a margin of 20 on each side.
        rt.SizeDelta = new Vector2(-40f, -40f);
        var child = s.Place("child", new Vector2(1f, 0f), Vector2.Zero, new Vector2(30f, 30f), stretched, new Vector2(1f, 0f));

        AssertRect(new UiRect(10f * scale, 20f * scale, 100f * scale, 50f * scale), lowerLeft);
        // The right edge stays 10 units inside the window and the width is 100, so x starts at w -
        // 110; likewise y starts at h - 20 - 50. Offsets and sizes scale, the window size does
        // not.
        AssertRect(new UiRect(w - 110f * scale, h - 70f * scale, 100f * scale, 50f * scale), upperRight);
        AssertRect(new UiRect(w / 2 - 100f * scale, h / 2 - 50f * scale, 200f * scale, 100f * scale), centre);
        AssertRect(new UiRect(20f * scale, 20f * scale, w - 40f * scale, h - 40f * scale), stretched);
        // The child hangs on the lower right corner of the stretched parent, so x is the window
        // width less the margin of 20 and its own width of 30.
        AssertRect(new UiRect(w - 50f * scale, 20f * scale, 30f * scale, 30f * scale), child);
    }

    [Fact]
    public void A_window_resize_lays_out_again()
    {
        using var s = new UiScene();
        var corner = s.Place("ur", Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        s.Ui.SetScreenSize(new Vector2(2560f, 1440f));
        // The window doubles to scale 2, so the 100-unit square becomes 200 pixels and starts at
        // 2560 - 200 and 1440 - 200.
        AssertRect(new UiRect(2360f, 1240f, 200f, 200f), corner);
    }

    [Fact]
    public void Moving_the_transform_or_tweening_the_anchored_position_moves_the_rectangle()
    {
        using var s = new UiScene();
        var go = s.Place("p", new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var rt = RectTransform.Of(go);
        go.Transform.LocalPosition += new Vector3(30f, 0f, 0f);
        Assert.Equal(new Vector2(30f, 0f), rt.AnchoredPosition);

        Tween.AnchorMove(rt, new Vector2(30f, 100f), 0.5f).SetEase(Ease.Linear);
        s.Host.RunSeconds(0.25f);
        // Halfway through a linear half-second tween y should be near 50; the range leaves room
        // for frame steps.
        Assert.InRange(rt.AnchoredPosition.Y, 40f, 60f);
        s.Host.RunSeconds(0.5f);
        // The extra time runs past the tween's end, so the value must stop exactly on its target:
        // 640 + 30 and 360 + 100.
        Assert.Equal(new Vector2(670f, 460f), rt.ScreenPosition);
    }

    [Fact]
    public void Non_finite_layout_values_are_ignored()
    {
        using var s = new UiScene();
        var rt = RectTransform.Of(s.Place("p", new Vector2(0.5f), new Vector2(5f, 5f), new Vector2(10f, 10f)));
        rt.AnchoredPosition = new Vector2(float.NaN, 1f);
        rt.SizeDelta = new Vector2(1f, float.PositiveInfinity);
        // A vector with one bad component is refused whole, so the finite 1 beside it is not taken
        // over either.
        Assert.Equal(new Vector2(5f, 5f), rt.AnchoredPosition);
        Assert.Equal(new Vector2(10f, 10f), rt.SizeDelta);
    }

    private static void AssertRect(UiRect expected, GameObject go)
    {
        var r = RectTransform.Of(go).ScreenRect;
        Assert.True(Near(expected.X, r.X) && Near(expected.Y, r.Y) && Near(expected.Width, r.Width) && Near(expected.Height, r.Height),
            $"{go.Name}: expected {expected}, got {r}");
    }

    /// <summary>
    /// The tolerance is in pixels and absorbs float rounding from scales such as 0.577.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.05f;
}
