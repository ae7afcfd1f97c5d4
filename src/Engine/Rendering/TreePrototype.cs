using System.Numerics;

namespace Zonefall.Engine;

/// <summary>What a kind of tree looks like: meshes with materials, each at a pose relative to the tree's foot.</summary>
[SharedAsset]
public sealed class TreePrototype
{
    public TreePrototype(string name) => Name = name;

    public string Name { get; }

    public List<(Mesh Mesh, Material Material, Matrix4x4 Local)> Parts { get; } = new();

    /// <summary>Adds a part; returns this prototype for chaining.</summary>
    public TreePrototype Add(Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        Parts.Add((mesh, material, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position)));
        return this;
    }

    /// <summary>A simple tree: a brown trunk and a green crown, about 8 m tall.</summary>
    public static TreePrototype Simple(string name = "tree")
        => new TreePrototype(name)
            .Add(Mesh.Primitive(PrimitiveShape.Cylinder), new Material(new Color(0.4f, 0.27f, 0.15f)), new Vector3(0, 1.5f, 0), new Vector3(0.5f, 1.5f, 0.5f))
            .Add(Mesh.Primitive(PrimitiveShape.Sphere), new Material(new Color(0.16f, 0.42f, 0.17f)), new Vector3(0, 5f, 0), new Vector3(4f, 5f, 4f));
}
