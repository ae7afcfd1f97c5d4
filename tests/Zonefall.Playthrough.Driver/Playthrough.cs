using System.Diagnostics;
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Playthrough;

/// <summary>
/// A script of steps, run one after the other on the game's frames: each step begins, then waits for its condition
/// (failing after its seconds, game or real, or after <see cref="WallSeconds"/> of real time in any case), then checks what the player
/// sees. Each outcome is one report line, "STEP name: ok ..." or "STEP name: FAILED ...", so a failed run says where
/// the game broke. The first failure ends the run.
/// </summary>
public sealed class Playthrough
{
    private readonly List<PlaythroughStep> steps = new();
    private readonly Stopwatch wall = new();
    private int current = -1;
    private float gameSeconds;
    private bool begun;

    public Playthrough(Action<string> report, ScriptedInput input)
    {
        Report = report;
        Input = input;
    }

    /// <summary>The scripted player's hands: buttons held and axes set for the game's named controls.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Where the report lines go.</summary>
    public Action<string> Report { get; }

    /// <summary>Real seconds any one step may take, however the frames are paced.</summary>
    public double WallSeconds { get; init; } = 120;

    /// <summary>Says what else is worth knowing when a step fails (the last lines of the log, say).</summary>
    public Func<string>? OnFailure { get; init; }

    public IReadOnlyList<PlaythroughStep> Steps => steps;

    public bool Finished { get; private set; }

    /// <summary>The step that failed, or null.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>Why it failed, with what the game showed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The step running now, or null before the first and after the last.</summary>
    public string? CurrentStep => current >= 0 && current < steps.Count ? steps[current].Name : null;

    public Playthrough Add(PlaythroughStep step)
    {
        steps.Add(step);
        return this;
    }

    /// <summary>A step that waits for a condition, with what the player does first.</summary>
    public Playthrough Step(string name, Func<bool> until, float seconds = 30f, Action? begin = null, Func<string?>? check = null,
        Func<string>? shows = null, bool realTime = false)
        => Add(new PlaythroughStep(name, until, seconds) { Begin = begin, Check = check, Shows = shows, RealTime = realTime });

    /// <summary>Advances the script by one frame of <paramref name="deltaSeconds"/>; call once a frame after the game's own work.</summary>
    public void Tick(float deltaSeconds)
    {
        if (Finished) return;
        if (current < 0) Next();
        if (Finished) return;
        var step = steps[current];
        if (!begun)
        {
            // A step begins a frame after the one before it passed, so that frame shows what the passed step left.
            begun = true;
            gameSeconds = 0f;
            wall.Restart();
            try { step.Begin?.Invoke(); }
            catch (Exception e)
            {
                Fail(step, $"what the player does threw {e.GetType().Name}: {e.Message}");
                return;
            }
        }
        bool done;
        try { done = step.Until(); }
        catch (Exception e)
        {
            Fail(step, $"its condition threw {e.GetType().Name}: {e.Message}");
            return;
        }
        if (!done)
        {
            gameSeconds += deltaSeconds;
            if (step.RealTime ? wall.Elapsed.TotalSeconds > step.Seconds : gameSeconds > step.Seconds)
                Fail(step, $"did not happen within {step.Seconds:0.#} {(step.RealTime ? "real" : "game")} seconds");
            else if (wall.Elapsed.TotalSeconds > WallSeconds) Fail(step, $"did not happen within {WallSeconds:0} real seconds");
            return;
        }
        string? problem;
        try { problem = step.Check?.Invoke(); }
        catch (Exception e) { problem = $"its check threw {e.GetType().Name}: {e.Message}"; }
        if (problem is not null)
        {
            Fail(step, problem);
            return;
        }
        double took = step.RealTime ? wall.Elapsed.TotalSeconds : gameSeconds;
        Report($"STEP {step.Name}: ok after {took.ToString("0.0", CultureInfo.InvariantCulture)} {(step.RealTime ? "real" : "game")} s{Shown(step)}");
        Next();
    }

    private void Next()
    {
        current++;
        begun = false;
        if (current >= steps.Count)
        {
            Finished = true;
            Report("DONE all steps passed");
        }
    }

    private void Fail(PlaythroughStep step, string why)
    {
        if (Finished) return;
        Finished = true;
        FailedStep = step.Name;
        Failure = why + Shown(step);
        Report($"STEP {step.Name}: FAILED, {Failure}");
        if (OnFailure?.Invoke() is { Length: > 0 } more) Report(more);
        Report("DONE failed at " + step.Name);
    }

    private static string Shown(PlaythroughStep step)
    {
        if (step.Shows is null) return "";
        try { return " (" + step.Shows() + ")"; }
        catch (Exception e) { return $" (showing it threw {e.GetType().Name})"; }
    }
}
