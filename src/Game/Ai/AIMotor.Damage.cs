using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

// Hits, poison and death. A hit is worked out on the peer that fired and its result sent to every copy; the death is
// applied once on each copy, and its match effects (crate, alive count, kill report, kill credit) once, by the master.
public sealed partial class AIMotor
{
    /// <summary>Poison damage per bite and the death reason it leaves.</summary>
    public const int PoisonDamage = 2;

    public const int PoisonDeath = 4;

    /// <summary>The death body's push: each limb by 5 along the push and up, the main body by 20.</summary>
    public const float BodyPush = 20f;

    public const float BodySeconds = 4f;

    /// <summary>The layer the dead bot is put on, out of every ray's way.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>
    /// A hit on this copy (no owner test; a dead bot ignores it): armour first, then the helmet when no armour is worn,
    /// then health only while neither is worn; a blood effect; the reaction and the new health go to every copy, and
    /// the death when health has run out.
    /// </summary>
    public void OnHit(DamagePackage dp)
    {
        if (HP <= 0 || deathApplied) return;
        int damage = Math.Max(0, dp.Damage);
        if (OwnAr)
        {
            if (arHp >= damage) arHp -= damage;
            else
            {
                int before = (int)arHp;
                arHp = 0f;
                RPCSender.CallRPC(netView, UnEquipArmour, SendTarget.All);
                damage -= before;
            }
        }
        if (OwnHl && !OwnAr)
        {
            if (hlHp >= damage) hlHp -= damage;
            else
            {
                int before = (int)hlHp;
                hlHp = 0f;
                RPCSender.CallRPC(netView, UnEquipHelmet, SendTarget.All);
                damage -= before;
            }
        }
        if (!OwnAr && !OwnHl) HP -= damage;
        Bleed(dp.Position, dp.Normal);
        RPCSender.CallRPC(netView, OnHitGetTarget, SendTarget.All, dp.ID ?? "", RandomX.Range(0, 10), dp.Normal, dp.Team ?? "");
        RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, HP);
        if (HP <= 0) RPCSender.CallRPC(netView, AIDeath, SendTarget.All);
    }

    /// <summary>The poison's bite on the owner's copy: 2 health, and the death by the zone when none is left.</summary>
    public void Poison()
    {
        if (!IsMine || deathApplied) return;
        if (HP > 0)
        {
            HP -= PoisonDamage;
            RPCSender.CallRPC(netView, UpdateHP, SendTarget.All, HP);
        }
        if (HP > 0) return;
        deathReason = PoisonDeath;
        RPCSender.CallRPC(netView, AIDeath, SendTarget.All);
    }

    /// <summary>The death on this copy, once per life; the crate, alive count, kill report and kill credit on the master.</summary>
    private void ApplyDeath()
    {
        if (deathApplied) return;
        deathApplied = true;
        if (HP > 0) HP = 0;
        LeaveDeathBody();
        var match = OnlineMatchController.Instance;
        if (match.IsAlive() && match.IsMasterClient)
        {
            RPCSender.CallRPC(netView, DropItem, SendTarget.MasterClient);
            match.AliveCount -= 1f;
            match.SendAliveCount();
            string killer = deathReason == PoisonDeath ? SmogText() : enemyID;
            if (RemoteArgs.IsName(killer) && RemoteArgs.IsName(AIID)) match.SetKillReport(killer, AIID, 0);
            if (lastHitEnemy.IsAlive() && lastHitEnemy.GetComponent<PlayerMoveControl>() is { Hp: > 0f } player)
                RPCSender.CallRPC(player.netView, player.AddKillCount, SendTarget.All);
        }
        GameControlReceiver._instance?.useNameList.Remove(AIID);
        ClearForDeath();
    }

    /// <summary>The localized name of the poison zone as a killer.</summary>
    private static string SmogText()
    {
        var report = BattleHud.Instance?.killReport;
        var text = report.IsAlive() ? report.GetComponent<Localization>() : null;
        return text.IsAlive() ? text.GetText(Enemy.SmogKey) : Enemy.SmogKey;
    }

    /// <summary>Where this peer sees the bot, a ragdoll takes its place, pushed away from its last attacker.</summary>
    private void LeaveDeathBody()
    {
        if (!baseMesh.IsAlive() || !baseMesh.IsVisible) return;
        var templates = OnlineMatchController.Instance?.enemyDeathPrefabs;
        if (templates is null || ModelID < 0 || ModelID >= templates.Length || !templates[ModelID].IsAlive()) return;
        var body = EngineObject.Instantiate(templates[ModelID], Transform.Position, Transform.Rotation);
        var at = body.Transform.Position;
        Vector3 limbs, main;
        if (lastHitEnemy.IsAlive())
        {
            limbs = main = MathX.NormalizeSafe(at - lastHitEnemy.Position);
        }
        else
        {
            limbs = hitDir;
            main = MathX.NormalizeSafe(at - hitDir);
        }
        if (body.GetComponent<RagdollReplace>() is { } ragdoll)
        {
            ragdoll.CopyTransformsRecurse(limbs);
            ragdoll.Enabled = false;
            if (ragdoll.rb.IsAlive()) ragdoll.rb.AddForce(main * BodyPush + Vector3.UnitY * BodyPush, ForceMode.VelocityChange);
        }
        EngineObject.Destroy(body, BodySeconds);
    }

    /// <summary>
    /// The dead bot on this copy: death pose, off every ray, no targets or zone, no agent, out of the match's list, and
    /// switched off. It stays in the pool of the dead so the match can bring it back.
    /// </summary>
    private void ClearForDeath()
    {
        aiAnim?.OnDeathAnim();
        aiAnim?.OnRunAnim(0f);
        aiAnim?.OnShootAnim(false);
        GameObject.Layer = IgnoreRaycastLayer;
        enemyCreatTrigger = null;
        patrolTarget = null;
        escapeTarget = null;
        InjuredEscTarget = null;
        cTargetsList?.Clear();
        if (nav.IsAlive()) nav.Enabled = false;
        OnlineMatchController.Instance?.playerObjList.Remove(GameObject);
        GameObject.SetActive(false);
    }

    /// <summary>The master's crate of this bot: its weapon, then the armour and the helmet it wore.</summary>
    private void FillCrate()
    {
        var match = OnlineMatchController.Instance;
        if (!match.IsAlive() || !match.IsMasterClient || crateMade) return;
        crateMade = true;
        Box.OnlineBotDrop(match, Transform.Position, ownWeapon, OwnAr, OwnHl);
    }

    private void Bleed(Vector3 at, Vector3 normal)
    {
        if (!bloodFX.IsAlive()) return;
        var fx = FXPoolManager.GetInstance().FXInstantiate(bloodFX);
        if (!fx.IsAlive()) return;
        fx.Transform.Position = at;
        if (normal.LengthSquared() > 1e-6f) fx.Transform.Rotation = MathX.LookRotation(normal);
    }
}
