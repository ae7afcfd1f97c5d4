using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Game.Tests.Match.Solo;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>
/// An online match among loopback peers, each in a world of its own: the shipped content, the stand-in hero, the real
/// "WaitScene" with the test ground's routes and the real "MainScene" on the test ground (each arranged by the test
/// before it starts), and empty stages for the scenes a match leaves for. The first peer creates the room and is its
/// master; the room keeps a departed player's objects, as the game's rooms do.
/// </summary>
internal sealed class OnlineMatchRoom : IDisposable
{
    public OnlineMatchRoom(params string[] names)
    {
        Game = new GameFixture();
        LootScene.RegisterContent();
        Hero = OnlineStandInAvatar.Register();
        SceneLoader.Register(WaitScene.Name, BuildWaitRoom);
        SceneLoader.Register(MainScene.Name, BuildMatchScene);
        foreach (var exit in new[] { MatchControllerBase.ToBeginLoading, MatchControllerBase.LoadingScene, GameControlReceiver.BeginScene })
            SceneLoader.Register(exit, static () => new GameObject("Left the match"));
        Room = new LoopbackRoom(Game);
        var peers = new List<RoomPeer>();
        foreach (var name in names)
        {
            var peer = Room.Peer(name, join: false);
            peer.Do(() =>
            {
                peer.Client.AutoCleanUpPlayerObjects = false;
                StoredProfile.PlayerName.Value = name;
                new GameObject("Languages").AddComponent<GameLanguageController>();
            });
            Room.Join(peer.Client);
            peers.Add(peer);
        }
        Peers = peers.ToArray();
        Room.Pump(() => Peers.All(p => p.Client.PlayerCount == Peers.Length), "every peer sees every other");
    }

    public GameFixture Game { get; }

    public LoopbackRoom Room { get; }

    public RoomPeer[] Peers { get; }

    public GameObject Hero { get; }

    /// <summary>Arranges each peer's wait room and match scene before they start.</summary>
    public Action<OnlineMatchController>? ArrangeWaitRoom { get; set; }

    public Action<OnlineMatchController>? ArrangeMatch { get; set; }

    /// <summary>The plane's speed on the test ground, so that a test's flight is short.</summary>
    public const float PlaneSpeed = 240f;

    public OnlineMatchController Match(RoomPeer peer) => peer.Get(static () => OnlineMatchController.Instance!);

    public BattleHud Hud(RoomPeer peer) => peer.Get(static () => BattleHud.Instance!);

    /// <summary>The peer's own avatar, once it has one.</summary>
    public PlayerMoveControl? Own(RoomPeer peer) => peer.Get(static () => OnlineMatchController.Instance?.playingCharacter);

    /// <summary>Every peer loads the wait room, its countdown starting.</summary>
    public void EnterWaitRoom()
    {
        foreach (var peer in Peers) peer.Load(WaitScene.Name);
    }

    /// <summary>Every peer loads the match scene at once, the wait room skipped (a plane made there is the test's to make).</summary>
    public void EnterMatch()
    {
        foreach (var peer in Peers) peer.Load(MainScene.Name);
        Room.Pump(() => Peers.All(p => p.Get(static () => OnlineMatchController.Instance is { isWait: false } m && m.netView is not null)), "every peer in the match scene");
    }

    /// <summary>Every peer jumps as soon as the plane is over land, and lands.</summary>
    public void JumpAndLand()
    {
        Room.Pump(() =>
        {
            foreach (var peer in Peers)
                peer.Do(static () =>
                {
                    var m = OnlineMatchController.Instance;
                    if (m is { canLeave: true, isLeave: false }) m.JumpFromPlane();
                });
            return Peers.All(Landed);
        }, "every player out of the plane and on the ground", seconds: 60);
        Room.Pump(() => Peers.All(p => Match(p).isBegin && Match(p).playerObjList.Count == Peers.Length), "every peer's match begun, with every avatar");
    }

    /// <summary>The peer's player has left the plane and landed.</summary>
    public bool Landed(RoomPeer peer) => Match(peer) is { isLeave: true, isFly: false } && Own(peer) is not null;

    /// <summary>On the killer's peer: its copy of the victim's avatar takes a killing hit from the killer.</summary>
    public void Kill(RoomPeer killerPeer, RoomPeer victimPeer, string killer)
    {
        int view = Own(victimPeer)!.netView!.ViewId;
        killerPeer.Do(() => OnlineStandInAvatar.Kill(killerPeer.Client.FindView(view)!.GetComponent<PlayerMoveControl>()!, killer));
    }

    /// <summary>
    /// Each peer's avatar made across the room a little apart around <paramref name="at"/>, as if landed there, with
    /// every peer's match begun and every avatar on every peer.
    /// </summary>
    public void PlaceAvatars(Vector3 at)
    {
        for (int i = 0; i < Peers.Length; i++)
        {
            var spot = at + new Vector3(i * 1.5f, 0f, 0f);
            Peers[i].Do(() => Peers[i].Client.Instantiate(HeroPrefabs.Root + OnlineStandInAvatar.TemplateName, spot, Quaternion.Identity));
        }
        Room.Pump(() => Peers.All(p => Match(p).playingCharacter is not null && Match(p).playerObjList.Count == Peers.Length), "every avatar on every peer");
        Peers[0].Do(static () =>
        {
            var m = OnlineMatchController.Instance!;
            RPCSender.CallRPC(m.netView, m.SetBegin, SendTarget.All, true);
        });
        Room.Pump(() => Peers.All(p => Match(p).isBegin), "every peer's match begun");
    }

    /// <summary>The kill type the peer's kill feed shows for its last line: 1 its player killed, 2 its player was killed, else 0.</summary>
    public int KillTypeShown(RoomPeer peer, string killer, string victim)
    {
        string line = peer.Get(static () => BattleHud.Instance!.killReport!.text);
        Assert.Contains(victim, line);
        if (line.Contains(killer + " (You)", StringComparison.Ordinal)) return 1;
        if (line.Contains(victim + " (You)", StringComparison.Ordinal)) return 2;
        return 0;
    }

    public bool EndPanelShown(RoomPeer peer) => peer.Get(static () => BattleHud.Instance?.deathPanel is { ActiveSelf: true });

    private void BuildWaitRoom()
    {
        var match = WaitScene.BuildRoom();
        var (left, right) = Routes();
        WaitScene.SetRoutes(match, left, right);
        match.playerPrefabs = new[] { Hero };
        ArrangeWaitRoom?.Invoke(match);
    }

    private void BuildMatchScene()
    {
        var match = MainScene.Build(TestGround.Build());
        match.playerPrefabs = new[] { Hero };
        match.planeFlySpeed = PlaneSpeed;
        match.participantRecountDelay = 1f;
        ArrangeMatch?.Invoke(match);
    }

    /// <summary>The test ground's routes: four across the land, from the sea on one side to the sea on the other.</summary>
    public static (List<Vector3> Left, List<Vector3> Right) Routes()
    {
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f + 0.3f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var up = new Vector3(0f, TestGround.LandHeight + TestGround.FlightHeight, 0f);
            left.Add(-dir * (TestGround.Side * 0.5f) + up);
            right.Add(dir * (TestGround.Side * 0.5f) + up);
        }
        return (left, right);
    }

    public void Dispose()
    {
        Room.Dispose();
        Game.Dispose();
    }
}
