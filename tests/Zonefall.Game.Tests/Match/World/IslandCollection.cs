namespace Zonefall.Game.Tests.Match.World;

/// <summary>The tests that share the one generated island.</summary>
[CollectionDefinition(Name)]
public sealed class IslandCollection : ICollectionFixture<IslandFixture>
{
    public const string Name = "Island";
}
