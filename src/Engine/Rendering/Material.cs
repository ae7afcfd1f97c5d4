using System.Numerics;

namespace Zonefall.Engine;

/// <summary>How a surface looks: a colour, an optional texture, lit or unlit, plus named extra textures and numbers.</summary>
[SharedAsset]
public sealed class Material
{
    private Dictionary<string, Texture2D>? textures;
    private Dictionary<string, float>? floats;

    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "material";

    /// <summary>The name of the look it is drawn with; the window knows "Standard" and "Unlit", others draw as Standard.</summary>
    public string Shader { get; set; } = "Standard";

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Shifts the main texture's coordinates (a scrolling river, say).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Ignores the scene's lights (for effects, sky and UI-like surfaces).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draw order class: below 3000 opaque, from 3000 transparent (drawn after the opaque ones, far to near).</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>A texture by property name ("_MainTex" is the main texture).</summary>
    public Texture2D? GetTexture(string name)
        => name == "_MainTex" ? MainTexture : textures is not null && textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == "_MainTex") { MainTexture = texture; return; }
        textures ??= new Dictionary<string, Texture2D>();
        if (texture is null) textures.Remove(name);
        else textures[name] = texture;
    }

    public float GetFloat(string name) => floats is not null && floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>())[name] = value;

    public bool HasProperty(string name)
        => name is "_MainTex" or "_Color" || (textures?.ContainsKey(name) ?? false) || (floats?.ContainsKey(name) ?? false);

    /// <summary>An independent copy: changing it leaves this one alone.</summary>
    public Material Copy()
    {
        var m = (Material)MemberwiseClone();
        m.textures = textures is null ? null : new Dictionary<string, Texture2D>(textures);
        m.floats = floats is null ? null : new Dictionary<string, float>(floats);
        return m;
    }
}
