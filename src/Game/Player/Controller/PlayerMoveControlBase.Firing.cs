using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// Firing: the probe ray that arms auto-fire, the shot of each firing family behind its gates, the rocket's cool-down
/// and refill, the fire button's visibility and the crosshair spread. Every shot is an instant ray from the player
/// camera through the centre of the screen; what it does to what it hits is the hit step (the Hits file).
/// </summary>
public abstract partial class PlayerMoveControlBase
{
    /// <summary>The firing family of a weapon id (fists and melee weapons swing).</summary>
    public static ShotFamily FiringFamily(int weaponId) => GameSounds.FamilyOf(weaponId);

    /// <summary>The slot in hand, kept inside the slot arrays.</summary>
    protected int SlotInHand => (uint)useWeaponID < (uint)weaponIDs.Length && useWeaponID < SlotCount ? useWeaponID : MeleeSlot;

    /// <summary>The weapon id of the slot in hand.</summary>
    protected int IdInHand => weaponIDs.Length > SlotInHand ? weaponIDs[SlotInHand] : 0;

    /// <summary>The firing step, once a frame, only in the match scene (online only on the owner's copy).</summary>
    public void Fire()
    {
        if (!RunsInput || SceneLoader.ActiveSceneName != MatchSceneName) return;
        bool pressed = Controls.GetButtonDown("Fire");
        bool held = Controls.GetButton("Fire");
        bool swing = SwingsWhileHeld ? held : pressed;
        Probe();
        int slot = SlotInHand;
        var family = FiringFamily(weaponIDs[slot]);

        if ((pressed || autoFire) && Ready() && GunLoaded(slot) && !isMeleeAttack && family == ShotFamily.Tap) TapShot(slot);
        if ((pressed || autoFire) && Ready() && GunLoaded(slot) && !isMeleeAttack && family == ShotFamily.Sniper) SniperShot(slot);
        if ((held || autoFire) && Ready() && GunLoaded(slot) && family == ShotFamily.Automatic) AutomaticShot(slot);
        if ((swing || autoFire) && Ready() && canShoot && isMeleeAttack) StartSwing(slot);
        if ((swing || autoFire) && Ready() && (weaponIDs[slot] == 0 || !(weapon01IsUse || weapon02IsUse || weapon03IsUse))) StartSwing(slot);
        if (isRPGShoot) RocketCoolDown(slot);
        else LoadRocket(slot);
        if ((pressed || autoFire) && Ready() && GunLoaded(slot) && family == ShotFamily.Rocket) RocketShot(slot);

        if (Controls.GetButtonUp("Fire"))
        {
            isShoot = false;
            playerAni?.SetBool("Shoot_b", false);
            playerAni?.SetBool("FullAuto_b", false);
        }
    }

    /// <summary>The next shot is due: a shot moves the time on, so later families of the same frame stay quiet.</summary>
    private bool Ready() => Clock.Time > nextFire;

    /// <summary>
    /// A gun fires only when it may and when its magazine holds a round: a free look let go sets
    /// <see cref="canShoot"/> again whatever the magazine holds, and an empty gun firing would count below zero.
    /// </summary>
    private bool GunLoaded(int slot) => canShoot && realUseBullet[slot] > 0f;

    /// <summary>
    /// The ray of a shot. The gun's tracers are turned to run along it, from the muzzle to where the ray ends, so the
    /// rounds are seen going where the shot goes rather than along a barrel that points a little aside.
    /// </summary>
    private bool ShotRay()
    {
        bool hit = CastFireRay();
        int id = IdInHand;
        if ((uint)id < (uint)weapons.Length && weapons[id].IsAlive()
            && weapons[id].GetComponent<ComPonentControl>()?.Components.bulletTracerParticles is { } tracer && tracer.IsAlive())
        {
            var end = hit ? fireHit.Point : fireRay.Origin + fireRay.Direction * fireDistance;
            var along = end - tracer.Transform.Position;
            if (along.LengthSquared() > 1e-6f) tracer.Transform.Rotation = MathX.FromToRotation(Vector3.UnitY, Vector3.Normalize(along));
        }
        return hit;
    }

    /// <summary>Casts the fire ray through the centre of the screen; the point, ray and hit are kept.</summary>
    protected bool CastFireRay() => CastCentreRay(fireDistance);

