/*
 * Calls the methods that carry a shot's effects to other peers directly on avatar copies, and
 * checks what each shows, stores or refuses. Most tests build avatars from the prefab in a bare
 * world and run a frame before the call, so the copies have started; those that need an owned
 * avatar use OnlineShooter. The refusal tests also read the log, where a rejected call leaves its
 * name.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>The calls that carry a shot's side effects between peers: its direction marker, the weapon state, the rocket, a bot's miss.</summary>
public sealed class ShotSyncTests
{
    /// <summary>
    /// Builds the avatar straight from the prefab in the current world, without a client spawning
    /// it, so a test can call its methods as if they had arrived from a peer.
    /// </summary>
    private static PlayerMoveControl Avatar(Vector3 at)
        => EngineObject.Instantiate(HeroPrefabs.Online(0).Build(), at, Quaternion.Identity).GetComponent<PlayerMoveControl>()!;

    /// <summary>
    /// Hidden markers are left out, so the result lists just the directions on show; an empty array
    /// means none.
    /// </summary>
    private static int[] MarkersShown()
        => GameObject.FindObjectsOfType<SoundDirHide>().Where(static m => m.GameObject.ActiveSelf).Select(static m => m.dir).ToArray();

    /// <summary>
    /// The numbers follow the listener's sides: 0 left, 1 right, 2 ahead, 3 behind. A diagonal
    /// counts as its side, so (50, 50) gives 1. The limit is exclusive: 299 shows a marker and 300,
    /// written as -1, shows none.
    /// </summary>
    [Theory]
    // The local player stands at the origin facing +Z (+X on its right).
    [InlineData(0f, 50f, 2)]
    [InlineData(0f, -50f, 3)]
    [InlineData(50f, 0f, 1)]
    [InlineData(-50f, 0f, 0)]
    [InlineData(50f, 50f, 1)]
    [InlineData(-50f, 50f, 0)]
    [InlineData(0f, 299f, 2)]
    [InlineData(0f, 300f, -1)]
    public void A_shot_heard_on_another_peer_shows_a_marker_on_its_side_within_300(float x, float z, int marker)
    {
        using var game = new GameFixture();
        BattleHudCanvas.Create(online: true);
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        // Makes this avatar the listener, from whose place and facing the side is worked out.
        match.playingCharacter = Avatar(Vector3.Zero);
        var shooter = Avatar(new Vector3(x, 0f, z));
        game.Step();
        shooter.SentSoundDir();
        Assert.Equal(marker < 0 ? Array.Empty<int>() : new[] { marker }, MarkersShown());
    }

    [Fact]
    public void The_shot_clips_event_on_the_owners_own_copy_has_no_direction_and_shows_nothing()
    {
        // Here shooter and listener are the same avatar, so the offset between them is zero and
        // has no direction. The log is searched for NaN to show that none was computed from it.
        using var s = new OnlineShooter();
        s.Avatar.ShootSoundDir();
        s.Step();
        Assert.Empty(MarkersShown());
        Assert.Equal(0, s.Game.LogCount("NaN"));
    }

    /// <summary>
    /// Each row holds slot, reserves, magazines, weapon ids and whether the state is taken. The
    /// first is valid and each later one spoils a single part: slot 3, a short array, a missing
    /// array, a negative, a NaN, an infinity, the ids 24 and -1, and a fourth id. A failing row
    /// therefore points at one check.
    /// </summary>
    public static TheoryData<int, float[]?, float[]?, int[]?, bool> WeaponStates => new()
    {
        { 1, new[] { 20f, 5f, 0f }, new[] { 30f, 1f, 0f }, new[] { 4, 2, 19 }, true },
        { 3, new[] { 20f, 5f, 0f }, new[] { 30f, 1f, 0f }, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, 5f }, new[] { 30f, 1f, 0f }, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, null, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, -1f, 0f }, new[] { 30f, 1f, 0f }, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, new[] { float.NaN, 1f, 0f }, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, new[] { 30f, float.PositiveInfinity, 0f }, new[] { 4, 2, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, new[] { 30f, 1f, 0f }, new[] { 4, 24, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, new[] { 30f, 1f, 0f }, new[] { -1, 2, 19 }, false },
        { 1, new[] { 20f, 5f, 0f }, new[] { 30f, 1f, 0f }, new[] { 4, 2, 19, 0 }, false },
    };

    [Theory]
    [MemberData(nameof(WeaponStates))]
    public void The_owners_weapon_state_replaces_a_copys_only_when_every_part_of_it_is_in_range(
        int slot, float[]? reserves, float[]? magazines, int[]? ids, bool taken)
    {
        using var game = new GameFixture();
        var copy = Avatar(Vector3.Zero);
        game.Step();
        // Differs from the 20 sent, so an accepted state visibly replaces the old one and a
        // refused one must leave the 7.
        copy.weaponBulletCount[0] = 7f;
        // Joins all four parts into one text, read afresh at each call, so a state taken only in
        // part also fails the comparison.
        string State() => $"{copy.useWeaponID} {string.Join(",", copy.weaponBulletCount)} {string.Join(",", copy.realUseBullet)} {string.Join(",", copy.weaponIDs)}";
        string before = State();
        copy.SendWeaponAbout(slot, reserves!, magazines!, ids!);
        if (taken)
        {
            Assert.Equal($"{slot} {string.Join(",", reserves!)} {string.Join(",", magazines!)} {string.Join(",", ids!)}", State());
            // The copy holds the values, not the sender's arrays.
            reserves![0] = 99f;
            Assert.Equal(20f, copy.weaponBulletCount[0]);
        }
        else
        {
            Assert.Equal(before, State());
            // A refusal is not silent: the log names the call once.
            Assert.Equal(1, game.LogCount("'SendWeaponAbout'"));
        }
    }

    [Fact]
    public void A_rocket_at_a_place_that_is_not_a_number_makes_no_blast()
    {
        using var game = new GameFixture();
        var shooter = Avatar(Vector3.Zero);
        game.Step();
        // One call has a bad position, the other a bad rotation, and neither may leave a blast.
        // The log names the call once for the two together.
        shooter.RPGShoot(new Vector3(float.NaN, 0f, 0f), Quaternion.Identity);
        shooter.RPGShoot(Vector3.Zero, new Quaternion(float.PositiveInfinity, 0f, 0f, 1f));
        Assert.Null(GameObject.FindObjectOfType<BulletTrigger>());
        Assert.Equal(1, game.LogCount("'RPGShoot'"));

        // A valid call after the refused ones still works, and puts the blast exactly where it was
        // told.
        shooter.RPGShoot(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var blast = GameObject.FindObjectOfType<BulletTrigger>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), blast.Transform.Position);
        Assert.Same(shooter, blast.curPlayer);
    }

    [Fact]
    public void A_bots_miss_leaves_a_mark_near_the_player_on_its_own_copy_only()
    {
        using var s = new OnlineShooter();
        var someoneElse = Avatar(new Vector3(0f, 0f, 30f));
        s.Step();
        var own = s.Avatar.randomFakeImpact!;
        var others = someoneElse.randomFakeImpact!;

        // This avatar is not the peer's own, so its miss must leave no mark, neither through its
        // own effect nor through the player's.
        someoneElse.FakeAttack();
        Assert.Null(others.bulletMark);
        Assert.Null(own.bulletMark);

        s.Avatar.FakeAttack();
        var mark = own.bulletMark!;
        Assert.True(mark.ActiveSelf);
        // The mark lies on the ground, and its distance from the avatar is measured flat, without
        // height. It must equal the prefab's reach to one decimal, whatever the direction.
        var around = mark.Transform.Position - s.Avatar.Transform.Position;
        Assert.Equal(0f, mark.Transform.Position.Y, 2);
        Assert.Equal(HeroPrefabs.FakeImpactReach, new Vector2(around.X, around.Z).Length(), 1);
    }
}
