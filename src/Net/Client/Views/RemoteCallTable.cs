/*
 * Resolves a component type and method name to the methods a remote call may invoke, using
 * reflection and a static cache. Find is the entry point: on a type's first lookup it has Build
 * walk the type and its base classes, then answers from the stored table. Overloads share one
 * array, and RemoteMethod.Fits tells whether an argument list matches a given entry.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>One remote-callable method: its parameters (without the optional trailing RpcInfo) and whom it accepts.</summary>
internal sealed record RemoteMethod(MethodInfo Method, Type[] Parameters, bool TakesInfo, RpcAccept Accept)
{
    /// <summary>True when the arguments fit the parameters exactly; null fits strings and arrays.</summary>
    public bool Fits(object?[] args)
    {
        if (args.Length != Parameters.Length) return false;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Types must be identical, with no widening or subclassing: a boxed int 1 does not fit
            // a float parameter.
            if (arg is null ? Parameters[i].IsValueType : arg.GetType() != Parameters[i]) return false;
        }
        return true;
    }
}

/// <summary>The remote-callable methods of each component type by name, found once per type from the attribute.</summary>
internal static class RemoteCallTable
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, RemoteMethod[]>> tables = new();

    private static readonly HashSet<Type> carried = new()
    {
        typeof(int), typeof(float), typeof(bool), typeof(string), typeof(Vector3), typeof(Quaternion), typeof(int[]), typeof(float[]),
    };

    /// <summary>
    /// Null means no callable method has that name. Threads that miss together may each run Build,
    /// but GetOrAdd stores one table and returns it to them all.
    /// </summary>
    public static RemoteMethod[]? Find(Type type, string name)
        => tables.GetOrAdd(type, Build).TryGetValue(name, out var methods) ? methods : null;

    private static Dictionary<string, RemoteMethod[]> Build(Type type)
    {
        var found = new Dictionary<string, List<RemoteMethod>>(StringComparer.Ordinal);
        var seen = new HashSet<MethodInfo>();
        // DeclaredOnly limits each pass to one class, so this walk is what reaches private methods
        // of base classes. It stops before Component, whose own methods are never offered.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An override is listed under its most derived type; skip the base definitions it hides.
                if (!seen.Add(m.GetBaseDefinition())) continue;
                // Searches overridden methods too, because the base definition carrying the
                // attribute is skipped once its override has been seen.
                var attr = m.GetCustomAttribute<RemoteCallAttribute>(inherit: true);
                if (attr is null) continue;
                var ps = m.GetParameters();
                bool takesInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(RpcInfo);
                // For (int, RpcInfo) this holds just int, so callers' arguments are matched
                // without the info.
                var types = new Type[takesInfo ? ps.Length - 1 : ps.Length];
                bool ok = !m.IsGenericMethodDefinition;
                for (int i = 0; i < types.Length; i++)
                {
                    types[i] = ps[i].ParameterType;
                    ok &= carried.Contains(types[i]);
                }
                if (!ok)
                {
                    Log.ErrorOnce($"rpc-sig:{type.FullName}.{m.Name}", $"{type.Name}.{m.Name} is marked remote-callable but takes a parameter remote calls do not carry");
                    // Only this method is left out; others of the same name stay callable.
                    continue;
                }
                if (!found.TryGetValue(m.Name, out var list)) found[m.Name] = list = new List<RemoteMethod>();
                list.Add(new RemoteMethod(m, types, takesInfo, attr.Accept));
            }
        }
        var result = new Dictionary<string, RemoteMethod[]>(found.Count, StringComparer.Ordinal);
        foreach (var (name, list) in found) result[name] = list.ToArray();
        return result;
    }
}
