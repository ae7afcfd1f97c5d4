using Zonefall.Game;

namespace Zonefall.NameLists;

/// <summary>Cleans a raw name list into the one-name-per-line file the bot name pool reads.</summary>
public static class Program
{
    public static int Main(string[] args) => NameLibraryCreate.Run(args);
}
