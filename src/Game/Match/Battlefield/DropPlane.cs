using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo match's drop plane (the match controller flies it along its route): while it carries the player, the
/// follow camera, the height follower, the mini-map and the map marker follow its camera point, and its engines hum.
/// </summary>
public sealed class DropPlane : Behaviour
{
    /// <summary>The child the player jumps from.</summary>
    public const string JumpPointName = "playerPos";

    /// <summary>The child the cameras follow while the player is aboard.</summary>
    public const string CameraPointName = "cameraLookPos";

    /// <summary>How far behind its camera point the follow camera stays while the player is aboard, and how far above (degrees).</summary>
    public const float CameraDistance = 70f;

    public const float CameraPitch = -12f;

    /// <summary>The point the cameras follow.</summary>
    public Transform? cameraLookPos;

    protected override void Start()
    {
        cameraLookPos ??= Transform.FindDescendant(CameraPointName) ?? Transform;
        var match = SoloMatchController.Instance;
        if (match.IsAlive() && match.isLeave) return;
        CarryPlayer(cameraLookPos, match.IsAlive() ? match.right - match.left : Transform.Forward, GetComponent<AudioSource>());
    }

    /// <summary>
    /// The player is aboard a plane (the solo one or the room's): the cameras follow its camera point from
    /// <see cref="CameraDistance"/> behind it along its <paramref name="route"/>, a little above, and its engines hum.
    /// </summary>
    public static void CarryPlayer(Transform cameraPoint, Vector3 route, AudioSource? engines)
    {
        if (PlayerCamera.Instance is { } view && view.IsAlive())
        {
            view.target = cameraPoint;
            // The distance alone: the cap is the one on foot, which the landing finds again.
            view.distance = CameraDistance;
            view.x = MathF.Atan2(route.X, route.Z) * MathX.Rad2Deg + 180f;
            view.y = CameraPitch;
        }
        if (WuXiaoControl.Instance.IsAlive()) WuXiaoControl.Instance.targetMove = cameraPoint;
        if (MiniMapCamera.Instance.IsAlive()) MiniMapCamera.Instance.target = cameraPoint;
        if (PlayerConvas.Instance.IsAlive()) PlayerConvas.Instance.target = cameraPoint;
        if (engines is not null && !engines.IsPlaying) engines.Play();
    }
}
