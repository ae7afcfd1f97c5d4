/*
 * Tests how aiming behaves when one online avatar exists twice: the owner's copy and the same
 * avatar as another peer sees it. The constructor spawns it through a loopback room, waits until
 * the second copy appears, and hands both copies the one camera. Each test then arms the owner's
 * copy, sends key presses and compares what the two copies did.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Cameras;

/// <summary>The scope and the aim pass of an online avatar: the owner's copy and another peer's copy in one world.</summary>
public sealed class OnlineAimTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LoopbackRoom room;
    private readonly PlayerMoveControl mine;
    private readonly PlayerMoveControl theirs;
    private readonly Engine.Camera view;

    public OnlineAimTests()
    {
        room = new LoopbackRoom(game);
        // The prefab has to be registered before the Instantiate call below, which looks it up by
        // this same path.
        HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));
        var peers = room.Clients("Owner", "Other");
        BattleHudCanvas.Create(online: true);
        var cameraObject = new GameObject("PlayerCamera");
        view = cameraObject.AddComponent<Engine.Camera>();
        view.FieldOfView = PlayerMoveControlBase.UnscopedFieldOfView;
        cameraObject.AddComponent<PlayerCamera>();

        var go = peers[0].Instantiate(HeroPrefabs.OnlinePath(0), Vector3.Zero, Quaternion.Identity)!;
        mine = go.GetComponent<PlayerMoveControl>()!;
        mine.playerCamera = view;
        int id = mine.netView!.ViewId;
        PlayerMoveControl? other = null;
        // The other peer gets its copy through the room, not at once, so the room is pumped until
        // a view with the owner's ViewId turns up there.
        room.Pump(() => (other = peers[1].FindView(id)?.GetComponent<PlayerMoveControl>()) is not null, "the other peer's copy");
        theirs = other!;
        theirs.playerCamera = view;
        room.Settle();
    }

    public void Dispose()
    {
        room.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Online_the_near_plane_moves_out_to_7_behind_the_scope_overlay_and_back_to_1_without_it()
    {
        mine.weaponIDs[0] = 4;
        mine.realUseBullet[0] = 30f;
        mine.AimPointLevel[0] = 2;
        game.Host.Input.Press("Weapon01", game.Host.Frame + 1);
        game.Host.RunSeconds(1f);
        game.Host.Input.Press("Aim", game.Host.Frame + 1);
        game.Host.RunSeconds(0.5f);
        // Level 2 gives a field of view of 8. Both copies hold this camera, so the next check
        // makes sure that the other copy is not aiming too.
        Assert.Equal((8f, 7f), (view.FieldOfView, view.NearClipPlane));
        Assert.False(theirs.isAim);

        game.Host.Input.Press("Aim", game.Host.Frame + 1);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(PlayerMoveControlBase.UnscopedFieldOfView, view.FieldOfView, 3);
        Assert.Equal(1f, view.NearClipPlane);
    }

    [Fact]
    public void Only_the_owner_s_copy_looks_along_the_aim_and_pins_its_hands()
    {
        mine.weaponIDs[0] = 4;
        mine.realUseBullet[0] = 30f;
        game.Host.Input.Press("Weapon01", game.Host.Frame + 1);
        // Index 4 is the weapon ID put in the owner's slot 0 above; seeing it active here shows
        // that the draw has crossed the room.
        room.Pump(() => theirs.weapons[4].ActiveSelf, "the drawn rifle on the other copy");
        game.Host.RunSeconds(1f);
        var ownAnimator = mine.GetComponent<Animator>()!;
        var theirAnimator = theirs.GetComponent<Animator>()!;
        Assert.Equal(0.7f, ownAnimator.LookAtWeight);
        Assert.Same(mine.Transform, mine.LeftHand!.Parent);
        Assert.Equal(0f, theirAnimator.LookAtWeight);
        Assert.NotSame(theirs.Transform, theirs.LeftHand!.Parent);
    }
}
