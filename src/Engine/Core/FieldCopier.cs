using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zonefall.Engine;

/// <summary>
/// Per-type field copiers, compiled once from the copy rules: values, strings, structs and assets are carried over,
/// engine objects are remapped into the copy, lists and arrays are copied element by element, template data is
/// deep-copied, and any other reference (a dictionary, a queue, a plain class) keeps what the copy's own constructor
/// made. [NonSerialized] fields, delegates and, on components, read-only fields are left to the copy's constructor.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> copiers = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> factories = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> valueKinds = new();
    private static readonly MethodInfo setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    /// <summary>The copier of a type: copies every field of the source onto the destination under the rules.</summary>
    public static Action<object, object, CloneContext> For(Type type) => copiers.GetOrAdd(type, Build);

    /// <summary>A fresh instance of a type: its parameterless constructor where it has one, so field initialisers run.</summary>
    public static object NewInstance(Type type) => factories.GetOrAdd(type, Factory)();

    /// <summary>How a value of this run-time type is copied when its field was declared as object or an interface.</summary>
    public static CopyKind KindOfValue(Type type) => valueKinds.GetOrAdd(type, static t =>
    {
        var kind = KindOf(t, forced: false);
        return kind == CopyKind.Dynamic ? CopyKind.Keep : kind;
    });

    private static Func<object> Factory(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null || type.IsAbstract) return () => RuntimeHelpers.GetUninitializedObject(type);
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    }

    private static bool Marked<T>(Type t) where T : Attribute => t.IsDefined(typeof(T), inherit: true);

    private static CopyKind KindOf(Type t, bool forced, bool element = false)
    {
        if (t.IsValueType || t == typeof(string)) return CopyKind.Same;
        if (typeof(Delegate).IsAssignableFrom(t) || t.IsPointer) return CopyKind.Keep;
        if (typeof(EngineObject).IsAssignableFrom(t)) return CopyKind.Remap;
        if (Marked<SharedAssetAttribute>(t)) return CopyKind.Same;
        if (Marked<TemplateDataAttribute>(t)) return CopyKind.Deep;
        if (t.IsArray || IsCollection(t)) return CopyKind.Keep;
        if (t == typeof(object) || t.IsInterface) return CopyKind.Dynamic;
        if (forced) return CopyKind.Deep;
        // A field of an unmarked, open class may hold a subclass that is an asset or template data: look at the value itself.
        return t.IsSealed || element ? CopyKind.Keep : CopyKind.Dynamic;
    }

    private static bool IsCollection(Type t)
    {
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>)
            || typeof(System.Collections.IEnumerable).IsAssignableFrom(t);
    }

    private static Action<object, object, CloneContext> Build(Type type)
    {
        bool component = typeof(Component).IsAssignableFrom(type);
        var src = Expression.Parameter(typeof(object), "source");
        var dst = Expression.Parameter(typeof(object), "copy");
        var ctx = Expression.Parameter(typeof(CloneContext), "context");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        for (var cur = type; cur is not null && cur != typeof(object) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                if (f.IsInitOnly && component) continue;
                var value = CopyOf(f, Expression.Field(s, f), Expression.Field(d, f), ctx);
                if (value is null) continue;
                body.Add(f.IsInitOnly
                    ? Expression.Call(Expression.Constant(f), setValue, d, Expression.Convert(value, typeof(object)))
                    : Expression.Assign(Expression.Field(d, f), value));
            }
        }
        var block = Expression.Block([s, d], body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, src, dst, ctx).Compile();
    }

    // The expression for the copy's value of one field, or null when the field keeps what the copy's constructor made.
    private static Expression? CopyOf(FieldInfo field, Expression from, Expression own, ParameterExpression ctx)
    {
        var t = field.FieldType;
        bool forced = field.IsDefined(typeof(TemplateDataAttribute), inherit: false);
        if (t.IsArray && t.GetArrayRank() == 1)
            return Collection(ctx, nameof(CloneContext.CopyArray), from, forced, t.GetElementType()!);
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var args = t.GetGenericArguments();
            if (def == typeof(List<>)) return Collection(ctx, nameof(CloneContext.CopyList), from, forced, args);
            if (forced && def == typeof(Dictionary<,>)) return Collection(ctx, nameof(CloneContext.CopyDictionary), from, forced, args);
            if (forced && def == typeof(HashSet<>)) return Collection(ctx, nameof(CloneContext.CopySet), from, forced, args);
            if (forced && def == typeof(Queue<>)) return Collection(ctx, nameof(CloneContext.CopyQueue), from, forced, args);
        }
        switch (KindOf(t, forced))
        {
            case CopyKind.Same:
                return from;
            case CopyKind.Remap:
                return Expression.Convert(Expression.Call(ctx, nameof(CloneContext.Remap), null, from), t);
            case CopyKind.Deep:
                return Expression.Convert(Expression.Call(ctx, nameof(CloneContext.Deep), null, from), t);
            case CopyKind.Dynamic:
                return Expression.Convert(Expression.Call(ctx, nameof(CloneContext.Dynamic), null,
                    Expression.Convert(from, typeof(object)), Expression.Convert(own, typeof(object))), t);
            default:
                return null;
        }
    }

    // A list, array or (marked) dictionary, set or queue, rebuilt with each element copied by its own kind; an element
    // kind that cannot be copied (a delegate, a nested collection, an unmarked plain class in an unmarked field) leaves
    // the whole field to the constructor.
    private static Expression? Collection(ParameterExpression ctx, string method, Expression from, bool marked, params Type[] elements)
    {
        var kinds = new Expression[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            var kind = KindOf(elements[i], marked, element: true);
            if (kind == CopyKind.Keep) return null;
            kinds[i] = Expression.Constant(kind);
        }
        return Expression.Call(ctx, method, elements, [from, .. kinds]);
    }
}
