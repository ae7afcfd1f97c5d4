using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The poison zone's look: a tall see-through wall of drifting violet fog round the circle, and the points on its
/// centre and rim the zone measures its radius by (whoever is farther from the centre is in the poison). At scale 1
/// the circle's radius is <see cref="UnitRadius"/>; the match scales the whole zone to shrink it. Also the next
/// circle's marker: a thin white ring on the ground.
/// </summary>
public static class PoisonZoneModel
{
    /// <summary>The circle's radius at scale 1.</summary>
    public const float UnitRadius = 500f;

    /// <summary>The height of the wall at scale 1.</summary>
    public const float WallHeight = 2000f;

    /// <summary>The fog's colour: violet, see-through.</summary>
    public static readonly Color FogColor = new(0.55f, 0.2f, 0.75f, 0.38f);

    /// <summary>The next circle's ring.</summary>
    public static readonly Color RingColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>Stripes of fog, repeating up the wall; the wall's material scrolls them.</summary>
    public static Texture2D FogTexture()
    {
        var tex = new Texture2D(16, 64, "poison fog");
        for (int y = 0; y < tex.Height; y++)
        {
            float band = 0.75f + 0.25f * MathF.Sin(y * MathF.Tau / tex.Height * 3f);
            for (int x = 0; x < tex.Width; x++) tex.SetPixel(x, y, new Color(band, band * 0.9f, 1f, 1f));
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The zone: its root takes the zone's scripts; the wall scrolls its fog.</summary>
    public static TemplateBuilder Create()
    {
        var zone = TemplateBuilder.Create("DuQuan").Layer(2);
        zone.Child("centerPoint");
        zone.Child("edgePoint", c => c.At(UnitRadius, 0f, 0f));
        // The wall and the ring are on their zone's layer, which the map draws.
        zone.Child("Wall", c =>
        {
            c.Layer(zone.Object.Layer).Add<MeshRenderer>(wall =>
            {
                wall.Mesh = Tube;
                wall.CastShadows = false;
                wall.Material = new Material(FogColor)
                {
                    Name = "poison fog",
                    MainTexture = FogTexture(),
                    MainTextureScale = new Vector2(48f, 8f),
                    Unlit = true,
                };
            });
            c.Add<DuWuWall>(w => w.speed = 0.08f);
        });
        zone.Require("centerPoint", "edgePoint", "Wall")
            .RequireComponent<MeshRenderer>("Wall")
            .RequireComponent<DuWuWall>("Wall");
        return zone;
    }

    /// <summary>
    /// The next circle's marker: the object carries the safe area, its first child the ring on the ground. Its scale
    /// is (across, across, up), as the waves give it, so the object is turned to point its Z up.
    /// </summary>
    public static TemplateBuilder CreateSafeArea()
    {
        var area = TemplateBuilder.Create("SafeArea").Layer(2).Turned(-90f, 0f, 0f);
        area.Child("Ring", c =>
        {
            c.Layer(area.Object.Layer).Inactive();
            c.Add<MeshRenderer>(ring =>
            {
                ring.Mesh = Ring;
                ring.CastShadows = false;
                ring.Material = new Material(RingColor) { Name = "next circle", Unlit = true };
            });
        });
        area.Child("centerPoint");
        area.Child("edgePoint", c => c.At(UnitRadius, 0f, 0f));
        area.Require("Ring", "centerPoint", "edgePoint");
        return area;
    }

    /// <summary>The layer of what only the map shows (the guide line, like the player's map marker); the follow camera leaves it out.</summary>
    public const int MapOnlyLayer = MatchCameras.MapOnlyLayer;

    /// <summary>The guide line's colour: a bright cyan, see-through.</summary>
    public static readonly Color GuideColor = new(0.35f, 0.95f, 1f, 0.85f);

    /// <summary>
    /// The guide line to the next circle: a 10-unit flat strip (the plane primitive) with chevrons running along it,
    /// on the map-only layer. The guide line's code lays, sizes and tiles it.
    /// </summary>
    public static TemplateBuilder CreateGuideLine()
    {
        var line = TemplateBuilder.Create("MapLine").Layer(MapOnlyLayer);
        line.Add<MeshRenderer>(strip =>
        {
            strip.Mesh = Mesh.Primitive(PrimitiveShape.Plane);
            strip.CastShadows = false;
            strip.Material = new Material(GuideColor) { Name = "guide line", MainTexture = ChevronTexture(), Unlit = true };
        });
        line.RequireComponent<MeshRenderer>().RequireLayer(MapOnlyLayer);
        return line;
    }

    /// <summary>One chevron pointing along the strip (+V), clear around it.</summary>
    public static Texture2D ChevronTexture()
    {
        const int size = 32;
        var tex = new Texture2D(size, size, "chevron");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float across = MathF.Abs(x - (size - 1) * 0.5f) / size;
                // A V of constant thickness: its arms rise away from the middle.
                float arm = y / (float)size - across * 1.2f;
                bool on = arm > 0.25f && arm < 0.55f;
                tex.SetPixel(x, y, on ? Color.White : Color.Clear);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Segments round the wall and the ring.</summary>
    public const int Segments = 96;

    /// <summary>An open tube of the zone's unit radius and wall height, seen from inside and out (no caps).</summary>
    public static readonly Mesh Tube = MakeTube();

    /// <summary>A flat ring of the zone's unit radius in the XY plane, 3% of the radius wide, seen from both faces.</summary>
    public static readonly Mesh Ring = MakeRing();

    private static Mesh MakeTube()
    {
        var vertices = new Vector3[(Segments + 1) * 2];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i <= Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var out_ = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[i * 2] = out_ * UnitRadius;
            vertices[i * 2 + 1] = out_ * UnitRadius + new Vector3(0f, WallHeight, 0f);
            normals[i * 2] = normals[i * 2 + 1] = out_;
            uvs[i * 2] = new Vector2(i / (float)Segments, 0f);
            uvs[i * 2 + 1] = new Vector2(i / (float)Segments, 1f);
        }
        return Build("poison wall", vertices, normals, uvs, Segments);
    }

    private static Mesh MakeRing()
    {
        const float width = 0.03f;
        var vertices = new Vector3[(Segments + 1) * 2];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i <= Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            vertices[i * 2] = dir * (UnitRadius * (1f - width));
            vertices[i * 2 + 1] = dir * UnitRadius;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitZ;
            uvs[i * 2] = new Vector2(i / (float)Segments, 0f);
            uvs[i * 2 + 1] = new Vector2(i / (float)Segments, 1f);
        }
        return Build("next circle", vertices, normals, uvs, Segments);
    }

    /// <summary>A strip of quads between vertex pairs, each quad wound both ways so it shows from either side.</summary>
    private static Mesh Build(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int quads)
    {
        var triangles = new int[quads * 12];
        for (int i = 0; i < quads; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3, k = i * 12;
            (triangles[k], triangles[k + 1], triangles[k + 2]) = (a, b, c);
            (triangles[k + 3], triangles[k + 4], triangles[k + 5]) = (c, b, d);
            (triangles[k + 6], triangles[k + 7], triangles[k + 8]) = (a, c, b);
            (triangles[k + 9], triangles[k + 10], triangles[k + 11]) = (c, d, b);
        }
        return new Mesh { Name = name, Vertices = vertices, Normals = normals, Uvs = uvs, Triangles = triangles };
    }
}
