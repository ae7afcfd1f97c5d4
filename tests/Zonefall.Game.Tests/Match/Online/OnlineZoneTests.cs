using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>The online zone waves among three loopback peers: the master's circles, their rates everywhere, and a new master going on.</summary>
public sealed class OnlineZoneTests : IDisposable
{
    private readonly OnlineMatchRoom match = new("Ann", "Bob", "Cid");

    public OnlineZoneTests()
    {
        // Short waves, due at once whoever is alive.
        match.ArrangeMatch = m =>
        {
            m.Wave1Time = m.Wave2Time = m.Wave3Time = m.Wave4Time = 0.5f;
            m.Wave1ScaleTime = m.Wave2ScaleTime = m.Wave3ScaleTime = m.Wave4ScaleTime = 3f;
            m.Wave1Alive = m.Wave2Alive = m.Wave3Alive = m.Wave4Alive = 100f;
        };
        match.EnterMatch();
    }

    public void Dispose() => match.Dispose();

    private RoomPeer Ann => match.Peers[0];

    private RoomPeer Bob => match.Peers[1];

    private RoomPeer Cid => match.Peers[2];

    private static Vector3 Circle(RoomPeer peer) => peer.Get(static () => SafeArea.Instance!.Transform.Position);

    private static Vector3 Zone(RoomPeer peer) => peer.Get(static () => OnlineMatchController.Instance!.duQuan!.Transform.Position);

    private static (float, float) FirstRates(RoomPeer peer) => peer.Get(static () => (OnlineMatchController.Instance!.Wave1Speed, OnlineMatchController.Instance.Wave1MoveSpeed));

    private void Begin() => Cid.Do(static () =>
    {
        var m = OnlineMatchController.Instance!;
        RPCSender.CallRPC(m.netView, m.SetBegin, SendTarget.All, true);
    });

    [Fact]
    public void Every_peer_takes_the_first_circle_and_its_rates_from_the_masters_one_call()
    {
        // The first wave never comes due here: the circle stays the first one.
        foreach (var peer in match.Peers) peer.Do(static () => OnlineMatchController.Instance!.Wave1Time = 1e6f);
        Begin();
        match.Room.Pump(() => match.Peers.All(p => match.Match(p).DuQuanWave >= 1), "the first circle on every peer");
        var rates = FirstRates(Ann);
        Assert.True(rates.Item1 > 0f && rates.Item2 > 0f, $"the first wave's rates {rates}");
        // The others worked the rates out from the master's circle, not from circles of their own.
        Assert.All(match.Peers, p => Assert.Equal(rates, FirstRates(p)));
        Assert.All(match.Peers, p => Assert.Equal(Circle(Ann), Circle(p)));

        // The circle came once: a peer that moves its marker away keeps it there until the next circle.
        var elsewhere = new Vector3(12345f, 0f, 0f);
        Cid.Do(() => SafeArea.Instance!.Transform.Position = elsewhere);
        match.Room.Settle(200);
        Assert.Equal(elsewhere, Circle(Cid));
    }

    [Fact]
    public void When_the_master_leaves_during_a_wave_the_next_master_hands_out_the_next_circle_and_the_zone_goes_on()
    {
        Begin();
        match.Room.Pump(() => match.Match(Cid).DuQuanWave == 1 && match.Match(Cid).poisonState, "the first wave shrinking on Cid");

        Ann.Client.Disconnect();
        match.Room.Pump(() => Bob.Client.IsMasterClient && Cid.Client.MasterActor == Bob.Actor, "Bob the master");

        // The first wave ends on the others, and Bob, master now, picks the second circle for both.
        match.Room.Pump(() => match.Match(Cid).Wave2Speed > 0f && match.Match(Bob).Wave2Speed > 0f, "the second wave's rates", seconds: 30);
        Assert.Equal(match.Match(Bob).Wave2Speed, match.Match(Cid).Wave2Speed);
        Assert.Equal(Circle(Bob), Circle(Cid));
        match.Room.Pump(() => match.Match(Cid).DuQuanWave >= 3, "the second wave over on Cid", seconds: 30);
        Assert.True(Vector3.Distance(Zone(Bob), Zone(Cid)) < 1f, $"Bob's zone at {Zone(Bob)}, Cid's at {Zone(Cid)}");
        Assert.InRange(match.Match(Cid).duQuan!.Transform.LocalScale.X, match.Match(Cid).Wave2localScale - 0.01f, match.Match(Cid).Wave2localScale + 0.01f);
    }
}
