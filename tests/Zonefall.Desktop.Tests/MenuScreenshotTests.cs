using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>The menu's panels drawn in a real window in each language: nothing cut off, and in English and Chinese a look at the pixels.</summary>
public sealed class MenuScreenshotTests : IClassFixture<MenuScreenshotTests.Display>
{
    /// <summary>One display for the whole class.</summary>
    public sealed class Display : IDisposable
    {
        private readonly TestDisplay display = new();

        public string Folder { get; } = Directory.CreateTempSubdirectory("zonefall-menu-shots-").FullName;

        public void Dispose() => display.Dispose();
    }

    private readonly Display display;

    public MenuScreenshotTests(Display display) => this.display = display;

    public static TheoryData<string, string> Panels()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in GameLanguageController.LanguageNames)
            foreach (var panel in new[] { "Home", "Login", "Register", "Outfit", "Helmets", "Mounts", "Heroes", "Coins", "Records" })
                data.Add(language, panel);
        return data;
    }

    private static void OpenPanel(MenuRoot root, string panel)
    {
        switch (panel)
        {
            case "Login": HomePanel.Instance!.OpenAccountPanel(); break;
            case "Register":
                HomePanel.Instance!.OpenAccountPanel();
                AccountDataSync._instance!.LoginObj!.GetComponent<LoginPanel>()!.OnLoginViewRegisterBtnDown();
                break;
            case "Outfit": root.GoShop_Click(0); break;
            case "Helmets":
                root.GoShop_Click(0);
                root.parachutePanel!.GetComponent<OutfitShopPanel>()!.OpenHelmet();
                break;
            case "Mounts":
                root.GoShop_Click(0);
                root.parachutePanel!.GetComponent<OutfitShopPanel>()!.OpenParachute();
                break;
            case "Heroes": root.ShowSkinPanel(); break;
            case "Coins": root.ToggleGoldPanel(); break;
            case "Records": root.ShowSourcePanel(true); break;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_fits_its_texts(string language, string panel)
    {
        var path = System.IO.Path.Combine(display.Folder, $"{panel}-{language}.png");
        using var run = MenuWindow.Open(language, path, root => OpenPanel(root, panel), () =>
        {
            Prefs.SetFloat("Money", 123456f);
            Prefs.SetFloat("Crystel", 789f);
        });
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Measured > 5, $"only {run.Measured} texts were measured");
        Assert.True(run.Overflows.Count == 0, $"{panel} in {language} (see {path}):\n" + string.Join("\n", run.Overflows));
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColors() > 60, $"{path} is nearly blank");
    }
}
