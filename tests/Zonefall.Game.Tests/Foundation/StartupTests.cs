/*
 * Checks the path from process start to the menu: options are parsed, the start-up scene sets
 * resolution, quality, frame rate and logging, and BeginScene follows. Start prepares the screen,
 * the instancing support and the options before it loads the scene, because start-up acts on what
 * it finds there. Other tests drive ScreenResolutionController or StartupOptions.Parse directly,
 * and the last one runs the whole chain through FoundationStartup. Messages to the host are read
 * from the list a DesktopHost keeps.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class StartupTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static void Start(int width, int height, bool instancing, bool development = false)
    {
        Screen.SetDisplaySize(width, height);
        QualitySettings.SupportsInstancing = instancing;
        StartupOptions.Current = new StartupOptions { Development = development };
        StartupScene.Register();
        SceneLoader.Load(StartupScene.Name);
    }

    /// <summary>The rendering resolution set, or null when start-up left it to the window.</summary>
    private static (int, int, bool)? Applied => Screen.Width == Screen.WindowWidth && Screen.Height == Screen.WindowHeight
        ? null
        : (Screen.Width, Screen.Height, Screen.FullScreen);

    // width, height, instancing, applied width, applied height (0 = left alone), expected bias
    [Theory]
    [InlineData(2340, 1080, true, 1561, 720, 1.5f)]
    [InlineData(2340, 1080, false, 1561, 720, 1f)]
    [InlineData(1280, 720, false, 855, 480, 1f)]
    [InlineData(1280, 720, true, 0, 0, 1.5f)]
    [InlineData(1920, 1080, true, 1281, 720, 1.5f)]
    [InlineData(1280, 800, false, 855, 533, 1f)]
    [InlineData(1280, 800, true, 0, 0, 1.5f)]
    [InlineData(800, 1280, false, 0, 0, 1f)]
    public void Start_up_fits_the_design_size_to_the_display(int width, int height, bool instancing, int appliedWidth, int appliedHeight, float bias)
    {
        // Matches none of the expected resolutions, so a screen that still equals the window shows
        // that start-up applied nothing.
        Screen.SetWindowSize(1000, 600);
        Start(width, height, instancing);
        fx.Host.Step();

        // An expected width of 0 marks the cases where the resolution is left to the window.
        // Otherwise a display of 2340 by 1080 scaled to a height of 720 is 1560 wide, and one is
        // added to give 1561.
        if (appliedWidth == 0) Assert.Null(Applied);
        else Assert.Equal((appliedWidth, appliedHeight, true), Applied);
        // The bias follows instancing support alone: 1.5 with it and 1 without, whether or not a
        // resolution was applied.
        Assert.Equal(bias, QualitySettings.LodBias);
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal("BeginScene", SceneLoader.ActiveSceneName);
    }

    [Fact]
    public void A_second_call_after_a_stored_size_only_flips_the_parity_again()
    {
        Screen.SetDisplaySize(2340, 1080);
        var controller = new GameObject("c").AddComponent<ScreenResolutionController>();
        controller.setDesignContentScale(1280, 720);
        Assert.Equal((1561, 720, true), Applied);
        // The size from the first call is kept, so the new design size of 854 by 480 has no
        // effect. The width goes from odd 1561 to even 1560 and the height stays.
        controller.setDesignContentScale(854, 480);
        Assert.Equal((1560, 720, true), Applied);
    }

    [Fact]
    public void A_development_build_grants_test_currency_on_every_start()
    {
        // Balances that already exist are overwritten, not topped up.
        Prefs.SetFloat("Money", 12f);
        Prefs.SetFloat("Crystel", 3f);
        Start(1280, 720, true, development: true);
        fx.Host.Step();

        Assert.Equal(999999f, Prefs.GetFloat("Money"));
        Assert.Equal(999999f, Prefs.GetFloat("Crystel"));
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void A_release_build_keeps_the_balances_and_logs_nothing_after_start_up()
    {
        var lines = new List<string>();
        // Installed before start-up, so the empty list at the end also covers lines written while
        // the scene was starting.
        Log.Sink = (_, line) => lines.Add(line);
        Prefs.SetFloat("Money", 12f);
        Start(1280, 720, true);
        fx.Host.Step();
        Log.Error("after start-up");

        Assert.Equal(12f, Prefs.GetFloat("Money"));
        Assert.False(Log.Enabled);
        Assert.Empty(lines);
    }

    [Fact]
    public void Enabling_announces_the_picture_upload_address_to_the_host()
    {
        // The host has to be in place before the component is added, because the address is sent
        // during AddComponent and no step follows.
        var host = new DesktopHost().Install();
        StartupOptions.Current = new StartupOptions { PictureUploadHost = "https://pictures.test/" };
        new GameObject("c").AddComponent<ScreenResolutionController>();

        var send = Assert.Single(host.Sent);
        Assert.Equal(SendToAndroid.StringInfoMethod, send.Method);
        // The path is joined straight onto the configured host, which therefore has to end in a
        // slash.
        Assert.Equal("https://pictures.test/uppic//Home/Index/index/sid/32", send.Arguments[0]);
    }

    /// <summary>
    /// Columns are the arguments, the development variable, the expected development flag and the
    /// expected mode. In the last case --mode has no value after it and the mode stays "single".
    /// </summary>
    public static TheoryData<string[], string?, bool, string> OptionCases => new()
    {
        { Array.Empty<string>(), null, false, "single" },
        { new[] { "--mode", "multiple" }, null, false, "multiple" },
        { new[] { "--development" }, null, true, "single" },
        { Array.Empty<string>(), "1", true, "single" },
        { new[] { "--mode" }, null, false, "single" },
    };

    [Theory]
    [MemberData(nameof(OptionCases))]
    public void Options_come_from_the_command_line_then_the_environment(string[] args, string? developmentVariable, bool development, string mode)
    {
        // The environment comes in as a function, so the test answers for one variable and leaves
        // the real process environment untouched.
        var options = StartupOptions.Parse(args, name => name == StartupOptions.DevelopmentVariable ? developmentVariable : null);
        Assert.Equal(development, options.Development);
        Assert.Equal(mode, options.Mode);
        Assert.Equal(StartupOptions.DefaultPictureHost, options.PictureUploadHost);
    }

    /// <summary>
    /// The command line wins over the variable, and 100 applies when neither is given: 40 beats 75.
    /// A negative number or a word is dropped in favour of 100, so the text passed on can be read
    /// as a whole number.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, "100")]
    [InlineData(new[] { "--free-coins", "250" }, null, "250")]
    [InlineData(new string[0], "75", "75")]
    [InlineData(new[] { "--free-coins", "40" }, "75", "40")]
    [InlineData(new[] { "--free-coins", "-5" }, null, "100")]
    [InlineData(new[] { "--free-coins", "lots" }, null, "100")]
    public void The_free_coin_reward_is_configured_and_only_ever_a_whole_number(string[] args, string? variable, string coins)
    {
        var options = StartupOptions.Parse(args, name => name == StartupOptions.FreeCoinsVariable ? variable : null);
        Assert.Equal(coins, options.FreeCoins);
    }

    [Fact]
    public void The_desktop_start_runs_start_up_into_the_menu_with_the_host_standing_in()
    {
        // The lookup returns null for every variable, so the values checked below can come only
        // from the arguments.
        FoundationStartup.Start(new[] { "--mode", "multiple", "--development", "--free-coins", "300" }, _ => null);
        fx.Host.Step(2);

        Assert.Equal("BeginScene", SceneLoader.ActiveSceneName);
        Assert.Equal(999999f, Prefs.GetFloat("Money"));
        var host = Assert.IsType<DesktopHost>(SendToAndroid.NativeLayer);
        // Mode and coins are read back from the host, which shows that the parsed options were
        // passed on to the layer that stands in for the platform.
        Assert.Equal("multiple", host.Mode);
        Assert.Equal("300", host.FreeCoinsValue);
        // The picture-upload address first; then the menu's home panel tells the host it is showing.
        Assert.Equal(SendToAndroid.StringInfoMethod, host.Sent[0].Method);
        // After the address exactly one more message is expected, so a second announcement by the
        // menu would fail here as well as a missing one.
        Assert.Equal(new int?[] { SendToAndroid.Instance.MenuScene }, host.Sent.Skip(1).Select(static s => s.Item));
    }
}
