using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>
/// Small loot items as the loot templates make them (tag of the kind, the loot layer, a trigger box, a network view and
/// the item's record), the two drop tables built from them, and a catalog of them registered as loot for the room tests.
/// </summary>
internal static class TestLoot
{
    public const string WeaponsRoot = LootTemplates.WeaponsRoot;
    public const string PropsRoot = LootTemplates.PropsRoot;

    public static TemplateBuilder Pickup(string name, string tag)
        => TemplateBuilder.Create(name).Tag(tag).Layer(PlayerMoveControlBase.LootLayer)
            .Add<NetworkView>().Add<NetItemData>()
            .Add<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(0.5f);
            });

    public static TemplateBuilder Gun(int id, float reserve = 90f, float magazine = 30f, float size = 30f)
        => Pickup("TestGun" + id, PlayerMoveControlBase.WeaponTag).Add<WeaponData>(w =>
        {
            w.weaponID = id;
            w.weaponDamage = 20f + id;
            w.HeadShotDamage = 40f;
            w.fireTime = 0.1f;
            w.useBullet = size;
            w.bulletCount = reserve;
            w.realUseBullet = magazine;
            w.fireRange = 80;
        });

    public static TemplateBuilder Melee(int id, float damage = 35f)
        => Pickup("TestMelee" + id, PlayerMoveControlBase.MeleeWeaponTag).Add<WeaponData>(w =>
        {
            w.weaponID = id;
            w.weaponDamage = damage;
            w.fireTime = 0.6f;
        });

    public static TemplateBuilder Ammo(BulletBox.BulletBoxType kind, float count)
        => Pickup("TestAmmo" + (int)kind, PlayerMoveControlBase.BulletBoxTag).Add<BulletBox>(b =>
        {
            b.boxType = kind;
            b.bulletCount = count;
        });

    public static TemplateBuilder Scope(int level)
        => Pickup("TestScope" + level, PlayerMoveControlBase.AimpointTag).Add<AimPoint>(a => a.Level = level);

    public static TemplateBuilder Protection(string tag, int level)
        => Pickup("Test" + tag + level, tag).Add<EqiupmemtLevel>(e => e.eqiupmemtLevel = level);

    public static TemplateBuilder Kit(string tag) => Pickup("Test" + tag, tag);

    /// <summary>A death crate with three slots in a row.</summary>
    public static TemplateBuilder Crate()
    {
        var crate = TemplateBuilder.Create("TestCrate").Add<NetworkView>();
        for (int i = 0; i < 3; i++) crate.Child("Slot" + i, s => s.At(i - 1f, 0f, 1f));
        var slots = Enumerable.Range(0, 3).Select(i => crate.Find("Slot" + i).Object).ToArray();
        return crate.Add<Box>(b => b.Pos = slots);
    }

    /// <summary>The solo drop table: guns and melee weapons by id, scopes of level L at L + 25.</summary>
    public static GameObject[] SoloDropItems()
    {
        var table = new GameObject[31];
        for (int id = 1; id <= 23; id++) table[id] = (id <= 18 ? Gun(id) : Melee(id)).Build();
        for (int level = 1; level <= 4; level++) table[level + PlayerMoveControlOffline.DropScopeOffset] = Scope(level).Build();
        return table;
    }

    /// <summary>A copy of a template lying at a place.</summary>
    public static GameObject Place(TemplateBuilder item, Vector3 at) => EngineObject.Instantiate(item.Build(), at, Quaternion.Identity);
}

/// <summary>
/// The test loot registered as loot under the two loot folders (guns 4, 7 and 9, melee weapon 20, scope 2 and the crate),
/// and the online drop table over them; the catalog is emptied again when it goes.
/// </summary>
internal sealed class TestLootCatalog : IDisposable
{
    public TestLootCatalog()
    {
        ContentCatalog.Clear();
        Add(TestLoot.WeaponsRoot, TestLoot.Gun(4));
        Add(TestLoot.WeaponsRoot, TestLoot.Gun(7));
        Add(TestLoot.WeaponsRoot, TestLoot.Gun(9));
        Add(TestLoot.WeaponsRoot, TestLoot.Melee(20));
        Add(TestLoot.PropsRoot, TestLoot.Scope(2));
        Add(TestLoot.PropsRoot, TestLoot.Crate());
        // A registered template that is not loot: nobody may ask the master for it.
        ContentCatalog.Add(TestLoot.WeaponsRoot + "NotLoot", static () => TemplateBuilder.Create("NotLoot").Add<WeaponData>());
        ContentCatalog.RegisterAll();
    }

    /// <summary>Entry = weapon id for the test weapons, 25 the level-2 scope, 28 the crate.</summary>
    public static GameObject[] OnlineDropItems()
    {
        var table = new GameObject[PlayerMoveControl.CrateEntry + 1];
        foreach (int id in new[] { 4, 7, 9 }) table[id] = Resources.Load(TestLoot.WeaponsRoot + "TestGun" + id)!;
        table[20] = Resources.Load(TestLoot.WeaponsRoot + "TestMelee20")!;
        table[2 + PlayerMoveControl.DropScopeOffset] = Resources.Load(TestLoot.PropsRoot + "TestScope2")!;
        table[PlayerMoveControl.CrateEntry] = Resources.Load(TestLoot.PropsRoot + "TestCrate")!;
        return table;
    }

    private static void Add(string root, TemplateBuilder item)
    {
        var name = item.Object.Name;
        ContentCatalog.AddLoot(root + name, () => item);
    }

    public void Dispose() => ContentCatalog.Clear();
}
