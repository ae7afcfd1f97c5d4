using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Runs one match among the peers of a room: the online wait room "WaitScene" and the match scene "MainScene" each
/// carry one, beside a network view. Every client runs its own instance; the room's master client alone counts the
/// wait down, closes the room, creates and flies the plane, sends the bot jumpers, the air raids and the supply drops,
/// picks the zone's next circles and sends the alive count, and the others follow through the remote calls in
/// <c>OnlineMatchController.Remote.cs</c>. Every client runs the end test for its own avatar, so a last survivor wins
/// on whichever peer it plays. When the master leaves, the room's next master takes these steps on from the values it
/// last received. The shared state and steps are in <see cref="MatchControllerBase"/>; this class holds the online
/// seam, in partial files by concern: Setup, Frame, Plane, Zone, Raids, End and Buttons.
/// </summary>
public sealed partial class OnlineMatchController : MatchControllerBase
{
    private static readonly WorldLocal<OnlineMatchController> instanceSlot = new();

    /// <summary>The online match controller of the current scene; its presence is the sign of an online match.</summary>
    public static OnlineMatchController? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>This client's avatar, written by the owner's copy when it is first enabled.</summary>
    public PlayerMoveControl? playingCharacter;

    /// <summary>Not read.</summary>
    public GameObject? planeObj;

    /// <summary>Every live avatar and online bot.</summary>
    public List<GameObject> playerObjList = new();

    /// <summary>Deactivated dead bots kept for re-use.</summary>
    public List<GameObject> deathAIObjList = new();

    /// <summary>Not read.</summary>
    public List<EnemyCreatTrigger> createAITriggers = new();

    /// <summary>Players in the room when the match scene started.</summary>
    public int roomPlayerCount;

    /// <summary>The name of this client's killer.</summary>
    public string HurtTargetName = "";

    /// <summary>Not read.</summary>
    public int createAICount;

    /// <summary>Cap on participants for bot jumpers.</summary>
    public int planeCreateAILimit = 100;

    /// <summary>The controller's network view.</summary>
    public NetworkView? netView;

    /// <summary>The dead local player watches another player.</summary>
    public bool spectating;

    public OnlineMatchController()
    {
        SoundSpeed = 0.06f;
        triggerID = float.MaxValue;
    }

    protected override string MatchSceneName => MainSceneOnline;

    // Online time keeps running while the pause panel is open.
    protected override bool PauseStopsTime => false;

    /// <summary>The controller's network view belongs to this client.</summary>
    public bool IsMine => View is { } view && view.IsMine;

    /// <summary>This client is the room's master client.</summary>
    public bool IsMasterClient => Client is { IsMasterClient: true };

    /// <summary>The room client this controller talks through: its view's, else the world's main client.</summary>
    public RoomClient? Client => View?.Client ?? EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main;

    private NetworkView? View
    {
        get
        {
            if (!netView.IsAlive()) netView = GetComponent<NetworkView>();
            return netView;
        }
    }

    /// <summary>On the master client only: sends the alive count to every peer.</summary>
    public void SendAliveCount()
    {
        if (!IsMasterClient) return;
        RPCSender.CallRPC(View, SetAliveCount, SendTarget.All, aliveCount);
    }

    /// <summary>Sends a kill-feed line to every peer; each peer recomputes the kill type for its own avatar.</summary>
    public void SetKillReport(string KillerName, string VictimName, int KillType)
        => RPCSender.CallRPC(View, ReportDeathInfo, SendTarget.All, KillerName ?? "", VictimName ?? "", KillType);

    /// <summary>
    /// Called by <see cref="GameControlReceiver"/>: a client still waiting lets its preloaded match scene activate. A
    /// call that comes before this client's preload has begun is kept, and the preload activates as soon as it is ready.
    /// </summary>
    public void GoToMainScene()
    {
        if (IsMasterClient) return;
        if (operation is null)
        {
            goToMainSceneHeld = true;
            return;
        }
        operation.AllowActivation = true;
    }

    // The master's hand-over came before this client's preload had begun.
    [NonSerialized] private bool goToMainSceneHeld;

    /// <summary>The host's answer to the doubling video, by name with one string (ignored).</summary>
    public void OnDoubleRewardGranted(string ignored) => DoubleReward(BattleHud.Instance?.OnlineEndAdsBtom);
}
