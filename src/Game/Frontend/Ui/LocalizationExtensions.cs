using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Showing a key that stays shown.</summary>
public static class LocalizationExtensions
{
    /// <summary>
    /// Makes a key the text's own and shows it, so that the component's first start (which shows its own key)
    /// does not put back the one the scene gave it.
    /// </summary>
    public static void ShowKey(this Localization localization, string key)
    {
        if (!localization.IsAlive()) return;
        localization.Key = key;
        if (key.Length == 0) localization.SetText("");
        else localization.SetText();
    }
}
