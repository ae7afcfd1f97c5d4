/*
 * Takes screenshots of a scripted playthrough as its frames are drawn. FrameDrawn compares the
 * game clock and the script's current step with what it kept from the last shot, and saves a frame
 * when either calls for one. Each shot, timed or not, restarts the interval.
 */
using System.Globalization;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;

namespace Zonefall.Playthrough;

/// <summary>Saves what the window shows every few game seconds, and once as each step of the script passes, into a folder.</summary>
public sealed class ShotTaker
{
    private readonly string folder;
    private readonly double every;
    private readonly Playthrough script;
    private double nextAt;
    private string? lastStep;
    private int count;

    public ShotTaker(string folder, double everySeconds, Playthrough script)
    {
        this.folder = folder;
        every = everySeconds;
        this.script = script;
        Directory.CreateDirectory(folder);
    }

    public void FrameDrawn(int frame)
    {
        double now = Clock.UnscaledTime;
        string? step = script.CurrentStep;
        // A null lastStep means no step was recorded at the last shot, so there is nothing to name
        // as passed.
        bool stepChanged = step != lastStep && lastStep is not null;
        if (now < nextAt && !stepChanged) return;
        string label = stepChanged ? "after " + lastStep : step ?? "end";
        lastStep = step;
        nextAt = now + every;
        // The running count keeps names unique and in order, as in 007-0012.5s-after-menu.png.
        string name = string.Create(CultureInfo.InvariantCulture, $"{count++:000}-{now:0000.0}s-{Safe(label)}.png");
        ScreenCapture.SaveFrame(Path.Combine(folder, name));
    }

    private static string Safe(string label)
    {
        var chars = label.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (!char.IsLetterOrDigit(chars[i])) chars[i] = '-';
        return new string(chars, 0, Math.Min(chars.Length, 60));
    }
}
