/*
 * Runs the table builder over shipped loot in place of handmade records. The constructor registers
 * the content, Table hands an array of templates to a solo match controller and returns the rows
 * that EditorModeInit produces, and the tests compare these with the components on the same
 * templates.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Foundation;

/// <summary>The drop-item table read from the solo match's real drop templates: each loot record gives its kind's values.</summary>
public sealed class DropItemValueTests : IDisposable
{
    private readonly GameFixture game = new();

    public DropItemValueTests()
    {
        // Shipped content has to be in the catalog before RegisterAll runs, and both must precede
        // the tests' loading of templates.
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
    }

    public void Dispose() => game.Dispose();

    private static List<ItemData> Table(GameObject[] dropItem)
    {
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        // The array must be in place before EditorModeInit, which reads it from the controller.
        match.dropItem = dropItem;
        var manager = new GameObject("Items").AddComponent<GameItemDataManager>();
        manager.EditorModeInit();
        return manager.itemDatas;
    }

    [Fact]
    public void The_solo_drop_table_gives_weapons_damage_magazine_and_reserve_scopes_twice_their_level_armour_its_grade()
    {
        var drop = LootTemplates.SoloDropItems();
        var rows = Table(drop);

        // Entry 0, the bare fists, has no template and no row.
        Assert.Equal(Enumerable.Range(1, drop.Length - 1), rows.Select(r => r.ID));
        // A row's ID is the template's array index, but its position is one lower because entry 0
        // gives no row: template 4 is found at rows[3].
        var rifle = drop[4].GetComponent<WeaponData>()!;
        Assert.Equal(new ItemData(4, "AssaultRifle", ItemType.武器, rifle.weaponDamage, rifle.useBullet, rifle.bulletCount), rows[3]);
        Assert.Equal(new ItemData(19, "Knife", ItemType.武器, drop[19].GetComponent<WeaponData>()!.weaponDamage, 0f, 0f), rows[18]);
        Assert.Equal(new ItemData(24, "Armour", ItemType.防具, 1f, 0f, 0f), rows[23]);
        Assert.Equal(new ItemData(25, "Helmet", ItemType.防具, 1f, 0f, 0f), rows[24]);
        // Skipping 25 rows lands on ID 26, so these are the four scopes with IDs 26 to 29; the
        // third, Scope6X, has 6.
        Assert.Equal(new[] { 2f, 4f, 6f, 8f }, rows.Skip(25).Take(4).Select(r => r.value0));
        Assert.Equal(new ItemData(28, "Scope6X", ItemType.狙击镜, 6f, 0f, 0f), rows[27]);
        Assert.Equal(new ItemData(30, "DeathCrate", ItemType.武器, 0f, 0f, 0f), rows[29]);
    }

    [Fact]
    public void Ammunition_gives_its_bullets_a_drink_75_and_a_medical_kit_100()
    {
        var boxes = LootTemplates.AmmoNames.Select(n => Resources.Load(LootTemplates.PropsRoot + n)!).ToArray();
        var kits = new[] { LootTemplates.Drink, LootTemplates.MedicalKit }.Select(n => Resources.Load(LootTemplates.PropsRoot + n)!);
        var rows = Table(boxes.Concat(kits).ToArray());

        // The boxes come first in the array and none is empty, so rows 0 to 3 line up with them
        // and the two kits follow.
        Assert.Equal(boxes.Select(b => (ItemType.子弹, b.GetComponent<BulletBox>()!.bulletCount)), rows.Take(4).Select(r => (r.Type, r.value0)));
        // The comparison above would also pass if both sides were zero, so the counts are checked
        // to be positive.
        Assert.All(boxes, b => Assert.True(b.GetComponent<BulletBox>()!.bulletCount > 0));
        Assert.Equal(new[] { (ItemType.药品, 75f), (ItemType.药品, 100f) }, rows.Skip(4).Select(r => (r.Type, r.value0)));
    }
}
