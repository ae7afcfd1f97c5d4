/*
 * Flies the room's plane over the test ground with three peers, skipping the wait room. The
 * constructor registers a networked jumper template, arranges routes and jumpers for the match
 * scene, enters it, and has the master make the plane. One test then caps the jumpers and compares
 * them across peers; the other disconnects the master in flight and follows the plane to its end
 * under the next one.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>The room's plane in the match scene: the master's bot jumpers under the room's cap, and a new master flying on.</summary>
public sealed class OnlinePlaneTests : IDisposable
{
    private const string Jumper = "PlaneTestJumper";

    private readonly OnlineMatchRoom match = new("Ann", "Bob", "Cid");

    public OnlinePlaneTests()
    {
        var template = GameObject.CreateTemplate(Jumper);
        template.AddComponent<NetworkView>();
        template.AddComponent<DownCreat>();
        Resources.Register(OnlineMatchController.JumperRoot + Jumper, template);
        var (left, right) = OnlineMatchRoom.Routes();
        // Must be set before EnterMatch, which builds the scene and runs this for each peer. The
        // routes are set here because the wait room that otherwise sets them is never loaded.
        match.ArrangeMatch = m =>
        {
            WaitScene.SetRoutes(m, left, right);
            m.downPlayerPrefabs = new[] { template };
        };
        match.EnterMatch();
        match.Peers[0].Do(static () => OnlineMatchController.Instance!.CreateRoutedPlane());
        match.Room.Pump(() => match.Peers.All(p => match.Match(p).plane.IsAlive()), "the plane on every peer");
    }

    public void Dispose() => match.Dispose();

    private static int Jumpers(RoomPeer peer) => peer.Get(static () => GameObject.FindObjectsOfType<DownCreat>().Length);

    [Fact]
    public void The_master_sends_jumpers_only_while_the_room_is_not_full_though_every_peer_counts_every_slot()
    {
        // Room for two bots beside the three players.
        match.Peers[0].Do(static () => OnlineMatchController.Instance!.planeCreateAILimit = 5);
        // The cap of 5 less three players leaves two jumpers, so waiting for an index of at least
        // 4 proves that slots went on being counted after the last permitted jumper.
        match.Room.Pump(() => match.Match(match.Peers[0]).downPosIndex >= 4, "slots taken past the cap", seconds: 60);
        // Every peer follows the master's count of the slots taken.
        match.Room.Pump(() => match.Peers.All(p => match.Match(p).downPosIndex == match.Match(match.Peers[0]).downPosIndex), "every peer's count of the slots");
        Assert.All(match.Peers, p => Assert.Equal(2, Jumpers(p)));
        // Sorted by X, then Z, because the order in which objects are found need not match between
        // peers.
        var landing = match.Peers[0].Get(static () => GameObject.FindObjectsOfType<DownCreat>().Select(d => d.moveTo).OrderBy(v => v.X).ThenBy(v => v.Z).ToArray());
        Assert.All(match.Peers, p => Assert.Equal(landing, p.Get(static () => GameObject.FindObjectsOfType<DownCreat>().Select(d => d.moveTo).OrderBy(v => v.X).ThenBy(v => v.Z).ToArray())));
    }

    [Fact]
    public void When_the_master_leaves_in_flight_the_next_master_flies_the_plane_on_and_the_others_jump_and_land()
    {
        var (ann, bob, cid) = (match.Peers[0], match.Peers[1], match.Peers[2]);
        // Read while Ann is still connected, to be compared at the end with the route end that Bob
        // holds.
        var end = ann.Get(static () => Airship.Instance!.rightPoint);
        match.Room.Settle(100);
        ann.Client.Disconnect();
        match.Room.Pump(() => bob.Client.IsMasterClient, "Bob the master");

        // Nobody presses the jump button: leaving land puts each player out.
        match.Room.Pump(() => new[] { bob, cid }.All(match.Landed), "Bob and Cid on the ground", seconds: 60);
        match.Room.Pump(() => new[] { bob, cid }.All(p => !match.Match(p).plane.IsAlive()), "the plane gone at the end of its route", seconds: 60);
        Assert.True(Vector3.Distance(end, bob.Get(static () => OnlineMatchController.Instance!.right)) < 1f);
        Assert.All(new[] { bob, cid }, p => Assert.Equal(2, match.Match(p).playerObjList.Count));
    }
}
