/*
 * Drops a bot's crate into a solo match with Box.SoloBotDrop, then moves player triggers into it
 * and looks at what comes out. The constructor registers the content before it fills the match's
 * dropItem, from which the crate takes its contents. Visitors are placed well outside the crate
 * and stepped there first, so that the contact arises only through the later move.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Loot;

/// <summary>The death crate of a solo match: what a bot leaves in it, and how it opens.</summary>
public sealed class DeathCrateSoloTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly SoloMatchController match;

    public DeathCrateSoloTests()
    {
        LootScene.RegisterContent();
        match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.dropItem = LootTemplates.SoloDropItems();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Weapon 0 stands for nothing in the hand, so the last row has nothing to leave and expects no
    /// crate. Contents are listed in crate order: weapon, armour, helmet.
    /// </summary>
    public static TheoryData<int, bool, bool, string[]> BotCrates => new()
    {
        { 4, true, true, new[] { "AssaultRifle", "Armour", "Helmet" } },
        { 19, false, true, new[] { "Knife", "Helmet" } },
        { 0, true, false, new[] { "Armour" } },
        { 0, false, false, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(BotCrates))]
    public void A_bot_leaves_its_weapon_then_its_armour_and_helmet_and_no_crate_with_nothing_to_leave(int weapon, bool armour, bool helmet, string[] contents)
    {
        var at = new Vector3(3f, 0f, 4f);
        var crate = Box.SoloBotDrop(match, at, weapon, armour, helmet);

        if (contents.Length == 0)
        {
            Assert.Null(crate);
            Assert.Empty(GameObject.FindObjectsOfType<Box>());
            return;
        }
        Assert.NotNull(crate);
        Assert.Equal(at, crate.Transform.Position);
        Assert.Equal(contents, crate.SaveItem_Offline.Select(t => t.Name));
        Assert.All(crate.SaveItem_Offline, t => Assert.True(t.IsTemplate));
        Assert.Single(GameObject.FindObjectsOfType<Box>());
    }

    /// <summary>
    /// One crate meets three visitors: a plain character that must not open it, then two player
    /// triggers in one step that must open it only once.
    /// </summary>
    [Fact]
    public void A_players_character_opens_the_crate_once_and_each_item_comes_out_at_its_own_slot_with_its_templates_counts()
    {
        var crate = Box.SoloBotDrop(match, Vector3.Zero, 4, true, true)!;
        var walker = new GameObject("Walker");
        walker.AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(20f, 0f, 0f);
        var first = LootScene.PlayerTrigger(new Vector3(20f, 0f, 5f));
        var second = LootScene.PlayerTrigger(new Vector3(20f, 0f, -5f));
        game.Step(2);

        // Something that is not a player's trigger walks in first: nothing happens.
        walker.Transform.Position = Vector3.Zero;
        game.Step(3);
        Assert.True(crate.IsAlive());

        // Two characters arrive in the same step.
        first.Transform.Position = new Vector3(0.3f, 0f, 0f);
        second.Transform.Position = new Vector3(-0.3f, 0f, 0f);
        game.Step(3);

        Assert.False(crate.IsAlive());
        // One rifle, not two, shows that the second character's arrival did not empty the crate
        // again.
        var rifle = Assert.Single(GameObject.FindObjectsOfType<WeaponData>());
        var template = LootScene.Template(LootScene.Weapon(4)).GetComponent<WeaponData>()!;
        Assert.Equal((template.bulletCount, template.realUseBullet), (rifle.bulletCount, rifle.realUseBullet));
        var items = new[] { rifle.GameObject }.Concat(GameObject.FindObjectsOfType<EqiupmemtLevel>().Select(e => e.GameObject)).ToArray();
        Assert.Equal(3, items.Length);
        // Pos is still readable on the destroyed crate, so the items can be compared with its
        // slots in content order: rifle, armour, helmet.
        var slots = crate.Pos.Take(3).Select(p => p.Transform.Position).ToArray();
        Assert.Equal(slots, new[] { rifle.GameObject, Named(items, "Armour"), Named(items, "Helmet") }.Select(i => i.Transform.Position));
        // Rules out slots that coincide, with which the comparison above would pass even for items
        // in the wrong order.
        Assert.Equal(3, slots.Distinct().Count());
    }

    [Fact]
    public void Items_beyond_the_crates_slots_come_out_at_its_last_slot_and_none_is_lost()
    {
        var crate = Box.SoloBotDrop(match, Vector3.Zero, 7, true, true)!;
        // Cut down after the crate is filled and before it is touched: three items then meet one
        // slot, so the second and third fall back to index 0.
        crate.Pos = crate.Pos.Take(1).ToArray();
        var player = LootScene.PlayerTrigger(new Vector3(20f, 0f, 0f));
        game.Step(2);
        player.Transform.Position = Vector3.Zero;
        game.Step(3);

        Assert.False(crate.IsAlive());
        var slot = crate.Pos[0].Transform.Position;
        var items = GameObject.FindObjectsOfType<NetItemData>();
        Assert.Equal(3, items.Length);
        Assert.All(items, i => Assert.Equal(slot, i.Transform.Position));
    }

    /// <summary>
    /// Matches by the start of the name, ignoring anything after it, and fails unless exactly one
    /// item fits.
    /// </summary>
    private static GameObject Named(IEnumerable<GameObject> items, string prefix) => items.Single(i => i.Name.StartsWith(prefix, StringComparison.Ordinal));
}
