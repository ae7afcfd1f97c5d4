/*
 * Steps a solo avatar with a match HUD and checks how loot around it becomes rows of the pick
 * list. Loot is placed near the avatar, a step or two lets it start and be scanned, and the tests
 * read the row widgets themselves rather than the scan's internal state. Rows are reused between
 * items, so some tests check what a row keeps as well as what it shows. Others cover reach,
 * aiming, button presses and memory use.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Pickups;

/// <summary>The pick list: the loot in reach, one row each, in the query's order, with icon, name and detail.</summary>
public sealed class ScanTests
{
    private static SoloAvatarFixture Avatar()
    {
        var f = new SoloAvatarFixture(matchHud: true);
        f.Match.dropItem = TestLoot.SoloDropItems();
        f.Step();
        return f;
    }

    /// <summary>
    /// Climbs three parents from the first row to the object that is shown or hidden as a whole; a
    /// change in the HUD's nesting must be matched here.
    /// </summary>
    private static GameObject Panel(BattleHud hud) => hud.itemList[0].Transform.Parent!.Parent!.Parent!.GameObject;

    private static (Sprite? Background, Sprite? Icon, string Name, string Detail) Row(BattleHud hud, int i)
    {
        // Relies on the row's child order: the background is on the row itself, then icon, name
        // and detail are children 0, 1 and 2.
        var row = hud.itemList[i].Transform;
        return (row.GetComponent<Image>()!.Sprite, row.GetChild(0).GetComponent<Image>()!.Sprite,
            row.GetChild(1).GetComponent<Text>()!.text, row.GetChild(2).GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Holds functions instead of built items, so a template is made only when its case runs and
    /// the fixture exists. The detail depends on the kind: magazine/reserve for a gun (12.5/90),
    /// damage for a melee weapon, points for armour and helmets, and the amount for ammunition.
    /// </summary>
    public static TheoryData<string, Func<TemplateBuilder>, int, int, string, string> Rows => new()
    {
        // item, row background, icon, name, detail
        { "gun", static () => TestLoot.Gun(4, reserve: 90f, magazine: 12.5f), 1, 4, "Assault Rifle", "12.5/90" },
        { "melee weapon", static () => TestLoot.Melee(20, damage: 35f), 4, 20, "Crowbar", "35" },
        { "drink", static () => TestLoot.Kit(PlayerMoveControlBase.AgentiaTag), 0, 31, "Energy Drink", "75%" },
        { "medical kit", static () => TestLoot.Kit(PlayerMoveControlBase.MedicalTag), 0, 30, "Medical Kit", "100%" },
        { "armour 2", static () => TestLoot.Protection(PlayerMoveControlBase.ArmourTag, 2), 3, 34, "Body Armour", "150" },
        { "helmet 3", static () => TestLoot.Protection(PlayerMoveControlBase.HelmetTag, 3), 3, 38, "Helmet", "250" },
        { "rifle box", static () => TestLoot.Ammo(BulletBox.BulletBoxType.步枪, 60f), 2, 46, "Rifle Ammo", "+ 60" },
        { "scope 3", static () => TestLoot.Scope(3), 2, 41, "Scope", "6X" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_fills_its_row_with_background_icon_name_and_detail(string kind, Func<TemplateBuilder> item, int background, int icon, string name, string detail)
    {
        using var f = Avatar();
        var placed = TestLoot.Place(item(), f.Avatar.Transform.Position + new Vector3(1f, 0f, 0f));
        f.Step();
        // Armour and helmets roll their grade when they start; the row shows the grade they hold.
        if (placed.GetComponent<EqiupmemtLevel>() is { } grade) grade.eqiupmemtLevel = item().Object.GetComponent<EqiupmemtLevel>()!.eqiupmemtLevel;
        f.Step();
        Assert.True(Panel(f.Hud).ActiveSelf, kind);
        Assert.True(f.Hud.itemList[0].ActiveSelf);
        Assert.False(f.Hud.itemList[1].ActiveSelf);
        var row = Row(f.Hud, 0);
        Assert.Same(f.Hud.PickBg[background], row.Background);
        Assert.Same(f.Hud.Weapons[icon], row.Icon);
        Assert.Equal(name, row.Name);
        Assert.Equal(detail, row.Detail);
    }

    [Fact]
    public void A_row_follows_its_item_and_an_unknown_level_keeps_the_icon_and_detail_it_had()
    {
        using var f = Avatar();
        var gun = TestLoot.Place(TestLoot.Gun(4, 90f, 30f), f.Avatar.Transform.Position);
        f.Step(2);
        // Changes the item while it is already listed. The row must turn from 30/90 to 7/90, so
        // its text is refreshed from the item and not only when the item first appears.
        gun.GetComponent<WeaponData>()!.realUseBullet = 7f;
        f.Step();
        Assert.Equal("7/90", Row(f.Hud, 0).Detail);

        EngineObject.Destroy(gun);
        var odd = TestLoot.Place(TestLoot.Protection(PlayerMoveControlBase.ArmourTag, 5), f.Avatar.Transform.Position);
        // A single step lets the armour start and roll its grade. Level 5 has to be written before
        // the row is first filled from it, or a known grade would already have replaced the gun's
        // icon and detail.
        f.Step();
        odd.GetComponent<EqiupmemtLevel>()!.eqiupmemtLevel = 5;
        f.Step();
        var row = Row(f.Hud, 0);
        Assert.Same(f.Hud.PickBg[3], row.Background);
        // Icon 4 and "7/90" are left over from the destroyed gun: background and name are set for
        // any armour, but icon and detail only for a level that is known.
        Assert.Same(f.Hud.Weapons[4], row.Icon);
        Assert.Equal("Body Armour", row.Name);
        Assert.Equal("7/90", row.Detail);
    }

    [Fact]
    public void No_loot_in_reach_hides_the_panel_and_every_row_and_solo_reach_ends_at_2_5()
    {
        using var f = Avatar();
        var far = TestLoot.Place(TestLoot.Gun(4), f.Avatar.Transform.Position + new Vector3(4f, 0f, 0f));
        f.Step(2);
        Assert.False(Panel(f.Hud).ActiveSelf);
        Assert.All(f.Hud.itemList, static r => Assert.False(r.ActiveSelf));

        // Moves the same gun from 4 units away to 2, from outside the reach to inside it, so
        // distance alone decides whether the panel shows.
        far.Transform.Position = f.Avatar.Transform.Position + new Vector3(2f, 0f, 0f);
        f.Step(2);
        Assert.True(Panel(f.Hud).ActiveSelf);
    }

    [Fact]
    public void While_scoped_the_panel_hides_the_rows_keep_their_contents_and_nothing_is_taken()
    {
        using var f = Avatar();
        var gun = TestLoot.Place(TestLoot.Gun(4), f.Avatar.Transform.Position);
        f.Step(2);
        f.Avatar.isAim = true;
        f.Tap("Pick0");
        Assert.False(Panel(f.Hud).ActiveSelf);
        // Aiming hides only the panel. The row stays active with its text, so the press must be
        // refused because of aiming and not because the row is empty.
        Assert.True(f.Hud.itemList[0].ActiveSelf);
        Assert.Equal("30/90", Row(f.Hud, 0).Detail);
        // One more step, so that a removal taking effect a frame late would still be noticed.
        f.Step();
        Assert.True(gun.IsAlive());
        Assert.Equal(0, f.Avatar.weaponIDs[0]);
    }

    [Fact]
    public void More_loot_than_rows_lists_only_as_many_and_each_press_takes_its_own_row_once()
    {
        using var f = Avatar();
        int rows = f.Hud.itemList.Count;
        // Two kits more than there are rows, set 0.1 apart so that they all stay within reach.
        for (int i = 0; i < rows + 2; i++) TestLoot.Place(TestLoot.Kit(PlayerMoveControlBase.MedicalTag), f.Avatar.Transform.Position + new Vector3(0.1f * i, 0f, 0f));
        f.Step(2);
        Assert.All(f.Hud.itemList, static r => Assert.True(r.ActiveSelf));

        // Holding the button takes nothing further.
        f.Input.Press("Pick1", f.Next, frames: 5);
        // Six steps cover the five frames of holding and one after the release. One kit taken from
        // rows + 2 leaves the rows + 1 counted below.
        f.Step(6);
        Assert.Equal(1, f.Avatar.medical);
        Assert.Equal(rows + 1, GameObject.FindGameObjectsWithTag(PlayerMoveControlBase.MedicalTag).Length);
    }

    [Fact]
    public void The_scan_and_the_mount_step_allocate_nothing_once_running()
    {
        using var f = Avatar();
        TestLoot.Place(TestLoot.Gun(4), f.Avatar.Transform.Position);
        TestLoot.Place(TestLoot.Ammo(BulletBox.BulletBoxType.步枪, 30f), f.Avatar.Transform.Position + new Vector3(0.5f, 0f, 0f));
        TestLoot.Place(TestLoot.Kit(PlayerMoveControlBase.MedicalTag), f.Avatar.Transform.Position + new Vector3(-0.5f, 0f, 0f));
        f.Step(3);
        // Warm-up rounds, so that one-time allocations of the first calls fall outside the
        // measurement.
        for (int i = 0; i < 10; i++)
        {
            f.Avatar.Pick();
            f.Avatar.Summon();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Calls the two steps directly rather than stepping the whole game, so only their
            // allocations are counted. The counter covers the current thread alone.
            f.Avatar.Pick();
            f.Avatar.Summon();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured scans had three items to list and did not stay at zero by
        // finding nothing. It comes after the measurement because the check may allocate memory
        // itself.
        Assert.Equal(3, f.Hud.itemList.Count(static r => r.ActiveSelf));
    }
}
