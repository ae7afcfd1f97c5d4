using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>A whole online match among three loopback peers, from the wait room to an end panel for every player.</summary>
public sealed class OnlineMatchFlowTests : IDisposable
{
    private readonly OnlineMatchRoom match = new("Ann", "Bob", "Cid");

    public void Dispose() => match.Dispose();

    [Fact]
    public void Three_players_play_from_the_wait_room_to_an_end_panel_each_and_the_last_survivor_wins_on_its_own_peer()
    {
        var (ann, bob, cid) = (match.Peers[0], match.Peers[1], match.Peers[2]);
        int loads = 0;
        match.ArrangeMatch = _ => loads++;
        match.EnterWaitRoom();

        // The master counts down for everyone; the room closes below 13 s and one plane is made below 7 s.
        match.Room.Pump(() => match.Match(cid).waitSeconds <= 14f, "the countdown at 14 on a peer");
        Assert.True(ann.Client.RoomIsOpen);
        Assert.All(match.Peers, p => Assert.Null(p.Get(static () => Airship.Instance)));
        match.Room.Pump(() => match.Match(bob).waitSeconds <= 12f && !bob.Client.RoomIsOpen, "the room closed below 13 s");
        match.Room.Pump(() => match.Peers.All(p => p.Get(static () => Airship.Instance) is { } a && a.rightPoint != default), "the plane and its route on every peer, below 7 s");
        Assert.True(match.Match(ann).waitSeconds < 7f);
        var route = ann.Get(static () => (Airship.Instance!.leftPoint, Airship.Instance.rightPoint));
        Assert.All(match.Peers, p => Assert.Equal(route, p.Get(static () => (Airship.Instance!.leftPoint, Airship.Instance.rightPoint))));
        Assert.All(match.Peers, p => Assert.Single(p.Get(static () => GameObject.FindObjectsOfType<Airship>())));

        // The master's match scene hands every waiting peer over, once each; the plane comes along.
        match.Room.Pump(() => match.Peers.All(p => match.Match(p) is { isWait: false }), "every peer in the match scene", seconds: 60);
        match.Room.Settle(300);
        Assert.Equal(match.Peers.Length, loads);
        Assert.All(match.Peers, p => Assert.True(p.Get(static () => OnlineMatchController.Instance!.plane.IsAlive())));

        match.JumpAndLand();
        // Once the plane has gone, the master counts who came: the three players, no bots.
        match.Room.Pump(() => match.Peers.All(p => match.Match(p).AliveCount == 3f), "the alive count of the three who came", seconds: 60);

        // Bob kills Cid: the feed reads as Bob's kill on Bob's peer, Cid's death on Cid's, and neither on Ann's.
        match.Kill(bob, cid, "Bob");
        match.Room.Pump(() => match.Peers.All(p => match.Match(p).AliveCount == 2f), "two alive");
        Assert.Equal(new[] { 0, 1, 2 }, match.Peers.Select(p => match.KillTypeShown(p, "Bob", "Cid")));
        match.Room.Pump(() => match.Match(cid).spectating, "Cid watching a player");

        // The master dies next: Bob, who is not the master, is the last survivor and wins on his own peer.
        match.Kill(bob, ann, "Bob");
        match.Room.Pump(() => match.Peers.All(match.EndPanelShown), "an end panel for every player", seconds: 30);
        Assert.False(match.Own(bob)!.isDeath);
        Assert.Equal(1f, match.Match(bob).AliveCount);
        Assert.Equal("isFirst", bob.Get(static () => BattleHud.Instance!.EndTips!.GetComponent<Localization>()!.Key));
        Assert.True(match.Match(bob).isFirst);
        // Each end table shows the crystals of its placing, and its bank button banks those.
        Assert.Equal(new[] { "+ 50", "+ 100", "+ 30" }, match.Peers.Select(p => p.Get(static () => BattleHud.Instance!.Diamond!.text)));
        // The dead left the room; the survivor stays in it, its master now, until the end panel's buttons.
        match.Room.Pump(() => bob.Client.IsMasterClient, "Bob the room's master");
        Assert.False(ann.Client.InRoom || cid.Client.InRoom);
        foreach (var peer in match.Peers) peer.Do(static () => OnlineMatchController.Instance!.CollectAndExit());
        match.Room.Settle(100);
        Assert.Equal(new[] { 50f, 100f, 30f }, match.Peers.Select(p => p.Get(static () => StoredProfile.Crystel.Value)));
        Assert.Equal(1f, bob.Get(static () => StoredProfile.FirstCount.Value));
        Assert.False(bob.Client.InRoom);
    }
}
