using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A fixed scene for checking the window's picture: a hilly terrain with grass, sand and a pool of water, trees, a row
/// of coloured blocks, a line and a particle fountain, seen from a camera above and behind. Its regions are where a
/// screenshot test looks for them: sky in the top band, ground in the bottom half.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "DesktopRenderCheck";

    /// <summary>The same scene rendered at a 4:3 resolution, scaled into the window with bars at the sides.</summary>
    public const string LetterboxedName = "DesktopRenderCheck4x3";

    public static readonly (int Width, int Height) LetterboxedResolution = (960, 720);

    public static void BuildLetterboxed()
    {
        Screen.SetResolution(LetterboxedResolution.Width, LetterboxedResolution.Height, fullScreen: true);
        Build();
    }

    /// <summary>The blocks' colours, left to right.</summary>
    public static readonly Color[] BlockColors =
    {
        new(0.9f, 0.2f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.25f, 0.8f, 0.3f), new(0.2f, 0.45f, 0.95f), new(0.8f, 0.3f, 0.85f),
    };

    public static void Build()
    {
        RenderSettings.SkyColor = new Color(0.53f, 0.72f, 0.9f);
        SceneKit.MainCamera(new Vector3(0f, 18f, -45f), new Vector3(0f, 2f, 10f));
        SceneKit.Sun(new Vector3(45f, 30f, 0f)).Shadows = LightShadows.Soft;
        var terrain = BuildTerrain();
        for (int i = 0; i < BlockColors.Length; i++)
        {
            var at = new Vector3(-12f + i * 6f, 0f, -20f);
            at.Y = terrain.SampleHeight(at) + 1.4f;
            SceneKit.Shape("Block " + i, PrimitiveShape.Box, at, new Vector3(3f), BlockColors[i], i * 15f);
        }

        // A box with a red and white checked texture, four squares to a side.
        var checker = new Texture2D(64, 64, "checker");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) checker.SetPixel(x, y, (x / 16 + y / 16) % 2 == 0 ? Color.White : CheckerRed);
        checker.Apply();
        var crateAt = new Vector3(-8f, 0f, -33f);
        crateAt.Y = terrain.SampleHeight(crateAt) + 2f;
        var crate = SceneKit.Shape("Checked Box", PrimitiveShape.Box, crateAt, new Vector3(4f), Color.White, -20f);
        crate.Material.MainTexture = checker;

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-15f, 8f, 5f), new Vector3(0f, 10f, 5f), new Vector3(15f, 8f, 5f) });
        line.StartWidth = line.EndWidth = 0.4f;
        line.StartColor = Color.White;
        line.EndColor = Color.Red;

        var fountain = new GameObject("Fountain");
        var spring = new Vector3(14f, 0f, -12f);
        spring.Y = terrain.SampleHeight(spring) + 0.5f;
        fountain.Transform.Position = spring;
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.StartLifetime = 1.5f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.4f;
        ps.GravityModifier = 0.5f;
        ps.StartColor = new Color(0.7f, 0.9f, 1f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.Bursts.Add(new ParticleBurst(0f, 30));

        // A quiet hum from the fountain, so a run with a sound card plays through it.
        var hum = fountain.AddComponent<AudioSource>();
        var samples = new float[22050];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * MathF.Tau * 220f / 22050f);
        hum.Clip = new AudioClip("hum", samples, 22050);
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        hum.Volume = 0.3f;
        hum.Play();

        // A top-down map camera drawing into a texture, shown in the bottom-right corner.
        var mapTexture = new RenderTexture(256, 256, "map");
        var mapCamera = new GameObject("Map Camera").AddComponent<Camera>();
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 80f;
        mapCamera.TargetTexture = mapTexture;
        mapCamera.Transform.Position = new Vector3(0f, 200f, 0f);
        mapCamera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        mapCamera.Depth = -5f;
        var canvas = SceneKit.Canvas();
        var map = SceneKit.Place(canvas, "Map", new Vector2(1f, 0f), new Vector2(-MapMargin, MapMargin), new Vector2(MapPixels, MapPixels)).AddComponent<RawImage>();
        map.Texture = mapTexture;

        // UI text rows in each of the five scripts (Latin, Cyrillic, Vietnamese, Chinese, Japanese) join here once the
        // UI toolkit's fonts are in, one row per script along the top of the picture.
    }

    public static readonly Color CheckerRed = new(0.85f, 0.1f, 0.1f);

    /// <summary>The map's size on screen, in design pixels (the picture is 1280x720, so also in screen pixels).</summary>
    public const float MapPixels = 200f;

    /// <summary>The map's gap to the picture's right and bottom edges.</summary>
    public const float MapMargin = 20f;

    private static Terrain BuildTerrain()
    {
        const int res = 129;
        const float size = 160f;
        var data = new TerrainData(res, new Vector3(size, 30f, size));
        var h = new float[res * res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
            {
                float fx = x / (float)(res - 1), fz = z / (float)(res - 1);
                float hill = 6f * MathF.Sin(fx * 6.3f) * MathF.Cos(fz * 4.1f) + 10f * fz;
                float pool = 9f * MathF.Exp(-((fx - 0.25f) * (fx - 0.25f) + (fz - 0.4f) * (fz - 0.4f)) * 80f);
                h[z * res + x] = MathF.Max(0f, 3f + hill - pool);
            }
        data.SetHeights(h);

        var splat = new Texture2D(64, 64, "splat");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float u = x / 63f, v = y / 63f;
                float height = data.GetInterpolatedHeight(u, v);
                var c = height < 1.5f ? new Color(0f, 0f, 1f) : height < 4f ? new Color(0f, 1f, 0f) : new Color(1f, 0f, 0f);
                splat.SetPixel(x, y, c.WithAlpha(0f));
            }
        splat.Apply();
        data.AlphamapTextures.Add(splat);
        data.SplatColors = new[] { new Color(0.33f, 0.55f, 0.24f), new Color(0.78f, 0.72f, 0.5f), new Color(0.15f, 0.35f, 0.65f), new Color(0.5f, 0.5f, 0.5f) };

        data.TreePrototypes.Add(TreePrototype.Simple());
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
            data.TreeInstances.Add(new TreeInstance(new Vector3((float)rng.NextDouble(), 0f, 0.55f + 0.45f * (float)rng.NextDouble()), 0, 1f, 0.8f + (float)rng.NextDouble() * 0.4f));
        data.SetDetailResolution(128);
        for (int z = 0; z < 128; z++)
            for (int x = 0; x < 128; x++) data.SetDetail(x, z, (x + z) % 3 == 0 ? 1 : 0);
        data.MarkChanged();

        var go = new GameObject("Terrain") { Layer = 15 };
        go.Transform.Position = new Vector3(-size / 2f, 0f, -size / 2f);
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = data;
        terrain.DetailObjectDistance = 60f;
        return terrain;
    }
}
