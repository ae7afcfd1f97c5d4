namespace Zonefall.Engine;

/// <summary>A named state of a layer: a motion of some length, looping or not, with transitions, events and scripts.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();
    private readonly List<AnimationEvent> events = new();
    private readonly List<Type> behaviours = new();
    private readonly AnimatorController controller;
    private float length = 1f;

    internal AnimatorState(AnimatorController controller, AnimatorControllerLayer layer, string name, int index)
    {
        this.controller = controller;
        Layer = layer;
        Name = name;
        Motion = name;
        Index = index;
    }

    /// <summary>The state's name, as code and checks ask for it.</summary>
    public string Name { get; }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorControllerLayer Layer { get; }

    internal int Index { get; }

    /// <summary>The motion the body shows in this state (what a pose driver reads); the state's name unless set.</summary>
    public string Motion { get; set; }

    /// <summary>Seconds of one pass at speed 1 (at least a millisecond).</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 0.001f ? value : 0.001f;
    }

    /// <summary>Whether the state starts its pass again at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback speed; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    internal int SpeedParameterIndex = -1;

    /// <summary>The state's own transitions, tested in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>Events in ascending normalised time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<Type> BehaviourTypes => behaviours;

    /// <summary>Adds a transition from this state.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        controller.ThrowIfSealed();
        if (destination.Layer != Layer) throw new ArgumentException($"State '{destination.Name}' belongs to another layer than '{Name}'", nameof(destination));
        var t = new AnimatorStateTransition(controller, destination, duration);
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds an event calling the named method with no argument.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName) => AddEventCore(normalizedTime, functionName, null, false);

    /// <summary>Adds an event calling the named method with one argument.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, object? argument) => AddEventCore(normalizedTime, functionName, argument, true);

    private AnimatorState AddEventCore(float normalizedTime, string functionName, object? argument, bool hasArgument)
    {
        controller.ThrowIfSealed();
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An animation event needs a method name", nameof(functionName));
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), functionName, argument, hasArgument);
        int i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > e.NormalizedTime) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Attaches a state script; every animator gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        controller.ThrowIfSealed();
        behaviours.Add(typeof(T));
        return this;
    }

    public override string ToString() => Name;
}
