namespace Zonefall.Engine;

/// <summary>Where one layer of one animator is: its current state and time, and the transition under way.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorControllerLayer definition)
    {
        Definition = definition;
        Weight = definition.Index == 0 ? 1f : Math.Clamp(definition.DefaultWeight, 0f, 1f);
        Current = definition.DefaultState?.Index ?? -1;
    }

    public readonly AnimatorControllerLayer Definition;
    public float Weight;

    /// <summary>False until the layer's first state has been entered.</summary>
    public bool Entered;

    public int Current;
    public double CurrentTime;
    public double CurrentPrevious;

    /// <summary>The state has not advanced yet, so events at its very start are still due.</summary>
    public bool CurrentFresh;

    public int Next = -1;
    public double NextTime;
    public double NextPrevious;
    public bool NextFresh;

    /// <summary>The transition being blended, or null for a cross-fade asked for in code.</summary>
    public AnimatorStateTransition? Transition;
    public bool TransitionFromAnyState;
    public int TransitionIndex;
    public float TransitionElapsed;
    public float TransitionDuration;

    public bool HasPending;
    public int PendingState;
    public float PendingTime;
    public float PendingFade;

    public AnimatorState State(int index) => Definition.States[index];

    public void ClearTransition()
    {
        Next = -1;
        Transition = null;
        TransitionFromAnyState = false;
        TransitionElapsed = 0f;
        TransitionDuration = 0f;
    }
}
