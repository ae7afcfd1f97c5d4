namespace Zonefall.Engine;

/// <summary>A running transition: how far the blend from the current to the next state has come.</summary>
public readonly struct AnimatorTransitionInfo
{
    internal AnimatorTransitionInfo(float normalizedTime, float duration, bool anyState)
    {
        NormalizedTime = normalizedTime;
        Duration = duration;
        AnyState = anyState;
    }

    /// <summary>0 at the start of the blend, 1 at its end; 0 when no transition runs.</summary>
    public float NormalizedTime { get; }

    /// <summary>Length of the blend in seconds.</summary>
    public float Duration { get; }

    /// <summary>The transition came from the any-state list.</summary>
    public bool AnyState { get; }
}
