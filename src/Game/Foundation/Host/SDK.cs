namespace Zonefall.Game;

/// <summary>An empty class beside the bridge; it has no behaviour.</summary>
public sealed class SDK
{
}
