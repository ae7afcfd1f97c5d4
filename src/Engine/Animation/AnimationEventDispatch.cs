using System.Collections.Concurrent;
using System.Reflection;

namespace Zonefall.Engine;

/// <summary>
/// Finds the method an animation event calls on a behaviour type once and keeps it as a delegate, so firing an
/// event costs no reflection. With an argument, a one-parameter method that takes it wins, else a parameterless one.
/// </summary>
internal static class AnimationEventDispatch
{
    internal delegate void Call(object target, object? argument);

    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Argument, bool HasArgument), Call?> cache = new();
    private static readonly MethodInfo bind0 = typeof(AnimationEventDispatch).GetMethod(nameof(Bind0), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo bind1 = typeof(AnimationEventDispatch).GetMethod(nameof(Bind1), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call for this receiver type and event, or null when the type has no such method.</summary>
    public static Call? For(Type type, AnimationEvent e)
        => cache.GetOrAdd((type, e.FunctionName, e.Argument?.GetType(), e.HasArgument), static k => Resolve(k.Type, k.Name, k.Argument, k.HasArgument));

    private static Call? Resolve(Type type, string name, Type? argument, bool hasArgument)
    {
        var methods = MethodCache.Named(type, name);
        MethodInfo? none = null, one = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) none ??= m;
            else if (hasArgument && ps.Length == 1 && one is null && Accepts(ps[0].ParameterType, argument)) one = m;
        }
        var chosen = hasArgument ? one ?? none : none;
        if (chosen is null) return null;
        bool takesArgument = chosen.GetParameters().Length == 1;
        if (chosen.ReturnType != typeof(void) || chosen.DeclaringType is null || chosen.DeclaringType.IsValueType)
            return takesArgument ? (t, a) => chosen.Invoke(t, new[] { a }) : (t, _) => chosen.Invoke(t, null);
        var maker = takesArgument ? bind1.MakeGenericMethod(chosen.DeclaringType, chosen.GetParameters()[0].ParameterType) : bind0.MakeGenericMethod(chosen.DeclaringType);
        return (Call)maker.Invoke(null, new object[] { chosen })!;
    }

    private static bool Accepts(Type parameter, Type? argument)
        => argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsAssignableFrom(argument);

    private static Call Bind0<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (t, _) => d((T)t);
    }

    private static Call Bind1<T, TArg>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (t, a) => d((T)t, (TArg)a!);
    }
}
