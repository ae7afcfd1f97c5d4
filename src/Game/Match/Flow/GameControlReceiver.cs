using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online match's holder of the few values every peer must share and that the online match controller cannot
/// hold, because they are decided in the wait scene or in the first moments of the match scene: the zone's starting
/// centre, the plane's position and route ends, and the names in use. It also carries the hand-over from the wait
/// scene to the match scene: when the master client has loaded "MainScene" it tells every waiting peer to activate
/// its preloaded copy.
/// <para>
/// One receiver per peer, kept across scene loads, on the fixed view <see cref="SceneViewIds.GameControlReceiver"/>:
/// "WaitScene" and "MainScene" both place it through <see cref="Place"/>, which keeps a receiver that is already
/// there. A second receiver of the same view on the same client (a scene built again, as after "Play again") is the
/// newcomer: it is destroyed and the old one keeps the view.
/// </para>
/// </summary>
public sealed class GameControlReceiver : Behaviour
{
    public const string MainScene = "MainScene";
    public const string BeginScene = "BeginScene";
    public const string LoadingScene = "LoadingScene";

    private static readonly WorldLocal<GameControlReceiver> _instanceSlot = new();

    /// <summary>The receiver; the first one of a client's view stays, a later one is destroyed.</summary>
    public static GameControlReceiver? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }

    /// <summary>The receiver's own view, taken from its object when it wakes.</summary>
    public NetworkView? netView;

    /// <summary>The online match controller of the scene just loaded; empty when the scene has none.</summary>
    public OnlineMatchController? gameControl;

    /// <summary>Index into the controller's zone centres <c>duQuanPos</c> at which the zone starts; decided by the master.</summary>
    public int duQuanIndex { get; set; }

    /// <summary>The plane's position as last sent by the master.</summary>
    public Vector3 planePos { get; set; }

    /// <summary>The two end points of a plane route.</summary>
    public Vector3 planeLeft { get; set; }

    public Vector3 planeRight { get; set; }

    /// <summary>The names of the live players and bots of the match.</summary>
    public List<string> useNameList = new();

    /// <summary>The room's player count when last asked.</summary>
    public int connectPlayer;

    // The zone index of this match has arrived (it is not carried over from an earlier match).
    private bool duQuanReceived;

    // This receiver came second for a view that already has one: it does nothing and goes.
    private bool duplicate;

    private bool subscribed;

    // The world this receiver lives in and the scene last loaded there: scene events reach every world of the process.
    private EngineWorld? world;
    private string scene = "";

    /// <summary>
    /// The receiver of the client (the world's main client when none is given): the one already kept across loads, or a
    /// new one on the fixed view. Scene builders call this; they never create the receiver themselves.
    /// </summary>
    public static GameControlReceiver Place(RoomClient? client = null)
    {
        var current = _instance;
        if (current.IsAlive() && !current.duplicate && (client is null || ReferenceEquals(current.netView?.Client, client))) return current;
        var go = new GameObject(nameof(GameControlReceiver));
        var view = go.AddComponent<NetworkView>();
        if (client is not null) view.Client = client;
        view.ViewId = SceneViewIds.GameControlReceiver;
        return go.AddComponent<GameControlReceiver>();
    }

    protected override void Awake()
    {
        var view = GetComponent<NetworkView>();
        var old = _instance;
        if (old.IsAlive() && old != this && !old.duplicate && (view is null || ReferenceEquals(old.netView?.Client, view.Client)))
        {
            duplicate = true;
            Log.Warn("A second match receiver appeared; the one kept across scene loads stays and the newcomer is removed");
            Destroy(GameObject);
            return;
        }
        _instance = this;
        netView = view;
        world = EngineWorld.Current;
        scene = SceneLoader.ActiveSceneName;
        DontDestroyOnLoad(GameObject);
        SceneLoader.SceneLoaded += OnSceneLoaded;
        subscribed = true;
        NameLibrarySystem.IsNameInUse = IsNameInUse;
    }

    protected override void OnDestroy()
    {
        if (subscribed) SceneLoader.SceneLoaded -= OnSceneLoaded;
        subscribed = false;
        if (duplicate)
        {
            // The newcomer's view took the id over on the client when it woke; give it back to the receiver that stays.
            if (_instance.IsAlive() && _instance.netView.IsAlive()) _instance.netView.Reclaim();
            return;
        }
        // The name pool's test stays installed: it asks whichever receiver the current world has.
        if (_instance == this) _instance = null;
    }

    // ---- Senders: each sends one call to All on the receiver's view ----

    /// <summary>Tells every waiting peer to activate its preloaded "MainScene".</summary>
    public void SendGoToMainScene() => RPCSender.CallRPC(netView, GoToMainScene, SendTarget.All);

    /// <summary>Tells every peer the zone centre the master drew; sent once when the master's match scene starts.</summary>
    public void SendDuQuan(int DuQuanIndex) => RPCSender.CallRPC(netView, OnGetDuQuan, SendTarget.All, DuQuanIndex);

    /// <summary>The plane's position, every frame while it flies (master).</summary>
    public void SendPlanePos(Vector3 PlanePos) => RPCSender.CallRPC(netView, OnGetPlanePos, SendTarget.All, PlanePos);

    /// <summary>The two ends of a plane route; nothing in the game sends it.</summary>
    public void SendPlaneLeftRight(Vector3 LeftPos, Vector3 RightPos)
        => RPCSender.CallRPC(netView, OnGetPlaneLeftRight, SendTarget.All, LeftPos, RightPos);

    // ---- Receivers ----

    /// <summary>The master has loaded "MainScene": a peer still in its wait room activates its preloaded copy.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GoToMainScene()
    {
        if (duplicate) return;
        var controller = Controller;
        if (controller.IsAlive() && controller.isWait) controller.GoToMainScene();
    }

    /// <summary>
    /// The zone's starting centre. A peer that has already entered "MainScene" when it arrives takes its spawn-area id
    /// now; one still waiting takes it when its "MainScene" has loaded.
    /// </summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void OnGetDuQuan(int DuQuanIndex, RpcInfo info = default)
    {
        if (duplicate) return;
        bool inMatch = scene == MainScene;
        var controller = inMatch ? Controller : null;
        if (DuQuanIndex < 0 || (controller.IsAlive() && DuQuanIndex >= controller.duQuanPos.Length))
        {
            RemoteArgs.Refuse(nameof(OnGetDuQuan), info, $"zone centre {DuQuanIndex} is not in the table");
            return;
        }
        duQuanIndex = DuQuanIndex;
        duQuanReceived = true;
        if (inMatch && !IsMasterClient) TakeTriggerId();
    }

    [RemoteCall(RpcAccept.MasterClient)]
    public void OnGetPlanePos(Vector3 PlanePos, RpcInfo info = default)
    {
        if (duplicate) return;
        if (!RemoteArgs.IsFinite(PlanePos)) { RemoteArgs.Refuse(nameof(OnGetPlanePos), info, "the position is not a number"); return; }
        planePos = PlanePos;
    }

    [RemoteCall(RpcAccept.MasterClient)]
    public void OnGetPlaneLeftRight(Vector3 LeftPos, Vector3 RightPos, RpcInfo info = default)
    {
        if (duplicate) return;
        if (!RemoteArgs.IsFinite(LeftPos) || !RemoteArgs.IsFinite(RightPos))
        {
            RemoteArgs.Refuse(nameof(OnGetPlaneLeftRight), info, "a position is not a number");
            return;
        }
        planeLeft = LeftPos;
        planeRight = RightPos;
    }

    /// <summary>Stores the room's current player count; nothing sends it.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GetConnectPlayer()
    {
        if (duplicate) return;
        connectPlayer = netView?.Client?.PlayerCount ?? 0;
    }

    // ---- Queries ----

    /// <summary>Whether the name is in use in this match.</summary>
    public bool IsCurNameRepeat(string CurName) => useNameList.Contains(CurName);

    private static bool IsNameInUse(string name) => _instance.IsAlive() && _instance.IsCurNameRepeat(name);

    private bool IsMasterClient => netView.IsAlive() && netView.Client is { IsMasterClient: true };

    /// <summary>The scene's online match controller, looked up again when the one found is gone.</summary>
    private OnlineMatchController? Controller
    {
        get
        {
            if (!gameControl.IsAlive()) gameControl = FindController();
            return gameControl;
        }
    }

    /// <summary>The scene's online controller; where several clients share one process, the one on this receiver's client.</summary>
    private OnlineMatchController? FindController()
    {
        var all = GameObject.FindObjectsOfType<OnlineMatchController>();
        var client = netView?.Client;
        foreach (var c in all)
            if (ReferenceEquals(c.netView?.Client, client)) return c;
        return all.Length > 0 ? all[0] : null;
    }

    private void OnSceneLoaded(string loaded)
    {
        if (!this.IsAlive() || duplicate)
        {
            SceneLoader.SceneLoaded -= OnSceneLoaded;
            return;
        }
        if (!ReferenceEquals(EngineWorld.Current, world)) return;
        scene = loaded;
        gameControl = FindController();
        if (scene == MainScene)
        {
            if (IsMasterClient) SendGoToMainScene();
            else TakeTriggerId();
        }
        else if (scene == BeginScene || scene == LoadingScene)
        {
            // The match is over: neither its names nor its zone centre carry over to the next one.
            useNameList.Clear();
            duQuanIndex = 0;
            duQuanReceived = false;
        }
    }

    /// <summary>The match controller's bot zone: the spawn area at the zone centre the master chose.</summary>
    private void TakeTriggerId()
    {
        if (!duQuanReceived) return;
        var controller = Controller;
        if (!controller.IsAlive()) return;
        if (!RemoteArgs.IsIndex(duQuanIndex, controller.duQuanPos.Length))
        {
            Log.WarnOnce($"gcr-zone:{duQuanIndex}", $"Zone centre {duQuanIndex} is not among the scene's {controller.duQuanPos.Length}; the bot zone is unchanged");
            return;
        }
        var centre = controller.duQuanPos[duQuanIndex];
        if (centre.IsAlive() && centre.GetComponent<EnemyCreatTrigger>() is { } area) controller.triggerID = area.triggerID;
    }
}
