/*
 * Finds by reflection which lifecycle methods a behaviour type overrides and packs the answer into
 * one flag value. For reads a process-wide cache and falls back to Resolve on a miss, so later
 * lookups of a type skip the reflection. Overrides asks the same about a single named method and
 * is not cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zonefall.Engine;

/// <summary>Which lifecycle methods a behaviour type overrides, so only those are scheduled.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    /// <summary>
    /// Set on each result of Resolve, so a type that overrides nothing still differs from None, the
    /// default of an unfilled field.
    /// </summary>
    Resolved = 1 << 30,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> cache = new();
    private static readonly (string Name, CallbackSet Flag)[] names =
    {
        ("Awake", CallbackSet.Awake), ("OnEnable", CallbackSet.OnEnable), ("Start", CallbackSet.Start),
        ("FixedUpdate", CallbackSet.FixedUpdate), ("Update", CallbackSet.Update), ("LateUpdate", CallbackSet.LateUpdate),
        ("OnDisable", CallbackSet.OnDisable), ("OnDestroy", CallbackSet.OnDestroy),
    };

    public static CallbackSet For(Type type) => cache.GetOrAdd(type, Resolve);

    /// <summary>Whether a type overrides the given virtual method of a base type (for the engine's other callbacks).</summary>
    public static bool Overrides(Type type, Type baseType, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != baseType;
    }

    private static CallbackSet Resolve(Type type)
    {
        var set = CallbackSet.Resolved;
        foreach (var (name, flag) in names)
        {
            // The empty parameter list keeps an overload that takes arguments from matching.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // An override inherited from an intermediate base class counts too; overriding Awake
            // and Update gives Resolved | Awake | Update.
            if (m is not null && m.DeclaringType != typeof(Behaviour)) set |= flag;
        }
        return set;
    }
}
