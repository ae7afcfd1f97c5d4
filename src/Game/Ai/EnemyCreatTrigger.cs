using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An online spawn area: it names its zone and keeps its spawn points; it spawns nothing. The last one
/// awakened stays in <see cref="_instance"/>, but bots take the area they stand in (else the nearest) through
/// <see cref="AreaOf"/>, so with several areas each bot patrols its own zone.
/// </summary>
public sealed class EnemyCreatTrigger : Behaviour
{
    private static readonly WorldLocal<EnemyCreatTrigger> _instanceSlot = new();
    private static readonly WorldLocal<List<EnemyCreatTrigger>> areasSlot = new();

    public static EnemyCreatTrigger? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }

    /// <summary>The zone's id (scene value).</summary>
    public int triggerID;

    /// <summary>The spawn points: every object under the area.</summary>
    public List<Transform> enemyCreatPos = new();

    /// <summary>The area's reach: the radius of its trigger sphere (0 without one).</summary>
    public float Radius => GetComponent<SphereCollider>() is { } sphere ? sphere.Radius * MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Z) : 0f;

    private static List<EnemyCreatTrigger> Areas => areasSlot.Value ??= new List<EnemyCreatTrigger>();

    protected override void Awake()
    {
        _instance = this;
        Areas.Add(this);
        enemyCreatPos.Clear();
        SpawnPoints.Collect(Transform, enemyCreatPos);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        var areas = Areas;
        for (int i = areas.Count - 1; i >= 0; i--)
            if (ReferenceEquals(areas[i], this)) areas.RemoveAt(i);
    }

    /// <summary>An area whose points were put under it after it woke takes them now.</summary>
    protected override void Start()
    {
        if (enemyCreatPos.Count == 0) SpawnPoints.Collect(Transform, enemyCreatPos);
    }

    /// <summary>The area whose reach holds a point, else the one whose centre is nearest; null when there is none.</summary>
    public static EnemyCreatTrigger? AreaOf(Vector3 point)
    {
        var areas = Areas;
        EnemyCreatTrigger? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (!area.IsAlive()) continue;
            var centre = area.Transform.Position;
            float dx = point.X - centre.X, dz = point.Z - centre.Z;
            float d = dx * dx + dz * dz;
            float r = area.Radius;
            if (d <= r * r) return area;
            if (d < best)
            {
                best = d;
                nearest = area;
            }
        }
        return nearest ?? (_instance.IsAlive() ? _instance : null);
    }
}
