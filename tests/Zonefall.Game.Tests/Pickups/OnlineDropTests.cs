/*
 * Plays loot drops, death crates and pick-ups between an owner peer and a master peer that run in
 * one process. A test acts inside a peer's world through Do, reads it through Get, and lets calls
 * travel with Pump, which waits for a condition, or Settle, which lets time pass when nothing is
 * expected. In each avatar pair, the first is the owner's copy and the second is the master's copy
 * of the same player. The tests then compare what both worlds hold, since an object or count can
 * reach one peer before the other.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>
/// Drops and the death crate among two peers, each in its world: the master creates what the owner of an avatar
/// leaves behind, and only loot, only for the owner, only on the map.
/// </summary>
public sealed class OnlineDropTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no loot, log
    /// line or avatar state carries over from one case to the next.
    /// </summary>
    private readonly TwoPeerMatch m = new();

    public void Dispose() => m.Dispose();

    private GameFixture game => m.Game;

    private LoopbackRoom room => m.Room;

    private RoomPeer[] peers => m.Peers;

    private RoomPeer Master => m.Master;

    private RoomPeer Owner => m.Owner;

    private static T[] All<T>(RoomPeer peer) where T : class => TwoPeerMatch.All<T>(peer);

    private (PlayerMoveControl Mine, PlayerMoveControl Theirs) Avatar(Vector3 at) => m.Avatar(at);

    /// <summary>The avatar's copies stop opening crates, so a crate made where it stands keeps its contents.</summary>
    private void KeepOutOfCrates(PlayerMoveControl mine, PlayerMoveControl theirs)
    {
        // Each peer has its own copy of the avatar with its own trigger child, so both must be
        // switched off; one left active could still open the crate in its world.
        Owner.Do(() => mine.Transform.Find(PlayerMoveControlBase.PlayerTriggerTag)!.GameObject.SetActive(false));
        Master.Do(() => theirs.Transform.Find(PlayerMoveControlBase.PlayerTriggerTag)!.GameObject.SetActive(false));
    }

    [Fact]
    public void A_drop_is_created_by_the_master_only_for_a_loot_template_asked_by_the_owner_and_lands_on_the_map()
    {
        var (mine, theirs) = Avatar(Vector3.Zero);
        // Four ways not to be a loot template: a hero, a mount, a path that begins with the loot
        // root but climbs out of it with "..", and a name under the weapons root that belongs to
        // no weapon.
        var refused = new[]
        {
            HeroPrefabs.OnlinePath(0),
            MountTemplates.Family.Paths[0],
            LootTemplates.PropsRoot + "../Props/" + LootTemplates.DeathCrate,
            LootTemplates.WeaponsRoot + "Nothing",
        };
        Owner.Do(() =>
        {
            foreach (var path in refused)
                RPCSender.CallRPC<string, Vector3, Quaternion, float, float>(mine.netView, mine.CreatSceneObject, SendTarget.MasterClient, path, Vector3.Zero, Quaternion.Identity, 5f, 5f);
            // The one valid request comes last and from the same sender, so the refusals before it
            // must not stop later calls from that player.
            RPCSender.CallRPC<string, Vector3, Quaternion, float, float>(mine.netView, mine.CreatSceneObject, SendTarget.MasterClient,
                LootScene.Weapon(7), new Vector3(1e6f, 5f, -1e6f), PlayerMoveControlBase.DroppedWeaponRotation, 55f, 12f);
        });
        // Another player (here the master itself) cannot ask on the owner's behalf.
        Master.Do(() => RPCSender.CallRPC<string, Vector3, Quaternion>(theirs.netView, theirs.CreatSceneObject, SendTarget.MasterClient, LootScene.Weapon(4), Vector3.Zero, Quaternion.Identity));
        // The wait includes the count of 55 as well as the object, so the checks below do not run
        // on a weapon that has appeared without its counts.
        room.Pump(() => All<WeaponData>(Owner).Length == 1 && All<WeaponData>(Owner)[0].bulletCount == 55f, "the carbine with its counts on the owner's peer");
        // Gives a wrongly accepted request time to produce its object; without this pause, Single
        // and Empty could pass too early.
        room.Settle(300);

        foreach (var peer in peers)
        {
            var weapon = All<WeaponData>(peer).Single();
            Assert.Equal((7, 55f, 12f), (weapon.weaponID, weapon.bulletCount, weapon.realUseBullet));
            // The requested position is limited to the map on x and z only: 1e6 becomes half the
            // world size, -1e6 becomes minus half, and the height of 5 stays as asked.
            var half = IslandGenerator.WorldSize / 2f;
            Assert.Equal(new Vector3(half, 5f, -half), peer.Get(() => weapon.Transform.Position));
            Assert.True(weapon.GetComponent<NetworkView>()!.IsRoomView);
            Assert.Empty(All<Box>(peer));
        }
        // Refusals are logged once per sender.
        Assert.Equal(1, game.LogCount($"'CreatSceneObject' from actor {Owner.Actor} dropped: '{refused[0]}' is not a loot template"));
        // This message has other wording than the template refusal counted above, so neither check
        // can be met by the other's log line.
        Assert.True(game.LogCount("'CreatSceneObject' on") >= 1);
    }

    /// <summary>
    /// The arrays run by weapon slot, and id 0 is an empty slot. A weapon held with no ammunition
    /// still goes into the crate, as 19 does in the second case, while three empty slots give no
    /// crate at all.
    /// </summary>
    public static TheoryData<int[], float[], float[], string[]> Crates => new()
    {
        // weapon ids held, reserves, magazines; the crate's contents (none: no crate)
        { new[] { 0, 0, 0 }, new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, Array.Empty<string>() },
        { new[] { 0, 0, 19 }, new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 0f }, new[] { LootScene.Weapon(19) } },
        { new[] { 4, 0, 19 }, new[] { 90f, 0f, 0f }, new[] { 12f, 0f, 0f }, new[] { LootScene.Weapon(4), LootScene.Weapon(19) } },
        { new[] { 4, 9, 20 }, new[] { 90f, 33f, 0f }, new[] { 12f, 8f, 0f }, new[] { LootScene.Weapon(4), LootScene.Weapon(9), LootScene.Weapon(20) } },
    };

    [Theory]
    [MemberData(nameof(Crates))]
    public void A_dead_players_crate_holds_each_held_weapon_with_the_counts_the_masters_copy_has(int[] ids, float[] reserves, float[] magazines, string[] contents)
    {
        var (mine, theirs) = Avatar(new Vector3(3f, 0f, 4f));
        KeepOutOfCrates(mine, theirs);
        // The master's copy holds what the owner's weapon calls told it.
        Master.Do(() =>
        {
            // Copies into the avatar's existing arrays rather than replacing them, so those must
            // have room for all three slots; CopyTo throws if the target is shorter.
            ids.CopyTo(theirs.weaponIDs, 0);
            reserves.CopyTo(theirs.weaponBulletCount, 0);
            magazines.CopyTo(theirs.realUseBullet, 0);
        });
        // The call carries only the ids and a position. The counts are not in it, so the crate can
        // get them only from the master's copy filled above.
        Owner.Do(() => RPCSender.CallRPC(mine.netView, mine.PlayerDropItem, SendTarget.MasterClient, ids, Vector3.Zero));
        // With no crate expected there is no condition to wait for, so time is left to pass before
        // checking for absence. The return is needed because Single below would throw on an empty
        // result.
        if (contents.Length == 0)
        {
            room.Settle(300);
            Assert.All(peers, p => Assert.Empty(All<Box>(p)));
            return;
        }
        room.Pump(() => All<Box>(Owner).FirstOrDefault()?.SaveItem.Count == contents.Length, "the crate filled on the owner's peer");
        foreach (var peer in peers)
        {
            var crate = All<Box>(peer).Single();
            Assert.Equal(contents, crate.SaveItem);
            // Finds the slots that were in use, to pick the expected counts. For ids 4, 0, 19 the
            // slots are 0 and 2, giving reserves 90, 0 and magazines 12, 0: an empty slot leaves
            // no gap in the crate's lists.
            var held = ids.Select((id, i) => (id, i)).Where(static s => s.id > 0).Select(static s => s.i).ToArray();
            Assert.Equal(held.Select(i => reserves[i]), crate.weaponBulletCount);
            Assert.Equal(held.Select(i => magazines[i]), crate.realUseBullet);
            // The avatar stands at (3, 0, 4) while the call passed zero, so this shows that the
            // crate is placed by the master's copy of the player and not by the position sent.
            Assert.Equal(peer.Get(() => theirs.Transform.Position), peer.Get(() => crate.Transform.Position));
        }
    }

    [Fact]
    public void A_gun_swap_drops_the_old_gun_and_tells_the_other_copies_the_new_counts_after_the_swap()
    {
        var (mine, theirs) = Avatar(Vector3.Zero);
        Owner.Do(() =>
        {
            BattleHudCanvas.Create(online: true);
            // Written on the owner's copy only. Whatever the master's copy knows of these guns
            // later must have come through the swap's own calls.
            mine.weaponIDs = new[] { 4, 9, 0 };
            mine.weaponBulletCount = new[] { 10f, 50f, 0f };
            mine.realUseBullet = new[] { 5f, 7f, 0f };
        });
        Master.Do(() => Master.Client.InstantiateRoomObject(LootScene.Weapon(7), new Vector3(0.5f, 0f, 0f), Quaternion.Identity));
        room.Pump(() => All<WeaponData>(Owner).Length == 1, "the carbine on the owner's peer");
        var carbine = All<WeaponData>(Owner).Single();
        // Read before the pick, because the carbine is removed from the world once it is taken.
        var (reserve, magazine) = (carbine.bulletCount, carbine.realUseBullet);
        room.Settle(100);

        Owner.Do(() => Owner.Host.Input.Press("Pick0", Owner.Host.Frame + 1));
        room.Pump(() => Master.Get(() => theirs.weaponIDs[0]) == 7, "the new gun on the master's copy");
        // The wait above ends as soon as the new id is seen, and the counts are checked with no
        // further wait, so they must arrive no later than the id.
        Assert.Equal((reserve, magazine), Master.Get(() => (theirs.weaponBulletCount[0], theirs.realUseBullet[0])));
        Assert.Equal(new[] { 7, 9, 0 }, Owner.Get(() => mine.weaponIDs));

        // The carbine goes everywhere; the rifle it replaced is left with the counts it had.
        room.Pump(() => All<WeaponData>(Master).Any(static w => w.weaponID == 4) && !All<WeaponData>(Master).Any(static w => w.weaponID == 7), "the swap seen by the master");
        // The rifle is created first and may get its counts afterwards, so its appearance on the
        // master is not enough; the owner's peer is waited for until the reserve of 10 shows.
        room.Pump(() => All<WeaponData>(Owner).Any(static w => w.weaponID == 4 && w.bulletCount == 10f), "the rifle's counts on the owner's peer");
        var rifle = All<WeaponData>(Owner).Single();
        Assert.Equal((10f, 5f), (rifle.bulletCount, rifle.realUseBullet));

        // A death now leaves the new gun with its counts.
        KeepOutOfCrates(mine, theirs);
        Owner.Do(() => RPCSender.CallRPC(mine.netView, mine.PlayerDropItem, SendTarget.MasterClient, mine.weaponIDs, Vector3.Zero));
        room.Pump(() => All<Box>(Master).FirstOrDefault()?.SaveItem.Count == 2, "the crate on the master");
        var crate = All<Box>(Master).Single();
        Assert.Equal(new[] { LootScene.Weapon(7), LootScene.Weapon(9) }, crate.SaveItem);
        // The reserve of 50 for the second gun was set only on the owner's copy, so finding it
        // here shows that the swap also told the master about the slot that was not swapped.
        Assert.Equal(new[] { reserve, 50f }, crate.weaponBulletCount);
    }

    [Fact]
    public void Armour_taken_online_goes_from_every_peer_and_shows_with_its_points_on_the_other_copy()
    {
        var (mine, theirs) = Avatar(Vector3.Zero);
        Owner.Do(() => BattleHudCanvas.Create(online: true));
        Master.Do(() => Master.Client.InstantiateRoomObject(LootScene.Prop(LootTemplates.Armour), new Vector3(0.5f, 0f, 0f), Quaternion.Identity));
        room.Pump(() => All<EqiupmemtLevel>(Owner).Length == 1, "the armour on the owner's peer");
        room.Settle(100);

        Owner.Do(() => Owner.Host.Input.Press("Pick0", Owner.Host.Frame + 1));
        room.Pump(() => Master.Get(() => theirs.arHp) == 120f && Master.Get(() => theirs.Armour!.ActiveSelf), "the armour on the master's copy");
        // Removal reaches the peers separately from the avatar's new state, so it gets its own
        // wait covering both worlds.
        room.Pump(() => All<EqiupmemtLevel>(Master).Length == 0 && All<EqiupmemtLevel>(Owner).Length == 0, "the armour gone from every peer");
        Assert.Equal((120f, 120f, true), Owner.Get(() => (mine.arHp, mine.arMaxHp, mine.hasArmour)));
        Assert.True(Master.Get(() => theirs.hasArmour));
    }
}
