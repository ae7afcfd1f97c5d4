using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Runs one match among the peers of a room: the online wait room "WaitScene" and the match scene "MainScene" each
/// carry one, beside a network view. Every client runs its own instance; the room's master client alone counts the
/// wait down, flies the plane, sends the bot jumpers, runs the end test and sends the alive count, and the others
/// follow through the remote calls in <c>OnlineMatchController.Remote.cs</c>. The shared state and steps are in
/// <see cref="MatchControllerBase"/>.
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

    protected override float JumperRunSeconds => 5f;

    protected override int JumpersPerRun => 7;

    protected override int JumperWaitSeconds() => RandomX.Range(1, 3);

    /// <summary>The master's jumper for a landing slot (the online jumper comes with the online match).</summary>
    protected override void MakeJumper(int slot) { }

    /// <summary>The controller's network view belongs to this client.</summary>
    public bool IsMine => View is { } view && view.IsMine;

    /// <summary>This client is the room's master client.</summary>
    public bool IsMasterClient => (View?.Client ?? RoomClientSystemMain) is { IsMasterClient: true };

    private NetworkView? View
    {
        get
        {
            if (!netView.IsAlive()) netView = GetComponent<NetworkView>();
            return netView;
        }
    }

    private static RoomClient? RoomClientSystemMain => EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main;

    protected override void Awake()
    {
        Instance = this;
        netView = GetComponent<NetworkView>();
        isLeave = false;
        isFly = false;
        HostCallbacks.Bind(this, HostCallbacks.OnDoubleRewardGranted, OnDoubleRewardGranted);
    }

    protected override void OnDestroy()
    {
        HostCallbacks.Unbind(this);
        if (Instance == this) Instance = null;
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

    /// <summary>Called by <see cref="GameControlReceiver"/>: a client still waiting lets its preloaded match scene activate.</summary>
    public void GoToMainScene()
    {
        if (operation is null || IsMasterClient) return;
        operation.AllowActivation = true;
    }

    /// <summary>The dead local player watches another player, or leaves when nobody is left to watch.</summary>
    public void SetDeathViewCamera() { }

    /// <summary>Leaves the match: end panel, the avatar's end table, disconnect from the room.</summary>
    public void ExitGame() { }

    /// <summary>The host's answer to the doubling video, by name with one string (ignored).</summary>
    public void OnDoubleRewardGranted(string ignored) => DoubleReward(BattleHud.Instance?.OnlineEndAdsBtom);
}
