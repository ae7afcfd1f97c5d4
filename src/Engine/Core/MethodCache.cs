using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Zonefall.Engine;

/// <summary>Methods found by name once per type: delayed calls, sequences and animation events.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> byName = new();

    /// <summary>The parameterless instance method of that name, searching base types too.</summary>
    public static MethodInfo? Parameterless(Type type, string name) => parameterless.GetOrAdd((type, name), static k =>
    {
        for (var t = k.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(k.Item2, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    /// <summary>Every instance method of that name on the type and its bases.</summary>
    public static MethodInfo[] Named(Type type, string name) => byName.GetOrAdd((type, name), static k =>
    {
        var found = new List<MethodInfo>();
        for (var t = k.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == k.Item2 && !m.IsGenericMethodDefinition) found.Add(m);
        return found.ToArray();
    });

    private static bool Accepts(Type parameter, object? argument)
        => argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);

    /// <summary>Calls the named sequence method and returns its routine, or null with a log line.</summary>
    public static IEnumerator? InvokeRoutine(Behaviour owner, string name, object? argument)
    {
        foreach (var m in Named(owner.GetType(), name))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            var ps = m.GetParameters();
            try
            {
                if (ps.Length == 0 && argument is null) return (IEnumerator?)m.Invoke(owner, null);
                if (ps.Length == 1 && Accepts(ps[0].ParameterType, argument)) return (IEnumerator?)m.Invoke(owner, new[] { argument });
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{owner}.{name}");
                return null;
            }
        }
        Log.ErrorOnce($"routine:{owner.GetType().Name}.{name}", $"No sequence named '{name}' on {owner.GetType().Name}");
        return null;
    }
}
