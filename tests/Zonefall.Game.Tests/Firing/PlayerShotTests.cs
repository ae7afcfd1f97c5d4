/*
 * Plays shots between two peers in one loopback room and checks that damage, death and a rocket's
 * blast agree on both. TwoPeers joins the peers, loads a range in each world, spawns one avatar
 * per peer and waits until both are in place. A test then arms the shooter, fires, and pumps the
 * room until the expected change shows, since a press acts and messages travel only while the room
 * runs. Avatars are known by view id, and each peer looks up its own copy, so reads and writes go
 * through Do, Get or On for the peer they concern.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Firing;

/// <summary>
/// Shots between players on two loopback peers, each in a world of its own with the online range: the shooter stands
/// at the origin, the victim ten units down the range facing away, on the shooter's centre ray.
/// </summary>
public sealed class PlayerShotTests
{
    /// <summary>
    /// Holds the room, both peers and the view ids of the two avatars. The constructor returns only
    /// when the victim is in place with health on both peers, so a test can arm and fire straight
    /// away.
    /// </summary>
    private sealed class TwoPeers : IDisposable
    {
        public TwoPeers()
        {
            Game = new GameFixture();
            // Spawn names the avatar by this path, so the prefab has to be registered before the
            // first spawn.
            HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));
            Room = new LoopbackRoom(Game);
            (Shooting, Struck) = (Room.Peer("Shooter"), Room.Peer("Victim"));
            Room.Pump(() => Shooting.Client.PlayerCount == 2 && Struck.Client.PlayerCount == 2, "both peers in the room");
            foreach (var (peer, name) in new[] { (Shooting, "Ann"), (Struck, "Bob") })
            {
                FiringStand.LoadRange(peer.Host, online: true);
                // Runs in the peer's own world, so each peer gets its own support objects, match
                // controller and player name.
                peer.Do(() =>
                {
                    var camera = FiringStand.PlaceSupport();
                    MatchPeer.Controller(null, waiting: false);
                    StoredProfile.PlayerName.Value = name;
                    // Both ranges have a camera, but only the shooter's is kept, for aiming.
                    if (peer == Shooting) Camera = camera;
                });
            }
            Shooter = Spawn(Shooting, Vector3.Zero);
            Victim = Spawn(Struck, FiringStand.OnLine(10f) with { Y = 0f });
            // The victim is spawned at 10, so passing 9.9 shows that its position has reached the
            // shooter's peer. Firing before that, or before its health is set, could miss or
            // strike a player at 0 health.
            Room.Pump(() => On(Shooting, Victim, v => v.Transform.Position.Z) > 9.9f && On(Struck, Victim, v => v.Hp) > 0f
                && On(Shooting, Victim, v => v.Hp) > 0f, "the victim in place with its health on both peers");
            // Has to wait for the spawn, as the avatar does not exist before it. It fixes the
            // centre ray that AimAt later moves.
            Shooting.Do(() => MyAvatar(Shooter).playerCamera = Camera);
        }

        public GameFixture Game { get; }
        public LoopbackRoom Room { get; }
        public RoomPeer Shooting { get; }
        public RoomPeer Struck { get; }
        public int Shooter { get; }
        public int Victim { get; }
        private Camera? Camera { get; set; }

        /// <summary>
        /// Creates the avatar on its owner's peer and returns the view id, the one handle valid on
        /// both peers. It waits until each can find that id, so later lookups do not meet a missing
        /// copy.
        /// </summary>
        private int Spawn(RoomPeer owner, Vector3 at)
        {
            int view = owner.Get(() => owner.Client.Instantiate(HeroPrefabs.OnlinePath(0), at, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId);
            Room.Pump(() => Shooting.Get(() => NetworkView.Find(view) is not null) && Struck.Get(() => NetworkView.Find(view) is not null), "the avatar on both peers");
            return view;
        }

        /// <summary>
        /// Finds the copy in the world that is current, so call it inside Do or Get of the peer
        /// meant. A missing view throws.
        /// </summary>
        public static PlayerMoveControl MyAvatar(int view) => NetworkView.Find(view)!.GetComponent<PlayerMoveControl>()!;

        public static T On<T>(RoomPeer peer, int view, Func<PlayerMoveControl, T> read) => peer.Get(() => read(MyAvatar(view)));

        /// <summary>Gives the shooter a gun and waits until it may fire.</summary>
        public void Arm(int weaponId, float body, float head = 0f, float magazine = 10f, float reserve = 0f)
        {
            // Fills the first gun slot as the draw needs it, then presses its button for the
            // coming frame. The values are written on the shooter's own copy.
            Shooting.Do(() =>
            {
                var a = MyAvatar(Shooter);
                a.weaponIDs[0] = weaponId;
                a.realUseBullet[0] = magazine;
                a.useBullet[0] = magazine;
                a.weaponBulletCount[0] = reserve;
                a.damage[0] = body;
                a.HeadShotDamage[0] = head;
                a.fireTime[0] = 1f;
                Shooting.Host.Input.Press("Weapon01", Shooting.Host.Frame + 1);
            });
            // The press takes effect only as the room is pumped. Waiting for both flags means the
            // gun is in hand and the change is over.
            Room.Pump(() => On(Shooting, Shooter, static a => a.canShoot && a.weapon01IsUse), "the gun ready");
        }

        /// <summary>Moves the shooter's camera so its centre ray (still down the range) runs through a point of the victim.</summary>
        public void AimAt(Func<PlayerMoveControl, Vector3> point)
            => Shooting.Do(() => Camera!.Transform.Position = point(MyAvatar(Victim)) with { Z = FiringStand.CameraAt.Z });

        /// <summary>Pulls the trigger on the shooter's peer for one frame.</summary>
        public void Fire() => Shooting.Do(() => Shooting.Host.Input.Press("Fire", Shooting.Host.Frame + 1));

        /// <summary>
        /// The room was built on the game, so it is closed first.
        /// </summary>
        public void Dispose()
        {
            Room.Dispose();
            Game.Dispose();
        }
    }

    [Fact]
    public void A_shot_lands_once_on_the_victims_own_copy_and_every_copy_follows_its_health()
    {
        using var peers = new TwoPeers();
        // Read before the shot, so the expected health follows from the prefab's own value.
        float full = TwoPeers.On(peers.Struck, peers.Victim, static v => v.Hp);
        peers.Arm(4, body: 35f);
        // The other peer's copy of the shooter does nothing with the trigger pulled there.
        peers.Struck.Do(() => peers.Struck.Host.Input.Press("Fire", peers.Struck.Host.Frame + 1, 10));
        peers.Fire();
        // The victim sees at once where the shot came from: from behind, by the hit flash and the shot's marker.
        peers.Room.Pump(() => TwoPeers.On(peers.Struck, peers.Victim, static v => v.Hp) < full, "the hit on the victim's own copy");
        Assert.Equal("35", peers.Shooting.Get(static () => BattleHud.Instance!.hitDamage!.text));
        // The shooter is at the origin and the victim at 10 facing away, so the shot comes from
        // behind: direction 3, with the lower hurt flash.
        peers.Struck.Do(() =>
        {
            Assert.True(BattleHud.Instance!.downHurt!.GameObject.ActiveSelf);
            Assert.Contains(GameObject.FindObjectsOfType<SoundDirHide>(), m => m.dir == 3 && m.GameObject.ActiveSelf);
        });
        // The victim's own copy loses health first; this waits for the new value to travel back to
        // the shooter's peer.
        peers.Room.Pump(() => TwoPeers.On(peers.Shooting, peers.Victim, static v => v.Hp) < full, "the new health back on the shooter's peer");
        // Leaves time for a second delivery to arrive, so the exact totals below would catch a hit
        // counted twice.
        peers.Room.Settle(300);

        Assert.Equal(full - 35f, TwoPeers.On(peers.Struck, peers.Victim, static v => v.Hp));
        Assert.Equal(full - 35f, TwoPeers.On(peers.Shooting, peers.Victim, static v => v.Hp));
        // One shot leaves 9 of 10 rounds. On the victim's peer the shooter's copy still has a next
        // fire time of 0, so the trigger pulled there fired nothing.
        Assert.Equal(9f, TwoPeers.On(peers.Shooting, peers.Shooter, static a => a.realUseBullet[0]));
        Assert.Equal(0f, TwoPeers.On(peers.Struck, peers.Shooter, static a => a.nextFire));
        // The shooter's peer credits its own avatar with the hit.
        peers.Shooting.Do(() => Assert.Same(TwoPeers.MyAvatar(peers.Shooter), TwoPeers.MyAvatar(peers.Victim).lastHitEnemy));
    }

    [Fact]
    public void A_head_shot_that_kills_shows_the_banner_and_the_victim_dies_on_both_peers()
    {
        using var peers = new TwoPeers();
        // 500 is far from the body's 35, so the HUD number shows which damage was used, and it is
        // enough to kill in one shot.
        peers.Arm(4, body: 35f, head: 500f);
        // The top of the head, where the head's hit box stands out of the body's.
        peers.AimAt(static v => v.Transform.Find(PlayerMoveControlBase.PlayerHeadName)!.Position + new Vector3(0f, 0.1f, 0f));
        peers.Fire();
        peers.Room.Pump(() => peers.Shooting.Get(static () => BattleHud.Instance!.hitDamage!.GameObject.ActiveSelf), "the shot");
        // Confirms that the ray met the head's hit box; the number and banner below depend on it.
        Assert.Equal(PlayerMoveControlBase.PlayerHeadName, TwoPeers.On(peers.Shooting, peers.Shooter, static a => a.fireHit.GameObject!.Name));
        Assert.Equal("500", peers.Shooting.Get(static () => BattleHud.Instance!.hitDamage!.text));
        Assert.True(peers.Shooting.Get(static () => BattleHud.Instance!.headShot!.GameObject.ActiveSelf));
        // Death is decided after the shot and has to reach both peers, so it is waited for, not
        // read at once.
        peers.Room.Pump(() => TwoPeers.On(peers.Shooting, peers.Victim, static v => v.isDeath) && TwoPeers.On(peers.Struck, peers.Victim, static v => v.isDeath),
            "the death on both peers");
    }

    [Fact]
    public void A_rocket_leaves_its_blast_on_both_peers_credited_to_each_peers_copy_of_the_shooter()
    {
        using var peers = new TwoPeers();
        peers.Arm(PlayerMoveControlBase.RocketLauncherId, body: 0f, magazine: 1f, reserve: 1f);
        peers.Fire();
        // The blast on the other peer arrives over the room. Once it is there, each world is
        // checked for exactly one.
        peers.Room.Pump(() => peers.Struck.Get(static () => GameObject.FindObjectOfType<BulletTrigger>() is not null), "the blast on the victim's peer");
        foreach (var peer in new[] { peers.Shooting, peers.Struck })
            peer.Do(() =>
            {
                var blast = Assert.Single(GameObject.FindObjectsOfType<BulletTrigger>());
                // The two worlds hold different copies of the shooter, so the credit is compared
                // with the copy that belongs to the world being checked.
                Assert.Same(TwoPeers.MyAvatar(peers.Shooter), blast.curPlayer);
                // The rocket stops at the victim, who stands at 10: the blast may lie between 9.1
                // and 10.3.
                Assert.Equal(10f - 0.3f, blast.Transform.Position.Z, 0.6f);
            });
    }
}
