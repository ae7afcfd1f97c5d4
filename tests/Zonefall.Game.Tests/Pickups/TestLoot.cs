using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>
/// Small loot items as the loot templates make them (tag of the kind, the loot layer, a trigger box, a network view and
/// the item's record), with values a test chooses, and the solo drop table built from them.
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
