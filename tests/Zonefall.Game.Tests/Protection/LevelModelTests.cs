/*
 * Checks which of three level models a helmet or armour shows. SelectMesh makes the choice when
 * the item becomes active, or when ChangeMesh is called, from the wearer's maximum for that kind
 * of item. Online the owner's choice is what the other copies show. The cosmetic helmet is
 * separate: a worn level can take it off in the solo match, and ShopShow puts on the one stored in
 * the profile when it starts.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Protection;

/// <summary>The helmet and armour level models by the wearer's maximum, and the cosmetic helmet of the outfit shop.</summary>
public sealed class LevelModelTests
{
    /// <summary>
    /// A level of 0 stands for a maximum that matches no level of that item. Helmets use 100, 150
    /// and 250 and armour 120, 150 and 200, so 200 on a helmet, or 250 on armour, catches the two
    /// tables being mixed up.
    /// </summary>
    [Theory]
    [InlineData(SelectMesh.ItemType.Helmet, 100f, 1)]
    [InlineData(SelectMesh.ItemType.Helmet, 150f, 2)]
    [InlineData(SelectMesh.ItemType.Helmet, 250f, 3)]
    [InlineData(SelectMesh.ItemType.Helmet, 200f, 0)]
    [InlineData(SelectMesh.ItemType.Helmet, 120f, 0)]
    [InlineData(SelectMesh.ItemType.Armour, 120f, 1)]
    [InlineData(SelectMesh.ItemType.Armour, 150f, 2)]
    [InlineData(SelectMesh.ItemType.Armour, 200f, 3)]
    [InlineData(SelectMesh.ItemType.Armour, 250f, 0)]
    [InlineData(SelectMesh.ItemType.Armour, 0f, 0)]
    public void A_worn_item_shows_the_level_of_its_maximum_and_any_other_maximum_changes_nothing(SelectMesh.ItemType type, float maximum, int level)
    {
        using var solo = new SoloMatch();
        var player = solo.Player;
        var item = type == SelectMesh.ItemType.Helmet ? player.Helmet! : player.Armour!;
        // Start from level 3 shown, so an unchanged level is told from level 1.
        player.hlMaxHp = player.arMaxHp = type == SelectMesh.ItemType.Helmet ? 250f : 200f;
        item.SetActive(true);
        Assert.Equal(3, ProtectionTests.ShownLevel(item));

        player.hlMaxHp = player.arMaxHp = maximum;
        // The level is picked as the item turns active, so an item already on has to go off and on
        // again to read the new maximum.
        item.SetActive(false);
        item.SetActive(true);

        Assert.Equal(level == 0 ? 3 : level, ProtectionTests.ShownLevel(item));
    }

    /// <summary>
    /// The same solo controller and player are used in three scenes, and the cosmetic helmet comes
    /// off just in the offline match scene. The scene therefore decides, not the kind of
    /// controller.
    /// </summary>
    [Theory]
    [InlineData(MainSceneOffline.Name, false)]
    [InlineData(MainScene.Name, true)]
    [InlineData(WaitScene.Name, true)]
    public void In_the_solo_match_a_helmet_level_takes_the_cosmetic_helmet_off(string scene, bool keptOn)
    {
        using var game = new GameFixture();
        game.Load(scene);
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        var player = ProtectionAvatars.Solo();
        match.myHelmet!.selectHelmet(0);

        player.hlMaxHp = 150f;
        player.Helmet!.SetActive(true);

        // The level model must appear in each of the scenes; just the cosmetic helmet's fate
        // differs.
        Assert.Equal(2, ProtectionTests.ShownLevel(player.Helmet));
        Assert.Equal(keptOn, match.myHelmet.IsEquip);
    }

    /// <summary>
    /// There is no player above the item, so ChangeMesh has no maximum to read and must get through
    /// without one. OpenL3 needs no wearer and shows the third model while hiding the first, which
    /// was on at the start.
    /// </summary>
    [Fact]
    public void A_model_on_show_has_no_wearer_and_its_levels_stay_as_they_are()
    {
        using var game = new GameFixture();
        var item = new GameObject("Helmet");
        var levels = new[] { item.CreateChild("Level1"), item.CreateChild("Level2"), item.CreateChild("Level3") };
        levels[1].SetActive(false);
        levels[2].SetActive(false);
        var mesh = item.AddComponent<SelectMesh>();
        (mesh.Level1, mesh.Level2, mesh.Level3) = (levels[0], levels[1], levels[2]);

        mesh.ChangeMesh();
        mesh.OpenL3();

        Assert.Equal(new[] { false, false, true }, levels.Select(l => l.ActiveSelf).ToArray());
    }

    [Fact]
    public void Online_another_players_copy_sends_no_level_and_follows_the_owners()
    {
        using var match = new OnlineMatch("Owner", "Other");
        var (owner, other) = (match.Peers[0], match.Peers[1]);
        int view = match.Spawn(owner, "Owner", Vector3.Zero);
        OnlineMatch.Do(owner, view, static p =>
        {
            // The maximum is set before the call that puts the helmet on, because the level is
            // chosen at that moment; 150 gives level 2.
            p.hlMaxHp = 150f;
            p.HlHp = 150f;
            RPCSender.CallRPC(p.netView, p.EquipHelmet, SendTarget.All);
        });
        match.Until(() => match.Peers.All(peer => OnlineMatch.On(peer, view, static p => p.Helmet!.ActiveSelf && ProtectionTests.ShownLevel(p.Helmet) == 2)), "level 2 on every copy");

        // Both copies now hold a new maximum; the other copy's own pick neither shows nor sends it.
        foreach (var peer in match.Peers) OnlineMatch.Do(peer, view, static p => p.hlMaxHp = 250f);
        OnlineMatch.Do(other, view, static p => p.Helmet!.GetComponent<SelectMesh>()!.ChangeMesh());
        // Gives a level wrongly sent by the other copy time to arrive before both are found still
        // at 2.
        match.Room.Settle();
        Assert.All(match.Peers, peer => Assert.Equal(2, OnlineMatch.On(peer, view, static p => ProtectionTests.ShownLevel(p.Helmet!))));

        // The same call on the owner's copy does take effect, which shows that ownership, and not
        // the new maximum, held the level back before.
        OnlineMatch.Do(owner, view, static p => p.Helmet!.GetComponent<SelectMesh>()!.ChangeMesh());
        match.Until(() => match.Peers.All(peer => OnlineMatch.On(peer, view, static p => ProtectionTests.ShownLevel(p.Helmet!)) == 3), "the owner's level 3 on every copy");
    }

    /// <summary>
    /// The stored helmet picks the child of the same number and, in the match scene, the icon 47
    /// places further on: helmet 2 gives icon 49 and helmet 9 gives 56. Helmet 9 has no child among
    /// the three here, so no model shows but the icon still does. Hero 7 gets neither, whatever is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(GameControlReceiver.BeginScene, 2, 0, 2, -1)]
    [InlineData(GameControlReceiver.BeginScene, -1, 0, -1, -1)]
    [InlineData(GameControlReceiver.BeginScene, 2, 7, -1, -1)]
    [InlineData(MainSceneOffline.Name, 2, 3, 2, 49)]
    [InlineData(MainSceneOffline.Name, 1, 7, -1, -1)]
    [InlineData(MainSceneOffline.Name, 9, 0, -1, 56)]
    public void A_cosmetic_helmet_starts_with_the_stored_choice_of_an_ordinary_hero(string scene, int helmet, int hero, int shownChild, int icon)
    {
        using var game = new GameFixture();
        StoredProfile.Helmet.Value = helmet;
        StoredProfile.Skin.Value = hero;
        // Registered with an empty set-up so that the scene can be loaded by name without its
        // usual contents.
        if (scene == GameControlReceiver.BeginScene) SceneLoader.Register(scene, static () => { });
        game.Load(scene);
        var model = new GameObject("Showroom hero");
        var holder = model.CreateChild("Helmets");
        // The children are made, and switched off, before ShopShow is added, so a model that is on
        // afterwards was put on by it.
        for (int i = 0; i < 3; i++) holder.CreateChild("Helmet" + i).SetActive(false);
        var show = holder.AddComponent<ShopShow>();

        game.Step();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shownChild).ToArray(), show.HelmetList.Select(h => h.ActiveSelf).ToArray());
        // The battle display does not exist in each scene, so the icon is checked where there is
        // one.
        if (BattleHud.Instance is { } hud)
        {
            Assert.Equal(icon >= 0, hud.HlImg!.GameObject.ActiveSelf);
            if (icon >= 0) Assert.Same(hud.Weapons[icon], hud.HlImg.Sprite);
        }
    }
}
