using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Adds named primitive parts to one loot model, numbering repeated names so every child name stays unique. Sizes are
/// in scene units; a tube lies along Z, a disc stands along Y.
/// </summary>
internal sealed class LootParts
{
    private readonly TemplateBuilder into;
    private readonly Dictionary<string, int> used = new(StringComparer.Ordinal);

    public LootParts(TemplateBuilder into) => this.into = into;

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    private string Unique(string name)
    {
        used.TryGetValue(name, out int n);
        used[name] = n + 1;
        return n == 0 ? name : $"{name}{n + 1}";
    }

    public void Box(string name, Color color, Vector3 centre, Vector3 size, Vector3 euler = default)
        => into.Part(Unique(name), PrimitiveShape.Box, color, centre, size, euler);

    /// <summary>A cylinder lying along Z: a barrel, a tube, a scope.</summary>
    public void Tube(string name, Color color, Vector3 centre, float diameter, float length)
        => into.Part(Unique(name), PrimitiveShape.Cylinder, color, centre, V(diameter, length / 2f, diameter), V(90f, 0f, 0f));

    /// <summary>A cylinder lying along X: a drum, a grip seen end-on.</summary>
    public void Axle(string name, Color color, Vector3 centre, float diameter, float length)
        => into.Part(Unique(name), PrimitiveShape.Cylinder, color, centre, V(diameter, length / 2f, diameter), V(0f, 0f, 90f));

    /// <summary>A cylinder standing along Y (or turned by <paramref name="euler"/>): a can, a shell, a rim.</summary>
    public void Disc(string name, Color color, Vector3 centre, float diameter, float height, Vector3 euler = default)
        => into.Part(Unique(name), PrimitiveShape.Cylinder, color, centre, V(diameter, height / 2f, diameter), euler);

    /// <summary>A standing cylinder with an oval section: a band round a helmet.</summary>
    public void Oval(string name, Color color, Vector3 centre, float width, float depth, float height)
        => into.Part(Unique(name), PrimitiveShape.Cylinder, color, centre, V(width, height / 2f, depth));

    public void Ball(string name, Color color, Vector3 centre, Vector3 size, Vector3 euler = default)
        => into.Part(Unique(name), PrimitiveShape.Sphere, color, centre, size, euler);

    /// <summary>An empty marker child at a point (a muzzle).</summary>
    public void Point(string name, Vector3 at) => into.Child(name, c => c.At(at));
}
