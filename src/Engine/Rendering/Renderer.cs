using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Anything a camera draws: it has world bounds, can be switched off, and knows whether a camera saw it last frame.</summary>
public abstract class Renderer : Component
{
    [NonSerialized] internal int renderSlot = -1;
    [NonSerialized] internal bool seenThisFrame;
    [NonSerialized] internal LODGroup? lodGroup;
    [NonSerialized] internal int lodIndex = -1;
    [NonSerialized] internal int activeSlot = -1;

    public bool Enabled { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>Whether any camera drew it in the last rendered frame (always false headless).</summary>
    [NonSerialized] public bool IsVisible;

    /// <summary>Enabled and on an active object.</summary>
    public bool IsDrawable => Enabled && !destroyed && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>Axis-aligned world bounds, for culling.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }

    internal override void OnAttachedLive() => EngineWorld.Current.GetSystem<RenderWorld>().Add(this);

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (renderSlot >= 0) EngineWorld.Current.GetSystem<RenderWorld>().SetActive(this, activeInHierarchy);
    }

    internal override void OnRemoved()
    {
        EngineWorld.Current.FindSystem<RenderWorld>()?.Remove(this);
        IsVisible = false;
    }

    /// <summary>Corners of a local box moved into world space and boxed again.</summary>
    internal static (Vector3 Min, Vector3 Max) TransformBounds(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        var c = (min + max) * 0.5f;
        var e = (max - min) * 0.5f;
        var wc = Vector3.Transform(c, m);
        var we = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (wc - we, wc + we);
    }
}
