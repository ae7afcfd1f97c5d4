using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>
/// A small round island of flat land in the sea, 1.6 km across, with zone centres, plane routes and landing slots:
/// the ground the solo match tests play on, quicker to build than the island.
/// </summary>
internal static class TestGround
{
    /// <summary>The terrain's side, its samples per side and the height of its flat land.</summary>
    public const float Side = 2400f;

    public const int Resolution = 129;

    public const float LandHeight = 40f;

    /// <summary>The land's radius; beyond it the ground slopes into the sea.</summary>
    public const float LandRadius = 800f;

    /// <summary>The plane's height above the land.</summary>
    public const float FlightHeight = 350f;

    /// <summary>The splat colour of land (the first layer) and of water (pure blue).</summary>
    public static readonly Color LandSplat = new(1f, 0f, 0f, 0f);

    /// <summary>The zone centres: one in the middle and four around it, each with its spawn area.</summary>
    public static readonly Vector2[] ZoneCentres = { new(0f, 0f), new(350f, 250f), new(-380f, 220f), new(-250f, -400f), new(300f, -350f) };

    /// <summary>Builds the ground and its sea into the current scene.</summary>
    public static MatchPlaces Build()
    {
        var data = new TerrainData(Resolution, new Vector3(Side, 120f, Side));
        var grid = data.Grid;
        var splat = new Texture2D(128, 128, "test ground splat");
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                grid.SetSample(x, z, HeightAt(SampleToWorld(x), SampleToWorld(z)));
        grid.MarkChanged();
        for (int y = 0; y < splat.Height; y++)
            for (int x = 0; x < splat.Width; x++)
            {
                float wx = (x + 0.5f) / splat.Width * Side - Side * 0.5f, wz = (y + 0.5f) / splat.Height * Side - Side * 0.5f;
                splat.SetPixel(x, y, HeightAt(wx, wz) < TerrainManager.DefaultSeaLevel ? TerrainManager.WaterColor : LandSplat);
            }
        splat.Apply();
        data.AlphamapTextures.Add(splat);
        var water = new Color(0.15f, 0.35f, 0.6f);
        data.SplatColors = new[] { new Color(0.36f, 0.56f, 0.27f), new Color(0.76f, 0.7f, 0.5f), water, water };

        var ground = new GameObject("Ground") { Layer = 20 };
        ground.Transform.Position = new Vector3(-Side * 0.5f, 0f, -Side * 0.5f);
        var terrain = ground.AddComponent<Terrain>();
        terrain.TerrainData = data;
        ground.AddComponent<TerrainCollider>().Grid = grid;

        var sea = new GameObject("Sea") { Layer = 4 };
        sea.Transform.Position = new Vector3(0f, TerrainManager.DefaultSeaLevel, 0f);
        sea.Transform.LocalScale = new Vector3(Side * 0.25f, 1f, Side * 0.25f);
        var surface = sea.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.Primitive(PrimitiveShape.Plane);
        surface.Material = new Material(new Color(0.16f, 0.38f, 0.62f)) { Name = "sea" };
        surface.CastShadows = false;

        var places = new MatchPlaces(terrain)
        {
            LandCentre = new Vector3(0f, LandHeight, 0f),
            LandSize = new Vector2(LandRadius * 2f, LandRadius * 2f),
            ZoneStartScale = 3f,
        };
        for (int i = 0; i < ZoneCentres.Length; i++)
        {
            var c = On(ZoneCentres[i]);
            var spawns = new[] { c + new Vector3(20f, 0f, 0f), c + new Vector3(-20f, 0f, 10f), c + new Vector3(0f, 0f, -25f) };
            places.Zones.Add(new MatchZone(i + 2, c, 120f, spawns));
        }
        // Four routes across the island, each from the sea on one side to the sea on the other.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f + 0.3f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var up = new Vector3(0f, LandHeight + FlightHeight, 0f);
            places.LeftWayPoints.Add(-dir * (Side * 0.5f) + up);
            places.RightWayPoints.Add(dir * (Side * 0.5f) + up);
        }
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            float r = 150f + 500f * ((i * 7) % 11) / 11f;
            places.LandingSlots.Add(On(new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r)));
        }
        return places;
    }

    /// <summary>The ground height at a world point: flat land, then a slope down under the sea.</summary>
    public static float HeightAt(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float t = MathX.Clamp01((r - LandRadius) / 200f);
        return MathX.Lerp(LandHeight, 12f, t);
    }

    private static Vector3 On(Vector2 p) => new(p.X, HeightAt(p.X, p.Y), p.Y);

    private static float SampleToWorld(int i) => i * Side / (Resolution - 1) - Side * 0.5f;
}
