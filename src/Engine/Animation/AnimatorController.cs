namespace Zonefall.Engine;

/// <summary>
/// Parameters and layers of state machines, defined in code and shared by every animator that uses it.
/// It is sealed against changes when the first animator starts with it.
/// </summary>
[SharedAsset]
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly Dictionary<string, AnimatorControllerParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorControllerLayer> layers = new();

    /// <summary>An empty controller; add parameters and layers before the first animator runs it.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>Name used in log lines and checks.</summary>
    public string Name { get; }

    /// <summary>Parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>Layers by index; 0 is the base.</summary>
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>True once an animator uses the controller; it can no longer change then.</summary>
    public bool IsSealed { get; private set; }

    /// <summary>Adds a float parameter with its starting value.</summary>
    public AnimatorControllerParameter AddFloat(string name, float value = 0f) { var p = AddParameter(name, AnimatorControllerParameterType.Float); p.DefaultFloat = value; return p; }

    /// <summary>Adds an int parameter with its starting value.</summary>
    public AnimatorControllerParameter AddInt(string name, int value = 0) { var p = AddParameter(name, AnimatorControllerParameterType.Int); p.DefaultInt = value; return p; }

    /// <summary>Adds a bool parameter with its starting value.</summary>
    public AnimatorControllerParameter AddBool(string name, bool value = false) { var p = AddParameter(name, AnimatorControllerParameterType.Bool); p.DefaultBool = value; return p; }

    /// <summary>Adds a trigger: set by code, cleared by the transition that takes it.</summary>
    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    private AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ThrowIfSealed();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name", nameof(name));
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorControllerParameter(name, type, parameters.Count);
        parameters.Add(p);
        parametersByName[name] = p;
        return p;
    }

    /// <summary>Adds a layer with its starting weight.</summary>
    public AnimatorControllerLayer AddLayer(string name, float weight = 1f)
    {
        ThrowIfSealed();
        var layer = new AnimatorControllerLayer(this, name, layers.Count, weight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name) => name is not null && parametersByName.TryGetValue(name, out var p) ? p : null;

    /// <summary>Everything wrong with the definition: empty layers, unknown or mistyped parameters, transitions that could never wait.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        if (layers.Count == 0) problems.Add($"controller '{Name}' has no layers");
        foreach (var layer in layers)
        {
            if (layer.States.Count == 0) problems.Add($"layer '{layer.Name}' has no states");
            foreach (var t in layer.AnyStateTransitions) Check(t, $"layer '{layer.Name}' any state", problems);
            foreach (var s in layer.States)
            {
                if (s.SpeedParameter is { } sp && FindParameter(sp)?.Type != AnimatorControllerParameterType.Float)
                    problems.Add($"state '{s.Name}' takes its speed from '{sp}', which is not a float parameter");
                foreach (var t in s.Transitions) Check(t, $"state '{s.Name}'", problems);
            }
        }
        return problems;
    }

    private void Check(AnimatorStateTransition t, string from, List<string> problems)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0)
            problems.Add($"transition from {from} to '{t.Destination.Name}' has neither a condition nor an exit time");
        foreach (var c in t.Conditions)
        {
            var p = FindParameter(c.Parameter);
            if (p is null) { problems.Add($"transition from {from} to '{t.Destination.Name}' tests unknown parameter '{c.Parameter}'"); continue; }
            bool flag = p.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If => flag,
                AnimatorConditionMode.IfNot => p.Type == AnimatorControllerParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !flag,
                _ => p.Type == AnimatorControllerParameterType.Int,
            };
            if (!fits) problems.Add($"transition from {from} to '{t.Destination.Name}' tests {p.Type} parameter '{p.Name}' with {c.Mode}");
        }
    }

    /// <summary>Resolves names to indices and freezes the definition; problems are logged once.</summary>
    internal void Seal()
    {
        if (IsSealed) return;
        IsSealed = true;
        foreach (var problem in Validate()) Log.ErrorOnce($"anim:{Name}:{problem}", $"Animator controller '{Name}': {problem}");
        foreach (var layer in layers)
        {
            foreach (var t in layer.AnyStateTransitions) Resolve(t);
            foreach (var s in layer.States)
            {
                s.SpeedParameterIndex = s.SpeedParameter is { } sp && FindParameter(sp) is { Type: AnimatorControllerParameterType.Float } p ? p.Index : -1;
                foreach (var t in s.Transitions) Resolve(t);
            }
        }
    }

    private void Resolve(AnimatorStateTransition t)
    {
        foreach (var c in t.Conditions) c.ParameterIndex = FindParameter(c.Parameter)?.Index ?? -1;
    }

    internal void ThrowIfSealed()
    {
        if (IsSealed) throw new InvalidOperationException($"Animator controller '{Name}' is in use and can no longer change");
    }

    public override string ToString() => Name;
}
