/*
 * Checks what a match master's calls do to the other peers of a loopback room, and that the same
 * calls from anyone else do nothing. A test registers scene builders, loads scenes, makes a call
 * on one side and pumps the room until the other side shows the result. Tests built on RoomPeer
 * load scenes per peer, and Get and Do work on that peer's own Instance; tests built on RoomClient
 * put both clients' objects into one shared scene. Where a call must have no effect, Barrier marks
 * the moment at which that can be checked.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match;

/// <summary>The match receiver on loopback peers: the hand-over to "MainScene", the zone centre, the names, one receiver per peer.</summary>
public sealed class GameControlReceiverTests
{
    private const int ProbeView = 60;
    /// <summary>
    /// Three distinct values, so a triggerID tells which index was used: 0 gives 11, 1 gives 22, 2
    /// gives 33.
    /// </summary>
    private static readonly int[] Zones = { 11, 22, 33 };

    /// <summary>
    /// Both orders of arrival must end alike. With false, the index reaches the peer's receiver in
    /// the wait room and has to be kept for the controller of the match scene; with true, the
    /// controller is already there and has to pick the index up afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_peer_takes_the_bot_zone_of_the_masters_zone_centre_whenever_it_arrives(bool arrivesAfterTheLoad)
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var (master, peer) = PeerPair(room);
        SceneLoader.Register(MainScene.Name, static () =>
        {
            GameFixture.OnlineStage();
            MatchPeer.Controller(null, waiting: false, Zones);
        });
        master.Load(WaitScene.Name);
        peer.Load(WaitScene.Name);

        // The master's controller draws the zone centre and sends it when its match scene starts.
        master.Load(MainScene.Name);
        if (!arrivesAfterTheLoad)
        {
            // triggerID stays at float.MaxValue until a zone is chosen, so a changed value shows
            // that randomDuQuan holds the master's draw and can be read.
            room.Pump(() => master.Get(static () => OnlineMatchController.Instance!.triggerID) != float.MaxValue, "the master's own draw");
            int sent = master.Get(static () => OnlineMatchController.Instance!.randomDuQuan);
            room.Pump(() => peer.Get(static () => GameControlReceiver._instance!.duQuanIndex) == sent, "the zone centre in the wait room");
        }
        peer.Load(MainScene.Name);
        // No pump has run since the peer loaded, so its controller must still be without a zone;
        // this proves that the index comes later than the load.
        if (arrivesAfterTheLoad) Assert.Equal(float.MaxValue, peer.Get(static () => OnlineMatchController.Instance!.triggerID));

        // The master takes the bot zone of the centre it drew itself; the peer takes it from the receiver.
        room.Pump(() => master.Get(static () => OnlineMatchController.Instance!.triggerID) != float.MaxValue, "the master's own bot zone");
        int drawn = master.Get(static () => OnlineMatchController.Instance!.randomDuQuan);
        // The draw is random, so the expected value is looked up from it: a draw of 2 must give 33
        // on both sides.
        room.Pump(() => peer.Get(static () => OnlineMatchController.Instance!.triggerID) == Zones[drawn], $"the bot zone of centre {drawn}");
        Assert.Equal(Zones[drawn], master.Get(static () => OnlineMatchController.Instance!.triggerID));
    }

    [Fact]
    public void The_masters_match_scene_hands_every_waiting_peer_over_once_and_nobody_else_can()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var peers = room.Peers("A", "B", "C");
        SceneLoader.Register(WaitScene.Name, static () =>
        {
            GameFixture.OnlineStage();
            MatchPeer.Controller(null, waiting: true);
        });
        SceneLoader.Register(MainScene.Name, static () =>
        {
            GameFixture.OnlineStage();
            MatchPeer.Controller(null, waiting: false);
        });
        foreach (var p in peers) p.Load(WaitScene.Name);
        var probes = peers.Select(p => p.Get(() => CallProbe.Place<CallProbe>(null, ProbeView))).ToArray();
        // Each wait room's controller starts its own held preload of the match scene.
        room.Pump(() => peers.All(p => p.Get(static () => OnlineMatchController.Instance!.operation is not null)), "every peer's preload");
        // Collected now, because Instance refers to a different controller once the match scene is
        // in.
        var preloads = peers.Select(p => p.Get(static () => OnlineMatchController.Instance!.operation!)).ToArray();

        peers[1].Do(static () => GameControlReceiver._instance!.SendGoToMainScene());
        // Sent by the same peer as the refused call, so once its mark is in, that earlier call has
        // been dealt with on all three peers.
        Barrier(room, probes[1], probes);
        Assert.All(preloads, op => Assert.False(op.AllowActivation));
        Assert.Equal(3, game.LogCount($"'GoToMainScene' on view {SceneViewIds.GameControlReceiver} from actor {peers[1].Actor} dropped"));

        // The master's own countdown lets its match scene in; its receiver then hands the others over.
        preloads[0].AllowActivation = true;
        room.Pump(() => peers.All(p => p.Get(static () => OnlineMatchController.Instance is { isWait: false })), "every peer in the match scene");
        // The test released only the first of these, so the other two can be done only through the
        // master's hand-over.
        Assert.All(preloads, op => Assert.True(op.IsDone));
        var receivers = peers.Select(p => p.Get(static () => GameControlReceiver._instance!)).ToArray();
        room.Settle();
        Assert.All(peers, p => Assert.Same(receivers[Array.IndexOf(peers, p)], p.Get(static () => GameControlReceiver._instance)));
    }

    /// <summary>
    /// Both clients share one scene here, so a load rebuilds both controllers, while the receivers
    /// placed beforehand live on and could carry old values into the next match.
    /// </summary>
    [Fact]
    public void A_match_end_forgets_the_zone_centre_and_the_names()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var (master, peer) = Pair(room);
        var receivers = new[] { GameControlReceiver.Place(master), GameControlReceiver.Place(peer) };
        OnlineMatchController? mine = null;
        SceneLoader.Register(MainScene.Name, () =>
        {
            GameFixture.OnlineStage();
            MatchPeer.Controller(master, waiting: false, Zones);
            mine = MatchPeer.Controller(peer, waiting: false, Zones);
        });
        SceneLoader.Register(GameControlReceiver.LoadingScene, static () => { });
        game.Load(MainScene.Name);
        receivers[0].SendDuQuan(1);
        room.Pump(() => mine!.triggerID == 22f, "the first match's bot zone");
        receivers[1].useNameList.Add("Hero");
        Assert.True(receivers[1].IsCurNameRepeat("Hero"));

        game.Load(GameControlReceiver.LoadingScene);
        Assert.Equal(0, receivers[1].duQuanIndex);
        Assert.Empty(receivers[1].useNameList);

        // The next match takes its zone from its own master's call, never from the last match's index.
        game.Load(MainScene.Name);
        // The cleared index 0 is itself a valid one (zone 11), so the controller must not take it
        // for a received index. A leftover index 1 would show here as 22.
        Assert.Equal(float.MaxValue, mine!.triggerID);
        receivers[0].SendDuQuan(0);
        room.Pump(() => mine.triggerID == 11f, "the second match's bot zone");
    }

    /// <summary>
    /// The peer sends 1 while the counts start at 100, so a single accepted call would show on
    /// either controller.
    /// </summary>
    [Fact]
    public void A_forged_alive_count_from_a_peer_that_is_not_the_master_changes_nothing()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var peers = room.Clients("A", "B");
        var controllers = peers.Select(c => MatchPeer.Controller(c, waiting: false)).ToArray();
        var probes = peers.Select(c => CallProbe.Place<CallProbe>(c, ProbeView)).ToArray();

        RPCSender.CallRPC(controllers[1].netView, controllers[1].SetAliveCount, SendTarget.All, 1f);
        RPCSender.CallRPC(controllers[1].netView, controllers[1].SetAliveCount, SendTarget.All, 1f);
        // Without this wait, unchanged counts could merely mean that the calls had not arrived
        // yet.
        Barrier(room, probes[1], probes);
        Assert.All(controllers, c => Assert.Equal(100f, c.AliveCount));
        Assert.Equal(2, game.LogCount($"'SetAliveCount' on view {SceneViewIds.OnlineMatchController} from actor {peers[1].LocalActor} dropped"));

        // The master's count is taken everywhere, and never shows below 1.
        controllers[1].SendAliveCount();
        controllers[0].AliveCount = 57f;
        controllers[0].SendAliveCount();
        room.Pump(() => controllers[1].AliveCount == 57f, "the master's count");
        controllers[0].AliveCount = 0f;
        controllers[0].SendAliveCount();
        room.Pump(() => controllers[1].AliveCount == 1f, "the master's last count, raised to 1");
        Assert.Equal(1f, controllers[0].AliveCount);
    }

    /// <summary>
    /// One receiver per client has to outlive four scene changes, and a duplicate on the same
    /// client and view id has to give way without taking over the id.
    /// </summary>
    [Fact]
    public void A_receiver_kept_across_loads_stays_when_its_scene_is_built_again()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        var (master, peer) = Pair(room);
        var sender = GameControlReceiver.Place(master);
        var kept = GameControlReceiver.Place(peer);
        SceneLoader.Register(GameControlReceiver.LoadingScene, static () => { });

        foreach (var scene in new[] { WaitScene.Name, MainScene.Name, GameControlReceiver.LoadingScene, WaitScene.Name })
            game.Load(scene);
        Assert.Equal(2, GameObject.FindObjectsOfType<GameControlReceiver>().Length);

        // A newcomer on the same view of the same client (a scene object built twice) goes; the kept one still receives.
        var go = new GameObject("Second receiver");
        var view = go.AddComponent<NetworkView>();
        view.Client = peer;
        view.ViewId = SceneViewIds.GameControlReceiver;
        var newcomer = go.AddComponent<GameControlReceiver>();
        game.Step();
        Assert.False(newcomer.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Same(kept, peer.FindView(SceneViewIds.GameControlReceiver)?.GetComponent<GameControlReceiver>());

        sender.SendPlanePos(new Vector3(1, 2, 3));
        room.Pump(() => kept.planePos == new Vector3(1, 2, 3), "the plane position on the kept receiver");
    }

    /// <summary>
    /// The assertion guards the tuple's order, since the tests rely on the first to join being the
    /// master.
    /// </summary>
    private static (RoomPeer Master, RoomPeer Peer) PeerPair(LoopbackRoom room)
    {
        var peers = room.Peers("Master", "Peer");
        Assert.True(peers[0].Client.IsMasterClient);
        return (peers[0], peers[1]);
    }

    private static (RoomClient Master, RoomClient Peer) Pair(LoopbackRoom room)
    {
        var peers = room.Clients("Master", "Peer");
        Assert.True(peers[0].IsMasterClient);
        return (peers[0], peers[1]);
    }

    /// <summary>
    /// Waits until a mark from the sender has reached all given probes. Calls of one sender are
    /// relied on to arrive in the order sent, so those it made before are then handled too; the
    /// sender must therefore be the peer whose calls are under test.
    /// </summary>
    private static void Barrier(LoopbackRoom room, CallProbe sender, params CallProbe[] probes)
    {
        int token = Interlocked.Increment(ref barrier);
        RPCSender.CallRPC(sender.View, sender.Mark, SendTarget.All, token);
        room.Pump(() => probes.All(p => p.marks.Contains(token)), "the barrier call");
    }

    /// <summary>
    /// Shared by the tests of this class and raised atomically, so that an old mark cannot satisfy
    /// a new wait.
    /// </summary>
    private static int barrier;
}
