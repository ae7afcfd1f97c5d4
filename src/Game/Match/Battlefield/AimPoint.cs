using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A scope pickup.</summary>
public sealed class AimPoint : Behaviour
{
    /// <summary>The scope grade, 1 to 4.</summary>
    public int Level;
}
