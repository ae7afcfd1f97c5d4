using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// An online bot jumper, a room object of the master: on its owner it rides a flyer from the plane to its landing
/// point in 18 to 22 s (put there at once after 60 s), and lands once; the master then makes the bot there and
/// removes the jumper from the room.
/// </summary>
public sealed class DownCreat : DownCreatBase
{
    /// <summary>Where the bots are made from: "EnemyPrefabs/" + the online match's bot template name.</summary>
    public const string BotRoot = "EnemyPrefabs/";

    /// <summary>Landing counts within this distance.</summary>
    public const float LandingDistance = 2f;

    /// <summary>After this long in the air the flyer is put down at the landing point.</summary>
    public const float LongestFlight = 60f;

    /// <summary>Template index.</summary>
    public int index;

    /// <summary>The landing point.</summary>
    public Vector3 moveTo;

    public NetworkView? netView;

    /// <summary>Flight time in seconds.</summary>
    public float t = 21f;

    public float moveTimer;

    protected override void Awake()
    {
        netView = GetComponent<NetworkView>();
        // The templates also stand in the menu, where they only show.
        if (SceneLoader.ActiveSceneName == "BeginScene") Enabled = false;
    }

    protected override void Start()
    {
        netView = GetComponent<NetworkView>();
        Transform.LocalScale = Vector3.One;
        disToMove = Vector3.Distance(Transform.Position, moveTo);
        t = RandomX.Range(18f, 22f);
    }

    protected override void Update()
    {
        if (isDestory || !netView.IsAlive() || !netView.IsMine) return;
        if (Vector3.Distance(Carrier.Position, moveTo) <= LandingDistance)
        {
            isDestory = true;
            DropFlyer();
            MakeBot();
            return;
        }
        if (!hasParachute)
        {
            var flyer = MakeFlyer(FlyerTemplate(), moveTo);
            if (flyer.IsAlive())
            {
                if (OnlineMatchController.Instance is { } match) flyer.Name += match.downPosIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (flyer.GetComponent<SummonData>() is { } data) data.Enabled = false;
            }
        }
        moveTimer += Clock.DeltaTime;
        if (moveTimer >= LongestFlight) FlyTowards(moveTo, float.PositiveInfinity);
        else FlyTowards(moveTo, disToMove / t * Clock.DeltaTime);
    }

    /// <summary>Ten flights in eleven on the first mount, the rest on one of the others.</summary>
    private static GameObject? FlyerTemplate()
    {
        var templates = OnlineMatchController.Instance?.SummonPrefab;
        if (templates is null || templates.Length == 0) return null;
        if (RandomX.Range(0, 11) < 10 || templates.Length == 1) return templates[0];
        return templates[RandomX.Range(1, templates.Length)];
    }

    /// <summary>On the master: the bot at the landing point, armed as an air arrival; the jumper leaves the room.</summary>
    private void MakeBot()
    {
        var client = netView!.Client;
        var match = OnlineMatchController.Instance;
        if (client is not { IsMasterClient: true } || match is null) return;
        if (index >= 0 && index < match.enemyPrefabs.Length && match.enemyPrefabs[index].IsAlive())
        {
            var bot = client.InstantiateRoomObject(BotRoot + match.enemyPrefabs[index].Name, moveTo, Quaternion.Identity);
            bot?.GetComponent<AIMotor>()?.SetWeaponOnActive(true);
        }
        client.Destroy(GameObject);
    }

    /// <summary>The master's landing point and template index for this jumper.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GetMoveToAndIndex(Vector3 AIMoveTo, int AIIndex, RpcInfo info = default)
    {
        int templates = OnlineMatchController.Instance is { } match ? match.downPlayerPrefabs.Length : int.MaxValue;
        if (!RemoteArgs.IsFinite(AIMoveTo) || !RemoteArgs.IsIndex(AIIndex, templates))
        {
            RemoteArgs.Refuse(nameof(GetMoveToAndIndex), info, "the landing point or template index is out of range");
            return;
        }
        moveTo = AIMoveTo;
        index = AIIndex;
    }

    /// <summary>Both animators stop while unseen (nothing calls it).</summary>
    public void AnimatorCull()
    {
        if (GetComponentInChildren<Animator>() is { } rider) rider.CullingMode = AnimatorCullingMode.CullCompletely;
        if (parachuteTemp.IsAlive() && parachuteTemp.GetComponentInChildren<Animator>() is { } mount) mount.CullingMode = AnimatorCullingMode.CullCompletely;
    }
}
