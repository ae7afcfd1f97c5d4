/*
 * Checks the shipped loot against the rules that the match relies on: weapon values by family, the
 * layout of the drop tables, the contents of the random pools, and which paths count as loot. The
 * constructor adds and registers the shipped content, so Weapon and the tables can load templates
 * by path. Tests read the templates themselves and do not instantiate them. Ids, table entries and
 * paths have to agree with each other, because a drop is found by index and sent by name.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

/// <summary>The loot templates as shipped: what each weapon is, the drop tables and pools, and which paths count as loot.</summary>
public sealed class LootContentTests : IDisposable
{
    private readonly GameFixture game = new();

    public LootContentTests()
    {
        // Adding comes first: RegisterAll works on what the catalog holds, and the loads in the
        // tests need registered paths.
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
    }

    public void Dispose()
    {
        // Some cases add templates of their own: leave the catalog empty, as the catalog's own tests do.
        ContentCatalog.Clear();
        game.Dispose();
    }

    /// <summary>
    /// Ids start at 1 and Paths at 0, so id 1 reads Paths[0]. It returns the template's own
    /// component, so a test that changed it would change the template.
    /// </summary>
    private static WeaponData Weapon(int id) => Resources.Load(LootTemplates.Weapons.Paths[id - 1])!.GetComponent<WeaponData>()!;

    /// <summary>
    /// Together with the three arrays below this covers ids 1 to 23 except 2, the launcher, which
    /// is checked on its own.
    /// </summary>
    private static readonly int[] tap = { 1, 3, 12, 13, 15, 16, 17 };
    private static readonly int[] sniper = { 5, 11 };
    private static readonly int[] automatic = { 4, 6, 7, 8, 9, 10, 14, 18 };
    private static readonly int[] melee = { 19, 20, 21, 22, 23 };

    [Fact]
    public void Every_weapon_is_what_its_family_says()
    {
        for (int id = 1; id <= 23; id++)
        {
            var w = Weapon(id);
            var t = w.GameObject;
            Assert.Equal(id, w.weaponID);
            Assert.Equal(id <= 18 ? "Weapon" : "MeleeWeapon", t.Tag);
            Assert.Equal(8, t.Layer);
            // Equal damage is allowed; only a head hit that does less fails.
            Assert.True(w.HeadShotDamage >= w.weaponDamage, $"{t.Name}: a head hit should not hurt less");
            if (id <= 18)
            {
                // A weapon on the ground comes loaded, with spare bullets.
                Assert.True(w.useBullet >= 1 && w.realUseBullet == w.useBullet && w.bulletCount > 0, $"{t.Name} is not loaded");
                Assert.True(w.FireOffset > 0f, $"{t.Name} has no recoil");
            }
            else Assert.Equal((0f, 0f, 0f), (w.useBullet, w.bulletCount, w.realUseBullet));
        }

        // Automatic guns fire fastest; the snipers hit hardest and farthest of the guns (the two
        // shotguns' damage is divided by the distance, so it is not compared).
        float slowestAutomatic = automatic.Max(id => Weapon(id).fireTime);
        Assert.All(tap.Concat(sniper), id => Assert.True(Weapon(id).fireTime > slowestAutomatic, $"weapon {id} fires as fast as an automatic"));
        // Leaves out the two shotguns and, as it is in none of the arrays, the launcher, so the
        // snipers need not beat those.
        var others = tap.Except(new[] { 3, 15 }).Concat(automatic).ToArray();
        Assert.All(sniper, id => Assert.True(Weapon(id).weaponDamage > others.Max(o => Weapon(o).weaponDamage), $"sniper {id} does not hit hardest"));
        Assert.All(sniper, id => Assert.True(Weapon(id).fireRange > others.Max(o => Weapon(o).fireRange), $"sniper {id} does not reach farthest"));
        // The shotguns are for close range, the launcher and the hand cannon hold one round.
        Assert.All(new[] { 3, 15 }, id => Assert.True(Weapon(id).fireRange <= 20));
        Assert.Equal((1f, 1f), (Weapon(2).useBullet, Weapon(12).useBullet));
        // Weapon 1 is the yardstick for reach: each melee weapon has to stay below it.
        Assert.All(melee, id => Assert.True(Weapon(id).fireRange < Weapon(1).fireRange));
    }

    public static TheoryData<bool> Modes => new() { true, false };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_drop_tables_hold_the_weapons_by_id_the_scopes_by_level_and_the_crate_where_the_match_looks(bool online)
    {
        // Both modes share the weapon entries 1 to 23 but place scopes and crate by their own
        // constants, so the test takes the positions from those.
        var table = online ? LootTemplates.OnlineDropItems() : LootTemplates.SoloDropItems();
        int scopes = online ? LootTemplates.OnlineScopeOffset : LootTemplates.SoloScopeOffset;
        int crate = online ? LootTemplates.OnlineCrateEntry : LootTemplates.SoloCrateEntry;

        // The crate is the last entry. A table that grows beyond it fails here until the crate's
        // index moves along.
        Assert.Equal(crate + 1, table.Length);
        Assert.Null(table[0]);
        // Entry 0 stays empty so that a weapon's id is also its index.
        for (int id = 1; id <= 23; id++) Assert.Equal(id, table[id].GetComponent<WeaponData>()!.weaponID);
        // Levels count from 1, so the offset is the entry just before the first scope.
        for (int level = 1; level <= 4; level++) Assert.Equal(level, table[scopes + level].GetComponent<AimPoint>()!.Level);
        Assert.True(table[crate].GetComponent<Box>()!.Pos.Length >= 3);
        if (!online)
        {
            Assert.Equal(("Armour", false), (table[LootTemplates.SoloArmourEntry].Tag, table[LootTemplates.SoloArmourEntry].GetComponent<EqiupmemtLevel>()!.highLevel));
            Assert.Equal("Helmet", table[LootTemplates.SoloHelmetEntry].Tag);
        }
        // Online only the names travel: each names a loot template in its folder.
        string Path(int entry) => (entry <= 23 ? LootTemplates.WeaponsRoot : LootTemplates.PropsRoot) + table[entry].Name;
        // Range takes a start and a count, so this visits entries 1 to crate inclusive and skips
        // the empty entry 0.
        Assert.All(Enumerable.Range(1, crate), entry => Assert.True(RemoteArgs.IsLootPath(Path(entry)), Path(entry)));
    }

    [Fact]
    public void Every_pool_entry_is_loot_in_the_folder_its_spawn_points_name()
    {
        var weapons = LootTemplates.RandomWeaponPool();
        var items = LootTemplates.RandomItemPool();

        // Distinct allows a weapon to be in the pool several times, but each id from 1 to 23 must
        // be there at least once and no other id may appear.
        Assert.Equal(Enumerable.Range(1, 23), weapons.Select(w => w.GetComponent<WeaponData>()!.weaponID).Distinct().Order());
        Assert.All(weapons, w => Assert.True(RemoteArgs.IsLootPath(LootTemplates.WeaponsRoot + w.Name)));
        Assert.All(items, i => Assert.True(RemoteArgs.IsLootPath(LootTemplates.PropsRoot + i.Name)));
        // The set of tags is compared as a whole, so a new kind of item fails here as surely as a
        // missing one.
        Assert.Equal(new[] { "Agentia", "Aimpoint", "Armour", "BulletBox", "Helmet", "Medical" }, items.Select(i => i.Tag).Distinct().Order());
        Assert.DoesNotContain(items, i => i.GetComponent<Box>() is not null);
    }

    /// <summary>
    /// The refused paths each break one rule: an unknown name, a parent segment, a trailing or
    /// doubled slash, wrong letter case, a bare folder, a template not added as loot, or no path at
    /// all.
    /// </summary>
    public static TheoryData<string?, bool> Paths => new()
    {
        { "GameProps/Weapons/AssaultRifle", true },
        { "GameProps/Props/DeathCrate", true },
        { "GameProps/Props/Nothing", false },
        { "GameProps/Weapons/../Props/DeathCrate", false },
        { "GameProps/Weapons/AssaultRifle/", false },
        { "GameProps/Weapons//AssaultRifle", false },
        { "gameprops/weapons/AssaultRifle", false },
        { "GameProps/Weapons/", false },
        { "GameProps/Props/NotLoot", false },
        { "Tests/Loot/Registered", false },
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Only_a_registered_template_added_as_loot_in_a_loot_folder_is_a_loot_path(string? path, bool loot)
    {
        // Registered templates that were not added as loot: one in a loot folder, one outside.
        ContentCatalog.Add("GameProps/Props/NotLoot", static () => TemplateBuilder.Create("NotLoot"));
        ContentCatalog.Add("Tests/Loot/Registered", static () => TemplateBuilder.Create("Registered"));
        // The constructor's call ran before these two were added. Registering them as well means
        // that a false result comes from their not being loot, not from their being unknown.
        ContentCatalog.RegisterAll();

        Assert.Equal(loot, RemoteArgs.IsLootPath(path));
    }

    [Theory]
    [InlineData("Tests/Loot/Crate")]
    [InlineData("GameProps/Mounts/0")]
    [InlineData("GameProps/Props/Sub/Crate")]
    [InlineData("GameProps/Props/..")]
    [InlineData("GameProps/Props/")]
    [InlineData("GameProps/Weapons/Two words")]
    public void The_catalog_refuses_loot_outside_the_two_loot_folders(string path)
    {
        // The path is refused when it is added, before any registration, so a bad entry is
        // reported at the call that made it.
        var e = Assert.Throws<ArgumentException>(() => ContentCatalog.AddLoot(path, static () => TemplateBuilder.Create("Crate")));
        Assert.Contains("not a loot path", e.Message);
        // A refused path must leave no trace, either among the catalog's paths or as loot.
        Assert.DoesNotContain(path, ContentCatalog.Paths);
        Assert.False(ContentCatalog.IsLoot(path));
    }
}
