using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo bot: it patrols way points, notices and chases the player, shoots, flees the zone and dies into a ragdoll
/// with a crate of its loot. Its behaviour comes in partial files by concern.
/// </summary>
public sealed partial class Enemy : EnemyBase
{
    /// <summary>Index into the match's death templates.</summary>
    public int enemyID;

    /// <summary>The bot's display name, from the bot name pool.</summary>
    public string enemyName = "";

    /// <summary>Armour and helmet objects on the rig; each has a first child shown with it.</summary>
    public GameObject? Armour;

    public GameObject? Helmet;

    public float arHp;

    public float hlHp;

    /// <summary>Whoever damaged the bot last; callers set it before <see cref="TakeDamage"/>.</summary>
    public Transform? hurtTarget;

    /// <summary>Outside the zone (the zone also writes it).</summary>
    public bool IsPoisoning;

    public bool isDeath;

    public float ArHp { get => arHp; set => arHp = value; }

    public float HlHp { get => hlHp; set => hlHp = value; }

    /// <summary>The helmet object is shown.</summary>
    public bool IsEquipHelmet() => Helmet.IsAlive() && Helmet.ActiveSelf;

    /// <summary>The armour object is shown.</summary>
    public bool IsEquipArmour() => Armour.IsAlive() && Armour.ActiveSelf;

    /// <summary>Hides the helmet; nothing else.</summary>
    public void UnEquipHelmet()
    {
        if (Helmet.IsAlive()) Helmet.SetActive(false);
    }

    /// <summary>The bot's shot at the player.</summary>
    public void ShotRay() { }

    public override void TakeDamage(float damage) { }

    public override void Death() { }
}
