using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The remote calls the online match controller receives on its view, each with whom it accepts.</summary>
public sealed partial class OnlineMatchController
{
    /// <summary>The master's lobby countdown; the master keeps its own.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetWaitTime(float WaitSec, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(WaitSec)) { RemoteArgs.Refuse(nameof(SetWaitTime), info, "the time is not a number"); return; }
        if (!IsMasterClient) waitSeconds = WaitSec;
    }

    /// <summary>A player landed: the match has begun and the poison circle shows.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetBegin(bool value)
    {
        isBegin = value;
        if (value && duQuan.IsAlive()) duQuan.SetActive(true);
    }

    /// <summary>
    /// The master's alive count. Only the master may send it: a forged 1 from another peer would end the master's
    /// match. The count shown never drops below 1.
    /// </summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetAliveCount(float LeftAliveCount, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(LeftAliveCount)) { RemoteArgs.Refuse(nameof(SetAliveCount), info, "the count is not a number"); return; }
        AliveCount = LeftAliveCount <= 1f ? 1f : LeftAliveCount;
    }

    /// <summary>A kill-feed line; the kill type is recomputed for this client's own avatar.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void ReportDeathInfo(string KillerName, string VictimName, int KillType, RpcInfo info)
    {
        if (!CheckKillLine(nameof(ReportDeathInfo), KillerName, VictimName, KillType, info)) return;
        int type = KillType;
        for (int i = 0; i < playerObjList.Count; i++)
        {
            var entry = playerObjList[i];
            if (!entry.IsAlive() || entry.GetComponent<PlayerMoveControl>() is not { IsMine: true } own) continue;
            type = own.playerName == KillerName ? 1 : own.playerName == VictimName ? 2 : 0;
        }
        BattleHud.Instance?.SetKillReport(KillerName, VictimName, type);
        isReport = true;
        reportTimer = 0f;
    }

    /// <summary>A made-up kill line for a participant no bot simulates; shown as sent.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void RandomReportDeathInfo(string KillerName, string VictimName, int KillType, RpcInfo info)
    {
        if (!CheckKillLine(nameof(RandomReportDeathInfo), KillerName, VictimName, KillType, info)) return;
        BattleHud.Instance?.SetKillReport(KillerName, VictimName, KillType);
    }

    /// <summary>The master's last landing slot of the bot jumpers.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SendDownPosIndex(int value, RpcInfo info = default)
    {
        if (value < -1) { RemoteArgs.Refuse(nameof(SendDownPosIndex), info, $"slot {value} is out of range"); return; }
        downPosIndex = value;
    }

    /// <summary>
    /// Re-activates a pooled dead bot at a wait spot: the first pooled bot of that view, armed as a spawned one and put
    /// there facing north. A view no pooled bot has changes nothing.
    /// </summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetAIActive(int ViewID, Vector3 ActivePos, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(ActivePos)) { RemoteArgs.Refuse(nameof(SetAIActive), info, "the position is not a number"); return; }
        GameObject? pooled = null;
        for (int i = 0; i < deathAIObjList.Count; i++)
        {
            var entry = deathAIObjList[i];
            if (entry.IsAlive() && entry.GetComponent<NetworkView>() is { } view && view.ViewId == ViewID)
            {
                pooled = entry;
                break;
            }
        }
        if (pooled is null) return;
        pooled.Transform.Position = ActivePos;
        pooled.Transform.Rotation = Quaternion.Identity;
        pooled.SetActive(true);
        pooled.GetComponent<AIMotor>()?.SetWeaponOnActive(false);
    }

    /// <summary>Whether air raids may come; nothing sends it.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetCanBomb(bool value) => canBomb = value;

    /// <summary>
    /// The master's next safe circle and the zone's place and scale, sent once per circle. The first one also gives this
    /// client the first wave's rates, worked out from the zone and circle as the master had them.
    /// </summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetSafeAreaPos(Vector3 value, Vector3 duquanPos, Vector3 duquanScale, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(value) || !RemoteArgs.IsFinite(duquanPos) || !RemoteArgs.IsFinite(duquanScale))
        {
            RemoteArgs.Refuse(nameof(SetSafeAreaPos), info, "a position or scale is not a number");
            return;
        }
        if (SafeArea.Instance.IsAlive()) SafeArea.Instance.Transform.Position = value;
        if (duQuan.IsAlive())
        {
            duQuan.Transform.Position = duquanPos;
            duQuan.Transform.LocalScale = duquanScale;
        }
        CircleArrived();
    }

    /// <summary>The master's shrink and move rates of waves 2 to 4.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetSpeed(float _Wave2Speed, float _Wave2MoveSpeed, float _Wave3Speed, float _Wave3MoveSpeed, float _Wave4Speed, float _Wave4MoveSpeed, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(_Wave2Speed) || !RemoteArgs.IsFinite(_Wave2MoveSpeed) || !RemoteArgs.IsFinite(_Wave3Speed)
            || !RemoteArgs.IsFinite(_Wave3MoveSpeed) || !RemoteArgs.IsFinite(_Wave4Speed) || !RemoteArgs.IsFinite(_Wave4MoveSpeed))
        {
            RemoteArgs.Refuse(nameof(SetSpeed), info, "a rate is not a number");
            return;
        }
        Wave2Speed = _Wave2Speed;
        Wave2MoveSpeed = _Wave2MoveSpeed;
        Wave3Speed = _Wave3Speed;
        Wave3MoveSpeed = _Wave3MoveSpeed;
        Wave4Speed = _Wave4Speed;
        Wave4MoveSpeed = _Wave4MoveSpeed;
    }

    /// <summary>An air raid begins on raid point <paramref name="BombIndex"/>: its warning on the map and the HUD.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetBombUIOn(int BombIndex, Vector3 BombCanvasPos, RpcInfo info = default)
    {
        if (!RemoteArgs.IsIndex(BombIndex, bombPos.Count) || !RemoteArgs.IsFinite(BombCanvasPos))
        {
            RemoteArgs.Refuse(nameof(SetBombUIOn), info, $"raid point {BombIndex} is not in the table or its place is not a number");
            return;
        }
        ShowBombWarning(BombIndex, BombCanvasPos);
    }

    /// <summary>One bomb of the air raid falls towards <paramref name="BombPos"/>; its blast hurts what this peer answers for.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void CreateBomb(Vector3 BombPos, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(BombPos)) { RemoteArgs.Refuse(nameof(CreateBomb), info, "the place is not a number"); return; }
        DropBomb(BombPos);
    }

    /// <summary>The air raid is over.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void BombClear() => ClearBombs();

    private static bool CheckKillLine(string method, string KillerName, string VictimName, int KillType, RpcInfo info)
    {
        if (!RemoteArgs.IsName(KillerName) || !RemoteArgs.IsName(VictimName))
        {
            RemoteArgs.Refuse(method, info, "a name is empty, too long or not printable");
            return false;
        }
        if (!RemoteArgs.IsIndex(KillType, 3))
        {
            RemoteArgs.Refuse(method, info, $"kill type {KillType} is not 0, 1 or 2");
            return false;
        }
        return true;
    }
}
