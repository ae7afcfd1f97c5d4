namespace Zonefall.Engine;

/// <summary>A state machine of a controller with its own weight; layer 0 is the base of the body.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyState = new();
    private readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    private readonly AnimatorController controller;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index, float weight)
    {
        this.controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    /// <summary>The layer's name (also the first part of a state's "Layer.State" path).</summary>
    public string Name { get; }

    /// <summary>Index of the layer in its controller.</summary>
    public int Index { get; }

    /// <summary>Weight the layer starts with (layer 0 always counts fully).</summary>
    public float DefaultWeight { get; set; }

    /// <summary>Whether the IK callbacks run for this layer.</summary>
    public bool IKPass { get; set; }

    /// <summary>States in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may leave any state, tested before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state: seconds per pass, looping or not, speed and optional float parameter that scales it.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false, float speed = 1f, string? speedParameter = null)
    {
        controller.ThrowIfSealed();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name", nameof(name));
        if (byName.ContainsKey(name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(controller, this, name, states.Count) { Length = length, Loop = loop, Speed = speed, SpeedParameter = speedParameter };
        states.Add(s);
        byName[name] = s;
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition that can be taken from whatever state the layer is in.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        controller.ThrowIfSealed();
        if (destination.Layer != this) throw new ArgumentException($"State '{destination.Name}' belongs to another layer than '{Name}'", nameof(destination));
        var t = new AnimatorStateTransition(controller, destination, duration);
        anyState.Add(t);
        return t;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name) => name is not null && byName.TryGetValue(name, out var s) ? s : null;

    public override string ToString() => Name;
}
