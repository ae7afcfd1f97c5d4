using System.Collections;

namespace Zonefall.Engine;

/// <summary>
/// A scripted component. The engine calls the lifecycle methods a type overrides, in the frame order:
/// fixed steps, Update, timed sequences and delayed calls, animation, LateUpdate.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] internal bool enableNotified;
    [NonSerialized] internal int updateSlot = -1;
    [NonSerialized] internal int fixedSlot = -1;
    [NonSerialized] internal int lateSlot = -1;
    [NonSerialized] internal CallbackSet callbacks;
    // The behaviour's own delayed calls and sequences, so cancelling or stopping them never walks everyone else's.
    [NonSerialized] internal List<InvokeScheduler.Entry>? invokes;
    [NonSerialized] internal List<Coroutine>? sequences;

    /// <summary>A disabled behaviour gets no per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && GameObject.live && !destroyed) EngineWorld.Current.Scene.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && IsAttached && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnAnimatorIK(int layerIndex) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Calls the named parameterless method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float seconds) => EngineWorld.Current.Invokes.Add(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after a delay, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
        => EngineWorld.Current.Invokes.Add(this, methodName, seconds, MathF.Max(repeatRate, 0.0001f));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => EngineWorld.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineWorld.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => EngineWorld.Current.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => EngineWorld.Current.Invokes.IsPending(this, methodName);

    /// <summary>Starts a timed sequence; its first step runs now.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => EngineWorld.Current.Coroutines.Start(this, routine, null);

    /// <summary>Starts the sequence returned by the named method (no argument or one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeRoutine(this, methodName, argument);
        return routine is null ? null : EngineWorld.Current.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) EngineWorld.Current.Coroutines.Stop(coroutine);
    }

    public void StopCoroutine(string methodName) => EngineWorld.Current.Coroutines.StopByName(this, methodName);

    public void StopAllCoroutines() => EngineWorld.Current.Coroutines.StopAll(this);

    internal override void OnRemoved()
    {
        EngineWorld.Current.Invokes.Cancel(this, null);
        EngineWorld.Current.Coroutines.StopAll(this);
    }
}
