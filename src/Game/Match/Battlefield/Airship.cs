using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online drop plane: a room object the master creates in the wait room, kept across the load into the match
/// scene; its route reaches every peer, late joiners included, through the buffered <see cref="SetFlyPointa"/>. The
/// master flies it (its view sends the pose to the other peers); in any scene but the match scene it goes, so a plane
/// never outlives its match.
/// </summary>
public sealed class Airship : Behaviour
{
    private static readonly WorldLocal<Airship> instanceSlot = new();

    /// <summary>The room's plane on this peer, set when its object wakes.</summary>
    public static Airship? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The plane's network view.</summary>
    public NetworkView? netView;

    /// <summary>The route's start and end, as the master chose them.</summary>
    public Vector3 leftPoint;

    public Vector3 rightPoint;

    /// <summary>The jump point and the point the cameras follow while the player is aboard.</summary>
    public Transform? playerPos;

    public Transform? cameraLookPos;

    [NonSerialized] private EngineWorld? world;
    [NonSerialized] private bool listening;

    protected override void Awake()
    {
        netView = GetComponent<NetworkView>();
        playerPos ??= Transform.FindDescendant(DropPlane.JumpPointName);
        cameraLookPos ??= Transform.FindDescendant(DropPlane.CameraPointName) ?? Transform;
        Instance = this;
        DontDestroyOnLoad(GameObject);
        world = EngineWorld.Current;
        SceneLoader.SceneLoaded += OnSceneLoaded;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening) SceneLoader.SceneLoaded -= OnSceneLoaded;
        listening = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>The master's route for the plane.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetFlyPointa(Vector3 _left, Vector3 _right, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(_left) || !RemoteArgs.IsFinite(_right))
        {
            RemoteArgs.Refuse(nameof(SetFlyPointa), info, "a route point is not a number");
            return;
        }
        leftPoint = _left;
        rightPoint = _right;
    }

    /// <summary>
    /// Binds the plane to the match scene's controller (called directly when the controller first finds it): the plane
    /// at the start of its route facing its end, the controller's jump point on it and, while the player is aboard, the
    /// cameras on it.
    /// </summary>
    public void Init(OnlineMatchController match)
    {
        Transform.Position = leftPoint;
        if ((rightPoint - leftPoint).LengthSquared() > 1e-6f) Transform.LookAt(rightPoint);
        match.playerPos = playerPos ?? Transform;
        match.left = leftPoint;
        match.right = rightPoint;
        if (!match.isLeave) DropPlane.CarryPlayer(cameraLookPos ?? Transform, rightPoint - leftPoint, GetComponent<AudioSource>());
    }

    private void OnSceneLoaded(string scene)
    {
        // Several worlds (the peers of a test match) share the scene events: each plane answers only for its own.
        if (!this.IsAlive() || !ReferenceEquals(EngineWorld.Current, world)) return;
        if (SceneLoader.ActiveSceneName != MatchControllerBase.MainSceneOnline) Destroy(GameObject);
    }
}
