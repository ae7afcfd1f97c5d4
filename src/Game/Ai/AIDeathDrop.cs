using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Marks what a dead online bot leaves behind; no behaviour of its own.</summary>
public sealed class AIDeathDrop : Behaviour
{
    public List<GameObject> dropItems = new();
}
