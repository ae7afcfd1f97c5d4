using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Zonefall.Engine;

/// <summary>
/// Copies an object tree. Each component starts as a fresh instance of its type and takes over the source's fields,
/// except [NonSerialized] ones and delegates; references into the copied tree point at the copies, and lists and
/// arrays are copied rather than shared.
/// </summary>
internal static class Cloner
{
    private enum FieldKind { Plain, ObjectRef, List, Array }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();

    public static GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (original.destroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(original, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, map);

        var rt = root.Transform;
        if (parent is not null && parent.IsAlive() && !parent.GameObject.isTemplate)
        {
            // The copy is built dormant; its root joins the live parent as the live object it is about to become.
            root.isTemplate = false;
            rt.SetParent(parent, worldPositionStays: false);
        }
        if (position is { } p) rt.Position = p;
        if (rotation is { } r) rt.Rotation = r;
        else if (parent is null) rt.LocalRotation = original.Transform.Rotation;
        if (position is null && parent is null) rt.LocalPosition = original.Transform.Position;

        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc)
                EngineWorld.Current.Scene.Guard(dc, x => x.OnCloned(sc));
        EngineWorld.Current.Scene.GoLive(root);
        return root;
    }

    public static T MatchingComponent<T>(T original, GameObject copy) where T : Component
    {
        var list = original.GameObject.components;
        int index = list.IndexOf(original);
        return index >= 0 && index < copy.components.Count && copy.components[index] is T t ? t : copy.GetComponent<T>()!;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = GameObject.CreateForClone(src.Name, template: true);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.activeSelf = src.activeSelf;
        dst.Transform.CopyLocalPose(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(dst);
            dst.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.children)
        {
            if (child.destroyed) continue;
            var childCopy = CloneTree(child.GameObject, map);
            childCopy.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var plan in PlanFor(src.GetType()))
        {
            var value = plan.Field.GetValue(src);
            switch (plan.Kind)
            {
                case FieldKind.Plain:
                    plan.Field.SetValue(dst, value);
                    break;
                case FieldKind.ObjectRef:
                    plan.Field.SetValue(dst, Remap(value, map));
                    break;
                case FieldKind.List when value is IList list:
                    var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) newList.Add(Remap(item, map));
                    plan.Field.SetValue(dst, newList);
                    break;
                case FieldKind.Array when value is Array array:
                    var newArray = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < newArray.Length; i++) newArray.SetValue(Remap(array.GetValue(i), map), i);
                    plan.Field.SetValue(dst, newArray);
                    break;
                default:
                    plan.Field.SetValue(dst, value);
                    break;
            }
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
        => value is EngineObject eo && map.TryGetValue(eo, out var copy) ? copy : value;

    private static FieldPlan[] PlanFor(Type type) => plans.GetOrAdd(type, static t =>
    {
        var result = new List<FieldPlan>();
        for (var cur = t; cur is not null && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false) || f.IsInitOnly || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                var ft = f.FieldType;
                FieldKind kind =
                    typeof(EngineObject).IsAssignableFrom(ft) || ft == typeof(object) ? FieldKind.ObjectRef :
                    ft.IsArray ? FieldKind.Array :
                    ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) ? FieldKind.List :
                    FieldKind.Plain;
                result.Add(new FieldPlan(f, kind));
            }
        }
        return result.ToArray();
    });
}
