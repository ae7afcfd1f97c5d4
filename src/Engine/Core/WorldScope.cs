namespace Zonefall.Engine;

/// <summary>A stretch during which one world is current; disposing it brings back the world that was current before.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly EngineWorld? previous;
    private readonly EngineWorld? entered;

    internal WorldScope(EngineWorld? previous, EngineWorld entered)
    {
        this.previous = previous;
        this.entered = entered;
    }

    public void Dispose()
    {
        if (entered is not null) EngineWorld.Leave(previous, entered);
    }
}
