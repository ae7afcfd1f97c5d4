using System.Collections;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Damage intake, poison and death: the shield test, the armour-then-helmet absorption of a hit, the zone tick, the
/// hit report and the parts of a death both modes share.
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>A hit of at least this much kills outright (drowning), where the local form has the rule.</summary>
    public const float DeathPenalty = 1000f;

    /// <summary>Seconds from the death to the end panel.</summary>
    public const float DeathWaitSeconds = 2f;

    /// <summary>The localized-text key of the end tip shown at death.</summary>
    public const string DeathTipKey = "Sorry";

    /// <summary>Where the hit being taken came from, if this copy knows.</summary>
    protected abstract Vector3? Attacker { get; }

    /// <summary>The hit has been dealt with: its direction is forgotten, so it never screens a later hit.</summary>
    protected abstract void ForgetAttacker();

    /// <summary>The end panel after the death wait.</summary>
    public abstract void DeathEvent();

    /// <summary>The zone tick, once a frame: outside the safe zone a tick of damage every <see cref="poisonTime"/> seconds.</summary>
    public void PoisonDamage()
    {
        if (!inPoison || Clock.Time <= nextPoison) return;
        nextPoison = Clock.Time + poisonTime;
        TakeDamage(posionDamage);
    }

    /// <summary>
    /// Whether a shield stops the hit: the one in hand a hit from in front, the one on the back a hit from behind.
    /// A hit from no known direction, or from the side (45 degrees or more off the front-back line), passes.
    /// </summary>
    protected bool ShieldStops()
    {
        if (Attacker is not { } from || !FacingOf(from, out float f, out float r) || MathF.Abs(f) <= MathF.Abs(r)) return false;
        return f > 0f ? IsShown(weapons, ShieldId) : IsShown(BackWapons, ShieldId);
    }

    /// <summary>
    /// A hit of the shot kind on this copy (solo, the only kind): outside the zone worn armour takes the whole hit
    /// (breaking, the rest of the hit is lost), else a worn helmet takes it (breaking, the rest goes on); health takes
    /// what neither stops. False when the armour took the hit; else <paramref name="damage"/> is what got past the helmet.
    /// </summary>
    protected bool AbsorbShot(ref float damage)
    {
        if (!inPoison && IsEquipArmour())
        {
            if (arHp >= damage) ArHp = arHp - damage;
            else
            {
                ArHp = 0f;
                hasArmour = false;
                UnEquipArmourForAll();
            }
            return false;
        }
        if (!inPoison && IsEquipHelmet())
        {
            if (hlHp >= damage) HlHp = hlHp - damage;
            else
            {
                float had = hlHp;
                HlHp = 0f;
                damage -= had;
                UnEquipHelmetForAll();
            }
        }
        if (inPoison || (!IsEquipArmour() && !IsEquipHelmet())) Health -= damage;
        return true;
    }

    /// <summary>
    /// The hit report on the owner's HUD: the flash on the side the hit came from (none where a shield took it), the
    /// hurt sound and a blood effect at the hurt point.
    /// </summary>
    protected void ReportHit(Vector3 from)
    {
        var hud = OwnHud;
        if (FacingOf(from, out float f, out float r) && hud is not null)
        {
            if (MathF.Abs(f) > MathF.Abs(r))
            {
                if (f > 0f)
                {
                    if (IsShown(weapons, ShieldId)) return;
                    hud.SetUpHurtOn();
                }
                else
                {
                    if (IsShown(BackWapons, ShieldId)) return;
                    hud.SetDownHurtOn();
                }
            }
            else if (r > 0f) hud.SetRightHurtOn();
            else hud.SetLeftHurtOn();
        }
        if (playerAudio.IsAlive() && AudioClipManager.Instance is { } clips && clips.IsAlive()) playerAudio.PlayOneShot(clips.hurt);
        if (shootBloodFX.IsAlive() && hurtPos.IsAlive() && FXPoolManager.GetInstance().FXInstantiate(shootBloodFX) is { } blood)
        {
            blood.Transform.Position = hurtPos.Position;
            blood.Transform.Rotation = hurtPos.Rotation;
        }
    }

    /// <summary>How much the direction to <paramref name="from"/> lies ahead (f) and to the right (r); false at the character's own place.</summary>
    private bool FacingOf(Vector3 from, out float f, out float r)
    {
        var d = from - Transform.Position;
        f = r = 0f;
        if (d.LengthSquared() < 1e-8f) return false;
        d = Vector3.Normalize(d);
        f = Vector3.Dot(Transform.Forward, d);
        r = Vector3.Dot(Transform.Right, d);
        return true;
    }

    private static bool IsShown(GameObject[] models, int weaponId)
        => weaponId < models.Length && models[weaponId].IsAlive() && models[weaponId].ActiveSelf;

    // ---- Death ----

    /// <summary>The weapon leaves the hands: its hand model hidden, the weapon animation set, no more shooting.</summary>
    protected void DropWeaponAtDeath(int weaponType)
    {
        int slot = useWeaponID;
        if (slot >= 0 && slot < weaponIDs.Length && weaponIDs[slot] is var id && id >= 0 && id < weapons.Length && weapons[id].IsAlive())
            weapons[id].SetActive(false);
        playerAni?.SetInteger("WeaponType_int", weaponType);
        canShoot = false;
    }

    /// <summary>The death wait: <see cref="DeathEvent"/> once, 2 seconds after the death.</summary>
    protected IEnumerator DeathWait()
    {
        yield return Wait.Seconds(DeathWaitSeconds);
        DeathEvent();
    }

    /// <summary>The HUD's end tip shows the text of <paramref name="key"/>.</summary>
    protected static void SetEndTip(BattleHud? hud, string key)
    {
        if (hud?.EndTips?.GetComponent<Localization>() is not { } tip || !tip.IsAlive()) return;
        tip.Key = key;
        tip.SetText();
    }

    /// <summary>The items bought before the match are used up.</summary>
    protected static void ClearBoughtItems()
    {
        StoredProfile.BuyHelmet.Value = 0;
        StoredProfile.BuyArmour.Value = 0;
        StoredProfile.BuyMedical.Value = 0;
    }
}
