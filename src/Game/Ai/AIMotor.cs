using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An online bot: a networked scene object whose every copy runs this component, while only the peer that owns its view
/// decides (searches, chases, shoots, patrols, flees). The other copies apply what arrives by the remote calls in
/// <c>AIMotor.Remote.cs</c>. Decisions go in <c>AIMotor.Decisions.cs</c>, combat and equipment in
/// <c>AIMotor.Combat.cs</c>.
/// </summary>
public sealed partial class AIMotor : AIBase
{
    public AIType aIType;

    /// <summary>The last attacker.</summary>
    public Transform? lastHitEnemy;

    /// <summary>Weapon id carried (0 = none).</summary>
    public int ownWeapon;

    /// <summary>Armour and helmet objects; each has three child pieces.</summary>
    public GameObject? Armour;

    public GameObject? Helmet;

    public float arHp;

    public float hlHp;

    /// <summary>Armour and helmet are worn.</summary>
    public bool OwnAr;

    public bool OwnHl;

    public float ArHp { get => arHp; set => arHp = value; }

    public float HlHp { get => hlHp; set => hlHp = value; }

    /// <summary>
    /// A hit on this copy of the bot (no owner test): armour first, then the helmet, then health; a blood effect; the
    /// hit reaction and the new health go to every copy, and the death when health runs out.
    /// </summary>
    public void OnHit(DamagePackage dp) { }

    /// <summary>The bot's attack on its target (decision step and animation event).</summary>
    public void AttackMotion() { }

    /// <summary>Arms a new bot: after a delay for bots that came by air (true), sooner for spawned ones (false).</summary>
    public void SetWeaponOnActive(bool IsDownCreate) { }

    /// <summary>Shows the gunshot direction of a bot shot within 300 of the local player.</summary>
    public void LocalSoundDir() { }
}
