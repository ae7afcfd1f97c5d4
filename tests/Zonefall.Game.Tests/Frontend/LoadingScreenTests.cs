/*
 * Loads the scene that leads back to the menu and records its dots and percentages as they change,
 * until the menu's builder runs. The menu is registered as a builder that only sets a flag, so the
 * test ends when the loader lets the next scene in, without building a real menu.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The loading screens: their dots, their bars and when they let the next scene in.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_road_back_to_the_menu_fills_its_bar_to_100_percent_and_then_lets_the_menu_in()
    {
        bool menu = false;
        SceneLoader.Register(BeginScene.Name, () => menu = true);
        ToBeginLoading.Register();
        world.Host.Load(ToBeginLoading.Name);
        var loader = GameObject.FindObjectOfType<LoadBegin>()!;
        var texts = new List<string>();
        var percents = new List<string>();
        Assert.True(world.Host.RunUntil(() =>
        {
            if (texts.Count == 0 || texts[^1] != loader.loadlingProgText!.text) texts.Add(loader.loadlingProgText!.text);
            if (percents.Count == 0 || percents[^1] != loader.loadlingIntText!.text) percents.Add(loader.loadlingIntText!.text);
            return menu;
        }, seconds: 10f));

        Assert.Equal("100%", percents[^1]);
        // Repeats in a row are not recorded, so a duplicate here would mean the bar left a
        // percentage and came back to it.
        Assert.Equal(percents.Count, percents.Distinct().Count());
        Assert.Equal(new[] { "LOADING", "LOADING .", "LOADING . .", "LOADING . . .", "LOADING" }, texts.Take(5));
    }
}
