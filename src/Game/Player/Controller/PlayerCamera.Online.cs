using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online checks of the camera step: a look point from the first frame, the exit when there is none, and the next
/// player to watch while spectating.
/// </summary>
public sealed partial class PlayerCamera
{
    /// <summary>The look point this camera chose itself while the local avatar had not started; replaced once it has.</summary>
    [NonSerialized] private Transform? standIn;

    private void OnlineChecks()
    {
        if (RPCSender.InRoom())
        {
            if (!Begin) KeepStandIn();
            if (!target.IsAlive() && !Begin) LeaveForLostAvatar();
        }
        var online = OnlineMatchController.Instance;
        if (online.IsAlive() && online.spectating && !target.IsAlive()) online.SetDeathViewCamera();
    }

    /// <summary>
    /// Until the local avatar has started, a camera without a look point (or with the stand-in it chose itself)
    /// takes the best one there is: the avatar's look point as soon as it exists, else the match's look point, the
    /// jump point on the plane, the plane, or the match controller's own place. A slow start of the avatar therefore
    /// never reads as a lost one; a look point someone else set is left alone.
    /// </summary>
    private void KeepStandIn()
    {
        if (target.IsAlive() && target != standIn) return;
        var best = StandInTarget();
        if (best is null || best == target) return;
        target = standIn = best;
    }

    private static Transform? StandInTarget()
    {
        var online = OnlineMatchController.Instance;
        if (!online.IsAlive()) return null;
        if (online.playingCharacter is { } own && own.IsAlive() && own.lookPos.IsAlive()) return own.lookPos;
        if (online.lookPos.IsAlive()) return online.lookPos;
        if (online.playerPos.IsAlive()) return online.playerPos;
        if (online.plane.IsAlive()) return online.plane.Transform;
        return online.Transform;
    }

    /// <summary>
    /// In a room with no look point before the local avatar started: leave the room, remember the disconnect for the
    /// menu's notice and go back to the menu.
    /// </summary>
    private static void LeaveForLostAvatar()
    {
        EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main?.Disconnect();
        StoredProfile.IsDisconnect.Value = 1;
        if (SceneLoader.ActiveSceneName != GameControlReceiver.BeginScene) SceneLoader.Load(GameControlReceiver.BeginScene);
    }
}
