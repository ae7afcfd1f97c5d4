using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Builds a dormant template from code: primitives, named children, tag, layer and components, plus the children,
/// tags, layers, components and animator states the game relies on, checked when the template is registered.
/// </summary>
public sealed class TemplateBuilder
{
    private readonly TemplateBuilder? root;
    private readonly List<Func<GameObject, string?>> checks;

    private TemplateBuilder(GameObject obj, TemplateBuilder? root)
    {
        Object = obj;
        this.root = root;
        checks = root?.checks ?? new List<Func<GameObject, string?>>();
    }

    /// <summary>Starts a template with the given object name.</summary>
    public static TemplateBuilder Create(string name) => new(GameObject.CreateTemplate(name), null);

    /// <summary>The object this builder shapes (the template root or one of its children).</summary>
    public GameObject Object { get; }

    /// <summary>The builder of the template's root object.</summary>
    public TemplateBuilder Root => root ?? this;

    /// <summary>Sets the object's tag.</summary>
    public TemplateBuilder Tag(string tag)
    {
        Object.Tag = tag;
        return this;
    }

    /// <summary>Sets the object's layer, 0-31.</summary>
    public TemplateBuilder Layer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer of '{Object.Name}' must be 0-31");
        Object.Layer = layer;
        return this;
    }

    /// <summary>Sets the layer of the object and of everything under it so far, 0-31.</summary>
    public TemplateBuilder LayerAll(int layer)
    {
        Layer(layer);
        SetLayer(Object.Transform, layer);
        return this;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Sets the local position.</summary>
    public TemplateBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>Sets the local position.</summary>
    public TemplateBuilder At(Vector3 localPosition)
    {
        Object.Transform.LocalPosition = localPosition;
        return this;
    }

    /// <summary>Local rotation in Euler degrees.</summary>
    public TemplateBuilder Turned(float x, float y, float z)
    {
        Object.Transform.LocalEulerAngles = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the local scale.</summary>
    public TemplateBuilder Scaled(float x, float y, float z)
    {
        Object.Transform.LocalScale = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the same local scale on every axis.</summary>
    public TemplateBuilder Scaled(float uniform) => Scaled(uniform, uniform, uniform);

    /// <summary>Starts the object inactive.</summary>
    public TemplateBuilder Inactive()
    {
        Object.SetActive(false);
        return this;
    }

    /// <summary>Draws the object as a primitive of one colour.</summary>
    public TemplateBuilder Primitive(PrimitiveShape shape, Color color, bool castShadows = true)
    {
        var r = Object.GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(color) { Name = $"{Object.Name} {shape}" };
        r.CastShadows = castShadows;
        return this;
    }

    /// <summary>Adds a named child and shapes it; returns this builder.</summary>
    public TemplateBuilder Child(string name, Action<TemplateBuilder>? build = null)
    {
        var child = ChildBuilder(name);
        build?.Invoke(child);
        return this;
    }

    /// <summary>Adds a named child and returns its builder.</summary>
    public TemplateBuilder ChildBuilder(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"A child of '{Object.Name}' needs a name", nameof(name));
        return new TemplateBuilder(Object.CreateChild(name), Root);
    }

    /// <summary>The builder of an existing descendant (by name, at any depth, or by a path of names).</summary>
    public TemplateBuilder Find(string nameOrPath)
    {
        var t = Locate(Object, nameOrPath) ?? throw new ContentException($"Template '{Root.Object.Name}' has no child '{nameOrPath}' under '{Object.Name}'");
        return new TemplateBuilder(t.GameObject, Root);
    }

    /// <summary>A named child drawn as a primitive at a local position and size.</summary>
    public TemplateBuilder Part(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Vector3 euler = default)
        => Child(name, c => c.At(position).Turned(euler.X, euler.Y, euler.Z).Scaled(size.X, size.Y, size.Z).Primitive(shape, color));

    /// <summary>Adds a component of any type (collider, rigid body, animator, behaviour) and sets it up.</summary>
    public TemplateBuilder Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = Object.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }

    /// <summary>The component of that type on this object, added when missing, set up.</summary>
    public TemplateBuilder With<T>(Action<T> configure) where T : Component, new()
    {
        configure(Object.GetComponent<T>() ?? Object.AddComponent<T>());
        return this;
    }

    /// <summary>Requires a descendant of this object: a path of names ("A/B") or a name found at any depth.</summary>
    public TemplateBuilder Require(params string[] namesOrPaths)
    {
        var from = Object;
        foreach (var n in namesOrPaths)
        {
            var wanted = n;
            checks.Add(_ => Locate(from, wanted) is null ? $"lacks child '{wanted}'{Under(from)}" : null);
        }
        return this;
    }

    /// <summary>Requires a descendant (or this object, for an empty path) to carry the tag.</summary>
    public TemplateBuilder RequireTag(string tag, string nameOrPath = "")
    {
        var from = Object;
        checks.Add(_ => Resolve(from, nameOrPath) switch
        {
            null => $"lacks child '{nameOrPath}'{Under(from)}",
            var t when t.GameObject.Tag != tag => $"has tag '{t.GameObject.Tag}' on '{t.GameObject.Name}' where '{tag}' is needed",
            _ => null,
        });
        return this;
    }

    /// <summary>Requires a descendant (or this object) to be on the layer.</summary>
    public TemplateBuilder RequireLayer(int layer, string nameOrPath = "")
    {
        var from = Object;
        checks.Add(_ => Resolve(from, nameOrPath) switch
        {
            null => $"lacks child '{nameOrPath}'{Under(from)}",
            var t when t.GameObject.Layer != layer => $"has layer {t.GameObject.Layer} on '{t.GameObject.Name}' where {layer} is needed",
            _ => null,
        });
        return this;
    }

    /// <summary>Requires a component of a type on a descendant (or this object).</summary>
    public TemplateBuilder RequireComponent<T>(string nameOrPath = "") where T : class
    {
        var from = Object;
        checks.Add(_ => Resolve(from, nameOrPath) switch
        {
            null => $"lacks child '{nameOrPath}'{Under(from)}",
            var t when t.GameObject.GetComponent<T>() is null => $"has no {typeof(T).Name} on '{t.GameObject.Name}'",
            _ => null,
        });
        return this;
    }

    /// <summary>Requires the animator on a descendant (or this object) to have these states on a layer.</summary>
    public TemplateBuilder RequireStates(int layer, IEnumerable<string> states, string nameOrPath = "")
    {
        var from = Object;
        var wanted = states.ToArray();
        checks.Add(_ =>
        {
            var controller = Resolve(from, nameOrPath)?.GameObject.GetComponent<Animator>()?.Controller;
            if (controller is null) return $"has no animator with a controller on '{(nameOrPath.Length == 0 ? from.Name : nameOrPath)}'";
            if (layer >= controller.Layers.Count) return $"has no animator layer {layer} in '{controller.Name}'";
            var missing = wanted.Where(s => controller.Layers[layer].FindState(s) is null).ToArray();
            return missing.Length == 0 ? null : $"lacks animator state(s) {string.Join(", ", missing.Select(static s => $"'{s}'"))} on layer {layer} of '{controller.Name}'";
        });
        return this;
    }

    /// <summary>Requires the animator on a descendant (or this object) to have these parameters.</summary>
    public TemplateBuilder RequireParameters(IEnumerable<string> parameters, string nameOrPath = "")
    {
        var from = Object;
        var wanted = parameters.ToArray();
        checks.Add(_ =>
        {
            var controller = Resolve(from, nameOrPath)?.GameObject.GetComponent<Animator>()?.Controller;
            if (controller is null) return $"has no animator with a controller on '{(nameOrPath.Length == 0 ? from.Name : nameOrPath)}'";
            var missing = wanted.Where(p => controller.FindParameter(p) is null).ToArray();
            return missing.Length == 0 ? null : $"lacks animator parameter(s) {string.Join(", ", missing.Select(static p => $"'{p}'"))} in '{controller.Name}'";
        });
        return this;
    }

    /// <summary>Everything the template lacks, plus the problems of the controllers its animators run.</summary>
    public IReadOnlyList<string> Validate()
    {
        var top = Root.Object;
        var problems = new List<string>();
        foreach (var check in checks)
            if (check(top) is { } p) problems.Add(p);
        foreach (var animator in top.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            if (animator.Controller is null) continue;
            foreach (var p in animator.Controller.Validate()) problems.Add($"animator on '{animator.GameObject.Name}': {p}");
        }
        return problems;
    }

    /// <summary>Checks the template and returns it; throws a <see cref="ContentException"/> naming it and what it lacks.</summary>
    public GameObject Build()
    {
        var problems = Validate();
        if (problems.Count > 0)
            throw new ContentException($"Template '{Root.Object.Name}' {string.Join("; ", problems)}");
        return Root.Object;
    }

    /// <summary>Checks the template and registers it under a resource path; throws naming the template and the path when it falls short.</summary>
    public GameObject Register(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException($"Template '{Root.Object.Name}' needs a resource path", nameof(path));
        var problems = Validate();
        if (problems.Count > 0)
            throw new ContentException($"Template '{Root.Object.Name}' at '{path}' {string.Join("; ", problems)}");
        Resources.Register(path, Root.Object);
        return Root.Object;
    }

    private static Transform? Resolve(GameObject from, string nameOrPath)
        => nameOrPath.Length == 0 ? from.Transform : Locate(from, nameOrPath);

    private static Transform? Locate(GameObject from, string nameOrPath)
        => nameOrPath.Contains('/') ? from.Transform.Find(nameOrPath) : from.Transform.FindDescendant(nameOrPath);

    private static string Under(GameObject from) => from.Transform.Parent is null ? "" : $" under '{from.Name}'";
}
