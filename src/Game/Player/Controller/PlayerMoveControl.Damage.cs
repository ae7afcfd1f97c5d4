using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// Damage intake, poison and death of the online avatar. Hits from other participants reach every copy; the owner's
/// copy alone knows where they came from, decides the health and sends it with <see cref="UpdateHP"/>, and every copy
/// dies when that health reaches zero.
/// </summary>
public sealed partial class PlayerMoveControl
{
    protected override Vector3? Attacker => hurtTarget == Vector3.Zero ? null : hurtTarget;

    protected override void ForgetAttacker() => hurtTarget = Vector3.Zero;

    /// <summary>
    /// Damage without an attacker (zone, drowning, vehicles, the mount), on the owner's copy only: armour outside the
    /// zone takes it and, breaking, lets the rest through to health; a hit of 1000 or more kills.
    /// </summary>
    public override void TakeDamage(float Damage)
    {
        if (!IsMine || isDeath) return;
        bool stopped = ShieldStops();
        ForgetAttacker();
        if (stopped) return;
        float damage = Damage;
        if (!inPoison && IsEquipArmour())
        {
            if (arHp >= damage) ArHp = arHp - damage;
            else
            {
                float had = MathF.Truncate(arHp);
                ArHp = 0f;
                hasArmour = false;
                UnEquipArmourForAll();
                damage -= had;
            }
        }
        if (inPoison || !IsEquipArmour()) Hp -= damage;
        if (damage >= DeathPenalty) Hp = -1f;
        RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, Hp, arHp, hasArmour, "");
    }

    /// <summary>
    /// Damage from another participant, with the attacker's name kept for the kill report (every copy takes it): armour,
    /// then helmet, then health. The owner's copy sends the health that results.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void TakeDamage(float Damage, string KillerName, RpcInfo info = default)
    {
        if (!RemoteArgs.IsDamage(Damage) || !IsKillerName(KillerName))
        {
            RemoteArgs.Refuse(nameof(TakeDamage), info, "the damage or the attacker's name is out of range");
            return;
        }
        if (isDeath) return;
        bool stopped = ShieldStops();
        if (IsMine) ForgetAttacker();
        if (stopped) return;
        float damage = Damage;
        if (!AbsorbShot(ref damage)) return;
        if (IsMine) RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, Hp, arHp, hasArmour, KillerName);
    }

    /// <summary>Where the coming hit is from (sent just before its damage): the owner's copy keeps it and reports the hit.</summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void SetHurtUI(Vector3 Pos, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(Pos)) { RemoteArgs.Refuse(nameof(SetHurtUI), info, "the position is not a number"); return; }
        if (!IsMine || isDeath) return;
        hurtTarget = Pos;
        ReportHit(Pos);
    }

    /// <summary>The avatar left (true) or entered (false) the zone's circle, with the damage per tick.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetInPoison(bool isInPoison, float PoisonDamage, RpcInfo info = default)
    {
        if (!RemoteArgs.IsDamage(PoisonDamage)) { RemoteArgs.Refuse(nameof(SetInPoison), info, "the damage is out of range"); return; }
        InPoison = isInPoison;
        posionDamage = PoisonDamage;
    }

    /// <summary>
    /// The owner's health, armour and killer after damage or healing, on every copy; at zero health the avatar dies,
    /// once. A copy that has died already takes nothing more.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void UpdateHP(float HP, float ArHP, bool HasArmour, string HurtTargetName, RpcInfo info = default)
    {
        if (!float.IsFinite(HP) || !IsPoints(ArHP) || !IsKillerName(HurtTargetName))
        {
            RemoteArgs.Refuse(nameof(UpdateHP), info, "a value or the killer's name is out of range");
            return;
        }
        if (isDeath) return;
        Hp = HP;
        ArHp = ArHP;
        hasArmour = HasArmour;
        SetHealthBar();
        if (Hp <= 0f) Die(HurtTargetName);
    }

    /// <summary>
    /// The death on this copy: the kill report and the crate (owner), the kill credit (on the killer's own peer), the
    /// placing, the alive count (master), the avatar's models off, the ragdoll pushed away from a known killer, and the
    /// owner's end panel two seconds later.
    /// </summary>
    private void Die(string killer)
    {
        var match = OnlineMatchController.Instance;
        if (!match.IsAlive()) match = null;
        bool mine = IsMine;
        if (killer.Length > 0 && mine && match is not null)
        {
            match.HurtTargetName = killer;
            match.SetKillReport(killer, playerName, 0);
        }
        // Only the killer named in the death is credited, and only where its avatar is that peer's own.
        if (killer.Length > 0 && lastHitEnemy.IsAlive() && lastHitEnemy.playerName == killer) lastHitEnemy.AddKillCount();
        Hp = 0f;
        if (Helmet.IsAlive() && Helmet.Transform.Parent is { ChildCount: > 2 } holder
            && holder.GetChild(2).GameObject.GetComponent<SphereCollider>() is { } head) head.Enabled = false;
        // The unseen dead avatar must not stand in the way of its own ragdoll, of shots or of vehicles either.
        if ((player ?? GetComponent<CharacterController>()) is { } mover && mover.IsAlive()) mover.Enabled = false;
        if (mine) RPCSender.CallRPC(netView, PlayerDropItem, SendTarget.MasterClient, weaponIDs, Transform.Position);
        DropWeaponAtDeath(-1);
        if (match is not null)
        {
            match.playerObjList.Remove(GameObject);
            rank = (int)match.AliveCount;
            if (match.IsMasterClient)
            {
                match.AliveCount -= 1f;
                match.SendAliveCount();
            }
        }
        isDeath = true;
        if (mine) StartCoroutine(DeathWait());
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = false;
        if (match is not null) MakeRagdoll(match, killer);
        GameControlReceiver._instance?.useNameList.Remove(playerName);
        Enabled = false;
        if (lookPos.IsAlive()) Destroy(lookPos.GameObject);
        if (playerAni.IsAlive()) playerAni.Enabled = false;
        Transform.SetParent(null);
        // Another player's death leaves this peer's own poison overlay as it is.
        if (mine) OwnHud?.SetPosionOff();
    }

    /// <summary>The ragdoll of this avatar's hero, pushed away from the killer; none when no killer is found (zone, drowning, vehicles).</summary>
    private void MakeRagdoll(OnlineMatchController match, string killer)
    {
        if (killer.Length == 0 || deathBody.IsAlive()) return;
        Transform? from = null;
        foreach (var entry in match.playerObjList)
        {
            if (!entry.IsAlive()) continue;
            if ((entry.GetComponent<AIMotor>() is { } bot && bot.AIID == killer)
                || (entry.GetComponent<PlayerMoveControl>() is { } other && other.playerName == killer))
            {
                from = entry.Transform;
                break;
            }
        }
        var templates = match.enemyDeathPrefabs;
        if (from is null || PrefabID < 0 || PrefabID >= templates.Length || !templates[PrefabID].IsAlive()) return;
        deathBody = Instantiate(templates[PrefabID], Transform.Position, Transform.Rotation);
        var away = deathBody.Transform.Position - from.Position;
        var dir = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        deathBody.GetComponent<RagdollReplace>()?.CopyTransformsRecurse((dir * 1.5f) + (Vector3.UnitY * 1.5f));
    }

    /// <summary>Two seconds after the death, on the owner's copy: the end table, and the camera watches another player.</summary>
    public override void DeathEvent()
    {
        if (!IsMine) return;
        // A player joining later gets the dead avatar without the calls that dressed and named it alive.
        if (netView.IsAlive() && netView.Client is { InRoom: true } room) room.RemoveBufferedCalls(netView);
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) hud = null;
        SetEndTip(hud, DeathTipKey);
        EndPanel();
        hud?.SetplayerPanelOff();
        if (OnlineMatchController.Instance is { } match && match.IsAlive()) match.SetDeathViewCamera();
        ClearBoughtItems();
    }

    /// <summary>An attacker's name: none, or a name of at most 32 printable characters.</summary>
    private static bool IsKillerName(string? name) => name is not null && (name.Length == 0 || RemoteArgs.IsName(name));
}
