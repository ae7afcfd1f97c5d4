using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The menu scene as a player meets it: what opens, what the buttons do, what is stored.</summary>
public sealed class MenuSceneTests : IDisposable
{
    private readonly FrontendWorld world = new();

    public MenuSceneTests() => Zonefall.Game.Content.ContentCatalog.RegisterAll();

    public void Dispose() => world.Dispose();

    private MenuRoot OpenMenu()
    {
        BeginScene.Register();
        world.Host.Load(BeginScene.Name);
        world.Host.Step(3);
        return MenuRoot.Instance!;
    }

    [Fact]
    public void The_menu_opens_on_the_home_panel_with_the_chosen_hero_in_the_showroom()
    {
        Prefs.SetInt("Skin", 3);
        var root = OpenMenu();
        Assert.True(root.mainPanel!.ActiveSelf);
        Assert.True(root.player.IsAlive());
        Assert.Equal("Showroom " + Zonefall.Game.Content.FigureLooks.Hero(3).Name, root.player.Name.Replace("(Clone)", "").Trim());
        Assert.False(root.parachutePanel!.ActiveSelf);
        Assert.NotNull(root.Helmet);
    }
}
