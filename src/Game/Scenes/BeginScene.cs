using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// "BeginScene": the menu. The showroom under the menu's canvas, the home panel, the shops, the records and the
/// notices, and the objects that live on across scenes (the connection keeper, the account sync with its panels).
/// </summary>
public static class BeginScene
{
    public const string Name = "BeginScene";

    /// <summary>The menu canvas's place among canvases (the account panels draw over it).</summary>
    public const int SortOrder = 10;

    public static void Register() => SceneLoader.Register(Name, Build);

    public static void Build()
    {
        SceneBasics.Services();
        new GameObject("NameLibrary").AddComponent<NameLibrarySystem>();
        if (!ProfileSettings.Instance.IsAlive()) new GameObject("ProfileSettings").AddComponent<ProfileSettings>();
        SceneBasics.Link();
        AccountPanelsLayout.Ensure();

        var stage = ShowroomStage.Build();
        var canvas = MenuUi.Canvas("Menu", SortOrder).GameObject;
        var holder = new GameObject("MenuRoot");
        holder.SetActive(false);
        var root = holder.AddComponent<MenuRoot>();
        root.players = ShowroomModels.Heroes();
        root.hideChara = ShowroomModels.LockedHero();
        var mounts = ShowroomModels.Mounts();
        root.HeroSummon = new GameObject[HeroSelectPanel.LastHero - HeroSelectPanel.FirstHero + 1];
        for (int i = 0; i < root.HeroSummon.Length; i++) root.HeroSummon[i] = mounts[HeroSelectPanel.MountOf(HeroSelectPanel.FirstHero + i)];
        root.hideCharaSummon = ShowroomModels.LockedMount();
        root.playerPos = stage.Home;
        root.playerPos2 = stage.HelmetTab;
        root.playerPos3 = stage.RoleTab;
        root.playerPos4 = stage.HeroMount;
        root.playerPos5 = stage.Hero;

        var home = HomePanelLayout.Build(canvas, root);
        home.parachute = stage.MountStage;
        root.mainPanel = home.GameObject;
        root.parachutePanel = OutfitShopLayout.Build(canvas, root, stage).GameObject;
        root.skinPanel = HeroPanelLayout.Build(canvas, root).GameObject;
        root.sourcePanel = MenuNoticesLayout.Records(canvas);
        root.getGoldPanel = CurrencyPanelLayout.Build(canvas, "GetGoldPanel", coins: true, root.ToggleGoldPanel);
        root.getDiamondPanel = CurrencyPanelLayout.Build(canvas, "GetDiamondPanel", coins: false, root.ToggleDiamondPanel);
        root.freeRolePanel = MenuNoticesLayout.FreeRole(canvas);
        root.disconnectPanel = MenuNoticesLayout.Disconnect(canvas);
        holder.SetActive(true);
        home.GameObject.SetActive(true);
    }
}
