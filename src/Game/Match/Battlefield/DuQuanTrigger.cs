using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The poison circle of both modes. In a room, the local player's trigger child entering or leaving sends
/// <see cref="PlayerMoveControl.SetInPoison"/> to every copy of that player, and online bots count the gas; out of a
/// room the solo player and the solo bots are set directly. It also picks the next circle's centre from its
/// candidates (<see cref="RandomPos(int, int)"/>).
/// </summary>
public sealed class DuQuanTrigger : DuQuanTriggerBase
{
    public const string PlayerTriggerTag = "PlayerTrigger";
    public const string EnemyTag = "Enemy";

    /// <summary>The ground the next centre must stand on (layer 20), and the ground of the plain pick (layer 15).</summary>
    public const int LandLayer = 20;

    public const int GroundLayer = 15;

    /// <summary>Rays that look for the ground under a candidate start this far above it.</summary>
    public const float RayHeight = 250f;

    /// <summary>The search for land near a centre on water: rings this far apart, as many rings, as many rays per ring.</summary>
    public const float LandSearchStep = 25f;

    public const int LandSearchRings = 40;

    public const int LandSearchRays = 16;

    private static readonly WorldLocal<DuQuanTrigger> instanceSlot = new();

    public static DuQuanTrigger? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Points on the circle's centre and rim.</summary>
    public Transform? centerPoint;

    public Transform? edgePoint;

    /// <summary>Candidate centres of the next circle.</summary>
    public Transform[] pos = Array.Empty<Transform>();

    /// <summary>The current radius, shrinking with the object's scale.</summary>
    public float duQuanRadius => centerPoint.IsAlive() && edgePoint.IsAlive() ? Vector3.Distance(centerPoint.Position, edgePoint.Position) : 0f;

    // Kept candidates of the last pick, reused so a pick allocates nothing.
    private readonly List<Vector3> kept = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other) => Cross(other, inside: true);

    protected override void OnTriggerExit(Collider other) => Cross(other, inside: false);

    private void Cross(Collider other, bool inside)
    {
        bool inRoom = RPCSender.InRoom();
        if (other.CompareTag(PlayerTriggerTag))
        {
            if (!inRoom)
            {
                SetSoloPlayerPoison(inside);
                return;
            }
            var player = other.Transform.Parent?.GetComponent<PlayerMoveControl>();
            if (player.IsAlive() && player.IsMine)
                RPCSender.CallRPC(player.netView, player.SetInPoison, SendTarget.All, !inside, inside ? 0f : damage);
        }
        else if (other.CompareTag(EnemyTag))
        {
            if (inRoom)
            {
                if (other.GetComponentInParent<AIMotor>() is { } bot) bot.poisonGasCount = inside ? 0 : 1;
            }
            else if (other.GetComponentInParent<Enemy>() is { } enemy)
            {
                enemy.IsPoisoning = !inside;
            }
        }
    }

    /// <summary>
    /// The next circle's centre: one of the candidates <paramref name="index"/> to <paramref name="end"/> - 1 standing
    /// on land (a ray from high above meets the ground there and the ground is not water), drawn at random. When none
    /// does, the zone's own centre if it is on land, else the land nearest to it; the search is bounded, and with no
    /// land in reach the centre stays where it is.
    /// </summary>
    public Vector3 RandomPos(int index, int end)
    {
        kept.Clear();
        int to = Math.Min(end, pos.Length);
        for (int i = Math.Max(0, index); i < to; i++)
        {
            if (!pos[i].IsAlive()) continue;
            var candidate = pos[i].Position;
            if (IsLand(candidate)) kept.Add(candidate);
        }
        if (kept.Count > 0) return kept[RandomX.Range(0, kept.Count)];
        return NearestLand(Transform.Position);
    }

    /// <summary>One of all the candidates that a ray from high above finds ground under (layer 15), drawn at random; else the zone's own centre.</summary>
    public Vector3 RandomPos()
    {
        kept.Clear();
        for (int i = 0; i < pos.Length; i++)
        {
            if (!pos[i].IsAlive()) continue;
            var candidate = pos[i].Position;
            if (Physics.Raycast(candidate + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, float.PositiveInfinity, 1 << GroundLayer)) kept.Add(candidate);
        }
        if (kept.Count == 0)
        {
            Log.Info("temp.Count=0");
            return Transform.Position;
        }
        Log.Info("temp.Count>0");
        return kept[RandomX.Range(0, kept.Count)];
    }

    /// <summary>Whether the ground under a point is land: a ray from high above meets layer 20 there, and that is not water.</summary>
    public static bool IsLand(Vector3 point)
    {
        if (!Physics.Raycast(point + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, 1 << LandLayer)) return false;
        var manager = TerrainManager.Instance;
        return !manager.IsAlive() || !manager.HitPointIsWater(hit.Point);
    }

    /// <summary>The point itself when it is on land, else the nearest land found on rings around it, else the point.</summary>
    private static Vector3 NearestLand(Vector3 centre)
    {
        if (IsLand(centre)) return centre;
        for (int ring = 1; ring <= LandSearchRings; ring++)
        {
            float radius = ring * LandSearchStep;
            for (int k = 0; k < LandSearchRays; k++)
            {
                float angle = k * MathF.Tau / LandSearchRays;
                var probe = centre + new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
                if (IsLand(probe)) return probe;
            }
        }
        return centre;
    }
}
