using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The island's trees, by the names the terrain keeps them under: pines, broadleaf trees, bushes and palms, each a
/// few shared meshes so the window draws every copy of a kind in a handful of instanced calls.
/// </summary>
public static class IslandTreeModels
{
    public const string Pine = "pine";
    public const string Broadleaf = "broadleaf";
    public const string Bush = "bush";
    public const string Palm = "palm";

    /// <summary>The kinds in the order the island numbers them.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { Pine, Broadleaf, Bush, Palm };

    /// <summary>Radius of the trunk of a kind at unit scale (0 for bushes, which nothing bumps into).</summary>
    public static float TrunkRadius(string name) => name switch
    {
        Pine => 0.3f,
        Broadleaf => 0.35f,
        Palm => 0.25f,
        _ => 0f,
    };

    private static readonly Color bark = new(0.36f, 0.25f, 0.16f);
    private static Mesh? pineCrown;
    private static Mesh? frond;

    /// <summary>The model of a kind; an unknown name gets the plain tree.</summary>
    public static TreePrototype Prototype(string name)
    {
        var cylinder = Mesh.Primitive(PrimitiveShape.Cylinder);
        var sphere = Mesh.Primitive(PrimitiveShape.Sphere);
        switch (name)
        {
            case Pine:
                return new TreePrototype(Pine)
                    .Add(cylinder, new Material(bark), new Vector3(0f, 1.6f, 0f), new Vector3(0.55f, 1.6f, 0.55f))
                    .Add(PineCrown(), new Material(Color.White), Vector3.Zero, Vector3.One);
            case Broadleaf:
                return new TreePrototype(Broadleaf)
                    .Add(cylinder, new Material(bark), new Vector3(0f, 1.8f, 0f), new Vector3(0.6f, 1.8f, 0.6f))
                    .Add(sphere, new Material(new Color(0.24f, 0.45f, 0.17f)), new Vector3(0f, 5.6f, 0f), new Vector3(5.2f, 4.4f, 5.2f))
                    .Add(sphere, new Material(new Color(0.3f, 0.5f, 0.19f)), new Vector3(0.9f, 7f, 0.5f), new Vector3(3.4f, 3f, 3.4f));
            case Bush:
                return new TreePrototype(Bush)
                    .Add(sphere, new Material(new Color(0.27f, 0.43f, 0.18f)), new Vector3(0f, 0.6f, 0f), new Vector3(2.2f, 1.5f, 2.2f));
            case Palm:
                var palm = new TreePrototype(Palm)
                    .Add(cylinder, new Material(new Color(0.5f, 0.4f, 0.28f)), new Vector3(0f, 3.5f, 0f), new Vector3(0.45f, 3.5f, 0.45f));
                var leaf = new Material(Color.White);
                for (int i = 0; i < 6; i++)
                {
                    float yaw = i * MathF.Tau / 6f;
                    var local = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(0f, 7f, 0f);
                    palm.Parts.Add((Frond(), leaf, local));
                }
                return palm;
            default:
                return TreePrototype.Simple(name);
        }
    }

    /// <summary>Three stacked cones, darker below, on a unit-scale pine about 12 m tall.</summary>
    private static Mesh PineCrown()
        => pineCrown ??= new MeshComposer()
            .Cone(new Vector3(0f, 2.8f, 0f), 3f, 4.8f, 8, new Color(0.12f, 0.3f, 0.16f))
            .Cone(new Vector3(0f, 5.4f, 0f), 2.3f, 4.3f, 8, new Color(0.14f, 0.34f, 0.18f))
            .Cone(new Vector3(0f, 7.9f, 0f), 1.5f, 4f, 8, new Color(0.16f, 0.38f, 0.2f))
            .ToMesh("pine crown");

    /// <summary>One palm leaf hanging out from the top of the trunk along +Z.</summary>
    private static Mesh Frond()
        => frond ??= new MeshComposer()
            .Box(new Vector3(0f, -0.3f, 1.6f), new Vector3(0.9f, 0.08f, 3.4f), new Color(0.3f, 0.52f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f))
            .ToMesh("palm frond");
}
