using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>A whole solo match played headless on the test ground, with no bots and a player who stands still.</summary>
public sealed class SoloMatchPlayTests
{
    [Fact]
    public void The_plane_drops_the_player_the_zone_closes_in_and_the_poison_ends_the_player()
    {
        using var game = new GameFixture();
        SoloMatchController? match = null;
        SceneLoader.Register(MainSceneOffline.Name, () =>
        {
            match = MainSceneOffline.Build(TestGround.Build());
            match.playerPrefabs = new[] { SoloStandIns.Hero() };
        });
        game.Load(MainSceneOffline.Name);
        game.Step();
        var plane = match!.plane!;
        var start = plane.Transform.Position;
        Assert.True(Vector3.Distance(match.left, start) < MainSceneOffline.PlaneSpeed / 10f, $"the plane starts at {start}, not at its route's start {match.left}");
        Assert.Equal(Vector3.Zero, Physics.Gravity);

        // The plane crosses the land; over it, jumping is allowed; leaving it, the player is put out.
        Assert.True(game.RunUntil(() => match.canLeave, 60f), "the plane never came over land");
        Assert.True(BattleHud.Instance!.leaveButton!.GameObject.ActiveSelf, "no jump button over land");
        Assert.True(game.RunUntil(() => match.isLeave, 60f), "the player was never put out of the plane");
        var avatar = GameObject.Find(SoloMatchController.LocalPlayerName)!;
        var dropped = avatar.Transform.Position;
        Assert.False(match.canLeave);
        Assert.False(BattleHud.Instance!.leaveButton!.GameObject.ActiveSelf);
        Assert.True(game.RunUntil(() => !match.plane.IsAlive(), 60f), "the plane never reached its route's end");
        Assert.Equal(match.lookPos, PlayerCamera.Instance!.target);
        Assert.Equal(avatar.Transform, match.lookPos!.Parent);

        // Landing starts the match: gravity, the zone at its centre, the clocks.
        var standIn = avatar.GetComponent<StandInAvatar>()!;
        Assert.True(game.RunUntil(() => standIn.landed, 30f), "the player never landed");
        Assert.Equal(LODManager.GroundGravity, Physics.Gravity);
        game.Step();
        Assert.True(match.duQuan!.ActiveSelf);
        Assert.Equal(match.duQuanPos[match.randomDuQuan].Position, match.duQuan.Transform.Position);
        float startScale = match.duQuan.Transform.LocalScale.X;

        var clock = Stopwatch.StartNew();
        bool alarmSounded = false;
        Assert.True(game.RunUntil(() =>
        {
            alarmSounded |= match.poisonAlarm!.ActiveSelf;
            return PlayerMoveControlOffline.Instance!.isDeath;
        }, 3600f), $"the player never died; zone scale {match.duQuan.Transform.LocalScale.X}, alive {match.aliveCount}");
        Assert.True(alarmSounded, "the alarm never sounded");
        Assert.True(match.duQuan.Transform.LocalScale.X < startScale);
        Assert.True(standIn.landedAt.X == dropped.X && standIn.landedAt.Z == dropped.Z, "the player moved while standing still");
        Assert.Equal(1, standIn.deaths);
        Assert.True(match.aliveCount > 1f && match.aliveCount == standIn.aliveCountAtDeath);
        var hud = BattleHud.Instance!;
        Assert.True(hud.deathPanel!.ActiveSelf, "the end panel is not shown");
        Assert.Equal("Sorry", hud.EndTips!.GetComponent<Localization>()!.Key);
        Assert.Equal(match.aliveCount.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.aliveText!.text);
        Assert.False(match.EndWaitStarted, "a dead player never wins");
        Console.WriteLine($"played to the player's death in {clock.ElapsedMilliseconds} ms, {game.Host.Frame} frames");
    }
}
