/*
 * Turns a weapon class and a clip into animator parameters, and offers separate setters for the
 * body's movement and death. SetGunAnimation records the request and hands it to one method per
 * weapon class, which sets the arm pose through ArmedAnimation and then the clip's booleans
 * through Flags. The writes end in SetInt, SetBool or SetFloat, which do nothing while no live
 * animator is held. Nothing here runs per frame or resets itself: a parameter keeps its last value
 * until another call writes it, so the order of calls decides what the animator sees.
 */
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo bot's animation driver, over the animator of the bot's child "SA_Character": the gun setters by weapon
/// class and clip, and the body's run, walk, idle, jump, crouch and death parameters.
/// </summary>
public sealed class EnemyBehaviorState : Behaviour
{
    /// <summary>The child whose animator the driver works.</summary>
    public const string ModelChild = "SA_Character";

    /// <summary>
    /// Null when the model child or its animator is missing; the setters then have no effect.
    /// </summary>
    public Animator? m_Animator;

    /// <summary>Not read.</summary>
    public string m_GunName = "";

    public WeaponType m_WeaponType;

    public WeaponIndex m_WeaponIndex;

    protected override void Awake()
    {
        // An animator assigned before Awake is kept; the child is searched for only otherwise, and
        // only this once, so a model attached later is not picked up.
        if (m_Animator.IsAlive()) return;
        var model = Transform.Find(ModelChild);
        m_Animator = model is null ? null : model.GetComponent<Animator>();
    }

    /// <summary>Stores the clip and sets the weapon class's pose and its shoot, reload and full-auto flags.</summary>
    public void SetGunAnimation(WeaponIndex weaponIndex, WeaponType type)
    {
        // Stored before the dispatch, so both fields hold the last request even when its class has
        // no case below and the animator is left untouched.
        m_WeaponType = type;
        m_WeaponIndex = weaponIndex;
        switch (weaponIndex)
        {
            case WeaponIndex.SubMachineGun: SubMachineGun(type); break;
            case WeaponIndex.Auto: Auto(type); break;
            case WeaponIndex.Auto0: Auto0(type); break;
            case WeaponIndex.Shotgun: Shotgun(type); break;
            case WeaponIndex.Rifle: Rifle(type); break;
            case WeaponIndex.Rifle0: Rifle0(type); break;
            case WeaponIndex.HandGun: HandGun(type); break;
            case WeaponIndex.MiniGun: MiniGun(type); break;
            case WeaponIndex.RPG: Rpg(type); break;
        }
    }

    private void SubMachineGun(WeaponType type)
    {
        // The pose is set before the clip is examined, so a clip belonging to another class still
        // changes the pose but leaves the flags alone.
        ArmedAnimation(7);
        switch (type)
        {
            case WeaponType.SubMachineGun_Reload: Flags(shoot: true, reload: false); break;
            case WeaponType.SubMachineGun_FullAuto_Shoot: Flags(shoot: true, reload: false, fullAuto: true); break;
            case WeaponType.SubMachineGun_SingleShot: Flags(shoot: true, reload: false, fullAuto: false); break;
            case WeaponType.SubMachineGun_Idle: Flags(shoot: false, reload: false); break;
        }
    }

    /// <summary>
    /// Reload sets only its own flag: after a single shot (shoot on, reload off) it leaves both on,
    /// and idle then clears both.
    /// </summary>
    private void Auto(WeaponType type)
    {
        ArmedAnimation(2);
        switch (type)
        {
            case WeaponType.Auto_Idle: Flags(shoot: false, reload: false); break;
            case WeaponType.Auto_SingleShot: Flags(shoot: true, reload: false, fullAuto: false); break;
            case WeaponType.Auto_FullAuto_Shoot: Flags(shoot: true, reload: true, fullAuto: false); break;
            case WeaponType.Auto_Reload: Flags(reload: true); break;
        }
    }

    /// <summary>
    /// Single shot and full auto end in the same flags here, so the animator cannot tell them
    /// apart.
    /// </summary>
    private void Auto0(WeaponType type)
    {
        ArmedAnimation(3);
        switch (type)
        {
            case WeaponType.Auto_Idle_0: Flags(shoot: false, reload: false); break;
            case WeaponType.Auto_SingleShot_0:
            case WeaponType.Auto_FullAuto_Shoot_0: Flags(shoot: true, fullAuto: false); break;
            case WeaponType.Auto_Reload_0: Flags(reload: true); break;
        }
    }

    private void Shotgun(WeaponType type)
    {
        ArmedAnimation(4);
        switch (type)
        {
            case WeaponType.Shotgun_Idle: Flags(shoot: false, fullAuto: false); break;
            case WeaponType.Shotgun_Shoot: Flags(shoot: true); break;
            case WeaponType.Shotgun_Reload: Flags(reload: true); break;
        }
    }

