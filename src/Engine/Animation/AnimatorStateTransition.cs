namespace Zonefall.Engine;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an exit time,
/// once the source has played that far. Triggers it tests are consumed when it is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        this.controller = controller;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Seconds of blending from the source into the destination; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source after which the transition may be taken. Below 1 on a looping state it
    /// applies to every pass; otherwise once.
    /// </summary>
    public float ExitTime { get; set; }

    /// <summary>Whose transitions may cut into this one while it runs.</summary>
    public TransitionInterruptionSource InterruptionSource { get; set; } = TransitionInterruptionSource.None;

    /// <summary>With source interruption, only the source's transitions listed before this one may interrupt it.</summary>
    public bool OrderedInterruption { get; set; } = true;

    /// <summary>For any-state transitions: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on a parameter.</summary>
    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        controller.ThrowIfSealed();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorStateTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorStateTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Lets the transition be taken only after the source reaches this normalised time.</summary>
    public AnimatorStateTransition AfterExitTime(float exitTime)
    {
        controller.ThrowIfSealed();
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Lets the source's or destination's transitions cut into this one while it runs.</summary>
    public AnimatorStateTransition Interruptible(TransitionInterruptionSource source, bool ordered = true)
    {
        InterruptionSource = source;
        OrderedInterruption = ordered;
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
