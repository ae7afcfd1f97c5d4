using System.Globalization;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online avatar. It exists as one copy per peer of the room: input, decisions and the per-frame work run only on
/// the owner's copy (<see cref="IsMine"/>); the other copies follow through the remote calls each concern's partial
/// file declares. The shared state and steps are in <see cref="PlayerMoveControlBase"/>; this class holds what only
/// the online avatar does (the mode seam).
/// </summary>
public sealed partial class PlayerMoveControl : PlayerMoveControlBase
{
    /// <summary>
    /// This peer owns the avatar: its view is this peer's and has an owner (false for every copy once the owner left).
    /// </summary>
    public bool IsMine
    {
        get
        {
            var view = netView.IsAlive() ? netView : GetComponent<NetworkView>();
            return view is not null && !view.IsRoomView && view.IsMine;
        }
    }

    protected override bool RunsInput => IsMine;
    protected override MatchControllerBase? Match => OnlineMatchController.Instance;
    protected override string MatchSceneName => MatchControllerBase.MainSceneOnline;
    protected override float GroundGraceSeconds => 0.5f;
    protected override float DrowningDamage => 1000f;
    protected override bool MovesOnlyWithCollider => false;
    protected override bool LookResetNeedsCollider => true;
    protected override bool SummonAfterGrounded => true;
    protected override float FistsHeadDamage => 15f;
    protected override float FistsFireTime => 0.5f;
    protected override int FistsRange => 10;
    protected override bool CapturesRestPose => IsMine;

    protected override void OnCreated() => netView = GetComponent<NetworkView>();

    /// <summary>
    /// The owner's copy sends the hero's hit points and its name; every copy takes its look point, its name in the
    /// scene ("LocalPlayer" or "RemotePlayer" and the view id) and its place in the match's avatar list.
    /// </summary>
    protected override void SetUpNetwork()
    {
        netView = GetComponent<NetworkView>();
        bool mine = IsMine;
        if (mine) RPCSender.CallRPC(netView, SetRoleMaxHp, SendTarget.All, StoredHeroHp());
        lookPos = Transform.FindDescendant(LookPosName);
        string id = (netView?.ViewId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (mine)
        {
            playerName = StoredProfile.PlayerName.Value;
            if (OnlineMatchController.Instance is { } match && match.IsAlive()) match.playingCharacter = this;
            if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.Begin = true;
            RPCSender.CallRPC(netView, Init, SendTarget.AllBuffered, playerName);
            GameObject.Name = "LocalPlayer" + id;
        }
        else GameObject.Name = "RemotePlayer" + id;
        if (OnlineMatchController.Instance is { } m && m.IsAlive() && !m.playerObjList.Contains(GameObject)) m.playerObjList.Add(GameObject);
    }

    /// <summary>
    /// Every copy keeps its view; the master client removes an avatar whose player left the room, once, lowering the
    /// alive count for everyone. Only the owner's copy goes on with the frame.
    /// </summary>
    protected override bool BeginFrame()
    {
        if (!netView.IsAlive()) netView = GetComponent<NetworkView>();
        else if (!isDeath && netView.Client is { IsMasterClient: true } client && netView.IsOwnerless)
        {
            if (OnlineMatchController.Instance is { } match && match.IsAlive())
            {
                match.AliveCount -= 1f;
                match.SendAliveCount();
            }
            isDeath = true;
            client.Destroy(GameObject);
        }
        return IsMine;
    }

    /// <summary>The avatar leaves the match's avatar list when it is removed.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (OnlineMatchController.Instance is { } match && match.IsAlive()) match.playerObjList.Remove(GameObject);
    }

    /// <summary>The owner's name for the avatar, buffered for later joiners; in the match scene it joins the names in use.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void Init(string PlayerName, RpcInfo info = default)
    {
        if (PlayerName is null || (PlayerName.Length > 0 && !RemoteArgs.IsName(PlayerName)))
        {
            RemoteArgs.Refuse(nameof(Init), info, "not a player name");
            return;
        }
        playerName = PlayerName;
        if (OnlineMatchController.Instance is { } match && match.IsAlive() && !match.isWait)
            GameControlReceiver._instance?.useNameList.Add(PlayerName);
    }
}
