using Zonefall.Engine;

namespace Zonefall.Game.Tests.Foundation;

/// <summary>A headless world in a process put back to its start (the host resets every static the engine and the game registered), with a seeded random source.</summary>
public sealed class FoundationFixture : IDisposable
{
    public FoundationFixture()
    {
        Host = new HeadlessHost();
        RandomX.Seed(1234);
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
