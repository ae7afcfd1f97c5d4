using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each renderer has its own material, so tinting one object leaves the others alone.</summary>
    public Material Material { get; set; } = new();

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (Mesh is null) { var p = Transform.Position; return (p, p); }
            var (min, max) = Mesh.Bounds;
            return TransformBounds(min, max, Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnCloned(Component source)
    {
        if (source is MeshRenderer src) Material = src.Material.Copy();
    }
}
