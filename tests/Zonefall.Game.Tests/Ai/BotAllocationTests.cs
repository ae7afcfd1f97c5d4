using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Player;

namespace Zonefall.Game.Tests.Ai;

/// <summary>Bots going about their business cost no garbage: patrolling, measuring, deciding and animating.</summary>
public sealed class BotAllocationTests
{
    [Fact]
    public void An_online_bot_patrolling_and_deciding_allocates_nothing_once_running()
    {
        using var ground = new BotGround();
        new GameObject("GameController").AddComponent<OnlineMatchController>().isWait = false;
        // Alone in the match, it patrols its zone and searches, deciding every fifth frame.
        ground.OnlineBot(BotGround.ZoneCentre).InitWeapon(10);
        ground.Game.Host.RunSeconds(40f);
        AssertNoAllocation(ground.Game);
    }

    [Fact]
    public void Solo_bots_patrolling_allocate_nothing_once_running()
    {
        using var solo = new SoloAvatarFixture(matchHud: true);
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f });
        new GameObject("PlayerLocked").AddComponent<PlayerLocked>();
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(-150f + i * 8f, 0f, 150f);
            var bot = EngineObject.Instantiate(BotPrefabs.Solo(i).Build(), at, Quaternion.Identity).GetComponent<Enemy>()!;
            bot.isWait = false;
            for (int p = 0; p < 3; p++) bot.m_Paths.Add(new GameObject("Way point") { Transform = { Position = at + new Vector3(p * 12f, 0f, -p * 9f) } });
            bot.SetWeaponOnActive(true);
            bot.OnRandomWeapon();
        }
        // Long enough for every path between its way points to have been searched once (the search's lists have grown).
        solo.RunSeconds(60f);
        AssertNoAllocation(solo.Game);
    }

    private static void AssertNoAllocation(GameFixture game)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(60);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
