namespace Zonefall.Engine;

/// <summary>Base of everything that lives in a scene. A destroyed object compares equal to null.</summary>
public abstract class EngineObject
{
    [NonSerialized] internal bool destroyed;
    [NonSerialized] internal bool destroyQueued;

    /// <summary>True once the object has been destroyed (at the end of the frame its destruction was asked in).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys a game object or a component at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.destroyed) return;
        EngineWorld.Current.Destruction.Queue(obj, delaySeconds);
    }

    /// <summary>Builds a live copy of a template or of a live object.</summary>
    public static GameObject Instantiate(GameObject original) => Cloner.Instantiate(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Cloner.Instantiate(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, position, rotation, parent);

    /// <summary>Builds a live copy of the object that carries the given component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Instantiate(original.GameObject, position, rotation, parent);
        return Cloner.MatchingComponent(original, copy);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go.IsAlive()) go.Transform.Root.GameObject.keepOnLoad = true;
    }
}
