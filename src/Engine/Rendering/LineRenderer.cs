/*
 * Holds the points, widths, colours and material of a ribbon, and works out the world box around
 * it. Points live in one array that must be sized through the count before single points can be
 * set, while setting them in bulk sizes it first. Bounds are computed afresh on each read, so they
 * follow moved points and, for local points, the object.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>A strip of points drawn as a flat ribbon facing the camera, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = Array.Empty<Vector3>();

    /// <summary>When set, points are world positions; otherwise they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Material Material { get; set; } = new() { Unlit = true };

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            // Resizing keeps the points that still fit and leaves added ones at zero, so growing
            // from 2 to 4 adds two points at the origin.
            int n = Math.Clamp(value, 0, 65536);
            if (n != positions.Length) Array.Resize(ref positions, n);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects both negative and
        // too large indices.
        if ((uint)index >= positions.Length) { Log.ErrorOnce("line:index", $"Line point {index} is outside 0-{positions.Length - 1}"); return; }
        // A NaN or infinite coordinate would spoil the bounds, so the point keeps its former
        // value.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return;
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < positions.Length ? positions[index] : Vector3.Zero;

    public void SetPositions(Vector3[] points)
    {
        PositionCount = points.Length;
        for (int i = 0; i < points.Length; i++) SetPosition(i, points[i]);
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (positions.Length == 0) { var p = Transform.Position; return (p, p); }
            var min = GetWorldPosition(0);
            var max = min;
            for (int i = 1; i < positions.Length; i++)
            {
                var w = GetWorldPosition(i);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            // Widths of 0.1 and 0.4 grow the box by 0.2 on every side.
            float pad = MathF.Max(StartWidth, EndWidth) * 0.5f;
            return (min - new Vector3(pad), max + new Vector3(pad));
        }
    }

    protected internal override void OnCloned(Component source)
    {
        // The clone gets its own material, so recolouring one line leaves the other alone; the
        // textures stay shared.
        if (source is LineRenderer src) Material = src.Material.Copy();
    }
}
