using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Air raids, shared by both matches. Once the raid clock <see cref="bombTimer"/> reaches <see cref="bombCreatTime"/>,
/// an unused raid point inside the zone is marked on the map with a warning; after the warning
/// <see cref="bombCount"/> bombs fall at random places within <see cref="bombRadius"/> of it, one each
/// <see cref="bombInterval"/>, and a little after the last one the raid is over and its clock starts again. Every peer
/// runs the raid's clock and shows its steps; the peer that decides (the master online) picks the point and the places.
/// </summary>
public abstract partial class MatchControllerBase
{
    /// <summary>The falling bomb a raid drops (scene data): its blast decides whom it hurts.</summary>
    public GameObject? bombPre;

    /// <summary>Raid points (scene data), and those already raided in this match.</summary>
    public List<Transform> bombPos = new();

    public List<Transform> useBombPos = new();

    /// <summary>Seconds of the raid clock between two raids.</summary>
    public float bombCreatTime = 180f;

    /// <summary>Bombs per raid, and those dropped in the raid under way.</summary>
    public int bombCount = 12;

    public int bombCreatCount;

    /// <summary>Seconds into the current step of the raid under way (the warning, the bombing, the wait after it).</summary>
    public float bombTime;

    /// <summary>The raid point of the raid under way, and whether a raid is under way.</summary>
    public int bombIndex = -1;

    public bool hasBombIndex;

    /// <summary>The warning is over and the bombs are falling.</summary>
    public bool bombReady;

    /// <summary>Seconds the warning shows before the first bomb, seconds between bombs, seconds from the last bomb to the end.</summary>
    public float bombWarnTime = 10f;

    public float bombInterval = 0.6f;

    public float bombClearTime = 4f;

    /// <summary>How far from its point a raid's bombs fall.</summary>
    public float bombRadius = 70f;

    /// <summary>The peer that decides the raids and drops: the solo match itself, online the master client.</summary>
    protected virtual bool DecidesRaids => true;

    /// <summary>Shows the warning of a raid on <paramref name="index"/> on every peer.</summary>
    protected abstract void SendBombWarning(int index, Vector3 at);

    /// <summary>Drops a bomb at <paramref name="at"/> on every peer.</summary>
    protected abstract void SendBomb(Vector3 at);

    /// <summary>Ends the raid under way on every peer.</summary>
    protected abstract void SendBombClear();

    /// <summary>
    /// The raid, each frame once the match has begun: the deciding peer starts one when the clock is up; every peer
    /// times the warning and the bombing; the deciding peer drops the bombs.
    /// </summary>
    public void Bomb()
    {
        if (!canBomb || !isBegin) return;
        if (!hasBombIndex)
        {
            if (bombTimer < bombCreatTime || !DecidesRaids) return;
            int index = UnusedRaidPoint();
            if (index < 0)
            {
                // No raid point is left inside the zone: the next raid comes a whole interval later.
                bombTimer = 0f;
                return;
            }
            SendBombWarning(index, bombPos[index].Position);
            return;
        }
        bombTime += Clock.DeltaTime;
        if (!bombReady)
        {
            if (bombTime < bombWarnTime) return;
            bombReady = true;
            bombTime = 0f;
        }
        if (bombCreatCount >= bombCount || bombTime < bombInterval) return;
        if (!DecidesRaids) return;
        bombTime = 0f;
        var centre = RaidCentre();
        float angle = RandomX.Range(0f, MathF.Tau), reach = bombRadius * MathF.Sqrt(RandomX.Range(0f, 1f));
        SendBomb(centre + new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach));
    }

    /// <summary>A little after the last bomb of a raid, the deciding peer ends it everywhere.</summary>
    public void CloseBombCanvas()
    {
        if (!hasBombIndex || !bombReady || bombCreatCount < bombCount || bombTime < bombClearTime || !DecidesRaids) return;
        SendBombClear();
    }

    /// <summary>A raid on point <paramref name="index"/> begins: its warning on the map and on the HUD, its clocks at zero.</summary>
    protected void ShowBombWarning(int index, Vector3 at)
    {
        bombIndex = index;
        hasBombIndex = true;
        bombReady = false;
        bombTime = 0f;
        bombCreatCount = 0;
        if ((uint)index < (uint)bombPos.Count && bombPos[index].IsAlive() && !useBombPos.Contains(bombPos[index])) useBombPos.Add(bombPos[index]);
        if (bombCanvas.IsAlive())
        {
            bombCanvas.Transform.Position = new Vector3(at.X, bombCanvas.Transform.Position.Y, at.Z);
            bombCanvas.SetActive(true);
        }
        BattleHud.Instance?.SetBombTextOn();
    }

    /// <summary>One bomb of the raid falls towards <paramref name="at"/>; its blast hurts what this peer answers for.</summary>
    protected void DropBomb(Vector3 at)
    {
        bombCreatCount++;
        bombTime = 0f;
        if (bombPre.IsAlive()) Instantiate(bombPre, at, Quaternion.Identity);
    }

    /// <summary>The raid is over: the warning goes and the raid clock starts again.</summary>
    protected void ClearBombs()
    {
        hasBombIndex = false;
        bombReady = false;
        bombTime = 0f;
        bombCreatCount = 0;
        bombTimer = 0f;
        if (bombCanvas.IsAlive()) bombCanvas.SetActive(false);
    }

    /// <summary>The raid's point: the one under way, else where the zone stands.</summary>
    private Vector3 RaidCentre()
        => (uint)bombIndex < (uint)bombPos.Count && bombPos[bombIndex].IsAlive() ? bombPos[bombIndex].Position : ZoneCentre;

    /// <summary>A raid point not raided yet inside the zone, drawn at random; -1 when there is none.</summary>
    private int UnusedRaidPoint()
    {
        var centre = ZoneCentre;
        float reach = paraDistance * paraDistance;
        int found = 0, chosen = -1;
        for (int i = 0; i < bombPos.Count; i++)
        {
            var point = bombPos[i];
            if (!point.IsAlive() || useBombPos.Contains(point) || HorizontalDistanceSquared(point.Position, centre) > reach) continue;
            // Reservoir draw: every point in reach is equally likely, with no list built.
            if (RandomX.Range(0, ++found) == 0) chosen = i;
        }
        return chosen;
    }

    /// <summary>Where the zone's circle stands now.</summary>
    protected Vector3 ZoneCentre => duQuan.IsAlive() ? duQuan.Transform.Position : Transform.Position;

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