    /// <summary>
    /// A ray of the given length from the player camera through the screen's centre pixel. It passes through trigger
    /// volumes: a player's own trigger wraps the body, and the zone, crates and loot are triggers too, so a ray that
    /// stopped at them would never reach a player and would be swallowed by the zone's edge.
    /// </summary>
    protected bool CastCentreRay(float length)
    {
        if (!playerCamera.IsAlive())
        {
            fireHit = default;
            return false;
        }
        fireRayDir = new Vector3(playerCamera.PixelWidth / 2, playerCamera.PixelHeight / 2, 0f);
        fireRay = playerCamera.ScreenPointToRay(fireRayDir);
        return Physics.Raycast(fireRay, out fireHit, length, Physics.DefaultRaycastLayers, QueryTriggers.Ignore);
    }

    /// <summary>
    /// The probe: a ray that rests on a target arms auto-fire (when the setting is on and the player is not seated)
    /// and colours the crosshair; off any target the fill runs back. A ray into the empty sky changes nothing.
    /// </summary>
    private void Probe()
    {
        if (!CastFireRay() || fireHit.GameObject is not { } o) return;
        autoFire = ArmsAutoFire(o) && ifAutoFire && !isDrive;
        isAimEnemy = AimsAtTarget(o);
        if (!isAimEnemy) AutoFireTimer.Instance?.SetTimerReturn();
    }

    /// <summary>A hit on this object arms auto-fire (before the setting and the seat are looked at).</summary>
    protected abstract bool ArmsAutoFire(GameObject o);

    /// <summary>The crosshair rests on a target when the probe meets this object.</summary>
    protected abstract bool AimsAtTarget(GameObject o);

    /// <summary>Swings start while the button is held (solo), or only when it is pressed (online).</summary>
    protected abstract bool SwingsWhileHeld { get; }

    /// <summary>A shot that kicks the camera tells the other peers where it was heard (online).</summary>
    protected virtual void SendShotSoundDir() { }

    /// <summary>A rocket's blast goes to the hit point, turned to look along the hit normal.</summary>
    protected abstract void LaunchRocket(Vector3 point, Quaternion rotation);

    /// <summary>The shot's common start: the time moves on, a round leaves the magazine, the gun sounds and flashes.</summary>
    private void Discharge(int slot)
    {
        nextFire = Clock.Time + fireTime[slot];
        realUseBullet[slot] -= 1f;
        _AudioPlay?.ShootAudio();
    }

    /// <summary>The camera's kick and, online, the shot's direction for the other peers (not for the auto-fire of a sniper or a rocket).</summary>
    private void Kick()
    {
        PlayerCamera.Instance?.SetKickback();
        SendShotSoundDir();
    }

    private void Shooting()
    {
        isShoot = true;
        playerAni?.SetBool("Shoot_b", true);
    }

    private void TapShot(int slot)
    {
        Discharge(slot);
        Kick();
        int id = weaponIDs[slot];
        if (ShotRay()) HitStep(slot, distanceRule: id is 3 or 15, marks: true, aliveTest: false, sniperShot: false);
        Shooting();
    }

    private void AutomaticShot(int slot)
    {
        Discharge(slot);
        Kick();
        if (ShotRay()) HitStep(slot, distanceRule: false, marks: true, aliveTest: false, sniperShot: false);
        Shooting();
        playerAni?.SetBool("FullAuto_b", isShoot);
        if (realUseBullet[slot] <= 0f) isShoot = false;
    }

    /// <summary>
    /// A sniper shot. Auto-fire waits for the fill timer and takes no kick; the button shoots at once. Either way the
    /// shot ends the scope and brings back what the scope took away (the body and the slid-away HUD groups), the
    /// auto-fire shot as well.
    /// </summary>
    private void SniperShot(int slot)
    {
        if (autoFire)
        {
            var timer = AutoFireTimer.Instance;
            if (!timer.IsAlive()) return;
            timer.SetTimer();
            if (!timer.Done) return;
            Discharge(slot);
            if (ShotRay()) HitStep(slot, distanceRule: false, marks: false, aliveTest: true, sniperShot: true);
            Shooting();
            timer.Done = false;
        }
        else
        {
            Discharge(slot);
            Kick();
            if (ShotRay()) HitStep(slot, distanceRule: false, marks: true, aliveTest: false, sniperShot: true);
            Shooting();
        }
        EndScopeAfterShot();
    }

