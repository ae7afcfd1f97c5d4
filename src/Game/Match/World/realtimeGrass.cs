using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Grass around a moving object (the player): a grid of grass copies over an area centred on the object, laid on the
/// ground again whenever the object has moved far enough, each shown only where the ground's splat map is land-red
/// enough.
/// </summary>
public sealed class realtimeGrass : Behaviour
{
    /// <summary>The ground the grass stands on.</summary>
    public const string GroundLayerName = "Environment";

    /// <summary>The splat texture the ground's material carries.</summary>
    public const string ControlTexture = "_Control";

    /// <summary>The height above the object at which the rays that lay the grass start.</summary>
    public const float RayHeight = 5f;

    public GameObject? grass;

    public List<GameObject> grassList = new();

    /// <summary>Not read.</summary>
    public List<Vector3> pos = new();

    /// <summary>The area covered, width and depth.</summary>
    public float w = 500f;

    public float h = 500f;

    /// <summary>Distance between grass cells.</summary>
    public float space = 5f;

    /// <summary>How far the object moves before the grass is laid again.</summary>
    public float distance = 50f;

    /// <summary>Grass shows where the splat map's red is above this (0-255).</summary>
    public byte redValue = 160;

    /// <summary>The splat colour last sampled under the object.</summary>
    public Color landColor;

    /// <summary>The ground's splat texture, once found.</summary>
    public Texture2D? tex;

    public MeshRenderer? mr;

    public Ray ray;

    public RaycastHit hit;

    public GameObject? GrassPool;

    /// <summary>Where the grass was last laid around.</summary>
    public Vector3 origin;

    /// <summary>Cells across and deep.</summary>
    public int _x;

    public int _y;

    protected override void Start()
    {
        GrassPool = new GameObject(nameof(GrassPool));
        _x = (int)MathF.Ceiling(w / space);
        _y = (int)MathF.Ceiling(h / space);
        var p = Transform.Position;
        for (int i = 0; i < _x; i++)
            for (int j = 0; j < _y; j++)
            {
                if (!grass.IsAlive()) continue;
                var copy = Instantiate(grass, GrassPool.Transform);
                grassList.Add(copy);
                copy.SetActive(false);
                var cell = CellPosition(p, i, j);
                copy.Transform.Position = new Vector3(cell.X, RayHeight, cell.Y);
            }
        origin = p;
    }

    /// <summary>
    /// The ground position (x, z) of cell (i, j) around a centre: the grid is centred on it, so the middle cell sits
    /// under the object whatever the cell size.
    /// </summary>
    public Vector2 CellPosition(Vector3 centre, int i, int j)
        => new(centre.X + space * (i - (_x - 1) * 0.5f), centre.Z + space * (j - (_y - 1) * 0.5f));

    protected override void Update()
    {
        var p = Transform.Position;
        int ground = 1 << LayerMask.NameToLayer(GroundLayerName);
        ray = new Ray(p, -Vector3.UnitY);
        if (Physics.Raycast(ray, out hit, float.PositiveInfinity, ground) && hit.GameObject?.GetComponent<MeshRenderer>() is { } renderer)
        {
            mr = renderer;
            tex ??= renderer.Material.GetTexture(ControlTexture);
            if (tex is not null)
            {
                var uv = UvOn(renderer, hit.Point);
                landColor = TerrainData.SampleBilinear(tex, uv.X, uv.Y);
            }
        }
        if (Vector3.Distance(p, origin) <= distance) return;
        var top = p.Y + RayHeight;
        bool land = landColor.R * 255f > redValue;
        for (int i = 0; i < _x; i++)
            for (int j = 0; j < _y; j++)
            {
                int k = i * _y + j;
                if (k >= grassList.Count) return;
                var cell = CellPosition(p, i, j);
                if (!Physics.Raycast(new Vector3(cell.X, top, cell.Y), -Vector3.UnitY, out var spot, float.PositiveInfinity, ground)) continue;
                var copy = grassList[k];
                copy.Transform.Position = spot.Point;
                copy.Transform.Rotation = MathX.FromToRotation(Vector3.UnitY, spot.Normal);
                copy.SetActive(land);
            }
        origin = p;
    }

    /// <summary>Where a point lies on a ground mesh laid flat: 0-1 across its bounds on X and Z.</summary>
    private static Vector2 UvOn(MeshRenderer renderer, Vector3 point)
    {
        var (min, max) = renderer.WorldBounds;
        float sx = max.X - min.X, sz = max.Z - min.Z;
        return new Vector2(sx > 0f ? (point.X - min.X) / sx : 0f, sz > 0f ? (point.Z - min.Z) / sz : 0f);
    }
}
