namespace Zonefall.Game;

/// <summary>The four bot name lists.</summary>
public enum NameLanguage
{
    China = 0,
    English = 1,
    Korea = 2,
    Japan = 3,
}
