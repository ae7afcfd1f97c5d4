namespace Zonefall.Engine;

/// <summary>How a surface looks: a colour, an optional texture, lit or unlit.</summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "material";

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Ignores the scene's lights (for effects, sky and UI-like surfaces).</summary>
    public bool Unlit { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
