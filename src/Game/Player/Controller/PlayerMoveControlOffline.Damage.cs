using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Damage intake, poison and death of the solo avatar: one entry for every hit, and the death within it.</summary>
public sealed partial class PlayerMoveControlOffline
{
    // The bot whose hit was just taken, for a hit report that follows its damage.
    [NonSerialized] private Transform? reportedAttacker;

    protected override Vector3? Attacker => hurtTarget.IsAlive() ? hurtTarget.Position : null;

    protected override void ForgetAttacker()
    {
        reportedAttacker = hurtTarget;
        hurtTarget = null;
    }

    /// <summary>
    /// Every hit of the solo match: shields, then armour (a breaking armour loses the rest of the hit), helmet and
    /// health; a hit of 1000 or more kills. At zero health the player dies, once; the dead take nothing more.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        if (isDeath) return;
        if (!ShieldStops() && AbsorbShot(ref damage))
        {
            if (damage >= DeathPenalty) Hp = -1f;
            if (hp <= 0f) Die();
        }
        ForgetAttacker();
    }

    /// <summary>Shows the hurt effect of a bot's hit, from where that bot stood; nothing without a known attacker.</summary>
    public void SetHurtUI()
    {
        var from = hurtTarget.IsAlive() ? hurtTarget : reportedAttacker;
        reportedAttacker = null;
        if (from.IsAlive()) ReportHit(from.Position);
    }

    private void Die()
    {
        if (hurtTarget.IsAlive() && hurtTarget.GameObject.GetComponentInParent<Enemy>() is { } bot)
            BattleHud.Instance?.SetKillReport(bot.enemyName, playerName, 2);
        Hp = 0f;
        playerAni?.SetBool("Death", true);
        StartCoroutine(DeathWait());
        DropWeaponAtDeath(0);
        isDeath = true;
        Enabled = false;
    }

    /// <summary>Two seconds after the death: the end panel and table, and the player leaves the alive count.</summary>
    public override void DeathEvent()
    {
        var hud = BattleHud.Instance;
        if (!hud.IsAlive()) hud = null;
        hud?.SetDeathpanel();
        EndPanel();
        SetEndTip(hud, DeathTipKey);
        if (StoredProfile.Helmet.Value == -1) ClearBoughtItems();
        if (SoloMatchController.Instance is { } match && match.IsAlive()) match.AliveCount -= 1f;
    }

    /// <summary>Animation event of the death clip: the camera's look point stays where it is while the body falls.</summary>
    public void SetlookAt()
    {
        if (PlayerCamera.Instance?.target is not { } target || !target.IsAlive()) return;
        var root = target.Root;
        if (root != target) target.SetParent(root, worldPositionStays: true);
    }
}
