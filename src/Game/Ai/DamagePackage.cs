using System.Numerics;

namespace Zonefall.Game;

/// <summary>The hit record every attacker hands to an online bot (<see cref="AIMotor.OnHit"/>).</summary>
public struct DamagePackage
{
    /// <summary>The hit point.</summary>
    public Vector3 Position;

    /// <summary>The attack's direction; player shots and swings leave it zero and nothing reads it.</summary>
    public Vector3 Direction;

    /// <summary>The surface normal at the hit.</summary>
    public Vector3 Normal;

    public int Damage;

    /// <summary>The attacker: a player's name or a bot's id; may be empty.</summary>
    public string ID;

    /// <summary>"Player" for the player's hits, "AI" for a bot's.</summary>
    public string Team;

    public DamagePackage(Vector3 position, Vector3 direction, Vector3 normal, int damage, string id, string team)
    {
        Position = position;
        Direction = direction;
        Normal = normal;
        Damage = damage;
        ID = id;
        Team = team;
    }
}
