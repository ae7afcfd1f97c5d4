using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Player;

/// <summary>The online avatar on loopback peers: the owner's copy and another peer's copy of one avatar in one world.</summary>
public sealed class OnlineAvatarTests
{
    private static (PlayerMoveControl Mine, PlayerMoveControl Theirs) Spawn(LoopbackRoom room, RoomClient owner, RoomClient other)
    {
        var go = owner.Instantiate(HeroPrefabs.OnlinePath(0), Vector3.Zero, Quaternion.Identity)!;
        var mine = go.GetComponent<PlayerMoveControl>()!;
        int id = mine.netView!.ViewId;
        PlayerMoveControl? theirs = null;
        room.Pump(() => (theirs = other.FindView(id)?.GetComponent<PlayerMoveControl>()) is not null, "the other peer's copy");
        room.Settle();
        return (mine, theirs!);
    }

    private static void RegisterHero() => HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));

    [Fact]
    public void The_owners_copy_runs_the_frame_in_order_and_the_other_copies_follow_its_calls()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        RegisterHero();
        StoredProfile.PlayerName.Value = "Alice";
        var peers = room.Clients("Owner", "Other");
        var (mine, theirs) = Spawn(room, peers[0], peers[1]);
        string id = mine.netView!.ViewId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("LocalPlayer" + id, mine.GameObject.Name);
        Assert.Equal("RemotePlayer" + id, theirs.GameObject.Name);
        Assert.True(mine.IsMine);
        Assert.False(theirs.IsMine);
        // Only the owner's copy took the hands' rest pose at creation.
        Assert.Equal("RigPistolRight", mine.RigPistolRight?.GameObject.Name);
        Assert.Null(theirs.RigPistolRight);
        room.Pump(() => theirs.playerName == "Alice", "the owner's name on the other copy");

        var heardMine = new List<string>();
        var heardTheirs = new List<string>();
        mine.stepRecorder = heardMine.Add;
        theirs.stepRecorder = heardTheirs.Add;
        game.Step();
        Assert.Equal(new[]
        {
            "SetIsGrounded", "Summon", "Pick", "SetUseWeaponID", "SetReload", "SetBulletText", "SetAim", "UseMedical",
            "SetLookAround", "PoisonDamage", "Fire", "FireButtonOff", "AimOffsetChange", "ShowCrosshair",
        }, heardMine);
        Assert.Empty(heardTheirs);

        // A gun drawn on the owner's copy shows in the other copy's hand, with the owner's slots.
        mine.weaponIDs[0] = 4;
        mine.realUseBullet[0] = 30f;
        game.Host.Input.Press("Weapon01", game.Host.Frame + 1);
        room.Pump(() => theirs.weapons[4].ActiveSelf && theirs.weaponIDs[0] == 4, "the drawn rifle on the other copy");
        Assert.False(theirs.weapons[0].ActiveSelf);
        Assert.Equal(0, theirs.useWeaponID);
        Assert.Equal(0, mine.useWeaponID);
    }

    [Fact]
    public void The_master_removes_the_avatar_of_a_player_who_left_once_and_lowers_the_alive_count_by_one()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        RegisterHero();
        var peers = room.Clients("Master", "Leaver");
        var match = MatchPeer.Controller(peers[0], waiting: false);
        match.AliveCount = 10f;
        var (leaversOwn, mastersCopy) = Spawn(room, peers[1], peers[0]);
        var copy = mastersCopy.GameObject;

        peers[1].LeaveRoom();
        room.Pump(() => !copy.IsAlive(), "the departed avatar gone on the master");
        room.Settle(300);
        Assert.Equal(9f, match.AliveCount);
        Assert.DoesNotContain(copy, match.playerObjList);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_name_received_in_the_match_scene_joins_the_names_in_use_but_not_in_the_wait_room(bool waiting, bool inUse)
    {
        using var game = new GameFixture();
        var receiver = GameControlReceiver.Place();
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        match.isWait = waiting;
        var avatar = EngineObject.Instantiate(HeroPrefabs.Online(1).Build()).GetComponent<PlayerMoveControl>()!;
        game.Step();
        avatar.Init("Bea");
        Assert.Equal("Bea", avatar.playerName);
        Assert.Equal(inUse, receiver.useNameList.Contains("Bea"));

        avatar.Init("bad\u0007name");
        Assert.Equal("Bea", avatar.playerName);
    }
}
