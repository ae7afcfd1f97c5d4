using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Protection;

/// <summary>The solo match scene with its HUD, the solo match controller and the solo avatar at full health (100).</summary>
internal sealed class SoloMatch : IDisposable
{
    public SoloMatch(Action? stored = null)
    {
        Game = new GameFixture();
        stored?.Invoke();
        Game.Load(MainSceneOffline.Name);
        Hud = BattleHud.Instance!;
        Match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        Player = ProtectionAvatars.Solo();
        Player.maxHp = 100f;
        Player.Hp = 100f;
    }

    public GameFixture Game { get; }

    public BattleHud Hud { get; }

    public SoloMatchController Match { get; }

    public PlayerMoveControlOffline Player { get; }

    /// <summary>A bot standing at a place, as the one that last hit the player.</summary>
    public Enemy Bot(Vector3 at, string name = "Bot7")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var bot = go.AddComponent<Enemy>();
        bot.Enabled = false;
        bot.enemyName = name;
        return bot;
    }

    /// <summary>A bot's hit on the player, as a bot deals it: it names itself, then the damage and the hit report.</summary>
    public void HitBy(Enemy bot, float damage)
    {
        Player.hurtTarget = bot.Transform;
        Player.TakeDamage(damage);
        Player.SetHurtUI();
    }

    public void Dispose() => Game.Dispose();
}
