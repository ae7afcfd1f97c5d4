using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The drop plane's route and flight, and the camera targets switched when the player leaves it.</summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Within this distance the plane counts as arrived.</summary>
    public const float ArrivalDistance = 1e-3f;

    /// <summary>
    /// Picks one of the routes at random: <see cref="left"/> and <see cref="right"/> become the ends of entry i of
    /// the two way-point arrays. False (and the route left as it was) when there is no complete route.
    /// </summary>
    protected bool ChooseRoute()
    {
        int count = Math.Min(leftWayPoints.Length, rightWayPoints.Length);
        if (leftWayPoints.Length != rightWayPoints.Length)
            Log.ErrorOnce("match:route-lengths", $"The plane's routes have {leftWayPoints.Length} starts and {rightWayPoints.Length} ends; only the first {count} are used");
        if (count == 0)
        {
            // A lobby has neither plane nor route; a plane without one stays where it is.
            if (plane.IsAlive()) Log.ErrorOnce("match:no-route", "The plane has no route: its way-point arrays are empty");
            return false;
        }
        int i = RandomX.Range(0, count);
        if (!leftWayPoints[i].IsAlive() || !rightWayPoints[i].IsAlive()) return false;
        left = leftWayPoints[i].Position;
        right = rightWayPoints[i].Position;
        return true;
    }

    /// <summary>
    /// Moves the plane straight towards <paramref name="end"/> by this frame's share of <see cref="planeFlySpeed"/>
    /// (never past it) and turns it to face there; true once it has arrived.
    /// </summary>
    protected bool FlyPlaneTowards(Transform planeTransform, Vector3 end)
    {
        var at = MathX.MoveTowards(planeTransform.Position, end, planeFlySpeed * Clock.DeltaTime);
        planeTransform.Position = at;
        var ahead = end - at;
        if (ahead.LengthSquared() > ArrivalDistance * ArrivalDistance)
        {
            planeTransform.LookAt(end);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The player has left the plane as <paramref name="avatar"/>: the cameras follow its look point, the on-foot
    /// controls and the crosshair show, the jump button goes, and the match counts the player as out and descending.
    /// </summary>
    protected void LeftThePlane(GameObject avatar)
    {
        lookPos = FindLookPos(avatar) ?? lookPos;
        FollowWithCameras(lookPos);
        BattleHud.Instance?.SetplayerPanelOn();
        BattleHud.Instance?.SetAimOn();
        isLeave = true;
        isFly = true;
        BattleHud.Instance?.SetLeaveButtonOff();
    }

    /// <summary>Points the follow camera, the height follower, the mini-map and the map marker at one target.</summary>
    protected static void FollowWithCameras(Transform? target)
    {
        if (PlayerCamera.Instance.IsAlive()) PlayerCamera.Instance.target = target;
        if (WuXiaoControl.Instance.IsAlive()) WuXiaoControl.Instance.targetMove = target;
        if (MiniMapCamera.Instance.IsAlive()) MiniMapCamera.Instance.target = target;
        if (PlayerConvas.Instance.IsAlive()) PlayerConvas.Instance.target = target;
    }

    /// <summary>
    /// The hero's camera look point: its descendant tagged "LookPos", else the one named so. Searched in the hero only,
    /// so bots or a lobby hero with look points of their own are never taken for it.
    /// </summary>
    public static Transform? FindLookPos(GameObject hero)
    {
        var named = (Transform?)null;
        var stack = new Stack<Transform>();
        stack.Push(hero.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.CompareTag(LookPosTag)) return t;
            if (named is null && t.GameObject.Name == PlayerMoveControlBase.LookPosName) named = t;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return named;
    }

    /// <summary>
    /// Whether the plane leaving land at this point puts out a player still aboard: in the solo match it always does
    /// (the online match decides by which end of the route is nearer).
    /// </summary>
    public virtual bool JumpsOnLeavingLand(Vector3 planePosition) => true;
}
