namespace Zonefall.Engine;

/// <summary>A method called by name on the animator's behaviours when a state's normalised time passes a point.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, string functionName, object? argument, bool hasArgument)
    {
        NormalizedTime = normalizedTime;
        FunctionName = functionName;
        Argument = argument;
        HasArgument = hasArgument;
    }

    /// <summary>Point within one pass of the state, 0 to 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>The method called on the behaviours beside the animator.</summary>
    public string FunctionName { get; }

    /// <summary>The value handed to a one-parameter receiver (int, float, string or object).</summary>
    public object? Argument { get; }

    /// <summary>Whether the event hands <see cref="Argument"/> to a receiver that takes one.</summary>
    public bool HasArgument { get; }

    /// <summary>Set once a pass found nobody to take the event, so that is said only once.</summary>
    internal bool ReportedMissing;
}
