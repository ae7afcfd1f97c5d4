/*
 * Checks DesktopOptions.Parse on command lines written as single strings, which Split cuts into
 * arguments. Accepted lines must give no error and the expected fields; rejected ones must set an
 * error that names the switch at fault.
 */
namespace Zonefall.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData("", false, 0, null, null, "")]
    [InlineData("--headless", true, 0, null, null, "")]
    [InlineData("--headless --frames 30", true, 30, null, null, "")]
    [InlineData("--frames 5 --screenshot out/a.png", false, 5, "out/a.png", null, "")]
    // A screenshot alone draws a few frames first so the picture has settled.
    [InlineData("--screenshot a.png", false, 10, "a.png", null, "")]
    [InlineData("--mode multiple --scene BeginScene", false, 0, null, "BeginScene", "--mode multiple")]
    [InlineData("--fast --headless -x", true, 0, null, null, "--fast -x")]
    public void Known_switches_are_read_and_the_rest_is_kept_in_order_for_the_game(
        string line, bool headless, int frames, string? screenshot, string? scene, string rest)
    {
        var o = DesktopOptions.Parse(Split(line));
        Assert.Null(o.Error);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(screenshot, o.ScreenshotPath);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(Split(rest), o.GameArguments);
    }

    /// <summary>
    /// Two cases are less plain: "--screenshot --headless" must not take the next switch for its
    /// path, and "--headless --screenshot a.png" is refused although each switch is valid without
    /// the other.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot --headless", "--screenshot")]
    [InlineData("--headless --screenshot a.png", "--headless")]
    [InlineData("--scene", "--scene")]
    public void Wrong_arguments_say_what_is_wrong(string line, string mentioned)
    {
        var o = DesktopOptions.Parse(Split(line));
        Assert.NotNull(o.Error);
        Assert.Contains(mentioned, o.Error);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments instead of one blank one. Quotes are not
    /// understood, so a value in the test data cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
