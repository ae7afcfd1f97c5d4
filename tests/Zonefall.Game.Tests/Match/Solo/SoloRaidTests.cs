/*
 * Tests air raids and supply drops without the flight: Begun places the hero on the ground and
 * sets the match as begun by hand. Each test shortens the timers of the event it wants and sets
 * the start time of the other to 1e6 s, so the two cannot mix. A single raid or drop point fixes
 * where the event happens, and the match's list of used points must hold just that one afterwards.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo match's air raids and supply drops, on the test ground.</summary>
public sealed class SoloRaidTests
{
    private static readonly Vector3 Ground = new(0f, TestGround.LandHeight, 0f);

    private static Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    /// <summary>The match begun with the solo player standing on the test ground at <paramref name="at"/>.</summary>
    private static (SoloMatchController Match, PlayerMoveControlOffline Player) Begun(GameFixture game, Vector3 at, Action<SoloMatchController> arrange)
    {
        var match = SoloScene.Match(game, arrange);
        var hero = EngineObject.Instantiate(SoloStandIns.Hero(), at, Quaternion.Identity);
        // Gives the hero its first frame before the match is marked as begun.
        game.Step();
        match.isBegin = true;
        // Together with the unreachable spell in temp, this keeps made-up kill reports from coming
        // due during the test.
        match.isReport = false;
        match.temp = float.MaxValue;
        var player = hero.GetComponent<PlayerMoveControlOffline>()!;
        player.Hp = player.maxHp = 10000f;
        return (match, player);
    }

    [Fact]
    public void A_raid_warns_then_each_bomb_hurts_the_player_within_its_reach_once_and_the_raid_ends()
    {
        using var game = new GameFixture();
        var (match, player) = Begun(game, Ground, m =>
        {
            // With one point under the player's feet and a bombRadius of 0, the three bombs are
            // not spread and all come down where the player stands. They are dropped 0.3 s apart
            // after a 1 s warning.
            m.bombPos = new List<Transform> { Point("RaidPoint", Ground) };
            (m.bombCreatTime, m.bombWarnTime, m.bombInterval, m.bombClearTime, m.bombCount, m.bombRadius) = (0.5f, 1f, 0.3f, 3f, 3, 0f);
            m.paradropTime = 1e6f;
        });

        Assert.True(game.RunUntil(() => match.bombCanvas!.ActiveSelf, 5f), "no raid warning");
        Assert.True(BattleHud.Instance!.bombText!.GameObject.ActiveInHierarchy);
        Assert.Equal(10000f, player.Hp);
        // A bomb takes two seconds to fall; the raid ends three seconds after the last one is dropped.
        Assert.True(game.RunUntil(() => !match.bombCanvas!.ActiveSelf, 20f), "the raid never ended");
        Assert.Empty(GameObject.FindObjectsOfType<FallingBomb>());
        // Exactly three hits: a bomb that missed, or hurt on more than one frame, would give
        // another total.
        Assert.Equal(10000f - 3 * AirRaidModels.BlastDamage, player.Hp);
        // The raid timer is back at about zero when the raid ends, compared to one decimal because
        // frames may have added a little.
        Assert.Equal(0f, match.bombTimer, 1);
        Assert.Single(match.useBombPos);
    }

    [Fact]
    public void A_supply_crate_comes_down_over_its_point_and_leaves_its_items_there()
    {
        using var game = new GameFixture();
        Match.Loot.LootScene.RegisterContent();
        // Twenty units to the side of the player, so the crate's items are looked for away from
        // where the player stands.
        var drop = Ground + new Vector3(20f, 0f, 0f);
        var (match, _) = Begun(game, Ground, m =>
        {
            m.paradropPos = new List<Transform> { Point("DropPoint", drop) };
            (m.paradropTime, m.paradropHeight, m.bombCreatTime) = (0.5f, 30f, 1e6f);
        });

        // The crate's own start shows the warning, a frame after the crate is made.
        Assert.True(game.RunUntil(() => BattleHud.Instance!.paradropText!.GameObject.ActiveInHierarchy, 5f), "no crate warning");
        Assert.Single(GameObject.FindObjectsOfType<Paradrop>());
        Assert.True(game.RunUntil(() => GameObject.FindObjectsOfType<Paradrop>().Length == 0, 20f), "the crate never landed");
        var items = GameObject.FindObjectsOfType<NetItemData>();
        // One item on the ground for each entry of the drop list, and below each must lie within 3
        // units of the point.
        Assert.Equal(MatchAirTemplates.AirDropItems.Count, items.Length);
        Assert.All(items, i => Assert.InRange(Vector3.Distance(i.Transform.Position, drop), 0f, 3f));
        // Single throws unless the list has exactly one entry, so this also proves that only one
        // drop point was used.
        Assert.Equal(drop, match.useParadropPos.Single().Position);
    }
}
