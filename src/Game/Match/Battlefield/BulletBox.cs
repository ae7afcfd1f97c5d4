using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An ammunition box pickup.</summary>
public sealed class BulletBox : Behaviour
{
    public BulletBoxType boxType;

    /// <summary>Bullets the box adds to the reserve.</summary>
    public float bulletCount;
}
