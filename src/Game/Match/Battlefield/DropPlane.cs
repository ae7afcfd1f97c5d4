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

    /// <summary>How far behind its camera point the follow camera stays while the player is aboard.</summary>
    public const float CameraDistance = 40f;

    /// <summary>The point the cameras follow.</summary>
    public Transform? cameraLookPos;

    protected override void Start()
    {
        cameraLookPos ??= Transform.FindDescendant(CameraPointName) ?? Transform;
        var match = SoloMatchController.Instance;
        if (match.IsAlive() && match.isLeave) return;
        if (PlayerCamera.Instance.IsAlive())
        {
            PlayerCamera.Instance.target = cameraLookPos;
            PlayerCamera.Instance.distance = CameraDistance;
            PlayerCamera.Instance.distanceMax = CameraDistance;
        }
        if (WuXiaoControl.Instance.IsAlive()) WuXiaoControl.Instance.targetMove = cameraLookPos;
        if (MiniMapCamera.Instance.IsAlive()) MiniMapCamera.Instance.target = cameraLookPos;
        if (PlayerConvas.Instance.IsAlive()) PlayerConvas.Instance.target = cameraLookPos;
        if (GetComponent<AudioSource>() is { } engines && !engines.IsPlaying) engines.Play();
    }
}
