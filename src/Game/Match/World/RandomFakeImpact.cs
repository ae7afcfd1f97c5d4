using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Harmless bullet marks near the player for bot shots that miss.</summary>
public sealed class RandomFakeImpact : Behaviour
{
    /// <summary>Ground the marks land on: layers 15 and 20.</summary>
    public const int GroundLayers = (1 << 15) | (1 << 20);

    /// <summary>Effect pool of the bullet mark.</summary>
    public const int BulletMarkPool = 1;

    /// <summary>The points a mark may fall at.</summary>
    public List<Transform> Pos = new();

    /// <summary>The last mark placed.</summary>
    public GameObject? bulletMark;

    /// <summary>
    /// Drops a bullet mark straight below one of the points, picked at random, onto the ground there; nothing happens
    /// when the ray meets no ground or when no point is set.
    /// </summary>
    public void GetFakePos()
    {
        if (Pos.Count == 0) return;
        var point = Pos[RandomX.Range(0, Pos.Count)];
        if (!point.IsAlive()) return;
        if (!Physics.Raycast(point.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, GroundLayers)) return;
        if (hit.Collider is not { } collider || (GroundLayers & (1 << collider.GameObject.Layer)) == 0) return;
        var pool = PoolController._instance;
        if (!pool.IsAlive() || pool.GetEffect(BulletMarkPool) is not { } mark) return;
        bulletMark = mark;
        mark.SetActive(true);
        mark.Transform.Position = hit.Point;
        mark.GetComponent<AutoRecycleEffect>()?.PlayEffect(-1, hit.Normal);
    }
}
