namespace Zonefall.Accounts.Tests;

/// <summary>Tests that run frames of the process-wide engine world take turns; the service tests stay parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineWorldCollection
{
    public const string Name = "Engine world";
}
