/*
 * Plays one bot across two clients joined in one loopback room, and checks that hits, death,
 * crate, landing and movement come out right on both. The constructor loads the online scene on
 * each peer and keeps its match controller at the peer's own index. Bot() makes a bot on the
 * master, waits for the peer's copy and returns the two in that order, so bot[i], matches[i] and
 * peers[i] belong together. Do and Get run code as one peer; Pump or Settle must follow before a
 * test reads what the other peer should have received.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Match.Loot;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Ai;

/// <summary>An online bot among the peers of a room: the master owns it; hits and deaths from any peer apply once.</summary>
public sealed class OnlineBotPeersTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LoopbackRoom room;
    private readonly RoomPeer[] peers;
    private readonly OnlineMatchController[] matches;

    /// <summary>
    /// Content and scenes are registered first, because each peer then loads the main scene and its
    /// bot prefabs by path.
    /// </summary>
    public OnlineBotPeersTests()
    {
        LootScene.RegisterContent();
        LootScene.RegisterEmptyScenes();
        room = new LoopbackRoom(game);
        peers = room.Peers("Master", "Peer");
        // ToArray runs the body once per peer, in peer order, here in the constructor; the scene
        // and controller are in place before a test starts.
        matches = peers.Select(peer =>
        {
            peer.Load(MatchControllerBase.MainSceneOnline);
            return peer.Get(() =>
            {
                new GameObject("Names").AddComponent<NameLibrarySystem>();
                var match = MatchPeer.Controller(peer.Client, waiting: false);
                match.dropItem = LootTemplates.OnlineDropItems();
                // Ten leaves room to tell the cases apart: one death counted once gives 9, counted
                // twice it gives 8.
                match.AliveCount = 10f;
                match.enemyPrefabs = Enumerable.Range(0, BotPrefabs.Count).Select(i => Resources.Load(BotPrefabs.OnlinePath(i))!).ToArray();
                match.downPlayerPrefabs = Enumerable.Range(0, BotPrefabs.Count).Select(i => Resources.Load(BotPrefabs.OnlineJumperPath(i))!).ToArray();
                return match;
            });
        }).ToArray();
    }

    /// <summary>
    /// The room was built on the fixture, so it is closed first, while the fixture still stands.
    /// </summary>
    public void Dispose()
    {
        room.Dispose();
        game.Dispose();
    }

    private RoomPeer Master => peers[0];

    private RoomPeer Peer => peers[1];

    /// <summary>A bot the master makes as a room object, armed with weapon 10, and its copy on each peer.</summary>
    private AIMotor[] Bot()
    {
        var made = Master.Get(() => Master.Client.InstantiateRoomObject(BotPrefabs.OnlinePath(0), new Vector3(3f, 0f, 3f), Quaternion.Identity))!;
        int id = made.GetComponent<NetworkView>()!.ViewId;
        AIMotor? copy = null;
        // The condition also assigns copy, so the wait ends with copy set; until the view is known
        // to the peer, FindView gives null and the pump goes on.
        room.Pump(() => (copy = Peer.Get(() => Peer.Client.FindView(id)?.GetComponent<AIMotor>())) is not null, "the peer's copy of the bot");
        var mine = made.GetComponent<AIMotor>()!;
        // Both calls go to All, so the master's bot is armed by the same messages as the copy.
        Master.Do(() =>
        {
            RPCSender.CallRPC(mine.netView, mine.setOwnWeapon, SendTarget.All, 10);
            RPCSender.CallRPC(mine.netView, mine.InitWeapon, SendTarget.All, 10);
        });
        // Asking for a name that is not empty keeps two bots that have no name yet from passing as
        // equal.
        room.Pump(() => copy!.ownWeapon == 10 && copy.AIID == mine.AIID && mine.AIID.Length > 0, "the bot's name and weapon on the peer");
        return new[] { mine, copy! };
    }

    /// <summary>
    /// The tests pass 150 damage, more than the 100 health of a fresh bot, so one such hit kills.
    /// </summary>
    private static DamagePackage Shot(int damage, string by) => new(Vector3.One, Vector3.Zero, Vector3.UnitY, damage, by, "Player");

    [Fact]
    public void Two_peers_killing_one_bot_at_once_lower_the_alive_count_once_and_leave_one_crate()
    {
        var bot = Bot();
        Assert.True(Master.Get(() => bot[0].IsMine));
        Assert.False(Peer.Get(() => bot[1].IsMine));

        // The same frame on both peers: each copy works the hit out and sends the death.
        Master.Do(() => bot[0].OnHit(Shot(150, "Master")));
        // No Pump stands between the two hits, so this copy is struck before the test lets the
        // room carry the master's news over.
        Peer.Do(() => bot[1].OnHit(Shot(150, "Peer")));
        room.Pump(() => !bot[0].GameObject.ActiveSelf && !bot[1].GameObject.ActiveSelf, "the bot switched off on both peers");
        room.Pump(() => Peer.Get(() => GameObject.FindObjectsOfType<Box>().Length) == 1, "the crate on the peer");
        // Waiting for the first crate cannot show that there is only one. The extra time lets a
        // second death or crate turn up before the counts are read.
        room.Settle(300);

        Assert.All(matches, m => Assert.Equal(9f, m.AliveCount));
        Assert.Equal(1, Master.Get(() => GameObject.FindObjectsOfType<Box>().Length));
        Assert.Equal(1, Peer.Get(() => GameObject.FindObjectsOfType<Box>().Length));
        // Bot() gave weapon 10 and nothing else, and the crate's list has exactly one entry, that
        // gun.
        Assert.Equal(new[] { "GameProps/Weapons/SilencedSMG" }, Master.Get(() => GameObject.FindObjectsOfType<Box>()[0].SaveItem));
        // The dead bot is kept for the match to bring back, on every peer.
        for (int i = 0; i < 2; i++)
        {
            // IsAlive speaks of the engine object, not of health: the same bot has HP at or below
            // zero, yet its object must not be destroyed, as the match holds it in deathAIObjList.
            Assert.True(bot[i].IsAlive());
            Assert.Contains(bot[i].GameObject, matches[i].deathAIObjList);
            Assert.DoesNotContain(bot[i].GameObject, matches[i].playerObjList);
            Assert.True(bot[i].HP <= 0);
        }

        // A late death call for the dead bot changes nothing.
        Peer.Do(() => RPCSender.CallRPC(bot[1].netView, bot[1].AIDeath, SendTarget.All));
        // The count must still be 9 after the call has had time to reach both peers; read at once,
        // it would prove nothing.
        room.Settle(300);
        Assert.All(matches, m => Assert.Equal(9f, m.AliveCount));
        Assert.Equal(1, Master.Get(() => GameObject.FindObjectsOfType<Box>().Length));
    }

    [Fact]
    public void Only_the_owners_copy_shoots_when_the_clip_event_fires_on_every_copy()
    {
        var bot = Bot();
        int full = bot[0].weapon!.ammo;
        // The clip event is raised by hand, and ammo tells whether a shot went off. The peer's
        // copy goes first and must keep the full count read from the master's bot; the owner's
        // copy then loses one round.
        Peer.Do(() => bot[1].GetComponentInChildren<EnemyAudio>()!.AttackMotion());
        Assert.Equal(full, bot[1].weapon!.ammo);
        Master.Do(() => bot[0].GetComponentInChildren<EnemyAudio>()!.AttackMotion());
        Assert.Equal(full - 1, bot[0].weapon!.ammo);
    }

    [Fact]
    public void A_crate_is_made_only_for_a_bot_the_master_saw_die()
    {
        var bot = Bot();
        // The bot is unhurt when the master is asked for its crate, so the request must leave no
        // box and the bot switched on.
        Master.Do(() => RPCSender.CallRPC(bot[0].netView, bot[0].DropItem, SendTarget.MasterClient));
        room.Settle(300);
        Assert.Equal(0, Master.Get(() => GameObject.FindObjectsOfType<Box>().Length));
        Assert.True(bot[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_jumper_lands_once_on_the_master_which_makes_one_bot_for_every_peer_and_takes_the_jumper_away()
    {
        var landing = new Vector3(20f, 0f, -10f);
        // The jumper starts 80 m above its landing point. The master sets the values on its own
        // copy and sends them to All, which is how the peer's copy learns them.
        var jumper = Master.Get(() =>
        {
            var made = Master.Client.InstantiateRoomObject(BotPrefabs.OnlineJumperPath(2), landing + new Vector3(0f, 80f, 0f), Quaternion.Identity)!;
            var flight = made.GetComponent<DownCreat>()!;
            flight.index = 2;
            flight.moveTo = landing;
            RPCSender.CallRPC(flight.netView, flight.GetMoveToAndIndex, SendTarget.All, landing, 2);
            return flight;
        });
        // The id is read while the jumper exists, because it is still needed to look for the view
        // after the jumper has gone.
        int id = jumper.netView!.ViewId;
        // The pattern also fails on null, so it waits for the copy and for its landing point
        // together. Comparing 20 exactly works because the number is sent as it is, not computed.
        room.Pump(() => Peer.Get(() => Peer.Client.FindView(id)?.GetComponent<DownCreat>()) is { moveTo.X: 20f }, "the jumper's landing point on the peer");
        room.Pump(() => Peer.Get(() => Peer.Client.FindView(id)) is null && !jumper.IsAlive(), "the jumper gone on both peers", seconds: 60);
        room.Settle(300);

        // Each peer must see a single bot, so a landing worked out on both sides would show up as
        // two. The name is the one that index 2 leads to.
        foreach (var peer in peers)
        {
            var bots = peer.Get(() => GameObject.FindObjectsOfType<AIMotor>());
            var bot = Assert.Single(bots);
            Assert.Equal(landing, bot.Transform.Position);
            Assert.Equal("BotBandana", bot.Name);
        }
        Assert.True(Master.Get(() => GameObject.FindObjectsOfType<AIMotor>()[0].IsMine));
    }

    [Fact]
    public void The_other_copies_follow_the_owners_bot_in_place_pose_and_gun()
    {
        // Ground and navigation mesh are made on the master only, so the peer's copy has nothing
        // to walk on by itself. The box is 1 m thick and centred at -0.5, which puts its top at
        // height 0.
        Master.Do(() =>
        {
            var ground = new GameObject("Ground") { Layer = 20 };
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f });
        });
        var bot = Bot();
        var goal = new Vector3(40f, 0f, 30f);
        Master.Do(() => bot[0].SetDestination(goal));
        // The goal is about 45.8 m from the start at (3, 0, 3), so after 10 m the bot is still
        // walking when its pose is compared.
        room.Pump(() => Vector3.Distance(bot[0].Transform.Position, new Vector3(3f, 0f, 3f)) > 10f, "the master's bot on its way");
        Assert.False(Peer.Get(() => bot[1].nav!.Enabled));
        // The copy trails a moving owner, so 3 m of lag is allowed here; at the goal the limit is
        // 1 m.
        room.Pump(() => Vector3.Distance(bot[1].Transform.Position, bot[0].Transform.Position) < 3f, "the peer's copy where the master's bot is");
        Assert.Equal(1f, Peer.Get(() => bot[1].aiAnim!.animator!.GetFloat("Speed_f")));
        Assert.True(bot[1].curWeaponModel!.ActiveSelf);
        Assert.Equal(bot[0].weaponModelIndex, bot[1].weaponModelIndex);

        room.Pump(() => Vector3.Distance(bot[0].Transform.Position, goal) < 1f, "the master's bot at its goal", seconds: 40);
        // Place and speed are waited for in one condition, since the copy may arrive before its
        // walking pose ends.
        room.Pump(() => Vector3.Distance(bot[1].Transform.Position, goal) < 1f && Peer.Get(() => bot[1].aiAnim!.animator!.GetFloat("Speed_f")) == 0f, "the peer's copy standing at the goal");
    }
}
