using System.Collections;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

// Equipment and shots: the owner's random loadout, the attack on the current target, the fall-off of damage over
// distance, the reload's end and the gunshot marker.
public sealed partial class AIMotor
{
    /// <summary>Armour and helmet points when put on.</summary>
    public const float ArmourPoints = 120f;

    public const float HelmetPoints = 100f;

    /// <summary>The layer a bot's shot passes through.</summary>
    public const int ShotIgnoredLayer = 19;

    /// <summary>Damage of a bot's shot at a tank or a car.</summary>
    public const float VehicleShotDamage = 10f;

    public const string PlayerTag = "Player";

    public const string TankTag = "Tank";

    public const string CarTag = "Car";

    /// <summary>The far clip distance damage falls off against when the scene has no main camera.</summary>
    public const float DefaultFarClip = 1000f;

    /// <summary>
    /// Arms a new bot (owner only): a bot that came by air waits a random whole 30 to 49 s for its weapon, armour and
    /// helmet each; a bot made in a spawn area or taken back from the pool waits 25 to 39 s.
    /// </summary>
    public void SetWeaponOnActive(bool IsDownCreate)
    {
        if (!IsMine) return;
        if (IsDownCreate)
        {
            StartCoroutine(AfterArrival(0));
            StartCoroutine(AfterArrival(1));
            StartCoroutine(AfterArrival(2));
            return;
        }
        Invoke(nameof(OnRandomWeapon), RandomX.Range(25, 40));
        Invoke(nameof(OnRandomArmour), RandomX.Range(25, 40));
        Invoke(nameof(OnRandomHelmet), RandomX.Range(25, 40));
    }

    private IEnumerator AfterArrival(int piece)
    {
        yield return Wait.Seconds(RandomX.Range(30, 50));
        if (piece == 0) OnRandomWeapon();
        else if (piece == 1) OnRandomArmour();
        else OnRandomHelmet();
    }

    /// <summary>A gun drawn from the bot weapons; every copy learns it.</summary>
    public void OnRandomWeapon()
    {
        if (!IsMine || HP <= 0) return;
        int type = AIWeapon.Types[RandomX.Range(0, AIWeapon.Types.Length)];
        weapon = AIWeapon.Of(type);
        RPCSender.CallRPC(netView, setOwnWeapon, SendTarget.All, type);
        RPCSender.CallRPC(netView, InitWeapon, SendTarget.All, type);
    }

    /// <summary>Armour two times in ten.</summary>
    public void OnRandomArmour()
    {
        if (IsMine && HP > 0 && RandomX.Range(0, 10) > 7) RPCSender.CallRPC(netView, EquipArmour, SendTarget.All);
    }

    /// <summary>A helmet two times in ten.</summary>
    public void OnRandomHelmet()
    {
        if (IsMine && HP > 0 && RandomX.Range(0, 10) > 7) RPCSender.CallRPC(netView, EquipHelmet, SendTarget.All);
    }

