/*
 * Has two peers in one loopback room share loot, with the master making the room objects and the
 * other peer seeing copies. Code for one side goes through Do or Get on that peer; then room.Pump
 * waits for an expected result, or room.Settle lets outstanding traffic run out before a check
 * that nothing changed. Content and scenes are registered before the peers load the match scene,
 * and a test that needs a crate first makes the master's match with MasterMatch.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Loot;

/// <summary>Loot among the peers of a room: the death crate the master fills and opens, grades, pickups, refused calls.</summary>
public sealed class LootOnlineTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LoopbackRoom room;
    private readonly RoomPeer[] peers;

    public LootOnlineTests()
    {
        LootScene.RegisterContent();
        LootScene.RegisterEmptyScenes();
        room = new LoopbackRoom(game);
        peers = room.Peers("Master", "Peer");
        foreach (var peer in peers) peer.Load(MatchControllerBase.MainSceneOnline);
    }

    public void Dispose()
    {
        room.Dispose();
        game.Dispose();
    }

    private RoomPeer Master => peers[0];

    private RoomPeer Peer => peers[1];

    /// <summary>
    /// Built on the master only: crates are filled from dropItem there, and the peer learns the
    /// contents through calls.
    /// </summary>
    private OnlineMatchController MasterMatch() => Master.Get(() =>
    {
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.dropItem = LootTemplates.OnlineDropItems();
        return match;
    });

    private static T[] All<T>(RoomPeer peer) where T : class => peer.Get(() => GameObject.FindObjectsOfType<T>());

    /// <summary>
    /// Waits for the contents as well as the crate, because they come in separate calls after it.
    /// Single then fails if the peer has more than one crate.
    /// </summary>
    private Box CrateOn(RoomPeer peer, int items)
    {
        room.Pump(() => All<Box>(peer).FirstOrDefault() is { } b && b.SaveItem.Count == items, $"the crate on {peer.Name} with {items} items");
        return All<Box>(peer).Single();
    }

    /// <summary>Who died, what they held, what the crate then holds (paths and reserve per item), and the rifle's counts once out.</summary>
    public static TheoryData<bool, string[], float[], (float Reserve, float Magazine)> Crates => new()
    {
        // A player's weapons come back with the reserve and magazine they had.
        { true, new[] { "GameProps/Weapons/Carbine", "GameProps/Weapons/Knife" }, new[] { 55f, 0f }, (55f, 12f) },
        // A bot's weapon keeps its template's counts; its armour follows it.
        { false, new[] { "GameProps/Weapons/Carbine", "GameProps/Props/Armour" }, new[] { -1f, -1f }, (60f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Crates))]
    public void The_master_fills_a_death_crate_on_every_peer_and_opens_it_for_whoever_touches_its_copy(
        bool player, string[] contents, float[] reserves, (float Reserve, float Magazine) carbine)
    {
        var match = MasterMatch();
        var at = new Vector3(5f, 0f, 5f);
        // The three arrays run in parallel, one place per weapon slot. The middle slot holds 0, so
        // it is skipped together with its 3 and 4, and the crate gets reserves 55 and 0.
        var made = Master.Get(() => player
            ? Box.PlayerDrop(match, at, new[] { 7, 0, 19 }, new[] { 55f, 3f, 0f }, new[] { 12f, 4f, 0f })
            : Box.OnlineBotDrop(match, at, 7, ownArmour: true, ownHelmet: false));
        Assert.NotNull(made);

        foreach (var peer in peers)
        {
            var crate = CrateOn(peer, contents.Length);
            Assert.Equal(contents, crate.SaveItem);
            Assert.Equal(reserves, crate.weaponBulletCount);
            Assert.Equal(at, crate.Transform.Position);
        }

        // The peer's own character touches its copy: only the master opens crates.
        var peerCrate = All<Box>(Peer).Single();
        // Placed 30 away and moved in only after a pause, so that the contact comes as a move into
        // the crate's trigger.
        Peer.Do(() => LootScene.PlayerTrigger(new Vector3(30f, 0f, 0f)));
        room.Settle(100);
        Peer.Do(() => GameObject.Find("Player body")!.Transform.Position = at);
        room.Settle(500);
        Assert.True(peerCrate.IsAlive());
        Assert.Empty(All<NetItemData>(Peer));
        // The peer must not even have tried to create the contents, which would have left this log
        // entry.
        Assert.Equal(0, game.LogCount("only the master client creates room objects"));

        // The master's copy of that character arrives too.
        Master.Do(() => LootScene.PlayerTrigger(new Vector3(30f, 0f, 0f)));
        room.Settle(100);
        Master.Do(() => GameObject.Find("Player body")!.Transform.Position = at);
        room.Pump(() => !peerCrate.IsAlive() && All<NetItemData>(Peer).Length == contents.Length, "the crate replaced by its contents on the peer");

        foreach (var peer in peers)
        {
            Assert.Empty(All<Box>(peer));
            var items = All<NetItemData>(peer);
            // Cuts each path after its last slash, so GameProps/Weapons/Carbine is compared as
            // Carbine.
            Assert.Equal(contents.Select(p => p[(p.LastIndexOf('/') + 1)..]).Order(), items.Select(i => i.Name).Order());
            var rifle = All<WeaponData>(peer).Single(w => w.weaponID == 7);
            Assert.Equal(carbine, (rifle.bulletCount, rifle.realUseBullet));
        }
    }

    /// <summary>
    /// Weapon 0 in all three slots means nothing to leave. Settling first gives a crate on its way
    /// to the peer time to show up.
    /// </summary>
    [Fact]
    public void A_dead_player_with_fists_only_leaves_no_crate()
    {
        var match = MasterMatch();
        Assert.Null(Master.Get(() => Box.PlayerDrop(match, Vector3.Zero, new[] { 0, 0, 0 }, new float[3], new float[3])));
        room.Settle();
        Assert.All(peers, p => Assert.Empty(All<Box>(p)));
    }

    [Fact]
    public void Every_copy_of_a_high_grade_item_takes_the_masters_roll_and_shows_it()
    {
        var made = Master.Get(() => Master.Client.InstantiateRoomObject(LootScene.Prop(LootTemplates.HelmetHigh), Vector3.Zero, Quaternion.Identity))!;
        var mine = made.GetComponent<EqiupmemtLevel>()!;
        room.Pump(() => All<EqiupmemtLevel>(Peer).Length == 1, "the helmet on the peer");
        var theirs = All<EqiupmemtLevel>(Peer).Single();
        // The grade must also be at least 2, since two copies that have not rolled yet could be
        // equal as well.
        room.Pump(() => theirs.eqiupmemtLevel == mine.eqiupmemtLevel && mine.eqiupmemtLevel >= 2, "the master's grade on the peer");
        room.Settle();

        Assert.Equal(mine.eqiupmemtLevel, theirs.eqiupmemtLevel);
        foreach (var copy in new[] { mine, theirs })
            Assert.Equal(new[] { 1, 2, 3 }.Select(g => g == copy.eqiupmemtLevel), new[] { copy.Level1!, copy.Level2!, copy.Level3! }.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void A_peer_that_picks_an_item_up_has_the_masters_copy_remove_it_everywhere()
    {
        Master.Do(() => Master.Client.InstantiateRoomObject(LootScene.Weapon(4), Vector3.Zero, Quaternion.Identity));
        room.Pump(() => All<NetItemData>(Peer).Length == 1, "the rifle on the peer");
        var theirs = All<NetItemData>(Peer).Single();

        // The peer hides its own copy at once and sends the removal to all; the item is a room
        // object made by the master, and it must vanish on both sides.
        Peer.Do(() =>
        {
            theirs.GameObject.SetActive(false);
            RPCSender.CallRPC(theirs.GetComponent<NetworkView>(), theirs.DestroyThisThing, SendTarget.All);
        });

        room.Pump(() => All<NetItemData>(Master).Length == 0 && !theirs.IsAlive(), "the rifle gone on every peer");
    }

    [Fact]
    public void Crate_contents_that_are_not_loot_or_not_sent_by_the_master_are_refused_and_change_nothing()
    {
        var match = MasterMatch();
        var made = Master.Get(() => Box.OnlineBotDrop(match, Vector3.Zero, 1, ownArmour: false, ownHelmet: false))!;
        // Waiting for the first item makes the later comparison meaningful: the peer's list is
        // known to hold one entry before the refused calls go out.
        var theirs = CrateOn(Peer, 1);
        var masterView = made.GetComponent<NetworkView>()!;

        Master.Do(() =>
        {
            // A path that steps up through "..", one outside the loot folders and one that names
            // no existing prop: each must be refused although the master sends it.
            foreach (var path in new[] { "GameProps/Props/../Props/DeathCrate", "GameProps/Mounts/0", "GameProps/Props/Nothing" })
                RPCSender.CallRPC(masterView, made.SetPlayerDropItemToBox, SendTarget.All, 1, path, 10f, 5f);
        });
        // Here the path is a proper weapon and only the sender is wrong.
        Peer.Do(() => RPCSender.CallRPC(theirs.GetComponent<NetworkView>(), theirs.SetPlayerDropItemToBox, SendTarget.All, 1, LootScene.Weapon(5), 10f, 5f));
        room.Settle();

        Assert.Equal(new[] { LootScene.Weapon(1) }, made.SaveItem);
        Assert.Equal(new[] { LootScene.Weapon(1) }, theirs.SaveItem);
        Assert.True(game.LogCount($"'SetPlayerDropItemToBox' from actor {Master.Client.LocalActor} dropped") > 0);
    }
}
