/*
 * Checks which look point an online client's camera picks, and when it gives up and leaves the
 * room. The constructor joins a loopback room and then adds a bare camera with no target. Each
 * test supplies some of the possible look points (the match's jump point, a target set by hand,
 * the avatar's own) and steps the game. Staying or leaving is read from three signs together: the
 * client's room state, the stored disconnect flag and the menu scene.
 */
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The camera of a client in a room of a loopback room server: the look point before the avatar starts, and the exit when there is none.</summary>
public sealed class CameraOnlineTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LoopbackRoom room;
    private readonly RoomClient client;
    private readonly PlayerCamera cam;

    public CameraOnlineTests()
    {
        // The client is in the room before the camera exists, so the camera's first frame already
        // runs as an online one.
        room = new LoopbackRoom(game);
        client = room.InRoom("A");
        // The stub scene holds one object named Menu, so finding that object proves the scene was
        // loaded.
        SceneLoader.Register(GameControlReceiver.BeginScene, static () => new GameObject("Menu"));
        var go = new GameObject("PlayerCamera");
        go.AddComponent<Engine.Camera>();
        cam = go.AddComponent<PlayerCamera>();
    }

    public void Dispose()
    {
        room.Dispose();
        game.Dispose();
    }

    private static bool InMenu => GameObject.Find("Menu") is not null;

    [Fact]
    public void Before_the_avatar_starts_the_camera_watches_the_jump_point_and_then_the_avatar_and_never_leaves()
    {
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        var jump = new GameObject("JumpPoint").Transform;
        match.playerPos = jump;
        game.Step();
        Assert.Same(jump, cam.target);

        // Sixty more frames on the jump point alone show that waiting long for the avatar does not
        // count as having no look point.
        game.Step(60);
        var own = new GameObject("LocalPlayer").AddComponent<PlayerMoveControl>();
        own.lookPos = own.GameObject.CreateChild(PlayerMoveControlBase.LookPosName).Transform;
        match.playingCharacter = own;
        game.Step();
        Assert.Same(own.lookPos, cam.target);
        Assert.True(client.InRoom);
        Assert.Equal(0, StoredProfile.IsDisconnect.Value);
        Assert.False(InMenu);
    }

    [Fact]
    public void A_look_point_the_match_set_is_kept_while_the_avatar_has_not_started()
    {
        var match = new GameObject("GameController").AddComponent<OnlineMatchController>();
        var seat = new GameObject("PlaneSeat").Transform;
        // Set before the avatar appears. The avatar then offers its own look point for five
        // frames, and the seat must still win.
        cam.target = seat;
        var own = new GameObject("LocalPlayer").AddComponent<PlayerMoveControl>();
        own.lookPos = own.GameObject.CreateChild(PlayerMoveControlBase.LookPosName).Transform;
        match.playingCharacter = own;
        game.Step(5);
        Assert.Same(seat, cam.target);
    }

    [Fact]
    public void In_a_room_with_no_look_point_at_all_before_the_avatar_starts_the_client_goes_back_to_the_menu()
    {
        // One frame with neither a target nor a match is enough to start the exit. Leaving takes a
        // network exchange, so the room is pumped until the client reports Disconnected.
        game.Step();
        room.Pump(() => client.State == ClientState.Disconnected, "the client leaves the room");
        Assert.Equal(1, StoredProfile.IsDisconnect.Value);
        Assert.True(InMenu);
    }

    [Fact]
    public void Once_the_avatar_has_started_a_lost_look_point_no_longer_leaves_the_room()
    {
        // Begin marks the avatar as started. The target is still null here, just as in the test
        // that leaves, so this flag alone makes the difference.
        cam.Begin = true;
        room.Settle();
        Assert.True(client.InRoom);
        Assert.Equal(0, StoredProfile.IsDisconnect.Value);
        Assert.False(InMenu);
    }
}
