using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// How the program was started: development build or not, the host's game mode and the picture-upload host.
/// Read from the command line first, then from environment settings; a player's plain start is a release build.
/// </summary>
public sealed record StartupOptions
{
    public const string DevelopmentFlag = "--development";
    public const string ModeFlag = "--mode";
    public const string PictureHostFlag = "--picture-host";
    public const string FreeCoinsFlag = "--free-coins";
    public const string DevelopmentVariable = "ZONEFALL_DEVELOPMENT";
    public const string ModeVariable = "ZONEFALL_MODE";
    public const string PictureHostVariable = "ZONEFALL_PICTURE_HOST";
    public const string FreeCoinsVariable = "ZONEFALL_FREE_COINS";

    /// <summary>The coins the stand-in free-coin video grants when none are configured.</summary>
    public const string DefaultFreeCoins = "100";

    /// <summary>The picture-upload service's host when none is configured.</summary>
    public const string DefaultPictureHost = "http://127.0.0.1";

    /// <summary>The picture-upload service's path; the doubled slash is part of it.</summary>
    public const string PictureUploadPath = "/uppic//Home/Index/index/sid/32";

    /// <summary>The options the running game uses; hosts set them before the first scene.</summary>
    public static StartupOptions Current { get; set; } = new();

    static StartupOptions() => ProcessState.OnReset(static () => Current = new StartupOptions());

    /// <summary>A development build: test currency at start-up and logging left on.</summary>
    public bool Development { get; init; }

    /// <summary>The mode text the host hands the loading scene: "multiple" for online, anything else solo.</summary>
    public string Mode { get; init; } = DesktopHost.SingleMode;

    public string PictureUploadHost { get; init; } = DefaultPictureHost;

    /// <summary>The coin count, as decimal text, that the desktop host's stand-in free-coin video grants.</summary>
    public string FreeCoins { get; init; } = DefaultFreeCoins;

    /// <summary>The full picture-upload address announced to the host.</summary>
    public string PictureUploadAddress => PictureUploadHost.TrimEnd('/') + PictureUploadPath;

    /// <summary>Reads the options from the command line and, for what it leaves out, the environment.</summary>
    public static StartupOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        bool development = IsTrue(environment(DevelopmentVariable));
        string mode = environment(ModeVariable) is { Length: > 0 } m ? m : DesktopHost.SingleMode;
        string host = environment(PictureHostVariable) is { Length: > 0 } h ? h : DefaultPictureHost;
        string coins = environment(FreeCoinsVariable) is { Length: > 0 } c ? c : DefaultFreeCoins;

        for (int i = 0; i < args.Count; i++)
        {
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case DevelopmentFlag:
                    development = true;
                    break;
                case ModeFlag when next is not null:
                    mode = next;
                    i++;
                    break;
                case PictureHostFlag when next is not null:
                    host = next;
                    i++;
                    break;
                case FreeCoinsFlag when next is not null:
                    coins = next;
                    i++;
                    break;
                case ModeFlag or PictureHostFlag or FreeCoinsFlag:
                    Log.Warn($"{args[i]} needs a value; ignored");
                    break;
            }
        }
        if (mode != DesktopHost.MultipleMode && mode != DesktopHost.SingleMode)
            Log.Warn($"Game mode '{mode}' is neither '{DesktopHost.MultipleMode}' nor '{DesktopHost.SingleMode}'; it plays solo");
        if (!uint.TryParse(coins, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            Log.Warn($"Free coins '{coins}' is not a whole number of coins; {DefaultFreeCoins} are granted");
            coins = DefaultFreeCoins;
        }
        return new StartupOptions { Development = development, Mode = mode, PictureUploadHost = host, FreeCoins = coins };
    }

    private static bool IsTrue(string? value) => value is not null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase));
}
