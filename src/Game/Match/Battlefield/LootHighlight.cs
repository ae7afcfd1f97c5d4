using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The highlight that makes loot stand out on the ground. Every renderer of the first level of detail of an item's
/// level-of-detail group takes the highlight look: its material (every copy of a template owns its own) goes under the
/// highlight shader's name, with its main texture as "_Diffuse" and the outline width as "_Outline_Width", and a shell
/// of the part's own mesh, grown by that width on every side and drawn in a warm see-through colour, outlines and
/// tints it. A width too thin to see draws no shell.
/// </summary>
public static class LootHighlight
{
    /// <summary>The name of the highlight look.</summary>
    public const string Shader = "Objectify/Outline_Fresnel_Pulse_Cheap";

    /// <summary>The material property that carries the part's own texture under the highlight.</summary>
    public const string DiffuseProperty = "_Diffuse";

    /// <summary>The material property of the outline's width, in scene units.</summary>
    public const string OutlineWidthProperty = "_Outline_Width";

    /// <summary>The name given to each shell object, a child of the part it outlines.</summary>
    public const string OutlineName = "Outline";

    /// <summary>The outline's width on every side of a part, in scene units.</summary>
    public const float OutlineWidth = 0.018f;

    /// <summary>Outlines thinner than this draw no shell (it would sit on the part's own surface and flicker).</summary>
    public const float MinShellWidth = 0.001f;

    /// <summary>The colour of the shells; its alpha is how strongly they tint what they cover.</summary>
    public static readonly Color OutlineColor = new(1f, 0.9f, 0.55f, 0.14f);

    private static readonly Material shell = new(OutlineColor) { Name = "loot outline", Unlit = true, RenderQueue = 3000 };

    /// <summary>
    /// Highlights the first level of detail of the object's level-of-detail group. With <paramref name="opaqueOnly"/>
    /// transparent materials (render queue 3000 and up) are left as they are; renderers whose object's parent is named
    /// <paramref name="thinUnder"/> get an outline width of <paramref name="thinWidth"/>. Applying it twice changes nothing.
    /// </summary>
    public static void Apply(GameObject root, bool opaqueOnly, string? thinUnder = null, float thinWidth = 0.0001f)
    {
        var group = root.GetComponent<LODGroup>();
        if (group is null || group.LodCount == 0) return;
        var lods = group.GetLODs();
        List<Renderer>? shells = null;
        foreach (var renderer in lods[0].Renderers)
        {
            if (renderer is not MeshRenderer part || !part.IsAlive() || part.Mesh is null) continue;
            var material = part.Material;
            if (material.Shader == Shader || (opaqueOnly && material.RenderQueue >= 3000)) continue;
            bool thin = thinUnder is not null && part.Transform.Parent?.Name == thinUnder;
            float width = thin ? thinWidth : OutlineWidth;
            material.Shader = Shader;
            material.SetTexture(DiffuseProperty, material.GetTexture("_MainTex"));
            material.SetFloat(OutlineWidthProperty, width);
            if (width >= MinShellWidth) (shells ??= new List<Renderer>()).Add(Shell(part, width));
        }
        if (shells is null) return;
        shells.InsertRange(0, lods[0].Renderers);
        lods[0] = lods[0] with { Renderers = shells.ToArray() };
        group.SetLODs(lods);
    }

    /// <summary>A shell over the part: its own mesh, grown by the width on each side of every axis.</summary>
    private static MeshRenderer Shell(MeshRenderer part, float width)
    {
        var mesh = part.Mesh!;
        var (min, max) = mesh.Bounds;
        var extent = (max - min) * Abs(part.Transform.LossyScale);
        var grow = new Vector3(Grow(extent.X, width), Grow(extent.Y, width), Grow(extent.Z, width));
        var centre = (min + max) * 0.5f;

        var go = part.GameObject.CreateChild(OutlineName);
        go.Layer = part.GameObject.Layer;
        go.Transform.LocalScale = grow;
        go.Transform.LocalPosition = centre * (Vector3.One - grow);
        var outline = go.AddComponent<MeshRenderer>();
        outline.Mesh = mesh;
        outline.Material = shell;
        outline.CastShadows = false;
        return outline;
    }

    private static float Grow(float extent, float width) => extent > 1e-5f ? 1f + 2f * width / extent : 1f;

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
