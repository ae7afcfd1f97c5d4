/*
 * Walks the menu through its own panels and checks the stored preferences after each stage.
 * FrontendWorld supplies the host, the account and room services, and the data folder that stands
 * for a machine. Purchases reach the account by asynchronous pushes, so the journey calls Settle
 * before it compares values or starts the next run. After NextRun the menu is opened again and its
 * objects are fetched anew, since those of the earlier run belong to the world left behind.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>
/// A new player's way through the menu against a real account service: register, see the coins, buy and wear an
/// outfit, choose a hero, start a match; then the same progress after a restart and on a second machine.
/// </summary>
public sealed class PlayerJourneyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The host is installed and the scene registered before the load; Instance is read only after
    /// three frames have run.
    /// </summary>
    private MenuRoot OpenMenu()
    {
        new DesktopHost().Install();
        StartupScene.Register();
        world.Host.Load(BeginScene.Name);
        world.Host.Step(3);
        return MenuRoot.Instance!;
    }

    /// <summary>
    /// Needs an open menu. A frame runs between opening the panel and looking up its LoginPanel.
    /// </summary>
    private (AccountDataSync Sync, LoginPanel Panel) AccountPanel()
    {
        HomePanel.Instance!.OpenAccountPanel();
        world.Host.Step();
        var sync = AccountDataSync._instance!;
        return (sync, sync.LoginObj!.GetComponent<LoginPanel>()!);
    }

    /// <summary>
    /// All four conditions must hold in the same check: logged in, pushes released, none in flight
    /// and the loading cover hidden.
    /// </summary>
    private void Settle(AccountDataSync sync, string what)
        => world.Pump(() => AccountLink.IsLoggedIn && !sync.PushesHeld && sync.PushesInFlight == 0 && !sync.LoadingObj!.ActiveSelf, what);

    [Fact]
    public async Task What_a_player_owns_survives_a_restart_and_a_second_machine_s_login()
    {
        await world.StartAccountsAsync();
        // Kept now because the restart further down must come back to this very folder.
        var firstMachine = world.Host.DataPath;
        Prefs.SetFloat("Money", 6000f);
        var root = OpenMenu();
        Assert.Equal("6,000", HomePanel.Instance!.money!.text);

        var (sync, panel) = AccountPanel();
        panel.OnLoginViewRegisterBtnDown();
        panel.RegisterUserId!.Text = "rookie01";
        panel.RegisterPassword!.Text = "secret1";
        panel.RegisterPasswordConfirm!.Text = "secret1";
        panel.OnRegisterBtnDown();
        world.Pump(() => !sync.LoginObj!.ActiveSelf && Prefs.GetString("UserId").Length > 0, "registration, login and the account's read");
        Settle(sync, "registration and login");

        root.GoShop_Click(0);
        world.Host.Step();
        var shop = root.parachutePanel!.GetComponent<OutfitShopPanel>()!;
        shop.OpenHelmet();
        shop.SelectHelmet(2);
        // One press buys and one wears. The price is taken once: 6000 - 1200 = 4800.
        shop.BuyOrEquip();
        shop.BuyOrEquip();
        Settle(sync, "the helmet's push");
        Assert.Equal((1, 2, 4800f), (Prefs.GetInt("UnlockHelmet2"), Prefs.GetInt("Helmet", -1), Prefs.GetFloat("Money")));
        Assert.True(root.Helmet!.IsEquip);
        shop.OpenRole();
        shop.SelectRole(3);
        // A role is bought and put on by a single press, 4800 - 3500 = 1300, and its ownership key
        // is the bare number "3".
        shop.BuyOrEquip();
        Settle(sync, "the role's push");
        Assert.Equal((1, 3, 1300f), (Prefs.GetInt("3"), Prefs.GetInt("Skin"), Prefs.GetFloat("Money")));

        root.ShowMountPanel(false);
        root.ShowSkinPanel();
        world.Host.Step(2);
        var heroes = root.skinPanel!.GetComponent<HeroSelectPanel>()!;
        heroes.ShowHeroButton(8);
        heroes.UseHeroButton();
        Assert.Equal((8, 5), (Prefs.GetInt("Skin"), Prefs.GetInt("Parachute")));
        root.ShowMountPanel(false);
        root.StartSoloMatch();
        Assert.True(world.Host.RunUntil(() => SceneLoader.ActiveSceneName == LoadingScene.Name, 2f));

        // The same machine again: the kept session signs the player in and the record agrees with the device.
        world.NextRun(firstMachine);
        OpenMenu();
        var again = AccountDataSync._instance!;
        Settle(again, "the kept session's read");
        Assert.Equal((1, 1, 1300f), (Prefs.GetInt("UnlockHelmet2"), Prefs.GetInt("3"), Prefs.GetFloat("Money")));

        // Another machine knows nothing until the player logs in there.
        world.NextRun(world.NewMachineFolder());
        OpenMenu();
        // Zero coins before the login prove that the 1300 found later came from the account and
        // not from this folder.
        Assert.Equal(0f, Prefs.GetFloat("Money"));
        var (other, login) = AccountPanel();
        login.LoginUserId!.Text = "rookie01";
        login.LoginPassword!.Text = "secret1";
        login.OnLoginBtnDown();
        world.Pump(() => !other.LoginObj!.ActiveSelf, "the second machine's login and read");
        Settle(other, "the second machine's login and read");
        Assert.Equal((1, 1, 1300f), (Prefs.GetInt("UnlockHelmet2"), Prefs.GetInt("3"), Prefs.GetFloat("Money")));
        Assert.Equal("1,300", HomePanel.Instance!.money!.text);
    }

    [Theory]
    [InlineData("single", true)]
    [InlineData("multiple", false)]
    public void Each_play_button_leads_through_the_loading_scene_into_its_wait_room(string mode, bool solo)
    {
        world.StartRooms();
        GameScenes.RegisterAll();
        StartupScene.Register();
        new DesktopHost(mode).Install();
        world.Host.Load(BeginScene.Name);
        world.Host.Step(3);
        if (solo) MenuRoot.Instance!.StartSoloMatch();
        else MenuRoot.Instance!.StartOnlineMatch();
        string wait = solo ? WaitSceneOffline.Name : WaitScene.Name;
        world.Pump(() => SceneLoader.ActiveSceneName == wait, "the wait room", seconds: 30);
        // Only the online button may end in a room; the solo wait room is reached with the client
        // outside one.
        Assert.Equal(!solo, LinkManager._instance!.Client.InRoom);
    }
}
