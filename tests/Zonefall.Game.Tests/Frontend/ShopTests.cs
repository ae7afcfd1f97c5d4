/*
 * Exercises buying, choosing and previewing in the menu scene, reading results back from the
 * preferences and the panels' labels. Tests seed balances and ownership through the arrange
 * callback of OpenMenu or OpenShop, then call the handlers the buttons would call. Frames are
 * stepped where a panel needs them to open or a carousel to move. The last test also runs an
 * account service and checks that an exchange reaches the stored record.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The outfit shop, the hero panel's carousel and the currency panel, in the menu scene.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The arrange callback runs after the host is installed and before the scene loads, so the
    /// menu comes up with the seeded preferences already in place.
    /// </summary>
    private MenuRoot OpenMenu(Action? arrange = null)
    {
        new DesktopHost().Install();
        arrange?.Invoke();
        BeginScene.Register();
        world.Host.Load(BeginScene.Name);
        world.Host.Step(3);
        return MenuRoot.Instance!;
    }

    private OutfitShopPanel OpenShop(Action? arrange = null)
    {
        var root = OpenMenu(arrange);
        root.GoShop_Click(0);
        world.Host.Step(2);
        return root.parachutePanel!.GetComponent<OutfitShopPanel>()!;
    }

    /// <summary>
    /// Reads the label at the shop's current Buy_Btn_index, so the result follows the open tab and
    /// must be read after the selection it is meant for.
    /// </summary>
    private static string Status(OutfitShopPanel shop) => shop.buyBtnText[shop.Buy_Btn_index]!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(0, 2000f, 0f, true, 0f, 0)]
    [InlineData(0, 1999f, 0f, false, 1999f, 0)]
    [InlineData(1, 0f, 120f, true, 0f, 120)]
    [InlineData(1, 0f, 119f, false, 119f, 0)]
    public void A_role_costs_its_price_in_its_currency_and_crystals_count_as_spent(int which, float coins, float crystals, bool bought, float left, int spent)
    {
        int role = which == 0 ? 2 : 4;
        var shop = OpenShop(() =>
        {
            Prefs.SetFloat("Money", coins);
            Prefs.SetFloat("Crystel", crystals);
        });
        shop.SelectRole(role);
        shop.BuyOrEquip();

        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(role.ToString()));
        Assert.Equal(bought ? role : 0, Prefs.GetInt("Skin"));
        Assert.Equal(left, Prefs.GetFloat(which == 0 ? "Money" : "Crystel"));
        Assert.Equal(spent, Prefs.GetInt("Consumption"));
        Assert.Equal(bought ? "Equipped" : "Not enough currency", Status(shop));
    }

    [Fact]
    public void A_mount_bought_is_owned_but_chosen_only_by_the_next_press()
    {
        var shop = OpenShop(() => Prefs.SetFloat("Money", 1000f));
        shop.OpenParachute();
        shop.SelectParachute(1);
        Assert.Equal("", Status(shop));
        shop.BuyOrEquip();
        // The mount takes all 1000 coins, yet Parachute is still 0 here; the second press stores
        // the choice and costs nothing more.
        Assert.Equal((1, 0, 0f), (Prefs.GetInt("UnlockParachute1"), Prefs.GetInt("Parachute"), Prefs.GetFloat("Money")));
        Assert.Equal("Owned", Status(shop));
        shop.BuyOrEquip();
        Assert.Equal(1, Prefs.GetInt("Parachute"));
        Assert.Equal("In use", Status(shop));
    }

    [Fact]
    public void An_owned_helmet_is_worn_at_the_first_press_even_helmet_0_when_none_is_chosen()
    {
        // Ownership is seeded but no "Helmet" value is, which is the case where helmet 0 could be
        // mistaken for one already chosen.
        var root = OpenMenu(() => Prefs.SetInt("UnlockHelmet0", 1));
        root.GoShop_Click(0);
        var shop = root.parachutePanel!.GetComponent<OutfitShopPanel>()!;
        shop.OpenHelmet();
        shop.SelectHelmet(0);
        Assert.Equal("Owned", Status(shop));
        // The helmet already shows at selection, before the press below stores anything.
        Assert.True(root.Helmet!.IsEquip);
        shop.BuyOrEquip();
        // The fallback of -1 means that an unset key cannot pass for helmet 0.
        Assert.Equal(0, Prefs.GetInt("Helmet", -1));
        Assert.Equal("In use", Status(shop));
        shop.UnEqiupHelmet();
        // Here the fallback is 0 instead, so the check passes only if taking the helmet off really
        // stored -1.
        Assert.Equal(-1, Prefs.GetInt("Helmet", 0));
        Assert.False(root.Helmet.IsEquip);
    }

    [Fact]
    public void A_helmet_too_dear_changes_nothing_stored()
    {
        // 59 crystals do not cover helmet 3, and the refusal must leave ownership, balance and the
        // spent total as they were.
        var shop = OpenShop(() => Prefs.SetFloat("Crystel", 59f));
        shop.OpenHelmet();
        shop.SelectHelmet(3);
        shop.BuyOrEquip();
        Assert.Equal("Not enough currency", Status(shop));
        Assert.Equal((0, 59f, 0), (Prefs.GetInt("UnlockHelmet3"), Prefs.GetFloat("Crystel"), Prefs.GetInt("Consumption")));
    }

    [Theory]
    [InlineData(0f, 6)]
    [InlineData(-1f, 7)]
    [InlineData(-3f, 9)]
    [InlineData(-5f, 11)]
    [InlineData(-2.2f, 8)]
    public void The_hero_in_the_marked_slot_of_the_carousel_is_the_one_shown(float slots, int hero)
    {
        var root = OpenMenu();
        root.ShowSkinPanel();
        world.Host.Step(2);
        var heroes = root.skinPanel!.GetComponent<HeroSelectPanel>()!;
        var content = heroes.heroCarousel!.Content!;
        content.AnchoredPosition = new Vector2(slots * CarouselLayout.Spacing, content.AnchoredPosition.Y);
        // The panel works out its index from the content's position while frames run, so the
        // assertions have to wait for them.
        world.Host.Step(3);

        Assert.Equal(hero, heroes.index);
        Assert.StartsWith("Showroom " + (hero == 6 ? "Locked" : Zonefall.Game.Content.FigureLooks.Hero(hero).Name), root.player!.Name);
    }

    [Fact]
    public void A_carousel_flung_glides_on_and_slows_down_to_a_stop()
    {
        var root = OpenMenu();
        root.ShowSkinPanel();
        world.Host.Step(2);
        var scroll = root.skinPanel!.GetComponent<HeroSelectPanel>()!.heroCarousel!;
        float start = scroll.Content!.AnchoredPosition.X;
        scroll.Velocity = new Vector2(-900f, 0f);
        world.Host.Step();
        float speed = MathF.Abs(scroll.Velocity.X);
        // After one frame the speed must have dropped below 900 without reaching zero, which rules
        // out both a frictionless glide and an instant stop.
        Assert.InRange(speed, 1f, 899f);
        // The velocity has to become exactly zero; one that only kept shrinking towards it would
        // run into the ten-second limit.
        Assert.True(world.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 10f));
        Assert.True(scroll.Content.AnchoredPosition.X < start - 100f);
    }

    [Fact]
    public void Using_a_special_hero_picks_its_mount_and_a_locked_one_stays_unused()
    {
        var root = OpenMenu();
        root.ShowSkinPanel();
        world.Host.Step(2);
        var heroes = root.skinPanel!.GetComponent<HeroSelectPanel>()!;
        heroes.ShowHeroButton(6);
        heroes.UseHeroButton();
        // Hero 6 is locked, so using it leaves both choices at their unset value of 0. Hero 11
        // afterwards stores itself together with mount 13.
        Assert.Equal((0, 0), (Prefs.GetInt("Skin"), Prefs.GetInt("Parachute")));
        heroes.ShowHeroButton(11);
        heroes.UseHeroButton();
        Assert.Equal((11, 13), (Prefs.GetInt("Skin"), Prefs.GetInt("Parachute")));
        Assert.Equal(600, Prefs.GetInt("HelmetProperties11"));
    }

    [Fact]
    public void The_defence_values_are_stored_per_hero_and_hero_6_keeps_the_name_line()
    {
        var root = OpenMenu();
        root.ShowSkinPanel();
        world.Host.Step(2);
        var heroes = root.skinPanel!.GetComponent<HeroSelectPanel>()!;
        heroes.ShowHeroButton(8);
        heroes.ShowHeroButton(9);
        // Showing a hero is enough to store its defence value under a key ending in its number;
        // neither hero has been used here.
        Assert.Equal((300, 400), (Prefs.GetInt("HelmetProperties8"), Prefs.GetInt("HelmetProperties9")));
        heroes.ShowHeroButton(6);
        world.Host.Step();
        Assert.Equal("Titan", heroes.heroNameText!.GetComponent<Text>()!.text);
        Assert.Equal((0f, 0f, 0f), (heroes.HelmetImg!.Color.R, heroes.HelmetImg.Color.G, heroes.HelmetImg.Color.B));
        Assert.True(root.Summon.IsAlive());
        root.ShowMountPanel(false);
        world.Host.Step();
        // Leaving for the mount panel ends the summoned object, and a frame is stepped before this
        // is checked. The search after it makes sure that no animated showroom mount stays behind.
        Assert.False(root.Summon.IsAlive());
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ShowroomMount>(), static m => m.animator is not null);
    }

    /// <summary>
    /// Columns are the set, crystals and coins before, the free-coins flag, crystals and coins
    /// after, and the tip. The price must be exceeded, not just met: set 1 refuses 250 crystals but
    /// takes 250.5, leaving 0.5 and adding 1000 coins. Set 0 adds 100 coins unless the flag is 1,
    /// and the unknown set 9 changes nothing and shows no tip.
    /// </summary>
    public static TheoryData<int, float, float, int, float, float, string> Exchanges => new()
    {
        { 1, 250f, 0f, 0, 250f, 0f, "Not enough money!" },
        { 1, 250.5f, 10f, 0, 0.5f, 1010f, "Purchase successful!" },
        { 2, 750.5f, 0f, 0, 0.5f, 4000f, "Purchase successful!" },
        { 3, 1500f, 0f, 0, 1500f, 0f, "Not enough money!" },
        { 3, 2000f, 5f, 0, 500f, 10005f, "Purchase successful!" },
        { 0, 0f, 20f, 0, 0f, 120f, "Purchase successful!" },
        { 0, 0f, 20f, 1, 0f, 20f, "" },
        { 9, 300f, 20f, 0, 300f, 20f, "" },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void Crystals_trade_for_coins_only_above_the_price_and_the_free_coins_come_once(int set, float crystals, float coins, int freeTaken,
        float crystalsLeft, float coinsAfter, string tip)
    {
        var root = OpenMenu(() =>
        {
            Prefs.SetFloat("Crystel", crystals);
            Prefs.SetFloat("Money", coins);
            Prefs.SetInt("FreeMoney", freeTaken);
        });
        root.ToggleGoldPanel();
        world.Host.Step();
        var panel = root.getGoldPanel!.GetComponent<CurrencyShopPanel>()!;
        panel.ExchangeCrystalsForCoins(set);
        Assert.Equal((crystalsLeft, coinsAfter), (Prefs.GetFloat("Crystel"), Prefs.GetFloat("Money")));
        Assert.Equal(tip, panel.tips!.GetComponent<Text>()!.text);
        // Holds for both set 0 rows: the button is off after the coins are taken, and also when
        // they had been taken before.
        if (set == 0) Assert.False(panel.FreeBtn!.Interactable);
    }

    [Fact]
    public void The_free_coin_video_pays_through_the_desktop_stand_in_and_takes_the_free_coins_with_it()
    {
        var root = OpenMenu(() => Prefs.SetFloat("Money", 5f));
        root.ToggleGoldPanel();
        world.Host.Step();
        var panel = root.getGoldPanel!.GetComponent<CurrencyShopPanel>()!;
        panel.RequestFreeCoins();
        // The reward arrives some time after the request, so the test polls for 5 + 100 = 105
        // coins for up to six seconds.
        Assert.True(world.Host.RunUntil(() => Prefs.GetFloat("Money") == 105f, 6f));
        Assert.Equal(1, Prefs.GetInt("FreeMoney"));
        // The video has set FreeMoney to 1, so asking for the free set now must add nothing to the
        // 105.
        panel.ExchangeCrystalsForCoins(0);
        Assert.Equal(105f, Prefs.GetFloat("Money"));
    }

    [Fact]
    public async Task An_exchange_goes_to_the_account_like_a_purchase()
    {
        await world.StartAccountsAsync();
        bool registered = false;
        // Registering through the client before the menu opens leaves a session in place, so the
        // menu starts signed in and no login panel is needed.
        Zonefall.Game.AccountLink.Client.Register("trader01", "secret1", "Playertrader01", _ => registered = true, e => Assert.Fail(e.ToString()));
        world.Pump(() => registered, "registration");
        var root = OpenMenu(() => Prefs.SetFloat("Crystel", 300f));
        var sync = AccountDataSync._instance!;
        world.Pump(() => !sync.PushesHeld, "the kept session's read");
        root.ToggleGoldPanel();
        world.Host.Step();
        int reads = 0;
        // Subscribed only once the first read has released the pushes, so that the count speaks
        // for the exchange. Waiting for no pushes in flight would not do alone, as that can
        // already be true before the exchange's push begins.
        sync.OnGetDataSuccessEvent += () => reads++;
        root.getGoldPanel!.GetComponent<CurrencyShopPanel>()!.ExchangeCrystalsForCoins(1);
        world.Pump(() => reads > 0 && sync.PushesInFlight == 0, "the exchange's push and read");
        Assert.Equal((50f, 1000f), (Prefs.GetFloat("Crystel"), Prefs.GetFloat("Money")));
        IReadOnlyDictionary<string, Zonefall.Accounts.AccountRecordEntry>? record = null;
        Zonefall.Game.AccountLink.Client.GetUserData(Zonefall.Game.AccountLink.Client.AccountId!, r => record = r, e => Assert.Fail(e.ToString()));
        world.Pump(() => record is not null, "the record");
        // Fetched straight from the service, so this checks what the account holds and not the
        // device's copy. The record keeps amounts as text: 300 - 250 = 50 crystals and 1000 coins.
        Assert.Equal(("1000", "50"), (record!["PlayerMoney"].Value, record["Diamond"].Value));
    }
}
