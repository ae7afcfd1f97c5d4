/*
 * Opens the real menu scene and uses it through MenuRoot, HomePanel and their buttons, then checks
 * the panels, the tips, Prefs and the messages sent to the host. OpenMenu comes first in the tests
 * that touch the scene, because it installs the host and creates the instances that Home and Tip
 * read. Settings that the menu should find when it opens go into its arrange callback. Panel
 * changes that create or destroy a model need a frame before they can be checked, hence the steps
 * after toggling.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The menu scene as a player meets it: what opens, what the home panel's buttons do, what is stored.</summary>
public sealed class MenuSceneTests : IDisposable
{
    private readonly FrontendWorld world = new();
    /// <summary>
    /// Null until OpenMenu installs it; a test has to open the menu before reading what was sent.
    /// </summary>
    private DesktopHost host = null!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The order matters: arrange runs before the scene loads, so the menu starts with the stored
    /// values. The three frames let its components finish starting before the root is handed out.
    /// </summary>
    private MenuRoot OpenMenu(Action? arrange = null)
    {
        host = new DesktopHost().Install();
        arrange?.Invoke();
        BeginScene.Register();
        LoadingScene.Register();
        world.Host.Load(BeginScene.Name);
        world.Host.Step(3);
        return MenuRoot.Instance!;
    }

    /// <summary>
    /// Looked up at each use instead of being kept, so after a reload it gives the current panel
    /// and not one from the scene before.
    /// </summary>
    private static HomePanel Home => HomePanel.Instance!;

    private static string Tip => Home.tip!.GetComponent<Text>()!.text;

    [Fact]
    public void The_menu_opens_on_the_home_panel_with_the_chosen_hero_in_the_showroom()
    {
        var root = OpenMenu(() => Prefs.SetInt("Skin", 3));
        Assert.True(root.mainPanel!.ActiveSelf);
        Assert.StartsWith("Showroom " + Zonefall.Game.Content.FigureLooks.Hero(3).Name, root.player!.Name);
        Assert.Same(root.playerPos, root.player.Transform.Parent);
        Assert.False(root.parachutePanel!.ActiveSelf);
        Assert.NotNull(root.Helmet);
        // Comparing the whole sequence shows that opening the menu sends a single message, the one
        // for the menu scene.
        Assert.Equal(new int?[] { SendToAndroid.Instance.MenuScene }, host.Sent.Select(static s => s.Item));
    }

    [Fact]
    public void A_first_start_draws_a_name_and_stores_it_so_both_match_starts_work_at_once()
    {
        OpenMenu();
        string name = Prefs.GetString("PlayerName");
        Assert.NotEmpty(name);
        Assert.Equal(name, Home.nameInput!.Text);
        Assert.True(Home.enterName);
        // Nothing is typed or confirmed first: the drawn name already counts as entered, so the
        // start goes through and the loading scene is active one frame later.
        MenuRoot.Instance!.StartOnlineMatch();
        world.Host.Step();
        Assert.Equal(LoadingScene.Name, SceneLoader.ActiveSceneName);
    }

    /// <summary>
    /// The second name is 32 characters long and still accepted. A zero-width space counts as a
    /// space although the player cannot see it. Refused entries leave "Kept" in the settings and
    /// the player still counted as named.
    /// </summary>
    [Theory]
    [InlineData("Ace_of_Spades", "Name saved", "Ace_of_Spades")]
    [InlineData("ThirtyTwoCharactersLongName12345", "Name saved", "ThirtyTwoCharactersLongName12345")]
    [InlineData("two words", "Names cannot contain spaces", "Kept")]
    [InlineData("zero\u200bwidth", "Names cannot contain spaces", "Kept")]
    [InlineData("", "Please enter a name", "Kept")]
    public void Confirming_a_name_checks_it_and_stores_only_a_fit_one(string typed, string tip, string stored)
    {
        OpenMenu(() => Prefs.SetString("PlayerName", "Kept"));
        Home.nameInput!.Text = typed;
        Home.ConfirmName();
        Assert.Equal(tip, Tip);
        Assert.Equal(stored, Prefs.GetString("PlayerName"));
        Assert.True(Home.enterName);
        // The tip clears itself, and 2.1 seconds is enough for that.
        world.Host.RunSeconds(2.1f);
        Assert.Equal("", Tip);
    }

    /// <summary>
    /// The columns are the item, the balance, whether it is already owned, the tip, the balance
    /// left and the flag afterwards. A balance equal to the price suffices, so 50 buys the helmet
    /// and leaves 0 while 49.5 is refused. An item already owned is not charged again, however
    /// large the balance.
    /// </summary>
    public static TheoryData<string, float, int, string, float, int> Purchases => new()
    {
        { "BuyHelmet", 50f, 0, "Purchase successful!", 0f, 1 },
        { "BuyHelmet", 49.5f, 0, "Not enough money!", 49.5f, 0 },
        { "BuyHelmet", 500f, 1, "Already bought for the next match", 500f, 1 },
        { "BuyArmour", 100f, 0, "Purchase successful!", 0f, 1 },
        { "BuyMedical", 99f, 0, "Not enough money!", 99f, 0 },
        { "BuyMedical", 300f, 1, "Already bought for the next match", 300f, 1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_next_match_s_kit_costs_its_price_once(string item, float balance, int already, string tip, float left, int flag)
    {
        // The helmet is paid for in "Crystel" and the other two in "Money", so the balance has to
        // be put under the matching key.
        string currency = item == "BuyHelmet" ? "Crystel" : "Money";
        OpenMenu(() =>
        {
            Prefs.SetFloat(currency, balance);
            Prefs.SetInt(item, already);
        });
        var button = item switch { "BuyHelmet" => Home.BuyHl!, "BuyArmour" => Home.BuyAr!, _ => Home.BuyMe! };
        button.Press();

        Assert.Equal(tip, Tip);
        Assert.Equal(left, Prefs.GetFloat(currency));
        Assert.Equal(flag, Prefs.GetInt(item));
        // Consumption counts crystals spent, so it grows by 50 for a helmet actually bought and
        // stays 0 for refusals, for items already owned and for purchases with money.
        Assert.Equal(item == "BuyHelmet" && already == 0 && balance >= 50f ? 50 : 0, Prefs.GetInt("Consumption"));
        bool bought = flag == 1;
        Assert.Equal(bought, button.Transform.Find("Own")!.GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(!bought, button.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The meter fills at 9999, and the two rows sit on either side of that limit. Below it the
    /// button cannot be pressed and keeps its "FREE HERO" label, so the test ends there.
    /// </summary>
    [Theory]
    [InlineData(9998, false)]
    [InlineData(9999, true)]
    public void The_free_hero_can_be_claimed_once_the_crystals_spent_fill_the_meter(int spent, bool usable)
    {
        var root = OpenMenu(() => Prefs.SetInt("Consumption", spent));
        world.Host.Step(2);
        var claim = Home.FreeText!.Transform.Parent!.GameObject.GetComponent<Button>()!;
        Assert.Equal(usable, claim.Interactable);
        Assert.Equal(usable ? "Claim" : "FREE HERO", Home.FreeText.GetComponent<Text>()!.text);
        if (!usable) return;
        claim.Press();
        // The claim is stored under the plain key "6", and the panel for the free hero opens with
        // it.
        Assert.Equal(1, Prefs.GetInt("6"));
        Assert.True(root.freeRolePanel!.ActiveSelf);
    }

    [Fact]
    public void Going_from_the_coin_panel_straight_to_the_crystal_panel_and_back_leaves_one_model()
    {
        var root = OpenMenu();
        root.ToggleGoldPanel();
        world.Host.Step();
        Assert.True(root.getGoldPanel!.ActiveSelf);
        Assert.False(root.mainPanel!.ActiveSelf);
        Assert.False(root.player.IsAlive());
        // Remembering the count leaves out messages from opening the menu and the coin panel, so
        // the comparison below covers just the direct change of panels.
        int sends = host.Sent.Count;
        root.ToggleDiamondPanel();
        world.Host.Step();
        // The change closes one panel and opens the other, so the host hears of the menu first and
        // the shop second, though the home panel does not come back in between.
        Assert.Equal(new int?[] { SendToAndroid.Instance.MenuScene, SendToAndroid.Instance.ShopScene }, host.Sent.Skip(sends).Select(static s => s.Item));
        Assert.False(root.getGoldPanel.ActiveSelf);
        Assert.True(root.getDiamondPanel!.ActiveSelf);
        Assert.False(root.player.IsAlive());
        root.ToggleDiamondPanel();
        world.Host.Step();
        Assert.True(root.mainPanel.ActiveSelf);
        Assert.True(root.player.IsAlive());
        // A model created during the change and then forgotten would show up here as a second
        // ShopShow.
        Assert.Single(GameObject.FindObjectsOfType<ShopShow>());
    }

    [Fact]
    public void A_lost_connection_is_told_once_and_dismissing_it_clears_the_flag()
    {
        var root = OpenMenu(() => Prefs.SetInt("isDisconnect", 1));
        Assert.True(root.disconnectPanel!.ActiveSelf);
        root.disconnectPanel.GetComponent<DisconnectNotice>()!.Dismiss();
        Assert.False(root.disconnectPanel.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("isDisconnect"));
        // Loading the menu afresh shows that dismissing the notice cleared the stored flag as well
        // as hiding the panel; otherwise the notice would open again.
        world.Host.Load(BeginScene.Name);
        world.Host.Step(2);
        Assert.False(MenuRoot.Instance!.disconnectPanel!.ActiveSelf);
    }

    /// <summary>
    /// Values are rounded before grouping, so 999.6 gains a digit and a comma. An exact zero shows
    /// as "0", but 0.3, which rounds down to zero, shows as empty text.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1234567f, "1,234,567")]
    [InlineData(999.6f, "1,000")]
    [InlineData(0.3f, "")]
    public void Balances_show_as_whole_numbers_grouped_by_threes(float value, string shown)
        => Assert.Equal(shown, MenuRoot.GetMoneyStr(value));

    [Fact]
    public void The_solo_start_sets_the_solo_flag_and_the_home_panel_clears_it_again()
    {
        var root = OpenMenu();
        root.StartSoloMatch();
        Assert.True(LinkManager._instance!.SoloMode);
        // The loading scene may take some frames to become active after the solo start, so the
        // test allows up to two simulated seconds.
        Assert.True(world.Host.RunUntil(() => SceneLoader.ActiveSceneName == LoadingScene.Name, 2f));
        world.Host.Load(BeginScene.Name);
        world.Host.Step();
        // If the flag outlived the return to the menu, the next online start would play solo,
        // because SoloMode outranks the host's mode.
        Assert.False(LinkManager._instance!.SoloMode);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("outfit shop")]
    [InlineData("hero panel")]
    public void A_settled_menu_allocates_nothing_from_frame_to_frame(string panel)
    {
        var root = OpenMenu(() =>
        {
            Prefs.SetFloat("Money", 12345f);
            Prefs.SetFloat("Crystel", 678f);
            Prefs.SetInt("Consumption", 4321);
        });
        if (panel == "outfit shop") root.GoShop_Click(0);
        if (panel == "hero panel") root.ShowSkinPanel();
        // Three seconds let opening work, such as building panels and first texts, finish before
        // measuring starts.
        world.Host.RunSeconds(3f);
        // A steady cost shows in every frame; a one-off (a list making room, the runtime's own bookkeeping under a
        // loaded machine) in one or two, so the count of allocating frames is the measure, not their bytes.
        var bytes = new long[60];
        for (int f = 0; f < bytes.Length; f++)
        {
            // The counter covers the current thread, so work on other threads does not disturb it.
            // The array is created before the loop, which keeps the measuring itself from counting
            // as an allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int allocating = bytes.Count(static b => b > 0);
        Assert.True(allocating <= 2, $"the {panel} allocated in {allocating} of {bytes.Length} frames: {string.Join(",", bytes)}");
    }
}
