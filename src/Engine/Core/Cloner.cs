using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Copies an object tree. Each component starts as a fresh instance of its type (its constructor and field initialisers
/// run) and takes over the source's fields by the rules of <see cref="FieldCopier"/>: references into the copied tree
/// point at the copies, assets are shared, lists and arrays are copied, template data is deep-copied, and nothing else
/// is ever shared between a template and its copies.
/// </summary>
internal static class Cloner
{
    public static GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (original.destroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var context = new CloneContext();
        var components = new List<(Component Source, Component Copy)>();
        var root = CloneTree(original, context, components);
        foreach (var (src, dst) in components) FieldCopier.For(src.GetType())(src, dst, context);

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

        var scene = EngineWorld.Current.Scene;
        foreach (var (src, dst) in components) scene.Guard(dst, x => x.OnCloned(src));
        scene.GoLive(root);
        return root;
    }

    public static T MatchingComponent<T>(T original, GameObject copy) where T : Component
    {
        var list = original.GameObject.components;
        int index = list.IndexOf(original);
        return index >= 0 && index < copy.components.Count && copy.components[index] is T t ? t : copy.GetComponent<T>()!;
    }

    private static GameObject CloneTree(GameObject src, CloneContext context, List<(Component, Component)> components)
    {
        var dst = GameObject.CreateForClone(src.Name, template: true);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.activeSelf = src.activeSelf;
        dst.Transform.CopyLocalPose(src.Transform);
        context.Add(src, dst);
        context.Add(src.Transform, dst.Transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)FieldCopier.NewInstance(c.GetType());
            copy.Attach(dst);
            dst.components.Add(copy);
            context.Add(c, copy);
            components.Add((c, copy));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.destroyed) continue;
            var childCopy = CloneTree(child.GameObject, context, components);
            childCopy.Transform.SetParent(dst.Transform, worldPositionStays: false);
        }
        return dst;
    }
}
