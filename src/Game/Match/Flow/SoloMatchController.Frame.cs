using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The per-frame steps of the solo match: the lobby countdown, or the zone, plane, jumpers, reports and end test.</summary>
public sealed partial class SoloMatchController
{
    /// <summary>The name the avatar carries once it has jumped.</summary>
    public const string LocalPlayerName = "LocalPlayer";

    protected override float JumperRunSeconds => 4f;

    protected override int JumpersPerRun => 5;

    protected override int JumperWaitSeconds() => RandomX.Range(1, 4);

    protected override void Update()
    {
        if (isWait)
        {
            LobbyFrame();
            return;
        }
        if (TickMatchClocks()) PlaceZone();
        UpdateSafeArea();
        PlaneFly();
        DownCreat();
        Bomb();
        CloseBombCanvas();
        RandomKillRerport();
        ParadropDown();
        EndGame();
    }

    /// <summary>The lobby's countdown; once it is below 1 and the match scene is ready, the match scene takes over.</summary>
    private void LobbyFrame()
    {
        TickLobbyClock();
        if (waitSeconds < 1f && MatchScenePrepared) ActivateMatchScene();
        ShowCountdown(loading: waitSeconds < 0f);
    }

    /// <summary>Once begun, the zone shows at its chosen centre and the next circle's marker stands on the same point.</summary>
    private void PlaceZone()
    {
        if ((uint)randomDuQuan >= (uint)duQuanPos.Length || !duQuanPos[randomDuQuan].IsAlive()) return;
        var centre = duQuanPos[randomDuQuan].Position;
        if (duQuan.IsAlive())
        {
            if (!duQuan.ActiveSelf) duQuan.SetActive(true);
            duQuan.Transform.Position = centre;
        }
        if (SafeArea.Instance.IsAlive()) SafeArea.Instance.Transform.Position = centre;
    }

    /// <summary>
    /// Flies the plane to the end of its route. On arrival the jumpers still waiting are stopped and the plane goes;
    /// a player still aboard then is put out first, so nobody is left without an avatar.
    /// </summary>
    public override void PlaneFly()
    {
        if (!plane.IsAlive()) return;
        if (!FlyPlaneTowards(plane.Transform, right)) return;
        if (!isLeave) JumpFromPlane();
        StopJumpers();
        EngineObject.Destroy(plane);
        plane = null;
    }

    /// <summary>
    /// The player leaves the plane: the hero appears at the jump point as "LocalPlayer", the cameras follow its look
    /// point, the on-foot controls show and the jump button goes. Only the first call of a match does this.
    /// </summary>
    public override void JumpFromPlane()
    {
        if (isLeave) return;
        if (!playerPos.IsAlive())
        {
            Log.ErrorOnce("solo:no-jump-point", "The plane has no jump point; the player cannot leave it");
            return;
        }
        if (HeroTemplate() is not { } hero) return;
        var avatar = EngineObject.Instantiate(hero, playerPos.Position, Quaternion.Identity);
        avatar.Name = LocalPlayerName;
        if (PlayerMoveControlOffline.Instance.IsAlive()) PlayerMoveControlOffline.Instance.playerCamera = targetCamera;
        LeftThePlane(avatar);
    }

    /// <summary>A jumper from the plane's jump point, flying to its landing slot to become a bot there.</summary>
    protected override void MakeJumper(int slot)
    {
        if (downPlayerPrefabs.Length == 0 || !downMovePos[slot].IsAlive()) return;
        int j = RandomX.Range(0, downPlayerPrefabs.Length);
        if (!downPlayerPrefabs[j].IsAlive()) return;
        var jumper = EngineObject.Instantiate(downPlayerPrefabs[j], playerPos!.Position, Quaternion.Identity);
        jumpAiCount += 1;
        if (jumper.GetComponent<DownCreatOffline>() is not { } flight) return;
        flight.index = j;
        flight.moveTo = downMovePos[slot].Transform;
        flight.Enabled = true;
    }

    /// <summary>A made-up kill between two pool names, in quiet spells, never below the bots really alive.</summary>
    public void RandomKillRerport()
    {
        if (!FakeReportDue(enemyList.Count)) return;
        string killer = PoolName();
        string victim = PoolName();
        BattleHud.Instance?.SetKillReport(killer, victim, 0);
        FakeReportDone();
    }

    /// <summary>
    /// The win: one participant left and it is the living player. The pre-match purchases are spent unless a cosmetic
    /// helmet is worn, the end tip reads the win, and the end panel follows after the end wait.
    /// </summary>
    public override void EndGame()
    {
        if (aliveCount != 1f || EndWaitStarted) return;
        var player = PlayerMoveControlOffline.Instance;
        if (!player.IsAlive() || player.isDeath) return;
        if (StoredProfile.Helmet.Value == -1) ClearPurchases();
        SetEndTip(WinTipKey);
        StartEndWait();
    }

    /// <summary>The end panel and the player's end table.</summary>
    public override void EndWait()
    {
        BattleHud.Instance?.SetDeathpanel();
        var player = PlayerMoveControlOffline.Instance;
        if (player.IsAlive()) player.EndPanel();
    }
}
