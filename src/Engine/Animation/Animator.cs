using System.Collections.Concurrent;

namespace Zonefall.Engine;

/// <summary>
/// Runs the state machines of a controller for one object: parameters, layers with weights, states, transitions,
/// events that call methods by name on the object's behaviours, state scripts and the IK pass. The animation
/// system advances it once per frame after Update and before LateUpdate.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<Type, bool> ikReceivers = new();

    private AnimatorController? controller;
    private AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;
    private float speed = 1f;

    [NonSerialized] private AnimatorController? built;
    [NonSerialized] private AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    [NonSerialized] private AnimatorParameterValue[] values = Array.Empty<AnimatorParameterValue>();
    [NonSerialized] private AnimatorControllerParameterType[] types = Array.Empty<AnimatorControllerParameterType>();
    [NonSerialized] private StateMachineBehaviour[][][] scripts = Array.Empty<StateMachineBehaviour[][]>();
    [NonSerialized] private Renderer[] renderers = Array.Empty<Renderer>();
    [NonSerialized] private bool updating;
    [NonSerialized] private bool poseCulled;
    [NonSerialized] internal int SystemSlot = -1;

    /// <summary>The state machines this animator runs; changing it starts them afresh.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set => controller = value;
    }

    /// <summary>Multiplies the time every layer advances by; 0 holds the animator still.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value)) { Log.ErrorOnce("anim:speed", $"Ignored a non-finite animator speed on '{Name}'"); return; }
            speed = MathF.Max(0f, value);
        }
    }

    /// <summary>What the animator does while its body cannot be seen.</summary>
    public AnimatorCullingMode CullingMode
    {
        get => cullingMode;
        set => cullingMode = value;
    }

    /// <summary>True when the last animation pass skipped posing because no renderer was visible.</summary>
    public bool IsPoseCulled => poseCulled;

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int LayerCount => EnsureBuilt() ? layers.Length : 0;

    /// <summary>The layer's name, or empty for a layer that does not exist.</summary>
    public string GetLayerName(int layerIndex) => TryLayer(layerIndex, out var l) ? l.Definition.Name : string.Empty;

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!EnsureBuilt()) return -1;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Definition.Name == layerName) return i;
        return -1;
    }

    /// <summary>Layer 0 always counts fully.</summary>
    public float GetLayerWeight(int layerIndex) => TryLayer(layerIndex, out var l) ? l.Weight : 0f;

    /// <summary>Sets how much a layer above the base counts, 0 to 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!TryLayer(layerIndex, out var l) || layerIndex == 0) return;
        if (!float.IsFinite(weight)) { Log.ErrorOnce("anim:weight", $"Ignored a non-finite layer weight on '{Name}'"); return; }
        l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>What a layer plays now (the source while a transition runs); empty for a layer that does not exist.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => TryLayer(layerIndex, out var l) && l.Current >= 0 ? Info(l, l.Current, l.CurrentTime) : default;

    /// <summary>The state a running transition leads to; empty when there is none.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => TryLayer(layerIndex, out var l) && l.Next >= 0 ? Info(l, l.Next, l.NextTime) : default;

    /// <summary>The progress of the transition a layer runs; empty when none runs.</summary>
    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var l) || l.Next < 0) return default;
        float t = l.TransitionDuration <= 0f ? 1f : Math.Clamp(l.TransitionElapsed / l.TransitionDuration, 0f, 1f);
        return new AnimatorTransitionInfo(t, l.TransitionDuration, l.TransitionFromAnyState);
    }

    /// <summary>Whether a layer is blending from one state into another.</summary>
    public bool IsInTransition(int layerIndex) => TryLayer(layerIndex, out var l) && l.Next >= 0;

    /// <summary>Whether the layer has a state of that name (no log line when it has not).</summary>
    public bool HasState(int layerIndex, string stateName)
        => EnsureBuilt() && (uint)layerIndex < (uint)layers.Length && layers[layerIndex].Definition.FindState(stateName) is not null;

    /// <summary>The first state script of that type this animator runs, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!EnsureBuilt()) return null;
        foreach (var layer in scripts)
            foreach (var state in layer)
                foreach (var s in state)
                    if (s is T t) return t;
        return null;
    }

    protected internal override void OnEnable()
    {
        renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        EngineWorld.Current.GetSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisable() => EngineWorld.Current.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Builds the runtime state for the controller on first use or after it changed; false without one.</summary>
    private bool EnsureBuilt()
    {
        if (controller is null) return false;
        if (ReferenceEquals(built, controller)) return true;
        controller.Seal();
        built = controller;
        var ps = controller.Parameters;
        values = new AnimatorParameterValue[ps.Count];
        types = new AnimatorControllerParameterType[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            types[i] = ps[i].Type;
            values[i] = new AnimatorParameterValue { Float = ps[i].DefaultFloat, Int = ps[i].DefaultInt, Bool = ps[i].DefaultBool && ps[i].Type == AnimatorControllerParameterType.Bool };
        }
        var ls = controller.Layers;
        layers = new AnimatorLayerPlayback[ls.Count];
        scripts = new StateMachineBehaviour[ls.Count][][];
        for (int i = 0; i < ls.Count; i++)
        {
            layers[i] = new AnimatorLayerPlayback(ls[i]);
            var states = ls[i].States;
            scripts[i] = new StateMachineBehaviour[states.Count][];
            for (int s = 0; s < states.Count; s++)
            {
                var typesOf = states[s].BehaviourTypes;
                var made = new StateMachineBehaviour[typesOf.Count];
                for (int k = 0; k < made.Length; k++) made[k] = (StateMachineBehaviour)Activator.CreateInstance(typesOf[k])!;
                scripts[i][s] = made;
            }
        }
        return true;
    }

    private bool TryLayer(int index, out AnimatorLayerPlayback layer)
    {
        layer = null!;
        if (!EnsureBuilt()) return false;
        if ((uint)index >= (uint)layers.Length)
        {
            Log.ErrorOnce($"anim:layer:{controller!.Name}:{index}", $"Animator controller '{controller.Name}' has no layer {index} (on '{Name}')");
            return false;
        }
        layer = layers[index];
        return true;
    }

    private AnimatorStateInfo Info(AnimatorLayerPlayback l, int state, double time)
    {
        var s = l.State(state);
        return new AnimatorStateInfo(s, l.Definition.Name, (float)time, StateSpeed(s));
    }

    private float StateSpeed(AnimatorState s)
    {
        float k = s.SpeedParameterIndex >= 0 ? values[s.SpeedParameterIndex].Float : 1f;
        float v = s.Speed * k;
        return float.IsFinite(v) && v > 0f ? v : 0f;
    }

    internal static bool ReceivesIK(Behaviour b)
        => ikReceivers.GetOrAdd(b.GetType(), static t => CallbackTable.Overrides(t, typeof(Behaviour), nameof(OnAnimatorIK)));
}
