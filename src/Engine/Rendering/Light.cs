namespace Zonefall.Engine;

/// <summary>A light. The scene is lit by its first enabled directional light (shining along the object's forward) plus the ambient colour.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>How dark shadows are, 0-1.</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    /// <summary>The light the renderer uses: the first enabled directional light, or null.</summary>
    public static Light? Main => EngineWorld.Current.GetSystem<RenderWorld>().MainLight;

    protected internal override void OnEnable() => EngineWorld.Current.GetSystem<RenderWorld>().Lights.Add(this);

    protected internal override void OnDisable() => EngineWorld.Current.GetSystem<RenderWorld>().Lights.Remove(this);
}
