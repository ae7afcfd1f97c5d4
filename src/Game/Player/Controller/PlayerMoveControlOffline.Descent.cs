using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Descent and the mount of the solo avatar: local copies of the match's mounts, nothing sent.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>Every layer but the engine's ignore-raycast layer stops the landing ray.</summary>
    public const int SoloLandingMask = ~(1 << 2);

    protected override float LandingRayLength => 1.5f;
    protected override int LandingMask => SoloLandingMask;
    protected override bool MountsBeforeFalling => false;
    protected override bool LandingAlwaysClipsForGround => true;
    protected override bool DescentMarksMount => false;

    protected override GameObject? MakeMount(GameObject template) => Instantiate(template, Transform.Position, Quaternion.Identity);

    /// <summary>The parachute model goes; the camera comes in (its limit stays).</summary>
    protected override void LandingBegins()
    {
        if (parachuteTemp.IsAlive())
        {
            Destroy(parachuteTemp);
            parachuteTemp = null;
        }
        if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.distance = LandedCameraDistance;
    }

    /// <summary>The rider climbs straight on and the mount leaps.</summary>
    protected override void MountCalled(GameObject mount)
    {
        LooKPosSetParachutePos();
        Transform.SetParent(mount.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        AudioClipManager.Instance?.playSummonJump();
    }
}