    /// <summary>
    /// Every sniper shot ends the scope as the scope button does: scoped, the groups slide back, the button shows the
    /// scope off and the body shows again (the auto-fire shot too); either way the view eases back, the turn speed and
    /// the crosshair return and the overlay goes.
    /// </summary>
    private void EndScopeAfterShot()
    {
        var hud = BattleHud.Instance.IsAlive() ? BattleHud.Instance : null;
        if (isAim)
        {
            LeaveScope(hud);
            return;
        }
        SetAllMesh(true);
        aimFv = UnscopedFieldOfView;
        SetAimLerp = true;
        if (PlayerCamera.Instance is { } cam && cam.IsAlive()) cam.turnSpeed = cameraTurnspeed;
        hud?.SetAimPanelOff();
        hud?.SetAimOn();
    }

    /// <summary>A swing of the melee weapon or the fists starts; it hits when the clip's event fires.</summary>
    private void StartSwing(int slot)
    {
        isShoot = true;
        nextFire = Clock.Time + fireTime[slot];
        playerAni?.SetBool("Shoot_b", true);
    }

    /// <summary>
    /// The rocket's cool-down: the HUD fill runs down; when it ends the launcher takes its next rocket from the reserve.
    /// The rocket goes only into a launcher: a player who drew another gun meanwhile keeps that gun's magazine as it
    /// is, and the launcher loads when it is drawn again.
    /// </summary>
    private void RocketCoolDown(int slot)
    {
        float r = (nextFire - Clock.Time) / fireTime[slot];
        var hud = BattleHud.Instance;
        if (r > 0f)
        {
            hud?.SetFireColdFill(r);
            return;
        }
        if (weaponIDs[slot] == RocketLauncherId && weaponBulletCount[slot] > 0f) LoadOneRocket(slot);
        hud?.SetFireColdOff();
        isRPGShoot = false;
    }

    /// <summary>
    /// A launcher in hand with an empty tube and rockets in reserve loads one at once (a launcher taken up empty has no
    /// reload of its own and would never fire otherwise). While its cool-down runs the cool-down loads it.
    /// </summary>
    private void LoadRocket(int slot)
    {
        if (weaponIDs[slot] != RocketLauncherId || !(weapon01IsUse || weapon02IsUse)) return;
        if (realUseBullet[slot] > 0f || weaponBulletCount[slot] <= 0f) return;
        LoadOneRocket(slot);
    }

    private void LoadOneRocket(int slot)
    {
        realUseBullet[slot] += 1f;
        weaponBulletCount[slot] -= 1f;
    }

    /// <summary>
    /// A rocket: by the button at once with the kick; by auto-fire through the fill timer, without it. Hit or miss, the
    /// cool-down starts.
    /// </summary>
    private void RocketShot(int slot)
    {
        if (autoFire)
        {
            nextFire = Clock.Time + fireTime[slot];
            var timer = AutoFireTimer.Instance;
            if (!timer.IsAlive()) return;
            timer.SetTimer();
            if (!timer.Done) return;
            realUseBullet[slot] -= 1f;
            _AudioPlay?.ShootAudio();
            Launch();
            timer.Done = false;
            return;
        }
        Discharge(slot);
        Kick();
        Launch();
    }

    private void Launch()
    {
        if (ShotRay()) LaunchRocket(fireHit.Point, MathX.LookRotation(fireHit.Normal));
        isRPGShoot = true;
        Shooting();
        BattleHud.Instance?.SetFireColdOn();
    }

    /// <summary>Shows or hides the fire button (the parent of the HUD's fire cool-down image), once a frame.</summary>
    public void FireButtonOff()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive() || !hud.fireColdIma.IsAlive() || hud.fireColdIma.Transform.Parent is not { } button) return;
        bool shown = !FireButtonHidden(IdInHand);
        if (button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
    }

    /// <summary>Auto-fire hides the fire button (online only for the weapon ids up to 17).</summary>
    protected abstract bool FireButtonHidden(int weaponId);

    /// <summary>Crosshair spread targets and steps per frame, by what the player does.</summary>
    protected abstract (float Target, float Step) SpreadWhileShooting { get; }
    protected abstract (float Target, float Step) SpreadAtRest { get; }
    protected static readonly (float Target, float Step) SpreadWhileMoving = (5f, 3f);

    /// <summary>Moves the crosshair spread towards its target by at most one step, once a frame.</summary>
    public void AimOffsetChange()
    {
        var (target, step) = isShoot && !isMeleeAttack ? SpreadWhileShooting
            : horizontal == 0f && vertical == 0f || isShoot ? SpreadAtRest
            : SpreadWhileMoving;
        aimOffsetValue = MathX.MoveTowards(aimOffsetValue, target, step);
    }
}
