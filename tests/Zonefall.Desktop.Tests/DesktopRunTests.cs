/*
 * Runs the built program as a child process through DesktopProcess and judges it by its exit code
 * and what it prints.
 */
using Zonefall.Engine.Raylib;

namespace Zonefall.Desktop.Tests;

public sealed class DesktopRunTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY")]
    [InlineData(":731", null, ":731")]
    [InlineData(null, "wayland-9", "X11")]
    public void Without_a_usable_display_the_window_says_so_and_exits_cleanly(string? display, string? wayland, string mentioned)
    {
        // A null value removes the variable from the child's environment, so a display available
        // to the test run cannot leak in and let the window open.
        var r = DesktopProcess.Run(new[] { "--frames", "3" }, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
        });
        Assert.Equal(RaylibWindow.NoDisplayExitCode, r.ExitCode);
        Assert.Contains(mentioned, r.Errors);
        Assert.Contains("--headless", r.Errors);
    }

    [Fact]
    public void Headless_it_runs_the_frames_asked_for_without_a_display()
    {
        var r = DesktopProcess.Run(new[] { "--headless", "--frames", "12", "--mode", "multiple" }, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Ran 12 frames", r.Output);
    }

    /// <summary>
    /// The first line fails on its frame count, the second is well formed but names a scene that
    /// does not exist; both must end with the same code.
    /// </summary>
    [Theory]
    [InlineData("--frames nope", 2)]
    [InlineData("--scene NoSuchScene --headless --frames 1", 2)]
    public void Bad_arguments_and_unknown_scenes_exit_with_the_usage_code(string line, int code)
    {
        var r = DesktopProcess.Run(line.Split(' '));
        Assert.Equal(code, r.ExitCode);
        Assert.False(string.IsNullOrWhiteSpace(r.Errors));
    }
}
