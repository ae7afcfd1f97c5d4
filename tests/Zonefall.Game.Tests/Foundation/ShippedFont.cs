namespace Zonefall.Game.Tests.Foundation;

/// <summary>Finds the font the game ships for every language: assets/fonts in the repository.</summary>
public static class ShippedFont
{
    public const string FileName = "WenQuanYiMicroHei.ttf";

    /// <summary>The same face as installed by the system's font package, used while the repository has none.</summary>
    public const string SystemFallback = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public static string Path
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Zonefall.slnx"))) continue;
                var shipped = System.IO.Path.Combine(dir.FullName, "assets", "fonts", FileName);
                if (File.Exists(shipped)) return shipped;
                break;
            }
            if (File.Exists(SystemFallback)) return SystemFallback;
            throw new FileNotFoundException($"Neither assets/fonts/{FileName} nor {SystemFallback} exists (apt-get install fonts-wqy-microhei)");
        }
    }
}
