using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The end of the match on this client: the win of its own avatar, spectating after its death, and leaving.</summary>
public sealed partial class OnlineMatchController
{
    /// <summary>The follow camera's distance while spectating.</summary>
    public const float SpectatingDistance = 6f;

    /// <summary>
    /// The end test, on every client for its own avatar, on the master's alive count that every peer shares: with one
    /// participant left, a living avatar here has won wherever it plays (the pre-match purchases are spent, the end tip
    /// reads the win, and the end panel follows after the end wait), and a dead player still watching leaves for its
    /// end panel, since the match it watched is over.
    /// </summary>
    public override void EndGame()
    {
        if (aliveCount != 1f || EndWaitStarted) return;
        var own = playingCharacter;
        if (!own.IsAlive()) return;
        if (own.isDeath)
        {
            if (!spectating) return;
            spectating = false;
            ExitGame();
            return;
        }
        SetEndTip(WinTipKey);
        ClearPurchases();
        StartEndWait();
    }

    /// <summary>The end panel and this client's end table.</summary>
    public override void EndWait()
    {
        BattleHud.Instance?.SetDeathpanel();
        if (playingCharacter.IsAlive()) playingCharacter.EndPanel();
    }

    /// <summary>
    /// This client's player has died, or the player it watched has gone: it watches another living player, its killer
    /// when that is one, else one at random; with nobody else to watch it leaves the match.
    /// </summary>
    public void SetDeathViewCamera()
    {
        spectating = true;
        PlayerMoveControl? watched = null;
        int candidates = 0;
        foreach (var entry in playerObjList)
        {
            if (!entry.IsAlive() || entry.GetComponent<PlayerMoveControl>() is not { } avatar) continue;
            candidates++;
            if (watched is null && HurtTargetName.Length > 0 && avatar.playerName == HurtTargetName) watched = avatar;
        }
        if (candidates <= 1)
        {
            spectating = false;
            ExitGame();
            return;
        }
        watched ??= RandomCandidate(RandomX.Range(0, candidates));
        if (watched is null) return;
        FollowWithCameras(watched.lookPos);
        if (WuXiaoControl.Instance.IsAlive()) WuXiaoControl.Instance.targetMove = watched.Transform;
        if (PlayerCamera.Instance.IsAlive())
        {
            PlayerCamera.Instance.distance = SpectatingDistance;
            PlayerCamera.Instance.distanceMax = SpectatingDistance;
        }
        if (BattleHud.Instance?.SpectatingPanel is { } panel && panel.IsAlive()) panel.SetActive(true);
    }

    /// <summary>The living player at this place among the candidates of <see cref="SetDeathViewCamera"/>.</summary>
    private PlayerMoveControl? RandomCandidate(int place)
    {
        foreach (var entry in playerObjList)
        {
            if (!entry.IsAlive() || entry.GetComponent<PlayerMoveControl>() is not { } avatar) continue;
            if (place-- == 0) return avatar;
        }
        return null;
    }

    /// <summary>Leaves the match: the spectating panel goes, the end panel and this client's end table show, and the room is left.</summary>
    public void ExitGame()
    {
        if (BattleHud.Instance?.SpectatingPanel is { } panel && panel.IsAlive()) panel.SetActive(false);
        BattleHud.Instance?.SetDeathpanel();
        if (playingCharacter.IsAlive()) playingCharacter.EndPanel();
        Disconnect();
    }

    /// <summary>Ends this client's connection to the room service (leaving on purpose is no lost connection).</summary>
    private void Disconnect()
    {
        if (Client is { } client && client.State != ClientState.Disconnected) client.Disconnect();
    }
}
