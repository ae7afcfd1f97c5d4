using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The per-frame steps: in the wait room the master's countdown, the closing of the room and the plane, and the
/// hand-over to the match scene; in the match scene the zone, the plane, the master's jumpers, raids and drops, and
/// every client's end test for its own avatar.
/// </summary>
public sealed partial class OnlineMatchController
{
    /// <summary>Below this many seconds of the countdown the room takes no more players.</summary>
    public const float CloseRoomSeconds = 13f;

    /// <summary>Below this many seconds of the countdown the master creates the plane.</summary>
    public const float CreatePlaneSeconds = 7f;

    /// <summary>The countdown reads "LOADING..." at or below this many seconds.</summary>
    public const float LoadingTextSeconds = 1f;

    /// <summary>The master's bots take a safe point this often (frames).</summary>
    public const int SafePointFrames = 5;

    protected override void Update()
    {
        if (isWait)
        {
            WaitRoomFrame();
            return;
        }
        if (TickMatchClocks()) PlaceFirstCircle();
        UpdateSafeArea();
        PlaneFly();
        bool master = IsMasterClient;
        if (master) DownCreat();
        if (master && Clock.FrameCount % SafePointFrames == 0) AIPath.Instance?.GetSafePos();
        Bomb();
        CloseBombCanvas();
        if (master) ParadropDown();
        EndGame();
        if (master && plane.IsAlive()) GameControlReceiver._instance?.SendPlanePos(plane.Transform.Position);
    }

    /// <summary>
    /// The wait room. The master counts down and tells the others each second, closes the room below 13 s and creates
    /// the plane below 7 s; below 1 s, with the match scene ready, its own load goes in (the match receiver then brings
    /// the others after it).
    /// </summary>
    private void WaitRoomFrame()
    {
        if (IsMasterClient && Client is { } client)
        {
            if (TickLobbyClock()) RPCSender.CallRPC(View, SetWaitTime, SendTarget.All, waitSeconds);
            if (waitSeconds < CloseRoomSeconds && client.RoomIsOpen) client.RoomIsOpen = false;
            if (waitSeconds < CreatePlaneSeconds && !Airship.Instance.IsAlive()) CreateRoutedPlane();
            if (waitSeconds < 1f && MatchScenePrepared) ActivateMatchScene();
        }
        else if (goToMainSceneHeld && operation is not null)
        {
            goToMainSceneHeld = false;
            operation.AllowActivation = true;
        }
        ShowCountdown(loading: waitSeconds <= LoadingTextSeconds);
    }

    /// <summary>
    /// The master's plane: the room object "Plane", high out of sight until the match scene puts it at its start, and a
    /// route drawn from the way points, buffered so that every peer, a late one included, flies the same one. Without a
    /// route the plane waits for one.
    /// </summary>
    public void CreateRoutedPlane()
    {
        if (Client is not { IsMasterClient: true } client || Airship.Instance.IsAlive()) return;
        if (!ChooseRoute()) return;
        var made = client.InstantiateRoomObject(AirshipPath, PlaneParking, Quaternion.Identity);
        if (made?.GetComponent<Airship>() is not { } airship) return;
        RPCSender.CallRPC(airship.netView, airship.SetFlyPointa, SendTarget.AllBuffered, left, right);
    }

    /// <summary>
    /// The master's plane with no route (nothing calls it; a scene control may): the room object "Plane" at the match
    /// receiver's route start, kept across scene loads.
    /// </summary>
    public void CreatePlane()
    {
        if (Client is not { IsMasterClient: true } client || Airship.Instance.IsAlive()) return;
        var at = GameControlReceiver._instance?.planeLeft ?? PlaneParking;
        client.InstantiateRoomObject(AirshipPath, at, Quaternion.Identity);
    }

    /// <summary>The plane's resource path.</summary>
    public const string AirshipPath = "Plane";

    /// <summary>Where the plane waits, out of sight, until the match scene puts it at the start of its route.</summary>
    public static readonly Vector3 PlaneParking = new(0f, 50000f, 0f);
}
