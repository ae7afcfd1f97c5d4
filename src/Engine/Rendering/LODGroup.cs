using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Switches between sets of renderers by how tall the object looks on screen: the first level whose threshold the
/// object's screen height (scaled by the quality settings' bias) reaches is drawn; below the last, nothing is.
/// </summary>
public sealed class LODGroup : Component
{
    // Kept flat so that copying the object remaps the renderers to the copy's own.
    private List<Renderer> renderers = new();
    private List<int> levelOf = new();
    private float[] thresholds = Array.Empty<float>();

    public bool Enabled { get; set; } = true;

    /// <summary>The group's size in world units (its largest side); 0 measures it from the renderers.</summary>
    public float Size { get; set; }

    public int LodCount => thresholds.Length;

    public void SetLODs(params LOD[] lods)
    {
        Unlink();
        renderers = new List<Renderer>();
        levelOf = new List<int>();
        thresholds = new float[lods.Length];
        for (int i = 0; i < lods.Length; i++)
        {
            thresholds[i] = MathX.Clamp01(lods[i].ScreenRelativeTransitionHeight);
            foreach (var r in lods[i].Renderers)
            {
                if (r is null) continue;
                renderers.Add(r);
                levelOf.Add(i);
            }
        }
        Link();
    }

    public LOD[] GetLODs()
    {
        var result = new LOD[thresholds.Length];
        for (int i = 0; i < thresholds.Length; i++)
        {
            var list = new List<Renderer>();
            for (int k = 0; k < renderers.Count; k++)
                if (levelOf[k] == i) list.Add(renderers[k]);
            result[i] = new LOD(thresholds[i], list.ToArray());
        }
        return result;
    }

    // What the window's passes worked out: the group's measure once a drawn frame (nothing moves while it is drawn),
    // and the level once a pass, so that each of the group's renderers does not measure the whole group again.
    [NonSerialized] private int measuredFrame = -1, choicePass = -1;
    [NonSerialized] private (Vector3 Centre, float Size) measured;
    [NonSerialized] private int chosenLod;

    /// <summary>The level culling pass <paramref name="pass"/> of drawn frame <paramref name="frame"/> draws.</summary>
    internal int CurrentLod(Camera camera, int frame, int pass)
    {
        if (pass == choicePass) return chosenLod;
        if (frame != measuredFrame)
        {
            measured = Measure();
            measuredFrame = frame;
        }
        chosenLod = LevelFor(ScreenRelativeHeight(camera, measured));
        choicePass = pass;
        return chosenLod;
    }

    /// <summary>The level this camera draws: 0 is the finest, -1 when the object is too small for any.</summary>
    public int CurrentLod(Camera camera) => thresholds.Length == 0 ? 0 : LevelFor(ScreenRelativeHeight(camera));

    private int LevelFor(float screenHeight)
    {
        if (thresholds.Length == 0) return 0;
        float height = screenHeight * QualitySettings.LodBias;
        for (int i = 0; i < thresholds.Length; i++)
            if (height >= thresholds[i]) return i;
        return -1;
    }

    /// <summary>The object's height on screen as a share of the screen's height.</summary>
    public float ScreenRelativeHeight(Camera camera) => ScreenRelativeHeight(camera, Measure());

    private static float ScreenRelativeHeight(Camera camera, (Vector3 Centre, float Size) measure)
    {
        var (centre, size) = measure;
        if (camera.Orthographic) return size / (2f * camera.OrthographicSize);
        float distance = Vector3.Distance(camera.Transform.Position, centre);
        float half = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        return distance < 1e-4f ? float.PositiveInfinity : size / (2f * distance * half);
    }

    private (Vector3 Centre, float Size) Measure()
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var r in renderers)
        {
            if (!r.IsAlive()) continue;
            var (a, b) = r.WorldBounds;
            if (!any) { min = a; max = b; any = true; }
            else { min = Vector3.Min(min, a); max = Vector3.Max(max, b); }
        }
        if (!any) return (Transform.Position, Size);
        var extent = max - min;
        float measured = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        float scale = Transform.LossyScale.Length() / MathF.Sqrt(3f);
        return ((min + max) * 0.5f, Size > 0f ? Size * scale : measured);
    }

    private void Link()
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsAlive()) continue;
            renderers[i].lodGroup = this;
            renderers[i].lodIndex = levelOf[i];
        }
    }

    private void Unlink()
    {
        foreach (var r in renderers)
            if (r is not null && r.lodGroup == this) { r.lodGroup = null; r.lodIndex = -1; }
    }

    internal override void OnAttachedLive() => Link();

    internal override void OnRemoved() => Unlink();
}
