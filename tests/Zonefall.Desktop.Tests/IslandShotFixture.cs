using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>The match island made once in this process, as the program makes it, to work out where things must appear.</summary>
public sealed class IslandShotFixture
{
    public IslandLayout Island { get; } = IslandGenerator.Generate(IslandGenerator.DefaultSeed);
}
