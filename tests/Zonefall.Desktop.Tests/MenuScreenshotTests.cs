/*
 * Runs the menu in a window once per language and panel, then judges the run by its exit code, its
 * measured texts and its saved picture. Each case gives MenuWindow one step that stores currency
 * before the window starts and another that opens the panel once frames are running. The finished
 * run keeps its world alive, so the test asks that world where the button and model stand and
 * looks at those pixels. The fixture's display and picture folder are shared by the cases.
 */
using Zonefall.Engine;
using Zonefall.Engine.Raylib.Tests.Ui;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>The menu's panels drawn in a real window in each language: nothing cut off, and in English and Chinese a look at the pixels.</summary>
public sealed class MenuScreenshotTests : IClassFixture<MenuScreenshotTests.Display>
{
    /// <summary>One display for the whole class.</summary>
    public sealed class Display : IDisposable
    {
        private readonly TestDisplay display = new();

        /// <summary>Where the pictures go; ZONEFALL_KEEP_SHOTS keeps them for a person to look at.</summary>
        public string Folder { get; } = Directory.CreateTempSubdirectory("zonefall-menu-shots-").FullName;

        public void Dispose()
        {
            display.Dispose();
            // Any value in the variable keeps the folder; the display is already released by then.
            if (Environment.GetEnvironmentVariable("ZONEFALL_KEEP_SHOTS") is not null) return;
            // A picture still held open must not fail the tests, so an IOException only leaves the
            // folder behind.
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private readonly Display display;

    public MenuScreenshotTests(Display display) => this.display = display;

    /// <summary>
    /// Adds nine rows per language. A new panel name also needs its entries in OpenPanel,
    /// MainButton and Model, whose defaults are no action, "Close" and no model check.
    /// </summary>
    public static TheoryData<string, string> Panels()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in GameLanguageController.LanguageNames)
            foreach (var panel in new[] { "Home", "Login", "Register", "Outfit", "Helmets", "Mounts", "Heroes", "Coins", "Records" })
                data.Add(language, panel);
        return data;
    }

    /// <summary>
    /// Called on frame 6 of 48, which leaves the panel 39 frames to settle before the texts are
    /// measured on frame 45. "Home" has no case because the menu already shows it.
    /// </summary>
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
    public void Every_panel_draws_its_button_and_model_and_fits_its_texts(string language, string panel)
    {
        var path = System.IO.Path.Combine(display.Folder, $"{panel}-{language}.png");
        using var run = MenuWindow.Open(language, path, root => OpenPanel(root, panel), () =>
        {
            Prefs.SetFloat("Money", 123456f);
            Prefs.SetFloat("Crystel", 789f);
        });
        Assert.Equal(0, run.ExitCode);
        // Guards the next check: with nothing measured, the overflow list would be empty and pass.
        Assert.True(run.Measured > 5, $"only {run.Measured} texts were measured");
        Assert.True(run.Overflows.Count == 0, $"{panel} in {language} (see {path}):\n" + string.Join("\n", run.Overflows));
        var shot = Screenshot.Load(path);
        Assert.True(shot.DistinctColors() > 60, $"{path} is nearly blank");

        // The panel's main button is drawn where the layout puts it, in its own colour.
        var button = GameObject.Find(MainButton(panel))!;
        var rect = RectTransform.Of(button).ScreenRect;
        // Screen y grows upwards and picture y downwards, hence the flip. The sample sits 85% up
        // the button: with height 720, rect.Y 100 and rect.Height 40, y is 720 - 134 = 586.
        int x = (int)(rect.X + rect.Width * 0.5f), y = (int)(Screen.Height - (rect.Y + rect.Height * 0.85f));
        var colour = button.GetComponent<ButtonTint>()!.Normal;
        // Radius 3 gives a 7x7 square, so at least 40 of its 49 pixels must match.
        Assert.True(shot.ShareAround(x, y, 3, p => Screenshot.SameHue(p, colour)) > 0.8f, $"{panel} in {language}: no {MainButton(panel)} at ({x}, {y}): {shot.At(x, y)} in {path}");

        // The showroom shows its model behind the panel, in the model's own colours.
        if (Model(panel) is not { } model) return;
        // The first holder with a part of that name wins: the player, then the summon if there is
        // one, then MountPos.
        var part = MenuRoot.Instance!.player!.Transform.FindDescendant(model.Part) ?? MenuRoot.Instance.Summon?.Transform.FindDescendant(model.Part)
            ?? GameObject.Find("MountPos")!.Transform.FindDescendant(model.Part)!;
        var at = Camera.Main!.WorldToScreenPoint(part.Position);
        int px = (int)MathF.Round(at.X), py = (int)MathF.Round(Camera.Main.PixelHeight - at.Y);
        // Looser than the button check, with a wider hue tolerance and 25 of 49 pixels enough.
        Assert.True(shot.ShareAround(px, py, 3, p => Screenshot.SameHue(p, model.Colour, 0.2f)) > 0.5f,
            $"{panel} in {language}: no {model.Part} at ({px}, {py}): {shot.At(px, py)} in {path}");
    }

    private static string MainButton(string panel) => panel switch
    {
        "Home" => "Solo",
        "Login" => "Login",
        "Register" => "Register",
        "Outfit" => "BuyOrEquip0",
        "Helmets" => "BuyOrEquip1",
        "Mounts" => "BuyOrEquip2",
        "Heroes" => "Use",
        "Coins" => "FreeCoins",
        _ => "Close",
    };

    /// <summary>A part of the showroom's model to look for, and its colour.</summary>
    private static (string Part, Color Colour)? Model(string panel) => panel switch
    {
        "Home" or "Outfit" => ("Torso", Game.Content.FigureLooks.Hero(0).Shirt),
        "Helmets" => ("Peak", ShopCatalog.HelmetColors[0] * 0.8f),
        "Heroes" => ("Torso", Game.Content.FigureLooks.Hero(7).Shirt),
        "Mounts" => ("Head", ShopCatalog.MountColors[0]),
        _ => null,
    };
}
