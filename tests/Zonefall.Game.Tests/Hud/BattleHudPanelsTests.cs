/*
 * Checks the HUD's panel, icon and text setters by calling them directly and reading the elements
 * they drive. Calls are repeated on purpose, since game code may ask for the same state again:
 * plain pairs must not toggle, and panels that notify the host must do so once per opening.
 * Index-based setters are tried inside and outside their tables, where a bad index must leave the
 * display alone and write one log entry.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Hud;

public sealed class BattleHudPanelsTests : IDisposable
{
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    private BattleHud Hud => fx.Hud;

    /// <summary>
    /// Each row holds a label for failure messages, the two calls and a way to find the element.
    /// The element is looked up through a function because no HUD exists yet when the rows are
    /// built. A new on/off pair is covered by adding a row.
    /// </summary>
    public static TheoryData<string, Action<BattleHud>, Action<BattleHud>, Func<BattleHud, GameObject>> Pairs() => new()
    {
        { "LeaveButton", h => h.SetLeaveButtonOn(), h => h.SetLeaveButtonOff(), h => h.leaveButton!.GameObject },
        { "playerPanel", h => h.SetplayerPanelOn(), h => h.SetplayerPanelOff(), h => h.playerPanel! },
        { "PickButton", h => h.SetPickButtonOn(), h => h.SetPickButtonOff(), h => h.pickButton!.GameObject },
        { "Aim", h => h.SetAimOn(), h => h.SetAimOff(), h => h.aim! },
        { "LookAround", h => h.SetLookAroundOn(), h => h.SetLookAroundOff(), h => h.lookAround! },
        { "AimPanel", h => h.SetAimPanelOn(), h => h.SetAimPanelOff(), h => h.aimPanel! },
        { "DrivePanel", h => h.SetDrivePanelOn(), h => h.SetDrivePanelOff(), h => h.drivePanel! },
        { "DriveButton", h => h.SetDriveButtonOn(), h => h.SetDriveButtonOff(), h => h.driveButton!.GameObject },
        { "MedicalColdImage", h => h.SetMedicalColdImageOn(), h => h.SetMedicalColdImageOff(), h => h.medicalColdIma!.GameObject },
        { "AgentiaColdImage", h => h.SetAgentiaColdImageOn(), h => h.SetAgentiaColdImageOff(), h => h.agentiaColdIma!.GameObject },
        { "TankFireCold", h => h.SetTankFireColdOn(), h => h.SetTankFireColdOff(), h => h.tankFireColdIma!.GameObject },
        { "TankFireButton", h => h.SetTankFireButtonOn(), h => h.SetTankFireButtonOff(), h => h.tankFireButton!.GameObject },
        { "FireCold", h => h.SetFireColdOn(), h => h.SetFireColdOff(), h => h.fireColdIma!.GameObject },
        { "Danger", h => h.SetDangerOn(), h => h.SetDangerOff(), h => h.dangerous!.GameObject },
        { "Posion", h => h.SetPosionOn(), h => h.SetPosionOff(), h => h.inPosion!.GameObject },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void On_and_off_set_their_element_and_a_repeated_call_changes_nothing(string pair, Action<BattleHud> on, Action<BattleHud> off, Func<BattleHud, GameObject> element)
    {
        var e = element(Hud);
        // Elements start out in different states, so each row is first brought to hidden. The
        // second off, like the second on below, would reveal a setter that merely flips the state.
        off(Hud);
        off(Hud);
        Assert.False(e.ActiveSelf, $"{pair}: off twice left it shown");
        on(Hud);
        Assert.True(e.ActiveSelf, $"{pair}: on did not show it");
        on(Hud);
        Assert.True(e.ActiveSelf, $"{pair}: a second on toggled it");
        off(Hud);
        Assert.False(e.ActiveSelf, $"{pair}: off did not hide it");
    }

    [Fact]
    public void The_pause_and_end_panels_tell_the_host_once_each_while_they_stay_open()
    {
        var codes = SendToAndroid.Instance;
        Hud.SetPausePanelOn();
        Hud.SetPausePanelOn();
        Hud.SetplayerPanelOn();
        Hud.SetDeathpanel();
        // Opening the end panel hides the on-foot panel. It is shown again below to see whether a
        // repeated call would hide it once more.
        Assert.False(Hud.playerPanel!.ActiveSelf);
        Hud.SetplayerPanelOn();
        Hud.SetDeathpanel();
        // The second end panel call neither hides the on-foot panel again nor sends a second code.
        Assert.True(Hud.playerPanel.ActiveSelf);
        // Three openings of two kinds plus a repeat leave just two codes, in the order in which
        // the panels first opened.
        Assert.Equal(new[] { codes.PauseScene, codes.MissionCompleteScene }, fx.HostItems);
        Hud.SetPausePanelOff();
        Hud.SetPausePanelOn();
        // Closing the pause panel arms it again, so the next opening sends a second pause code.
        Assert.Equal(2, fx.HostItems.Count(c => c == codes.PauseScene));
    }

    [Fact]
    public void The_big_map_trades_places_with_the_mini_map_even_when_already_open()
    {
        Hud.SetBigMapOn();
        Assert.True(Hud.bigMap!.ActiveSelf);
        Assert.False(Hud.miniMap!.ActiveSelf);
        // Puts the mini map back by hand to create a mismatch. The next call must hide it even
        // though the big map is already open, so the setter may not return early. The closing half
        // checks the same thing the other way round.
        Hud.miniMap.SetActive(true);
        Hud.SetBigMapOn();
        Assert.False(Hud.miniMap.ActiveSelf);
        Hud.SetBigMapOff();
        Hud.miniMap.SetActive(false);
        Hud.SetBigMapOff();
        Assert.False(Hud.bigMap.ActiveSelf);
        Assert.True(Hud.miniMap.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, new bool[] { false, false, false })]
    [InlineData(1, new bool[] { false, true, false })]
    [InlineData(2, new bool[] { false, false, true })]
    public void The_slot_in_hand_alone_is_framed(int slot, bool[] framed)
    {
        // Every frame is switched on first, so that the ones found off were cleared by the call.
        // Slot -1 stands for no slot in hand and clears them all.
        foreach (var frame in Hud.SelectImg) frame.Enabled = true;
        Hud.SetSelect(slot);
        Assert.Equal(framed, Hud.SelectImg.Select(f => f.Enabled).ToArray());
    }

    [Theory]
    [InlineData("SetSelect", -2)]
    [InlineData("SetSelect", 3)]
    [InlineData("SetWeapon01Image", -1)]
    [InlineData("SetWeapon02Image", 99)]
    [InlineData("SetWeapon03Image", 1000)]
    public void An_index_outside_its_table_changes_nothing_and_is_logged_once(string operation, int index)
    {
        // Valid values go in first, so that a bad index which cleared or replaced something would
        // show up in the comparison.
        Hud.SetSelect(0);
        Hud.SetWeapon01Image(4);
        Hud.SetWeapon02Image(5);
        Hud.SetWeapon03Image(19);
        // ToArray copies the flags at this moment; a lazy query would be evaluated after the call
        // and compare the new state with itself.
        var before = (Hud.SelectImg.Select(f => f.Enabled).ToArray(), Hud.weapon01!.Sprite, Hud.weapon02!.Sprite, Hud.weapon03!.Sprite);
        // The setter is found by its name as text, so renaming one breaks this at run time and not
        // at compile time.
        typeof(BattleHud).GetMethod(operation)!.Invoke(Hud, new object[] { index });
        var after = (Hud.SelectImg.Select(f => f.Enabled).ToArray(), Hud.weapon01.Sprite, Hud.weapon02.Sprite, Hud.weapon03.Sprite);
        Assert.Equal(before.Item1, after.Item1);
        Assert.Equal((before.Item2, before.Item3, before.Item4), (after.Item2, after.Item3, after.Item4));
        Assert.Equal(1, fx.LogCount("BattleHud." + operation));
    }

    [Fact]
    public void Slot_icons_come_from_the_icon_table_by_weapon_id()
    {
        Hud.SetWeapon01Image(4);
        // The last entry is included to show that the upper bound itself is still accepted.
        Hud.SetWeapon03Image(Hud.Weapons.Length - 1);
        Assert.Same(Hud.Weapons[4], Hud.weapon01!.Sprite);
        Assert.Same(Hud.Weapons[^1], Hud.weapon03!.Sprite);
    }

    [Fact]
    public void A_kit_cool_down_runs_down_and_fill_puts_it_back_to_full()
    {
        Hud.SetMedicalCold(0.25f);
        Hud.SetAgentiaCold(0.5f);
        Assert.Equal(0.25f, Hud.medicalColdIma!.FillAmount);
        Assert.Equal(0.5f, Hud.agentiaColdIma!.FillAmount);
        // Fill takes no amount: it puts the image back to 1 from whatever the cool-down had
        // reached.
        Hud.SetMedicalFill();
        Hud.SetAgentiaFill();
        Assert.Equal(1f, Hud.medicalColdIma.FillAmount);
        Assert.Equal(1f, Hud.agentiaColdIma.FillAmount);
    }

    [Fact]
    public void Texts_show_what_they_are_given_and_the_protection_maximum_stays_off_screen()
    {
        Hud.SetArHpText("50", "120");
        Hud.SetHlHpText("7", "100");
        Hud.SetAliveText("42");
        // The second arguments, 120 and 100, are the maximums and must not appear in either text.
        Assert.Equal(("50", "7", "42"), (Hud.arHp!.text, Hud.hlHp!.text, Hud.aliveText!.text));
    }
}
