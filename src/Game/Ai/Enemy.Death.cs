using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

// Damage and death: armour first, then health; the death's kill credit, kill feed, alive count, corpse and crate.
public sealed partial class Enemy
{
    /// <summary>The localisation key of the poison zone as a killer.</summary>
    public const string SmogKey = "Smog";

    /// <summary>Push of the corpse away from the killer, and seconds before the corpse goes.</summary>
    public const float CorpsePush = 25f;

    public const float CorpseSeconds = 4f;

    /// <summary>
    /// The bot's only damage entry (callers set <see cref="hurtTarget"/> first). Without armour the health takes it;
    /// armour takes what it can hold, and the hit that breaks it costs no health. At no health the bot dies on its
    /// next frame.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        if (!IsEquipArmour())
        {
            hp -= damage;
        }
        else if (damage <= arHp)
        {
            arHp -= damage;
        }
        else
        {
            arHp = 0f;
            UnEquipArmour();
        }
        if (hp <= 0f) m_state = EnemyState.Death;
    }

    /// <summary>
    /// The death, once: the bot leaves the match's lists and the hunt, credits the player who killed it, reports the
    /// kill, lowers the alive count, turns into a corpse pushed away from its killer and leaves a crate of its loot.
    /// </summary>
    public override void Death()
    {
        if (isDeath) return;
        isDeath = true;
        var match = SoloMatchController.Instance;
        match?.enemyList.Remove(GameObject);
        var locks = PlayerLocked._instance;
        if (locks.IsAlive())
        {
            locks.RemoveEnemy(GameObject);
            locks.RemoveLockedEnemy(GameObject);
        }
        if (m_NavMeshAgent.IsAlive()) m_NavMeshAgent.Enabled = false;
        m_BehaviorState?.SetGunAnimation(m_weaponIndex, m_weaponIdel);

        var killer = hurtTarget.IsAlive() ? hurtTarget.GetComponentInParent<PlayerMoveControlOffline>() : null;
        if (killer.IsAlive()) killer.KillCount += 1;
        ReportDeath();

        if (match.IsAlive())
        {
            match.reportTimer = 0f;
            match.AliveCount -= 1f;
        }
        LeaveCorpse(match);
        DropItem();
        EngineObject.Destroy(GameObject);
    }

    /// <summary>
    /// The kill feed: the zone's kills read "Smog" with kill type 0; every other death reads as the player's kill,
    /// whoever dealt it.
    /// </summary>
    private void ReportDeath()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) return;
        var zone = DuQuanTrigger.Instance;
        if (hurtTarget.IsAlive() && zone.IsAlive() && hurtTarget == zone.Transform)
        {
            var smog = hud.killReport.IsAlive() ? hud.killReport.GetComponent<Localization>() : null;
            hud.SetKillReport(smog.IsAlive() ? smog.GetText(SmogKey) : SmogKey, enemyName, 0);
            return;
        }
        var player = PlayerMoveControlOffline.Instance;
        hud.SetKillReport(player.IsAlive() ? player.playerName : "", enemyName, 1);
    }

    /// <summary>The corpse: a death template at the bot's pose, pushed away from the killer, gone after 4 s.</summary>
    private void LeaveCorpse(SoloMatchController? match)
    {
        if (match is null || enemyID < 0 || enemyID >= match.enemyDeathPrefabs.Length || !match.enemyDeathPrefabs[enemyID].IsAlive()) return;
        var corpse = EngineObject.Instantiate(match.enemyDeathPrefabs[enemyID], Transform.Position, Transform.Rotation);
        if (corpse.GetComponent<RagdollReplace>() is { } ragdoll)
        {
            ragdoll.Enabled = false;
            if (hurtTarget.IsAlive() && ragdoll.rb.IsAlive())
            {
                var away = MathX.NormalizeSafe(corpse.Transform.Position - hurtTarget.Position);
                ragdoll.rb.AddForce(away * CorpsePush + Vector3.UnitY * CorpsePush, ForceMode.VelocityChange);
            }
            ragdoll.Enabled = true;
        }
        EngineObject.Destroy(corpse, CorpseSeconds);
    }

    /// <summary>The death crate, made at the first thing to put in it: the weapon, then armour and helmet if worn.</summary>
    public void DropItem()
    {
        if (SoloMatchController.Instance is { } match) Box.SoloBotDrop(match, Transform.Position, ownWeapon, DropAR, DropHl);
    }

    protected override void OnDestroy()
    {
        var locks = PlayerLocked._instance;
        if (!locks.IsAlive()) return;
        for (int i = 0; i < locks.LockedEnemys.Count; i++)
        {
            if (!ReferenceEquals(locks.LockedEnemys[i], GameObject)) continue;
            locks.LockedEnemys.RemoveAt(i);
            locks.LockedByEnemy -= 1;
            return;
        }
    }
}
