using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Supply drops, shared by both matches: every <see cref="paradropTime"/> seconds of <see cref="gameTimer"/> the
/// deciding peer drops a supply crate over an unused drop point inside the zone; the crate comes down on its parachute
/// and releases its items where it lands.
/// </summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Seconds of the match clock between two supply drops.</summary>
    public float paradropTime = 150f;

    /// <summary>How high above its drop point a crate appears.</summary>
    public float paradropHeight = 220f;

    /// <summary>Makes a supply crate at <paramref name="at"/> on every peer (solo a copy of the template, online a room object).</summary>
    protected abstract GameObject? MakeSupplyCrate(Vector3 at);

    /// <summary>Each frame once the match has begun: when the match clock is up, a crate over a drop point inside the zone.</summary>
    public void ParadropDown()
    {
        if (!isBegin || !DecidesRaids || gameTimer < paradropTime || !paradropPre.IsAlive()) return;
        gameTimer = 0f;
        var point = UnusedDropPoint();
        if (point is null) return;
        useParadropPos.Add(point);
        MakeSupplyCrate(point.Position + new Vector3(0f, paradropHeight, 0f));
    }

    /// <summary>A crate has come (on every peer): the warning shows and the match clock counts to the next one from now.</summary>
    public void SupplyCrateArrived()
    {
        gameTimer = 0f;
        BattleHud.Instance?.SetParadropTextOn();
    }

    /// <summary>A drop point not used yet inside the zone, drawn at random; null when there is none.</summary>
    private Transform? UnusedDropPoint()
    {
        var centre = ZoneCentre;
        float reach = paraDistance * paraDistance;
        int found = 0;
        Transform? chosen = null;
        foreach (var point in paradropPos)
        {
            if (!point.IsAlive() || useParadropPos.Contains(point)) continue;
            float dx = point.Position.X - centre.X, dz = point.Position.Z - centre.Z;
            if (dx * dx + dz * dz > reach) continue;
            if (RandomX.Range(0, ++found) == 0) chosen = point;
        }
        return chosen;
    }
}
