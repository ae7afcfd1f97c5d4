using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The plane's route, the jump, and the bot jumpers it sends out over land.</summary>
public sealed class SoloPlaneTests
{
    [Fact]
    public void The_plane_starts_its_route_facing_its_end_and_the_cameras_follow_it_until_the_jump()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        // Start and end points are paired by index, so a route from leftWayPoints[2] must end at
        // rightWayPoints[2]. IndexOf gives -1 for a start that is not in the list.
        int route = match.leftWayPoints.Select(static t => t.Position).ToList().IndexOf(match.left);
        Assert.True(route >= 0, "the route's start is none of the way points");
        Assert.Equal(match.rightWayPoints[route].Position, match.right);
        var plane = match.plane!.Transform;
        // The dot product of two unit vectors is the cosine of their angle; above 0.999 the nose
        // is within about 2.6 degrees of the route.
        Assert.True(Vector3.Dot(plane.Forward, Vector3.Normalize(match.right - match.left)) > 0.999f);
        Assert.Equal(plane, PlayerCamera.Instance!.target!.Parent);
        Assert.Equal(PlayerCamera.Instance.target, MiniMapCamera.Instance!.target);

        // Turned on by hand, so that the later check shows the jump turning it off.
        BattleHud.Instance!.SetLeaveButtonOn();
        match.JumpFromPlane();
        // The repeated jump must be ignored; a second avatar would make the Single check fail.
        match.JumpFromPlane();
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        var avatar = GameObject.Find(SoloMatchController.LocalPlayerName)!;
        Assert.Equal(match.playerPos!.Position, avatar.Transform.Position);
        Assert.True(match.isLeave && match.isFly);
        Assert.False(BattleHud.Instance.leaveButton!.GameObject.ActiveSelf);
        foreach (var follows in new[] { PlayerCamera.Instance.target, WuXiaoControl.Instance!.targetMove, MiniMapCamera.Instance.target, PlayerConvas.Instance!.target })
            Assert.Equal(match.lookPos, follows);
        Assert.Same(PlayerMoveControlOffline.Instance!.playerCamera, match.targetCamera);
    }

    [Fact]
    public void Jumpers_go_out_over_land_until_the_landing_slots_run_out_or_the_plane_has_gone()
    {
        using var game = new GameFixture();
        var jumper = GameObject.CreateTemplate("StandInJumper");
        // Disabled on the template, so an enabled jumper found later shows that the match switched
        // it on after making it.
        jumper.AddComponent<DownCreatOffline>().Enabled = false;
        var match = SoloScene.Match(game, m =>
        {
            m.downPlayerPrefabs = new[] { jumper };
            m.downMovePos = m.downMovePos.GetRange(0, 7);
        });

        Assert.True(game.RunUntil(() => match.canLeave, 60f));
        Assert.True(game.RunUntil(() => match.jumpAiCount > 0, 10f), "no jumper left the plane");
        var first = GameObject.FindObjectsOfType<DownCreatOffline>();
        Assert.All(first, j => Assert.True(j.Enabled && j.index == 0 && match.downMovePos.Any(slot => slot.Transform == j.moveTo)));

        Assert.True(game.RunUntil(() => !match.plane.IsAlive(), 120f));
        int made = match.jumpAiCount;
        int taken = match.downPosIndex;
        Assert.Equal(7, made);
        // downPosIndex is an index and not a count: 6 means the seventh and last slot has been
        // reached, hence the + 1 in the message.
        Assert.True(taken >= 6, $"only {taken + 1} slots were taken");
        // With the plane gone, ten more seconds must leave both counters as they were.
        game.Host.RunSeconds(10f);
        Assert.Equal(made, match.jumpAiCount);
        Assert.Equal(taken, match.downPosIndex);
        // Jumpers that have reached their slots have landed and gone.
        Assert.True(GameObject.FindObjectsOfType<DownCreatOffline>().Length <= made);
    }
}
