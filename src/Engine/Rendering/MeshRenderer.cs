using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each renderer has its own material, so tinting one object leaves the others alone.</summary>
    public Material Material { get; set; } = new();

    // The world bounds last worked out, and the mesh bounds and pose they came from: most things in a scene stand
    // still, and the cameras ask for every renderer's bounds several times a frame.
    [NonSerialized] private (Vector3 Min, Vector3 Max) bounds, boundsFrom;
    [NonSerialized] private int boundsPose = -1;

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var t = Transform;
            if (Mesh is not { } mesh) { var p = t.Position; return (p, p); }
            // The mesh keeps its own bounds until its geometry changes or they are set by hand: comparing them
            // covers both, and a mesh swapped for one of the same size.
            var local = mesh.Bounds;
            if (t.poseVersion == boundsPose && local == boundsFrom) return bounds;
            int pose = t.poseVersion;
            bounds = TransformBounds(local.Min, local.Max, t.LocalToWorldMatrix);
            boundsFrom = local;
            boundsPose = pose;
            return bounds;
        }
    }

    protected internal override void OnCloned(Component source)
    {
        if (source is MeshRenderer src) Material = src.Material.Copy();
    }
}