    /// <summary>
    /// One shot at the current target, on the owner's copy only (the animation event runs on every copy, and only the
    /// owner may deal the damage): an empty magazine asks for the reload; a bot hit takes the gun's damage, a player
    /// two times in ten the damage after its fall-off (a harmless impact near them otherwise), a tank or car 10.
    /// </summary>
    public void AttackMotion()
    {
        if (!IsMine || weapon is null || HP <= 0) return;
        if (weapon.ammo <= 0)
        {
            aiAnim?.OnReloadAnim(true);
            return;
        }
        weapon.ammo -= 1;
        if (SoundDirTimer > 1.5f)
        {
            RPCSender.CallRPC(netView, ShootEffect, SendTarget.All);
            SoundDirTimer = 0f;
        }
        var muzzle = shootPoint.IsAlive() ? shootPoint : Transform;
        var target = cTargetsList?.attackTarget;
        var from = muzzle.Position;
        var direction = target.IsAlive() ? target.Position + Vector3.UnitY - from : muzzle.Forward;
        shootRay = new Ray(from, direction);
        if (!Physics.Raycast(from, direction, out shootRayHit, weapon.shootRange, ~(1 << ShotIgnoredLayer), QueryTriggers.Ignore)) return;
        var struck = shootRayHit.Collider!.GameObject;
        if (struck.GetComponentInParent<AIMotor>() is { } bot && bot != this)
        {
            bot.OnHit(new DamagePackage(shootRayHit.Point, Transform.Forward, shootRayHit.Normal, weapon.weaponDamage, AIID, "AI"));
        }
        else if (struck.CompareTag(PlayerTag) && struck.GetComponentInParent<PlayerMoveControl>() is { } player)
        {
            if (player.Hp <= 0f) return;
            if (RandomX.Range(1, 11) >= 9)
            {
                int kind = ownWeapon is 5 or 13 or 14 ? 0 : 1;
                RPCSender.CallRPC(player.netView, player.SetHurtUI, SendTarget.All, Transform.Position);
                RPCSender.CallRPC(player.netView, player.TakeDamage, SendTarget.All, DistanceDamage(weapon.weaponDamage, player.Transform.Position, kind), AIID);
            }
            else
            {
                RPCSender.CallRPC(player.netView, player.FakeAttack, SendTarget.All);
            }
        }
        else if (struck.CompareTag(TankTag))
        {
            struck.GetComponentInParent<TankControlBase>()?.takeTankDamage(VehicleShotDamage);
        }
        else if (struck.CompareTag(CarTag) && RandomX.Range(1, 11) > 8)
        {
            struck.GetComponentInParent<CarControlBase>()?.takeCarDamage(VehicleShotDamage);
        }
    }

    /// <summary>
    /// The damage of a shot after its fall-off over the distance to <paramref name="pos"/>. Kind 1 falls off towards
    /// half the main camera's far clip and deals 3 beyond it; kind 0 falls off as 2 / distance, capped at the full value
    /// at two units or nearer (so contact does not divide by zero); other kinds deal nothing. Never below 0.
    /// </summary>
    public float DistanceDamage(float value, Vector3 pos, int kind)
    {
        float d = Vector3.Distance(Transform.Position, pos);
        float result;
        if (kind == 1)
        {
            float far = Camera.Main is { } camera && camera.IsAlive() ? camera.FarClipPlane : DefaultFarClip;
            result = d >= far * 0.5f ? 3f : value * (1f + (-0.25f * far) / (0.75f * far - d));
        }
        else if (kind == 0)
        {
            result = value / (MathF.Max(d, 2f) * 0.5f);
        }
        else
        {
            result = 0f;
        }
        return result > 0f && float.IsFinite(result) ? result : 0f;
    }

    /// <summary>The reload clip's end: a full magazine.</summary>
    public void ReloadOver()
    {
        if (weapon is not null) weapon.ammo = weapon.ammoMax;
        aiAnim?.OnReloadAnim(false);
    }

    /// <summary>Shows the gunshot direction of this bot's shot when this peer's player is within hearing.</summary>
    public void LocalSoundDir()
    {
        var own = OnlineMatchController.Instance?.playingCharacter;
        ShotDirection.Show(own.IsAlive() ? own.Transform : null, Transform.Position);
    }

    /// <summary>Shows a weapon-model index on this copy: that model in the hand, its flash and the arm pose.</summary>
    private void ShowWeaponModel(int weaponType)
    {
        weapon = AIWeapon.Of(weaponType);
        weaponModelIndex = AIWeapon.ModelIndexOf(weaponType);
        curWeaponModel = weaponModelIndex >= 0 && weaponModelIndex < weaponModels.Count ? weaponModels[weaponModelIndex] : null;
        for (int i = 0; i < weaponModels.Count; i++)
            if (weaponModels[i].IsAlive()) weaponModels[i].SetActive(false);
        if (curWeaponModel.IsAlive())
        {
            curWeaponModel.SetActive(true);
            ShotEffectControl = curWeaponModel.GetComponent<ComPonentControl>();
        }
        aiAnim?.Init(weaponType, weapon.fullAuto);
    }

    private static void ShowPiece(GameObject? piece, bool on)
    {
        if (!piece.IsAlive()) return;
        var t = piece.Transform;
        if (on)
        {
            piece.SetActive(true);
            if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(true);
            return;
        }
        for (int i = 0; i < t.ChildCount && i < 3; i++) t.GetChild(i).GameObject.SetActive(false);
        piece.SetActive(false);
    }
}
