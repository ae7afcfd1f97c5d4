using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

public static partial class IslandBuilder
{
    private static readonly Color shallowSea = new(0.24f, 0.6f, 0.66f);
    private static readonly Color midSea = new(0.12f, 0.4f, 0.6f);
    private static readonly Color deepSea = new(0.07f, 0.25f, 0.47f);

    /// <summary>How far the open sea reaches out from the middle of the island.</summary>
    private const float SeaReach = 9000f;

    /// <summary>
    /// The sea: a flat surface at sea level, lighter where the sea floor is shallow, over the terrain and out to the
    /// horizon. It is opaque; the shallows show as colour, not as a view of the sea floor.
    /// </summary>
    private static GameObject? BuildSea(IslandLayout layout, GameObject root)
    {
        const int n = 65;
        var size = layout.Terrain.Size;
        var o = layout.TerrainOrigin;
        float y = layout.SeaLevel;
        var s = new Strip();
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = o.X + size.X * i / (n - 1), z = o.Z + size.Z * j / (n - 1);
                float depth = y - layout.GroundHeight(new Vector3(x, 0f, z));
                var c = depth < 4f ? Color.Lerp(shallowSea, midSea, depth / 4f) : Color.Lerp(midSea, deepSea, (depth - 4f) / 10f);
                s.Vertex(new Vector3(x, y, z), Vector2.Zero, c);
            }
        for (int j = 0; j < n - 1; j++)
            for (int i = 0; i < n - 1; i++)
            {
                int a = j * n + i;
                s.Quad(a, a + 1, a + n + 1, a + n);
            }
        // The open sea around the terrain: four wide bands out to the horizon.
        var min = new Vector2(o.X, o.Z);
        var max = min + new Vector2(size.X, size.Z);
        void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            int k = s.Vertex(new Vector3(a.X, y, a.Y), Vector2.Zero, deepSea);
            s.Vertex(new Vector3(b.X, y, b.Y), Vector2.Zero, deepSea);
            s.Vertex(new Vector3(c.X, y, c.Y), Vector2.Zero, deepSea);
            s.Vertex(new Vector3(d.X, y, d.Y), Vector2.Zero, deepSea);
            s.Quad(k, k + 1, k + 2, k + 3);
        }
        float r = SeaReach;
        Band(new(-r, -r), new(r, -r), new(r, min.Y), new(-r, min.Y));
        Band(new(-r, max.Y), new(r, max.Y), new(r, r), new(-r, r));
        Band(new(-r, min.Y), new(min.X, min.Y), new(min.X, max.Y), new(-r, max.Y));
        Band(new(max.X, min.Y), new(r, min.Y), new(r, max.Y), new(max.X, max.Y));
        return Drawn(root, "Sea", WaterLayer, s.ToMesh("sea"), new Material(Color.White) { Name = "sea" });
    }

    /// <summary>The river's water: a strip along its course a little wider than its bed, with a flowing texture.</summary>
    private static GameObject? BuildRiver(IslandLayout layout, GameObject root)
    {
        if (layout.River is not { Points.Length: >= 2 } river) return null;
        var s = new Strip();
        var pts = river.Points;
        float along = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            if (i > 0) along += Vector3.Distance(pts[i - 1], pts[i]);
            var right = RightOf(pts, i);
            float half = river.Widths[i] * 0.5f + 0.6f;
            var lift = new Vector3(0f, 0.05f, 0f);
            s.Vertex(pts[i] - right * half + lift, new Vector2(0f, along / 12f), Color.White);
            s.Vertex(pts[i] + right * half + lift, new Vector2(1f, along / 12f), Color.White);
            if (i > 0) s.Quad(2 * i - 2, 2 * i - 1, 2 * i + 1, 2 * i);
        }
        var material = new Material(new Color(0.7f, 0.85f, 0.95f)) { Name = "river", MainTexture = RiverTexture() };
        var go = Drawn(root, "River", WaterLayer, s.ToMesh("river"), material);
        go.AddComponent<River>().speed = 0.35f;
        return go;
    }

    /// <summary>Unit vector on the ground plane to the right of a line at point i.</summary>
    private static Vector3 RightOf(Vector3[] pts, int i)
    {
        var d = pts[Math.Min(i + 1, pts.Length - 1)] - pts[Math.Max(i - 1, 0)];
        var flat = new Vector3(d.X, 0f, d.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new Vector3(flat.Z, 0f, -flat.X);
    }

    /// <summary>Blue water with soft paler streaks running along the river; it tiles, so the flow shows no seam.</summary>
    private static Texture2D RiverTexture()
    {
        const int w = 64, h = 64;
        var tex = new Texture2D(w, h, "river water");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                // Whole numbers of waves across and along, so the picture joins up with itself on every side.
                float s = 0.5f + 0.22f * MathF.Sin(MathF.Tau * (3f * u + 1f * v)) + 0.16f * MathF.Sin(MathF.Tau * (7f * u - 2f * v + 0.3f))
                    + 0.12f * MathF.Sin(MathF.Tau * (13f * u + 3f * v + 0.7f));
                var c = Color.Lerp(new Color(0.14f, 0.4f, 0.58f), new Color(0.42f, 0.68f, 0.8f), Math.Clamp(s, 0f, 1f) * Math.Clamp(s, 0f, 1f));
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
