namespace Zonefall.Engine;

/// <summary>A part of a game object. Engine components keep runtime-only state in [NonSerialized] fields so copies start fresh.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] private GameObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject go) => owner = go;

    internal bool IsAttached => owner is not null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called on the copy after cloning, before it goes live; the source is the component it was copied from.</summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>The object went live: it joined a scene (as a new object or a fresh copy).</summary>
    internal virtual void OnAttachedLive() { }

    /// <summary>The object's active state in the hierarchy changed.</summary>
    internal virtual void OnActiveChanged(bool activeInHierarchy) { }

    /// <summary>Called when the component is being destroyed, after OnDisable and OnDestroy.</summary>
    internal virtual void OnRemoved() { }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
