/*
 * Checks what HelmetInit makes of the stored keys: helmet and armour points, models shown, medical
 * count and HUD icons. The solo tests use SoloMatch, which can store keys before its scene loads.
 * The online tests use two peers: the keys go into the owner's world, the avatar is spawned, the
 * owner alone calls HelmetInit, and the room is pumped until the other copy has caught up. The
 * helpers at the end turn models and icons into plain values to compare, and ShownLevel also
 * serves the solo life test.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Protection;

/// <summary>The starting protection from the stored keys, the HUD it writes and, online, what every copy holds.</summary>
public sealed class ProtectionTests
{
    /// <summary>
    /// One row of stored keys followed by the result expected from them. StoredPoints goes into the
    /// helmet and the armour keys alike, so a row that expects 150 and 0 shows which of them was
    /// used. An icon of -1 means that the icon stays hidden; any other value is an index into the
    /// HUD's Weapons sprites.
    /// </summary>
    public sealed record Start(string Name, int BuyHelmet, int BuyArmour, int BuyMedical, int Helmet, int Skin, int StoredPoints,
        float HelmetPoints, float ArmourPoints, bool HelmetShown, bool ArmourShown, int Medical, int HelmetIcon, int ArmourIcon);

    public static TheoryData<Start> Starts => new()
    {
        new("nothing stored", 0, 0, 0, -1, 0, 0, 0, 0, false, false, 0, -1, -1),
        new("bought helmet and armour", 1, 1, 0, -1, 0, 0, 100, 120, true, true, 0, 24, 27),
        new("bought kit on top of two", 0, 0, 1, -1, 0, 0, 0, 0, false, false, 3, -1, -1),
        // A cosmetic helmet gives its own points and no armour; the bought items are not granted then. The solo HUD
        // shows the cosmetic helmet's icon (the cosmetic helmet itself puts it there).
        new("cosmetic helmet 2", 1, 1, 0, 2, 3, 150, 150, 0, false, false, 0, 49, -1),
        // Heroes 6 to 11 wear their kit: both models and the hero's points, replacing the bought items.
        new("hero 8 without stored points", 0, 0, 0, -1, 8, 0, 0, 0, true, true, 0, 95, 89),
        new("hero 7 over bought items", 1, 1, 0, -1, 7, 250, 250, 250, true, true, 0, 94, 88),
        new("hero 6 with a cosmetic helmet chosen", 0, 0, 0, 1, 6, 150, 150, 150, true, true, 0, 93, 87),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_starting_protection_follows_the_stored_keys(Start start)
    {
        // The keys are written in the callback because SoloMatch runs it after the fixture is made
        // and before the scene loads, so the scene and the avatar already start with them.
        using var solo = new SoloMatch(() =>
        {
            StoredProfile.BuyHelmet.Value = start.BuyHelmet;
            StoredProfile.BuyArmour.Value = start.BuyArmour;
            StoredProfile.BuyMedical.Value = start.BuyMedical;
            StoredProfile.Helmet.Value = start.Helmet;
            StoredProfile.Skin.Value = start.Skin;
            // A stored helmet of -1 means none is chosen and cannot serve as an index, so the
            // cosmetic helmet's points are stored just for a real choice.
            if (start.Helmet >= 0) StoredProfile.HelmetHp[start.Helmet] = start.StoredPoints;
            StoredProfile.HelmetProperties[start.Skin] = start.StoredPoints;
            StoredProfile.ArmourProperties[start.Skin] = start.StoredPoints;
        });
        var player = solo.Player;
        // A bought kit is added to what the player carries: starting from 2, HelmetInit has to
        // give 3. Without a bought kit the count starts at 0 and must stay there.
        player.medical = 2;
        if (start.BuyMedical == 0) player.medical = 0;
        solo.Game.Step();

        player.HelmetInit();

        // The maximum and the current points are compared together, since a fresh item starts
        // full.
        Assert.Equal((start.HelmetPoints, start.HelmetPoints), (player.hlMaxHp, player.hlHp));
        Assert.Equal((start.ArmourPoints, start.ArmourPoints), (player.arMaxHp, player.arHp));
        Assert.Equal(start.HelmetShown, player.Helmet!.ActiveSelf);
        Assert.Equal(start.ArmourShown, player.Armour!.ActiveSelf);
        Assert.Equal(start.Medical, player.medical);
        var hud = solo.Hud;
        AssertIcon(hud, hud.HlImg!, hud.NoneHlImg!, start.HelmetIcon);
        AssertIcon(hud, hud.ArImg!, hud.NoneArImg!, start.ArmourIcon);
        if (start.HelmetPoints > 0) Assert.Equal(start.HelmetPoints.ToString(), hud.hlHp!.text);
        if (start.BuyMedical == 1)
        {
            Assert.Equal("3", hud.medical!.text);
            Assert.True(hud.MeImg!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Points_show_without_their_fraction_and_the_solo_cosmetic_helmet_counts_as_worn()
    {
        using var solo = new SoloMatch();
        var player = solo.Player;
        // The values go through the ArHp and HlHp properties, which write the HUD. Both fractions
        // are chosen so that rounding would fail: 119.5 would show 120 and 70.9 would show 71.
        player.ArHp = 119.5f;
        player.HlHp = 70.9f;
        Assert.Equal("119", solo.Hud.arHp!.text);
        Assert.Equal("70", solo.Hud.hlHp!.text);

        // The 70.9 helmet points set above do not count as a worn helmet; it takes a helmet model
        // or a cosmetic helmet.
        Assert.False(player.IsEquipHelmet());
        solo.Match.myHelmet!.selectHelmet(1);
        Assert.True(player.IsEquipHelmet());
        // A helmet model and a cosmetic helmet are never worn together in the solo match.
        player.EquipHelmet();
        Assert.False(solo.Match.myHelmet.IsEquip);
        Assert.True(player.IsEquipHelmet());
        player.UnEquipHelmet();
        Assert.False(player.IsEquipHelmet());
        Assert.True(solo.Hud.NoneHlImg!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Online_the_owners_kit_and_points_reach_every_copy_and_only_the_owners_hud()
    {
        using var match = new OnlineMatch("Owner", "Other");
        var (owner, other) = (match.Peers[0], match.Peers[1]);
        owner.Do(static () =>
        {
            // Stored in the owner's world alone, so the other peer can learn this kit just through
            // the room. The helmet's 150 and the armour's 200 differ so that swapped values would
            // show.
            StoredProfile.Skin.Value = 8;
            StoredProfile.HelmetProperties[8] = 150;
            StoredProfile.ArmourProperties[8] = 200;
        });
        int view = match.Spawn(owner, "Owner", Vector3.Zero);
        // The other HUD's text is read before the kit arrives, as the baseline that must still
        // stand at the end.
        string otherArmourText = other.Get(static () => BattleHud.Instance!.arHp!.text);

        OnlineMatch.Do(owner, view, static p => p.HelmetInit());
        // This wait covers both models and the armour points but not the helmet's points, so the
        // room is settled as well before the copies are compared in full.
        match.Until(() => OnlineMatch.On(other, view, static p => p.Armour!.ActiveSelf && p.Helmet!.ActiveSelf && p.arHp == 200f), "the kit on the other copy");
        match.Room.Settle();

        foreach (var peer in match.Peers)
        {
            var (helmet, armour) = OnlineMatch.On(peer, view, static p => ((p.hlHp, p.hlMaxHp), (p.arHp, p.arMaxHp)));
            Assert.Equal((150f, 150f), helmet);
            Assert.Equal((200f, 200f), armour);
            // Each model shows its own level: the helmet's level call never moves the armour's.
            Assert.Equal(2, OnlineMatch.On(peer, view, static p => ShownLevel(p.Helmet!)));
            Assert.Equal(3, OnlineMatch.On(peer, view, static p => ShownLevel(p.Armour!)));
        }
        Assert.Equal("200", owner.Get(static () => BattleHud.Instance!.arHp!.text));
        Assert.Equal(otherArmourText, other.Get(static () => BattleHud.Instance!.arHp!.text));
        owner.Do(static () =>
        {
            // The same entries as in the solo row for hero 8: 89 for the armour and 95 for the
            // helmet.
            var hud = BattleHud.Instance!;
            Assert.Same(hud.Weapons[89], hud.ArImg!.Sprite);
            Assert.Same(hud.Weapons[95], hud.HlImg!.Sprite);
        });
    }

    [Fact]
    public void Online_a_cosmetic_helmet_shows_its_owners_choice_on_every_copy_and_its_icon_on_the_owners_hud()
    {
        using var match = new OnlineMatch("Owner", "Other");
        var (owner, other) = (match.Peers[0], match.Peers[1]);
        owner.Do(static () =>
        {
            StoredProfile.Helmet.Value = 2;
            StoredProfile.Skin.Value = 3;
            StoredProfile.HelmetHp[2] = 150;
        });
        // The other player chose a helmet of their own; it must not show on the owner's avatar.
        other.Do(static () => StoredProfile.Helmet.Value = 0);
        // Both players' choices are stored before the spawn, so a copy that read its own world's
        // key would show helmet 0 instead of 2.
        int view = match.Spawn(owner, "Owner", Vector3.Zero);
        OnlineMatch.Do(owner, view, static p => p.HelmetInit());
        match.Until(() => OnlineMatch.On(other, view, static p => p.myHelmet!.IsEquip), "the cosmetic helmet on the other copy");
        match.Room.Settle();

        foreach (var peer in match.Peers)
            Assert.Equal(new[] { 2 }, OnlineMatch.On(peer, view, static p => Shown(p.myHelmet!)));
        // The points are read on the other peer, where HelmetInit was not called, so they must
        // have come from the owner.
        Assert.Equal((150f, 150f), OnlineMatch.On(other, view, static p => (p.hlHp, p.hlMaxHp)));
        Assert.True(OnlineMatch.On(other, view, static p => p.IsEquipHelmet()));
        owner.Do(static () => Assert.Same(BattleHud.Instance!.Weapons[49], BattleHud.Instance.HlImg!.Sprite));
    }

    /// <summary>The indexes of the cosmetic helmets shown.</summary>
    internal static int[] Shown(ShopShow show) => show.HelmetList.Select((h, i) => h.ActiveSelf ? i : -1).Where(static i => i >= 0).ToArray();

    /// <summary>
    /// Gives the level a helmet or armour model shows, counted from 1, and fails unless exactly one
    /// level object is active. With just Level3 active the array is false, false, true, the index
    /// is 2 and the result is 3.
    /// </summary>
    internal static int ShownLevel(GameObject item)
    {
        var mesh = item.GetComponent<SelectMesh>()!;
        var shown = new[] { mesh.Level1!, mesh.Level2!, mesh.Level3! }.Select(l => l.ActiveSelf).ToArray();
        Assert.Single(shown, static s => s);
        return Array.IndexOf(shown, true) + 1;
    }

    /// <summary>
    /// Checks one HUD slot. A negative entry asks just for a hidden icon and leaves the placeholder
    /// unchecked; otherwise the icon replaces the placeholder and must hold the very sprite object
    /// from the Weapons list.
    /// </summary>
    private static void AssertIcon(BattleHud hud, Image icon, Image placeholder, int entry)
    {
        if (entry < 0)
        {
            Assert.False(icon.GameObject.ActiveSelf);
            return;
        }
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.False(placeholder.GameObject.ActiveSelf);
        Assert.Same(hud.Weapons[entry], icon.Sprite);
    }
}
