using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Tests.Match.Solo;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>The room's master leaves in the middle of a match on the ground: the match goes on for the others to its end.</summary>
public sealed class OnlineMasterLeavesTests : IDisposable
{
    private readonly OnlineMatchRoom match = new("Ann", "Bob", "Cid");

    public void Dispose() => match.Dispose();

    [Fact]
    public void The_next_master_counts_the_leaver_out_and_the_last_of_the_others_wins()
    {
        var (ann, bob, cid) = (match.Peers[0], match.Peers[1], match.Peers[2]);
        match.EnterMatch();
        match.PlaceAvatars(new Vector3(0f, TestGround.LandHeight, 0f));
        foreach (var peer in match.Peers)
            peer.Do(static () => OnlineMatchController.Instance!.AliveCount = 3f);
        int annsView = match.Own(ann)!.netView!.ViewId;

        ann.Client.Disconnect();
        match.Room.Pump(() => bob.Client.IsMasterClient && cid.Client.MasterActor == bob.Actor, "Bob the master");

        // The new master removes the avatar Ann left behind, once, and both peers count two alive.
        match.Room.Pump(() => new[] { bob, cid }.All(p => match.Match(p).AliveCount == 2f), "two alive on Bob's and Cid's peers");
        match.Room.Pump(() => new[] { bob, cid }.All(p => p.Get(() => p.Client.FindView(annsView) is null)), "Ann's avatar gone");
        match.Room.Settle(100);
        Assert.All(new[] { bob, cid }, p => Assert.Equal(2f, match.Match(p).AliveCount));
        Assert.All(new[] { bob, cid }, p => Assert.Equal(2, match.Match(p).playerObjList.Count));

        // Cid, not the master, kills Bob, the master now: Cid is the last survivor and ends the match on his peer.
        match.Kill(cid, bob, "Cid");
        match.Room.Pump(() => new[] { bob, cid }.All(match.EndPanelShown), "an end panel for Bob and Cid", seconds: 30);
        Assert.Equal(1f, match.Match(cid).AliveCount);
        Assert.True(match.Match(cid).isFirst);
        Assert.False(match.Match(bob).isFirst);
        Assert.Equal("+ 100", cid.Get(static () => BattleHud.Instance!.Diamond!.text));
    }
}