    private void Rifle(WeaponType type)
    {
        ArmedAnimation(5);
        if (type == WeaponType.Rifle_Shoot_Reload) Flags(shoot: true);
        else if (type == WeaponType.Rifle_Idle) Flags(shoot: false);
    }

    private void Rifle0(WeaponType type)
    {
        ArmedAnimation(6);
        if (type == WeaponType.Rifle_Idle_0) Flags(shoot: false);
    }

    /// <summary>
    /// Each clip writes both shoot and reload, so neither depends on the clip before; full auto
    /// keeps its earlier value.
    /// </summary>
    private void HandGun(WeaponType type)
    {
        ArmedAnimation(1);
        switch (type)
        {
            case WeaponType.HandGun_Shoot: Flags(shoot: true, reload: false); break;
            case WeaponType.HandGun_Idle: Flags(shoot: false, reload: false); break;
            case WeaponType.HandGun_Reload: Flags(shoot: false, reload: true); break;
        }
    }

    private void MiniGun(WeaponType type)
    {
        ArmedAnimation(9);
        if (type == WeaponType.MiniGun) Flags(shoot: true);
        else if (type == WeaponType.MiniGun_Idle) Flags(shoot: false);
    }

    private void Rpg(WeaponType type)
    {
        ArmedAnimation(8);
        if (type == WeaponType.RPG_Shoot) Flags(shoot: true);
        else if (type == WeaponType.RPG_Idle) Flags(shoot: false);
    }

    /// <summary>
    /// Null means leave the parameter as it is, while false is written; a clip therefore names just
    /// the flags it needs to change.
    /// </summary>
    private void Flags(bool? shoot = null, bool? reload = null, bool? fullAuto = null)
    {
        if (shoot is { } s) SetShoot(s);
        if (reload is { } r) SetReload(r);
        if (fullAuto is { } f) SetFullAuto(f);
    }

    public void SetNoWeapon() => SetInt(BotAnim.WeaponType, 0);

    /// <summary>The arm pose of a weapon class (ignored above 11).</summary>
    public void ArmedAnimation(int i)
    {
        // The parameter takes the pose number of the weapon class, not a value of the WeaponType
        // enum, which names clips. A number above 11 keeps the previous pose.
        if (i <= 11) SetInt(BotAnim.WeaponType, i);
    }

    public void SetShoot(bool B) => SetBool(BotAnim.Shoot, B);

    public void SetReload(bool B) => SetBool(BotAnim.Reload, B);

    public void SetFullAuto(bool B) => SetBool(BotAnim.FullAuto, B);

    public void SetJump(bool B) => SetBool(BotAnim.Jumping, B);

    /// <summary>
    /// B reaches Grounded uninverted: true marks the bot as grounded.
    /// </summary>
    public void SetFall(bool B) => SetBool(BotAnim.Grounded, B);

    public void SetCrouch(bool B) => SetBool(BotAnim.Crouch, B);

    public void SetDeath(bool B, int index)
    {
        SetBool(BotAnim.Death, B);
        // Indexes 0 and 1 give death type 1, and 2 upwards give type 2; the type is written even
        // when B is false.
        SetInt(BotAnim.DeathType, index < 2 ? 1 : 2);
    }

    /// <summary>
    /// B reaches only Static. The speed becomes 0.6 for either value, so bringing it back to zero
    /// takes WallkRunToIdle or SetIdleAnimation.
    /// </summary>
    public void SetRun(bool B)
    {
        SetBool(BotAnim.Static, B);
        SetFloat(BotAnim.Speed, 0.6f);
    }

    public void SetWallk(bool B)
    {
        SetBool(BotAnim.Static, B);
        SetFloat(BotAnim.Speed, 0.3f);
    }

    /// <summary>
    /// Zeroes the speed only; Static and the idle clip number stay as they were.
    /// </summary>
    public void WallkRunToIdle() => SetFloat(BotAnim.Speed, 0f);

    public void SetIdleAnimation(int number)
    {
        SetFloat(BotAnim.Speed, 0f);
        SetInt(BotAnim.Animation, number);
    }

    /// <summary>Stands still with one of the eight idle clips, drawn at random.</summary>
    public void SetIdleAnimation() => SetIdleAnimation(RandomX.Range(1, 9));

    private void SetInt(string name, int value)
    {
        if (m_Animator.IsAlive()) m_Animator.SetInt(name, value);
    }

    private void SetBool(string name, bool value)
    {
        if (m_Animator.IsAlive()) m_Animator.SetBool(name, value);
    }

    private void SetFloat(string name, float value)
    {
        if (m_Animator.IsAlive()) m_Animator.SetFloat(name, value);
    }
}
