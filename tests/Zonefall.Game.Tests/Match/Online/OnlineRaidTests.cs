/*
 * Runs an air raid and a supply drop among three peers, each at a single point on the test ground.
 * Each test shortens the timings of its own event through ArrangeMatch before the match scene is
 * built, and puts the other event off with a huge delay. It then places the avatars, pumps until
 * the event has shown and finished on every peer, and compares the results across the peers'
 * worlds.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Online;

/// <summary>Air raids and supply drops among three loopback peers.</summary>
public sealed class OnlineRaidTests : IDisposable
{
    /// <summary>
    /// Can use the height declared below it because that is a constant, not a static field set in
    /// textual order.
    /// </summary>
    private static readonly Vector3 Ground = new(0f, TestGroundHeight, 0f);
    private const float TestGroundHeight = Solo.TestGround.LandHeight;

    private readonly OnlineMatchRoom match = new("Ann", "Bob", "Cid");

    public void Dispose() => match.Dispose();

    [Fact]
    public void A_raid_warns_every_peer_and_each_bomb_hurts_each_player_once_on_its_own_peer()
    {
        match.ArrangeMatch = m =>
        {
            var point = new GameObject("RaidPoint");
            point.Transform.Position = Ground;
            m.bombPos = new List<Transform> { point.Transform };
            m.bombCreatTime = 0.5f;
            m.bombWarnTime = 0.5f;
            m.bombInterval = 0.4f;
            m.bombClearTime = 1f;
            m.bombCount = 2;
            m.bombRadius = 0f;
            // Keeps supply drops out of this test.
            m.paradropTime = 1e6f;
        };
        match.EnterMatch();
        // The avatars stand at x = 0, 1.5 and 3, close enough to the raid point at x = 0 for both
        // bombs to hit all three, as the counts below require.
        match.PlaceAvatars(Ground);
        // Health enough for every bomb the raid drops.
        foreach (var peer in match.Peers)
            peer.Do(static () =>
            {
                // Set on every copy in every world, since the health of all copies is compared
                // afterwards.
                foreach (var avatar in GameObject.FindObjectsOfType<PlayerMoveControl>()) avatar.Hp = avatar.maxHp = 10000f;
            });

        match.Room.Pump(() => match.Peers.All(p => p.Get(static () => OnlineMatchController.Instance!.bombCanvas!.ActiveSelf)), "the raid's warning on every peer");
        Assert.All(match.Peers, p => Assert.True(p.Get(static () => BattleHud.Instance!.bombText!.GameObject.ActiveInHierarchy)));
        // The warning must come before the first bomb is counted.
        Assert.All(match.Peers, p => Assert.Equal(0, match.Match(p).bombIndex));

        // The canvas was seen on at every peer above, so finding it off now means the raid has
        // ended, not that it has yet to start.
        match.Room.Pump(() => match.Peers.All(p => !p.Get(static () => OnlineMatchController.Instance!.bombCanvas!.ActiveSelf)), "the raid over on every peer", seconds: 30);
        match.Room.Settle(300);
        foreach (var peer in match.Peers)
        {
            // Each world holds a copy of all three avatars, hence three counts of two hits per
            // peer.
            var hits = peer.Get(static () => GameObject.FindObjectsOfType<OnlineStandInAvatar>().Select(a => a.hits.Count).ToArray());
            Assert.Equal(new[] { 2, 2, 2 }, hits);
        }
        // Every copy of each player took the two bombs once each.
        var health = match.Peers.Select(p => p.Get(static () => GameObject.FindObjectsOfType<PlayerMoveControl>()
            .OrderBy(a => a.netView!.ViewId).Select(a => a.Hp).ToArray())).ToArray();
        // The sort by view id puts the same player at the same index on every peer, so whole
        // arrays can be compared with the first peer's.
        Assert.All(health, h => Assert.Equal(health[0], h));
        Assert.All(health[0], hp => Assert.Equal(10000f - 2 * AirRaidModels.BlastDamage, hp));
        // The raid point was used; the next raid finds none inside the zone and waits a whole interval.
        Assert.All(match.Peers, p => Assert.Single(match.Match(p).useBombPos));
    }

    [Fact]
    public void A_supply_crate_falls_on_every_peer_and_releases_its_items_for_all_where_it_lands()
    {
        match.ArrangeMatch = m =>
        {
            var point = new GameObject("DropPoint");
            point.Transform.Position = Ground;
            m.paradropPos = new List<Transform> { point.Transform };
            m.paradropTime = 0.5f;
            m.paradropHeight = 40f;
            // Keeps raids out of this test.
            m.bombCreatTime = 1e6f;
        };
        match.EnterMatch();
        // The avatars stand at x = 30, 31.5 and 33, well away from the drop point at x = 0.
        match.PlaceAvatars(Ground + new Vector3(30f, 0f, 0f));

        match.Room.Pump(() => match.Peers.All(p => p.Get(static () => GameObject.FindObjectsOfType<Paradrop>().Length) == 1), "the crate on every peer");
        Assert.All(match.Peers, p => Assert.True(p.Get(static () => BattleHud.Instance!.paradropText!.GameObject.ActiveInHierarchy)));
        int items = MatchAirTemplates.AirDropItems.Count;
        // Both conditions must hold in the same pass: the crate gone, and exactly one full set of
        // items. A set released twice would never match the count.
        match.Room.Pump(() => match.Peers.All(p => p.Get(static () => GameObject.FindObjectsOfType<Paradrop>().Length) == 0
            && p.Get(static () => GameObject.FindObjectsOfType<NetItemData>().Length) == items), "the crate's items on every peer", seconds: 30);
        foreach (var peer in match.Peers)
        {
            var near = peer.Get(static () => GameObject.FindObjectsOfType<NetItemData>().Select(i => Vector3.Distance(i.Transform.Position, Ground)).ToArray());
            // The crate starts 40 above the point, so items within 3 of it were released at the
            // landing place and not in the air.
            Assert.All(near, d => Assert.InRange(d, 0f, 3f));
        }
        Assert.Single(match.Match(match.Peers[0]).useParadropPos);
    }
}
