namespace Zonefall.Engine;

/// <summary>
/// A value each world keeps for itself, for the game's singletons: every world (every peer of a test match) has its own,
/// and a fresh world starts with none, so no reset has to clear it. Reading it is an array look-up in the current world.
/// <code>
/// private static readonly WorldLocal&lt;Scoreboard&gt; instance = new();
/// public static Scoreboard? Instance { get => instance.Value; set => instance.Value = value; }
/// </code>
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    private readonly int slot = EngineWorld.NewLocalSlot();

    /// <summary>The current world's value; null until set in it.</summary>
    public T? Value
    {
        get => EngineWorld.Current.GetLocal(slot) as T;
        set => EngineWorld.Current.SetLocal(slot, value);
    }
}
