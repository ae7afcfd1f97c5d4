/*
 * Walks up from the folder of the running tests to the first one that holds Zonefall.slnx, so the
 * depth of the build output does not matter. The search ends there: a missing font throws at once
 * instead of trying folders further up.
 */
namespace Zonefall.Game.Tests.Foundation;

/// <summary>Finds the font the game ships for every language: assets/fonts in the repository.</summary>
public static class ShippedFont
{
    public const string FileName = "WenQuanYiMicroHei.ttf";

    public static string Path
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                // System.IO is spelled out because the property named Path hides the class inside
                // this type.
                if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Zonefall.slnx"))) continue;
                var shipped = System.IO.Path.Combine(dir.FullName, "assets", "fonts", FileName);
                if (File.Exists(shipped)) return shipped;
                throw new FileNotFoundException($"The repository has no assets/fonts/{FileName}");
            }
            throw new DirectoryNotFoundException($"No Zonefall.slnx above {AppContext.BaseDirectory}");
        }
    }
}
