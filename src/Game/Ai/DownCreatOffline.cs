using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A solo bot jumper: it leaves the drop plane on a flyer and, 21 s later at its landing point, turns into a bot when
/// it came down in a zone the player is in; elsewhere it vanishes without one.
/// </summary>
public sealed class DownCreatOffline : DownCreatBase
{
    /// <summary>Seconds the flight lasts.</summary>
    public const float FlightSeconds = 21f;

    /// <summary>Template index, also the index into the solo match's bot templates.</summary>
    public int index;

    /// <summary>The landing point.</summary>
    public Transform? moveTo;

    /// <summary>The bot has been made from this jumper.</summary>
    public bool downCreated;

    /// <summary>The spawn zone whose trigger the jumper touched.</summary>
    public EnemyCreatTriggerOffline? enemyCreatTriggerOffline;

    public Vector3 MoveToV3;

    public float speed;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.One;
        MoveToV3 = moveTo.IsAlive() ? moveTo.Position : Transform.Position;
        disToMove = Vector3.Distance(Transform.Position, MoveToV3);
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        speed = disToMove / FlightSeconds;
    }

    protected override void Update()
    {
        if (Vector3.Distance(Carrier.Position, MoveToV3) > 1f)
        {
            if (!hasParachute)
            {
                var templates = SoloMatchController.Instance?.SummonPrefab;
                MakeFlyer(templates is { Length: > 0 } ? templates[0] : null, MoveToV3);
            }
            else if (parachuteTemp is not null && !parachuteTemp.IsAlive())
            {
                // The flyer went without landing: the jumper goes with it.
                EngineObject.Destroy(GameObject);
                return;
            }
            FlyTowards(MoveToV3, speed * Clock.DeltaTime);
            return;
        }
        DropFlyer();
        Land();
        EngineObject.Destroy(GameObject);
    }

    /// <summary>In a zone the player is in, the jumper turns into an armed bot patrolling that zone.</summary>
    private void Land()
    {
        var zone = enemyCreatTriggerOffline;
        var match = SoloMatchController.Instance;
        if (isDestory || !zone.IsAlive() || !zone.normalEnter || match is null) return;
        if (index < 0 || index >= match.enemyPrefabs.Length || !match.enemyPrefabs[index].IsAlive()) return;
        var at = moveTo.IsAlive() ? moveTo.Position : MoveToV3;
        var bot = EngineObject.Instantiate(match.enemyPrefabs[index], at, Quaternion.Identity);
        zone.Enlist(bot, match, fromAir: true);
        isDestory = true;
        downCreated = true;
    }

    /// <summary>Hides every direct child (nothing calls it).</summary>
    public void HideMeshObj()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetActive(false);
    }
}
