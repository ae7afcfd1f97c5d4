using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An ammunition box pickup.</summary>
public sealed class BulletBox : Behaviour
{
    /// <summary>The ammunition kind of a box.</summary>
    public enum BulletBoxType
    {
        /// <summary>Pistol.</summary>
        手枪 = 0,

        /// <summary>Sniper rifle.</summary>
        狙击枪 = 1,

        /// <summary>Shotgun.</summary>
        散弹枪 = 2,

        /// <summary>Rifle.</summary>
        步枪 = 3,
    }

    public BulletBoxType boxType;

    /// <summary>Bullets the box adds to the reserve.</summary>
    public float bulletCount;
}
