namespace Zonefall.Playthrough;

/// <summary>
/// One step of a scripted road through the game: what the player does when the step begins, what must come to hold
/// before the step is passed, and what the player must then see.
/// </summary>
public sealed class PlaythroughStep
{
    public PlaythroughStep(string name, Func<bool> until, float seconds)
    {
        Name = name;
        Until = until;
        Seconds = seconds;
    }

    public string Name { get; }

    /// <summary>Holds once the step has happened; checked once a frame.</summary>
    public Func<bool> Until { get; }

    /// <summary>Seconds the step may take before it fails: game seconds, or real ones when <see cref="RealTime"/>.</summary>
    public float Seconds { get; }

    /// <summary>The step waits on a service that answers in real time, however fast the frames run.</summary>
    public bool RealTime { get; init; }

    /// <summary>What the player does when the step begins (press a button, hold a key); none waits only.</summary>
    public Action? Begin { get; init; }

    /// <summary>Once <see cref="Until"/> holds: null when the player sees what they should, otherwise what is wrong.</summary>
    public Func<string?>? Check { get; init; }

    /// <summary>What the step's report line shows of the game when it ends, passed or failed.</summary>
    public Func<string>? Shows { get; init; }
}
