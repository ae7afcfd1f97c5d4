namespace Zonefall.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Each renderer has its own material, so tinting one object leaves the others alone.</summary>
    public Material Material { get; set; } = new();

    public bool Enabled { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>Whether any camera drew it in the last rendered frame (always false headless).</summary>
    [NonSerialized] public bool IsVisible;

    protected internal override void OnCloned(Component source)
    {
        if (source is MeshRenderer src) Material = src.Material.Copy();
    }
}
