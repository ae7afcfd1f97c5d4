/*
 * Checks how the picture is fitted into the window, which resolutions are refused, and the frame
 * rate and quit settings. Screen and Application are static, so each test sets the values it
 * depends on before reading any. Screen points count y from the bottom and window points from the
 * top, which is why the bottom-left corner maps to the largest window y.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class ScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // Window size, resolution set, where the picture's bottom-left and top-right land in the window.
    [InlineData(1280, 720, 0, 0, 0f, 720f, 1280f, 0f)]
    [InlineData(1280, 720, 640, 360, 0f, 720f, 1280f, 0f)]
    [InlineData(1920, 1080, 1280, 720, 0f, 1080f, 1920f, 0f)]
    // A wider window gets bars left and right; a taller one above and below.
    [InlineData(1600, 720, 1280, 720, 160f, 720f, 1440f, 0f)]
    [InlineData(1280, 1000, 1280, 720, 0f, 860f, 1280f, 140f)]
    public void The_picture_is_scaled_into_the_window_keeping_its_shape(int ww, int wh, int rw, int rh, float blX, float blY, float trX, float trY)
    {
        Screen.SetWindowSize(ww, wh);
        // A row with 0 × 0 sets no resolution, and the screen is then expected to take the
        // window's size.
        if (rw > 0) Screen.SetResolution(rw, rh, fullScreen: true);
        int w = rw > 0 ? rw : ww, h = rh > 0 ? rh : wh;
        Assert.Equal(w, Screen.Width);
        Assert.Equal(h, Screen.Height);

        // The smaller of the two scales is used and the rest is split evenly: 1280 × 720 in a 1280
        // × 1000 window keeps scale 1 and leaves (1000 - 720) / 2 = 140 above and below, so y runs
        // from 860 up to 140.
        var bottomLeft = Screen.ScreenToWindowPoint(Vector2.Zero);
        var topRight = Screen.ScreenToWindowPoint(new Vector2(w, h));
        Assert.Equal(new Vector2(blX, blY), bottomLeft);
        Assert.Equal(new Vector2(trX, trY), topRight);
        var middle = Screen.WindowToScreenPoint(new Vector2(ww / 2f, wh / 2f));
        Assert.Equal(w / 2f, middle.X, 0.01f);
        Assert.Equal(h / 2f, middle.Y, 0.01f);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(-5, 720)]
    [InlineData(1280, 9000)]
    public void A_resolution_that_cannot_be_is_ignored(int w, int h)
    {
        Screen.SetWindowSize(1280, 720);
        // A bad value in one dimension rejects the whole request, so the size set by the window
        // remains.
        Screen.SetResolution(w, h, true);
        Assert.Equal(1280, Screen.Width);
        Assert.Equal(720, Screen.Height);
    }

    [Fact]
    public void The_frame_rate_target_falls_back_to_the_window_default_and_quitting_is_remembered()
    {
        Application.TargetFrameRate = 30;
        Assert.Equal(30, Application.EffectiveFrameRate);
        Application.TargetFrameRate = -1;
        Assert.Equal(60, Application.EffectiveFrameRate);
        // Zero is not kept as a target: it reads back as -1, the value that selects the default of
        // 60.
        Application.TargetFrameRate = 0;
        Assert.Equal(-1, Application.TargetFrameRate);
        Application.Quit();
        Assert.True(Application.IsQuitting);
        // The flag is static and would outlast this test if it were left set.
        Application.ResetQuit();
        Assert.False(Application.IsQuitting);
    }
}
