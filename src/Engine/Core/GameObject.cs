/*
 * Holds a scene object's identity, active flags and component list, and hands lifecycle work to
 * SceneGraph. The constructor gives the object its transform, then registers it with the current
 * scene unless it is a template. From then on the live flag decides whether a change of activity
 * or a new component reaches the scene at once or is only stored. Component searches read the
 * object's own list and walk the transform tree, while the static searches ask the current scene.
 */
namespace Zonefall.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// FieldCopier skips [NonSerialized] fields, so a copier for this type leaves the component
    /// list, the flags and the scene state as the constructor set them.
    /// </summary>
    [NonSerialized] internal readonly List<Component> components = new(4);
    [NonSerialized] internal bool isTemplate;
    /// <summary>
    /// SceneGraph.RootsToUnload tests this on roots, so setting it on a child does not exempt that
    /// child from its root's unloading.
    /// </summary>
    [NonSerialized] internal bool keepOnLoad;
    [NonSerialized] internal bool activeSelf = true;
    /// <summary>
    /// Cached by SceneGraph: activeSelf combined with the parent's own result. An object with
    /// activeSelf true under an inactive parent has false here.
    /// </summary>
    [NonSerialized] internal bool activeInHierarchy;
    [NonSerialized] internal bool live;
    [NonSerialized] internal int sceneGeneration;
    [NonSerialized] internal EngineWorld? world;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    private int layer;

    /// <summary>Physics and render layer, 0-31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns -1 into 4294967295, so one comparison rejects negative values as well
            // as those above 31. A rejected value leaves the old layer in place.
            if ((uint)value > 31) { Log.ErrorOnce($"layer:{value}", $"Layer {value} is outside 0-31 on '{Name}'"); return; }
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so physics can refilter the object's shapes.</summary>
    internal static event Action<GameObject>? LayerChanged;

    public Transform Transform { get; }

    /// <summary>Creates a live object in the current scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    private GameObject(string name, bool template)
    {
        Name = name;
        isTemplate = template;
        Transform = new Transform();
        // Added to the list directly, because AddComponent refuses a transform. It must precede
        // AddLive, which reads Transform.Parent.
        components.Add(Transform);
        Transform.Attach(this);
        if (!template) EngineWorld.Current.Scene.AddLive(this);
    }

    /// <summary>Creates a dormant template: it is not in any scene and runs no callbacks until instantiated.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Creates a child of this object, a template if this is one.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, isTemplate);
        // A live child was registered by its constructor while it had no parent, so its cached
        // activity started as true; SceneGraph.ParentChanged is what recalculates it from the new
        // parent.
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// With template true, nothing reaches the scene until SceneGraph.GoLive registers the finished
    /// tree; with false, the object is registered at once.
    /// </summary>
    internal static GameObject CreateForClone(string name, bool template) => new(name, template);

    public bool IsTemplate => isTemplate;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        // Outside the scene only the flag is kept, and AddLive reads it when the object is
        // registered.
        if (live) EngineWorld.Current.Scene.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component is Transform) throw new InvalidOperationException("A game object has exactly one transform.");
        component.Attach(this);
        // Listed before the scene wakes it, so its Awake can already find it through GetComponent.
        // On a live object Awake, and OnEnable where it applies, run before this method returns.
        components.Add(component);
        if (live) EngineWorld.Current.Scene.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Only drops the list entry. SceneGraph.DestroyNow runs the callbacks and marks the component
    /// destroyed before calling this.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which CollectInChildren and SceneGraph.FindComponents rely on
        // to gather many objects into one list.
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch. Templates are let through, so a
        // dormant tree can be searched without includeInactive.
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return;
        GetComponents(result);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's. Activity is not
        // tested on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active live object with this name, or null.</summary>
    public static GameObject? Find(string name) => EngineWorld.Current.Scene.FindByName(name);

    /// <summary>The first active live object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineWorld.Current.Scene.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineWorld.Current.Scene.FindAllByTag(tag);

    /// <summary>The first active live component of a type, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineWorld.Current.Scene.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineWorld.Current.Scene.FindComponents<T>(includeInactive);

    public override string ToString() => Name;
}
