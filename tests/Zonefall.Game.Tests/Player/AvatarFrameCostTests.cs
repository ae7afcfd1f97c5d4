using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Pickups;
using Zonefall.Game.Tests.Protection;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Player;

/// <summary>
/// What the frames of a steady avatar cost the garbage collector with the match's HUD and its three views running
/// (the player camera, the map camera, the big map's marker): nothing, for the solo avatar and for the online owner's
/// avatar and another peer's copy of it. Each state is given frames to settle before it is measured. The walk is
/// counted in frames and stays short: the engine's mover itself allocates a few bytes each time it has gone some
/// thirty units, which is not the avatar's frame; online the walk is left out, as the room client's sends of the
/// moving avatar are the network layer's cost.
/// </summary>
public sealed class AvatarFrameCostTests
{
    private const int SettleFrames = 30, MeasuredFrames = 30;

    [Fact]
    public void A_solo_avatar_with_the_hud_and_the_views_allocates_nothing_at_rest_armed_walking_or_beside_a_gun()
    {
        using var game = new GameFixture();
        // The match is under way: the lobby's countdown, which rewrites its label once a second, is over.
        new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>().isWait = false;
        var views = MatchScene(online: false);
        var avatar = Steer<PlayerMoveControlOffline>(EngineObject.Instantiate(HeroPrefabs.Solo(0).Build(), Vector3.Zero, Quaternion.Identity), views);
        var input = game.Host.Input;

        AssertSteady(game.Host, "at rest with the fists");
        Arm(avatar, input, game.Host.Frame + 1);
        AssertSteady(game.Host, "with a rifle drawn");
        input.SetAxis("Vertical", 1f);
        AssertSteady(game.Host, "walking with the rifle");
        input.SetAxis("Vertical", 0f);
        // One item: the scan lists it and fills its row every frame.
        TestLoot.Place(TestLoot.Gun(7), avatar.Transform.Position);
        AssertSteady(game.Host, "beside a gun on the ground");
        Assert.Equal(1, BattleHud.Instance!.itemList.Count(static r => r.ActiveSelf));
    }

    [Fact]
    public void An_online_owners_avatar_and_its_copy_on_another_peer_allocate_nothing_at_rest_or_armed()
    {
        using var game = new GameFixture();
        using var room = new LoopbackRoom(game);
        HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));
        var peers = room.Peers("Owner", "Other");
        foreach (var peer in peers)
        {
            peer.Load(MainScene.Name);
            peer.Do(static () => MatchPeer.Controller(null, waiting: false));
        }
        var (owner, other) = (peers[0], peers[1]);
        var mine = owner.Get(() => Steer<PlayerMoveControl>(owner.Client.Instantiate(HeroPrefabs.OnlinePath(0), Vector3.Zero, Quaternion.Identity)!, MatchScene(online: true)));
        int view = owner.Get(() => mine.netView!.ViewId);
        other.Do(static () => MatchScene(online: true));
        room.Pump(() => other.Get(() => NetworkView.Find(view) is not null), "the owner's avatar on the other peer");
        Assert.True(owner.Get(() => mine.IsMine));

        room.Settle(300);
        AssertSteady(owner.Host, "the owner's avatar at rest");
        AssertSteady(other.Host, "the other peer's copy at rest");
        owner.Do(() => Arm(mine, owner.Host.Input, owner.Host.Frame + 1));
        room.Pump(() => other.Get(() => OnlineMatch.Avatar(view).weapons[4].ActiveSelf), "the rifle in the copy's hand");
        room.Settle(300);
        AssertSteady(owner.Host, "the owner's avatar with a rifle drawn");
        AssertSteady(other.Host, "the other peer's copy with the rifle drawn");
    }

    /// <summary>The match scene's ground, its HUD (the scene's own when it has one) and its three views.</summary>
    private static MatchCameras MatchScene(bool online)
    {
        var ground = new GameObject("Ground") { Layer = 15 };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return MatchCameras.Create(BattleHud.Instance ?? BattleHudCanvas.Create(online));
    }

    /// <summary>The avatar steers by the player camera, and the three views follow its look point.</summary>
    private static T Steer<T>(GameObject avatar, MatchCameras views) where T : PlayerMoveControlBase
    {
        var controller = avatar.GetComponent<T>()!;
        controller.playerCamera = views.View;
        views.Follow(avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!);
        return controller;
    }

    /// <summary>A rifle with a full magazine and a reserve in gun slot 1, drawn with its button.</summary>
    private static void Arm(PlayerMoveControlBase avatar, ScriptedInput input, int frame)
    {
        avatar.weaponIDs[0] = 4;
        avatar.useBullet[0] = avatar.realUseBullet[0] = 30f;
        avatar.weaponBulletCount[0] = 90f;
        avatar.fireTime[0] = 0.1f;
        input.Press("Weapon01", frame);
    }

    private static void AssertSteady(HeadlessHost host, string state)
    {
        using var _ = host.Enter();
        host.Step(SettleFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0L, $"{MeasuredFrames} frames {state} allocated {allocated} bytes");
    }
}
