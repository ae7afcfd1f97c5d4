/*
 * Plays single pickups on the solo avatar and checks what it holds, what the HUD shows and what
 * lies on the ground afterwards. Avatar starts the fixture, Arm forces the two gun slots and the
 * hand into a known state, and Take lays one item at the player's feet and presses its row.
 * Dropped then lists the weapons left in the world. Weapon state sits in parallel arrays indexed
 * by slot, 0 and 1 for guns and 2 for melee, so a test reads one slot across several arrays.
 * Tables hold the rules with many cases: guns, ammunition boxes and protection.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>Taking each kind of item on the solo avatar: what the slots and protection become, and what is left behind.</summary>
public sealed class IntakeTests
{
    /// <summary>Which slot is in hand: none, gun slot 1, gun slot 2 or the melee slot (fists at start).</summary>
    public enum Hand { None = -1, Gun1 = 0, Gun2 = 1, Melee = 2 }

    private static SoloAvatarFixture Avatar()
    {
        var f = new SoloAvatarFixture(matchHud: true);
        // The templates for dropped items are set before the first pickup, since a swap has to lay
        // the replaced item down.
        f.Match.dropItem = TestLoot.SoloDropItems();
        f.RunSeconds(1f);
        return f;
    }

    /// <summary>Sets both gun slots (id, reserve, magazine) and which slot is in hand (last drawn when none is).</summary>
    private static void Arm(SoloAvatarFixture f, (int Id, float Reserve, float Magazine) gun1, (int Id, float Reserve, float Magazine) gun2, Hand hand, int lastDrawn = 2)
    {
        var a = f.Avatar;
        // GiveGun takes the magazine before the reserve, the other way round from the tuples in
        // the tables.
        f.GiveGun(0, gun1.Id, gun1.Magazine, 30f, gun1.Reserve);
        f.GiveGun(1, gun2.Id, gun2.Magazine, 30f, gun2.Reserve);
        // At most one flag is true, and Hand.None leaves all three false.
        a.weapon01IsUse = hand == Hand.Gun1;
        a.weapon02IsUse = hand == Hand.Gun2;
        a.weapon03IsUse = hand == Hand.Melee;
        // The enum values are the slot indexes, so the cast gives the slot in hand. With nothing
        // in hand the field keeps the slot drawn last, which still decides what a pickup swaps or
        // feeds.
        a.useWeaponID = hand == Hand.None ? lastDrawn : (int)hand;
    }

    /// <summary>Lays the item at the player's feet, lets it start (then <paramref name="ready"/> may set it up) and presses its row.</summary>
    private static GameObject Take(SoloAvatarFixture f, TemplateBuilder item, Action<GameObject>? ready = null)
    {
        var placed = TestLoot.Place(item, f.Avatar.Transform.Position);
        // The item has to start before ready runs, because starting may overwrite what ready sets;
        // the second step lets the tap take effect.
        f.Step();
        ready?.Invoke(placed);
        // Row 0 is the one pressed, so the item under test must be the first in the pickup list.
        f.Tap("Pick0");
        f.Step();
        return placed;
    }

    /// <summary>Every weapon lying in the world now: id, reserve, magazine.</summary>
    private static (int Id, float Reserve, float Magazine)[] Dropped()
        => GameObject.FindObjectsOfType<WeaponData>().Select(static w => (w.weaponID, w.bulletCount, w.realUseBullet)).OrderBy(static d => d.weaponID).ToArray();

    /// <summary>
    /// Three rules show in the numbers. A gun taken into an empty slot brings its reserve but not
    /// its magazine: (4, 90, 30) leaves 90 and 0. Taking the gun already held sets the reserve
    /// instead of adding to it, so 120 becomes 40, and the loaded 12 stay. A swap brings both
    /// counts, 35 and 30, and the dropped gun keeps the counts it had. Id 12 ends with one bullet
    /// loaded, even though its item carries 5.
    /// </summary>
    public static TheoryData<string, (int, float, float), (int, float, float), Hand, (int, float, float), (int, float, float), (int, float, float), (int, float, float)[]> Guns => new()
    {
        // name, gun slot 1 before, gun slot 2 before, in hand, the item (id, reserve, magazine), gun slots after, drops
        { "into empty gun slot 1, its magazine kept", (0, 0f, 0f), (0, 0f, 0f), Hand.Melee, (4, 90f, 30f), (4, 90f, 0f), (0, 0f, 0f), Array.Empty<(int, float, float)>() },
        { "the gun of slot 1 again: reserve set, even lower", (4, 120f, 12f), (0, 0f, 0f), Hand.Gun1, (4, 40f, 30f), (4, 40f, 12f), (0, 0f, 0f), Array.Empty<(int, float, float)>() },
        { "into empty gun slot 2", (4, 10f, 5f), (0, 0f, 0f), Hand.Gun1, (9, 60f, 25f), (4, 10f, 5f), (9, 60f, 0f), Array.Empty<(int, float, float)>() },
        { "the gun of slot 2 again", (4, 10f, 5f), (9, 50f, 7f), Hand.Gun2, (9, 20f, 30f), (4, 10f, 5f), (9, 20f, 7f), Array.Empty<(int, float, float)>() },
        { "both full, fists in hand: gun slot 1 swapped", (4, 10f, 5f), (9, 50f, 7f), Hand.Melee, (7, 35f, 30f), (7, 35f, 30f), (9, 50f, 7f), new[] { (4, 10f, 5f) } },
        { "both full, gun slot 2 in hand: it is swapped", (4, 10f, 5f), (9, 50f, 7f), Hand.Gun2, (7, 35f, 30f), (4, 10f, 5f), (7, 35f, 30f), new[] { (9, 50f, 7f) } },
        { "both full, gun slot 1 put away last: it is swapped", (4, 10f, 5f), (9, 50f, 7f), Hand.None, (7, 35f, 20f), (7, 35f, 20f), (9, 50f, 7f), new[] { (4, 10f, 5f) } },
        { "the revolver always holds one bullet", (0, 0f, 0f), (0, 0f, 0f), Hand.Melee, (12, 5f, 5f), (12, 5f, 1f), (0, 0f, 0f), Array.Empty<(int, float, float)>() },
    };

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_gun_fills_refills_or_swaps_and_leaves_the_swapped_gun_with_its_counts(string name,
        (int, float, float) gun1, (int, float, float) gun2, Hand hand, (int Id, float Reserve, float Magazine) item,
        (int, float, float) gun1After, (int, float, float) gun2After, (int, float, float)[] drops)
    {
        using var f = Avatar();
        // lastDrawn matters only for the Hand.None row, where 0 makes gun slot 1 the one put away
        // last.
        Arm(f, gun1, gun2, hand, lastDrawn: 0);
        var taken = Take(f, TestLoot.Gun(item.Id, item.Reserve, item.Magazine));
        var a = f.Avatar;
        Assert.False(taken.IsAlive(), name);
        Assert.Equal(gun1After, (a.weaponIDs[0], a.weaponBulletCount[0], a.realUseBullet[0]));
        Assert.Equal(gun2After, (a.weaponIDs[1], a.weaponBulletCount[1], a.realUseBullet[1]));
        // Order counts in this comparison, and Dropped sorts by id, so a row with several drops
        // would have to list them by rising id.
        Assert.Equal(drops, Dropped());
        // A swapped gun lies on its side.
        foreach (var w in GameObject.FindObjectsOfType<WeaponData>())
            Assert.Equal(90f, w.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_gun_taken_into_a_slot_brings_all_its_values_and_shows_on_the_hud_and_the_back()
    {
        using var f = Avatar();
        Take(f, TestLoot.Gun(4, 90f, 30f));
        var a = f.Avatar;
        Assert.Equal((24f, 40f, 0.1f, 80, 30f), (a.damage[0], a.HeadShotDamage[0], a.fireTime[0], a.fireRange[0], a.useBullet[0]));
        Assert.Same(f.Hud.Weapons[4], f.Hud.weapon01!.Sprite);
        // The avatar still has its fists out, so the new gun shows on the back while its model in
        // the hand stays hidden.
        Assert.True(a.BackWapons[4].ActiveSelf);
        Assert.False(a.weapons[4].ActiveSelf);
    }

    /// <summary>
    /// An id of 0 is an empty melee slot, so the first row leaves nothing behind; in the second, 19
    /// makes way for 21 and lies on the ground.
    /// </summary>
    [Theory]
    [InlineData(0, 20, new int[0])]
    [InlineData(19, 21, new[] { 19 })]
    public void A_melee_weapon_takes_the_melee_slot_and_the_one_it_replaces_is_left(int before, int item, int[] drops)
    {
        using var f = Avatar();
        f.Avatar.weaponIDs[2] = before;
        Take(f, TestLoot.Melee(item, damage: 44f));
        Assert.Equal((item, 44f), (f.Avatar.weaponIDs[2], f.Avatar.damage[2]));
        Assert.Equal(drops, Dropped().Select(static d => d.Id).ToArray());
        Assert.Same(f.Hud.Weapons[item], f.Hud.weapon03!.Sprite);
    }

    /// <summary>
    /// The slot in hand is tried first and the other gun slot second, each only if its gun suits
    /// the box. A pistol box with 13 and 4 passes over the 4 in hand and feeds slot 0. With the
    /// melee slot drawn, nothing is fed even though slot 0 holds a pistol.
    /// </summary>
    public static TheoryData<string, BulletBox.BulletBoxType, int, int, Hand, int> Boxes => new()
    {
        // name, box kind, gun slot 1, gun slot 2, in hand (or gun slot 2 last drawn), slot fed (-1: none, the box stays)
        { "pistol box, gun slot 2 in hand holding a pistol", BulletBox.BulletBoxType.手枪, 13, 16, Hand.Gun2, 1 },
        { "pistol box, gun slot 2 in hand without one: gun slot 1", BulletBox.BulletBoxType.手枪, 13, 4, Hand.Gun2, 0 },
        { "sniper box, gun slot 1 in hand", BulletBox.BulletBoxType.狙击枪, 5, 11, Hand.Gun1, 0 },
        { "rifle box, gun slot 1 in hand with a sniper: gun slot 2", BulletBox.BulletBoxType.步枪, 5, 4, Hand.Gun1, 1 },
        { "shotgun box feeds neither 12 nor 17", BulletBox.BulletBoxType.散弹枪, 12, 17, Hand.Gun1, -1 },
        { "no box feeds ids 1 and 2", BulletBox.BulletBoxType.手枪, 1, 2, Hand.Gun1, -1 },
        { "melee slot drawn last: nothing is taken", BulletBox.BulletBoxType.手枪, 13, 0, Hand.Melee, -1 },
        { "nothing in hand, gun slot 2 drawn last: gun slot 2 first", BulletBox.BulletBoxType.步枪, 4, 9, Hand.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void An_ammunition_box_feeds_a_gun_of_its_kind(string name, BulletBox.BulletBoxType kind, int gun1, int gun2, Hand hand, int fed)
    {
        using var f = Avatar();
        // Both guns start with a reserve of 10, so the box of 45 shows as 55 in the slot it fed
        // and 10 in the other. lastDrawn 1 comes into play only in the row with nothing in hand.
        Arm(f, (gun1, 10f, 5f), (gun2, 10f, 5f), hand, lastDrawn: 1);
        var box = Take(f, TestLoot.Ammo(kind, 45f));
        var reserves = new[] { f.Avatar.weaponBulletCount[0], f.Avatar.weaponBulletCount[1] };
        var expected = new[] { fed == 0 ? 55f : 10f, fed == 1 ? 55f : 10f };
        Assert.Equal(expected, reserves);
        // A box that finds no gun to feed is not used up.
        Assert.Equal(fed < 0, box.IsAlive());
        // The name only labels the row in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Fact]
    public void A_scope_is_fitted_where_the_hand_is_and_a_second_one_drops_the_first()
    {
        using var f = Avatar();
        Arm(f, (4, 10f, 5f), (9, 10f, 5f), Hand.Gun2);
        Take(f, TestLoot.Scope(1));
        var mount = f.Avatar.weapons[9].GetComponent<ComPonentControl>()!;
        // Kept so that the test can tell later whether this very object was destroyed.
        var first = mount.curAimPoint;
        // Levels are stored per slot, so with gun slot 2 in hand the 1 belongs at index 1 and slot
        // 1 stays at 0.
        Assert.Equal(new[] { 0, 1 }, f.Avatar.AimPointLevel.Take(2));
        Assert.Same(mount.Transform, first!.Transform.Parent);
        // The scope sits 0.1 back along the mount's local z from the aim point, not on it.
        Assert.Equal(mount.AimPointTr!.LocalPosition - new Vector3(0f, 0f, 0.1f), first.Transform.LocalPosition);
        Assert.True(f.Hud.aimPointIcon[1].GameObject.ActiveSelf);
        Assert.False(f.Hud.aimPointIcon[0].GameObject.ActiveSelf);

        Take(f, TestLoot.Scope(3));
        Assert.Equal(3, f.Avatar.AimPointLevel[1]);
        Assert.False(first.IsAlive());
        // The fitted scope model is destroyed and a pickup of its level takes its place on the
        // ground. The new level 3 scope is not found by this search, so the list holds just the
        // dropped 1.
        Assert.Equal(new[] { 1 }, GameObject.FindObjectsOfType<AimPoint>().Select(static s => s.Level));
    }

    /// <summary>
    /// With the melee slot in hand a scope goes to gun slot 1 if there is a gun in it. A gun in
    /// slot 2 alone does not attract it, so the item stays; slot -1 in the table means none.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, 0)]
    [InlineData(0, 9, false, -1)]
    public void A_scope_taken_with_the_melee_slot_in_hand_goes_to_gun_slot_1_or_stays(int gun1, int gun2, bool taken, int slot)
    {
        using var f = Avatar();
        Arm(f, (gun1, 0f, 0f), (gun2, 0f, 0f), Hand.Melee);
        var scope = Take(f, TestLoot.Scope(2));
        Assert.Equal(!taken, scope.IsAlive());
        Assert.Equal(slot == 0 ? 2 : 0, f.Avatar.AimPointLevel[0]);
        Assert.Equal(0, f.Avatar.AimPointLevel[1]);
    }

    [Fact]
    public void A_swapped_gun_leaves_its_scope_behind_too()
    {
        using var f = Avatar();
        Arm(f, (4, 10f, 5f), (9, 50f, 7f), Hand.Gun1);
        // The scope goes on first, so that the gun replaced next has something to leave. Gun 7
        // then starts without a scope: the level is back at 0 and the icon is hidden.
        Take(f, TestLoot.Scope(2));
        Take(f, TestLoot.Gun(7, 35f, 30f));
        Assert.Equal(new[] { 0, 0 }, f.Avatar.AimPointLevel.Take(2));
        Assert.Equal(new[] { 2 }, GameObject.FindObjectsOfType<AimPoint>().Select(static s => s.Level));
        Assert.Equal(new[] { 4 }, Dropped().Select(static d => d.Id));
        Assert.False(f.Hud.aimPointIcon[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Levels 1 and 2 are worth 120 and 150 points, and a level 3 helmet 250. An item is refused
    /// only when the points worn equal its own value. Anything else is overwritten, so 90 rises to
    /// 120, but 200 also falls to 120.
    /// </summary>
    public static TheoryData<string, int, float, bool, float> Armours => new()
    {
        // tag, level, points before, taken, points after
        { PlayerMoveControlBase.ArmourTag, 2, 0f, true, 150f },
        { PlayerMoveControlBase.ArmourTag, 1, 120f, false, 120f },
        { PlayerMoveControlBase.ArmourTag, 1, 90f, true, 120f },
        { PlayerMoveControlBase.ArmourTag, 1, 200f, true, 120f },
        { PlayerMoveControlBase.HelmetTag, 3, 0f, true, 250f },
        { PlayerMoveControlBase.HelmetTag, 2, 150f, false, 150f },
    };

    [Theory]
    [MemberData(nameof(Armours))]
    public void Armour_and_helmets_set_their_level_value_unless_it_is_the_value_worn(string tag, int level, float before, bool taken, float after)
    {
        using var f = Avatar();
        // One body tests both kinds; the tag decides which set of fields and HUD images is read.
        bool armour = tag == PlayerMoveControlBase.ArmourTag;
        if (armour) f.Avatar.arHp = before;
        else f.Avatar.hlHp = before;
        // The item rolls its own grade when it starts; the test gives it the one it needs after that.
        var item = Take(f, TestLoot.Protection(tag, level), placed => placed.GetComponent<EqiupmemtLevel>()!.eqiupmemtLevel = level);
        Assert.Equal(!taken, item.IsAlive());
        Assert.Equal(after, armour ? f.Avatar.arHp : f.Avatar.hlHp);
        // A refused item has already been checked to stay and to leave the points alone; the
        // checks below concern what wearing it changes.
        if (!taken) return;
        // The maximum is set along with the points, so the new piece counts as full.
        Assert.Equal(after, armour ? f.Avatar.arMaxHp : f.Avatar.hlMaxHp);
        Assert.True((armour ? f.Avatar.Armour : f.Avatar.Helmet)!.ActiveSelf);
        var icon = armour ? f.Hud.ArImg! : f.Hud.HlImg!;
        Assert.True(icon.GameObject.ActiveSelf);
        // Helmet icons follow index 23 and armour icons index 26: a level 3 helmet is 26 and a
        // level 2 armour is 28.
        Assert.Same(f.Hud.Weapons[(armour ? 26 : 23) + level], icon.Sprite);
        Assert.False((armour ? f.Hud.NoneArImg! : f.Hud.NoneHlImg!).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Kits add up, unlike armour, where the new value replaces the old: three pickups of one kind
    /// make 3, and the other kind has its own count.
    /// </summary>
    [Fact]
    public void Kits_and_drinks_are_counted_without_a_limit()
    {
        using var f = Avatar();
        for (int i = 0; i < 3; i++) Take(f, TestLoot.Kit(PlayerMoveControlBase.MedicalTag));
        Take(f, TestLoot.Kit(PlayerMoveControlBase.AgentiaTag));
        Assert.Equal((3, 1), (f.Avatar.medical, f.Avatar.agentia));
        Assert.True(f.Hud.MeImg!.GameObject.ActiveSelf && f.Hud.AgImg!.GameObject.ActiveSelf);
        // The negated "or" demands that both empty-slot images are hidden, not just one of them.
        Assert.False(f.Hud.NoneMeImg!.GameObject.ActiveSelf || f.Hud.NoneAgImg!.GameObject.ActiveSelf);
    }
}
