using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>
/// A small stand-in for the solo avatar's own steps, enough for a match to be played through: it sinks straight down
/// while descending and lands as the avatar does (the match begins, the ground phase starts), takes the zone's poison
/// once a second while outside the circle, and at no health takes the death road (dead, one participant fewer, the
/// end tip "Sorry", the end panel).
/// </summary>
public sealed class StandInAvatar : Behaviour
{
    public const float SinkSpeed = 40f;
    public const float LandingRay = 1.5f;

    public float health = 100f;
    public float poisonClock;
    public bool landed;
    public Vector3 landedAt;
    public int deaths;
    public float aliveCountAtDeath;

    private PlayerMoveControlOffline Player => GetComponent<PlayerMoveControlOffline>()!;

    protected override void Update()
    {
        var match = SoloMatchController.Instance;
        if (!match.IsAlive() || Player.isDeath) return;
        float dt = Clock.DeltaTime;
        if (match.isFly) Descend(match, dt);
        if (!Player.InPoison)
        {
            poisonClock = 0f;
            return;
        }
        poisonClock += dt;
        if (poisonClock < 1f) return;
        poisonClock -= 1f;
        health -= Player.posionDamage;
        if (health <= 0f) Die(match);
    }

    private void Descend(SoloMatchController match, float dt)
    {
        var p = Transform.Position;
        if (Physics.Raycast(p + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY, out var hit, LandingRay, Physics.DefaultRaycastLayers, QueryTriggers.Ignore))
        {
            Transform.Position = hit.Point;
            match.isFly = false;
            match.isBegin = true;
            match.gameTimer = 0f;
            LODManager.Instance?.OpenLOD();
            if (WuXiaoControl.Instance.IsAlive()) WuXiaoControl.Instance.highOffset = WuXiaoControl.GroundOffset;
            landed = true;
            landedAt = hit.Point;
            return;
        }
        Transform.Position = p - new Vector3(0f, SinkSpeed * dt, 0f);
    }

    private void Die(SoloMatchController match)
    {
        Player.isDeath = true;
        deaths++;
        var hud = BattleHud.Instance;
        hud?.SetDeathpanel();
        if (hud?.EndTips?.GetComponent<Localization>() is { } tip) tip.Key = "Sorry";
        match.AliveCount -= 1f;
        aliveCountAtDeath = match.AliveCount;
    }
}
