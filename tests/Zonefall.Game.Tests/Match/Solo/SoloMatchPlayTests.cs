/*
 * Runs one match from scene load to the end panel without any input, so each change comes from the
 * match's own progress. The phases are awaited in order: over land, put out, plane gone, landed,
 * zone closing, player dead, panel open. Each wait relies on the state the one before it left. The
 * landing spot, the zone's first scale and the alive count at death are taken on the way and
 * compared once the panel is open.
 */
using System.Diagnostics;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>A whole solo match played headless on the test ground, with no bots and a player who stands still.</summary>
public sealed class SoloMatchPlayTests
{
    [Fact]
    public void The_plane_drops_the_player_the_zone_closes_in_and_the_poison_ends_the_player()
    {
        using var game = new GameFixture();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        SoloMatchController? match = null;
        // Registered after RegisterAll, so that a builder set there for the same name cannot take
        // the place of this one on the test ground.
        SceneLoader.Register(MainSceneOffline.Name, () => match = MainSceneOffline.Build(TestGround.Build()));
        game.Load(MainSceneOffline.Name);
        game.Step();
        var plane = match!.plane!;
        // The plane has already flown for a frame, so the tolerance is the distance it covers in a
        // tenth of a second.
        Assert.True(Vector3.Distance(match.left, plane.Transform.Position) < MainSceneOffline.PlaneSpeed / 10f, $"the plane starts at {plane.Transform.Position}, not at its route's start {match.left}");
        // Gravity stays at zero during the flight and is set to GroundGravity by the landing, as
        // checked further down.
        Assert.Equal(Vector3.Zero, Physics.Gravity);
        var hud = BattleHud.Instance!;

        // The plane crosses the land; over it, jumping is allowed; leaving it, the player is put out.
        Assert.True(game.RunUntil(() => match.canLeave, 60f), "the plane never came over land");
        Assert.True(hud.leaveButton!.GameObject.ActiveSelf, "no jump button over land");
        Assert.True(game.RunUntil(() => match.isLeave, 60f), "the player was never put out of the plane");
        Assert.False(match.canLeave);
        Assert.False(hud.leaveButton.GameObject.ActiveSelf);
        var player = PlayerMoveControlOffline.Instance!;
        Assert.Equal(SoloMatchController.LocalPlayerName, player.GameObject.Name);
        Assert.Equal(match.lookPos, PlayerCamera.Instance!.target);
        // The field still refers to the plane after it is destroyed, so its end is seen through
        // IsAlive and not through a null test.
        Assert.True(game.RunUntil(() => !match.plane.IsAlive(), 60f), "the plane never reached its route's end");

        // The descent on the mount; landing starts the match: gravity, the zone at its centre, the clocks.
        Assert.True(game.RunUntil(() => match.isBegin, 120f), "the player never landed");
        var landedAt = player.Transform.Position;
        Assert.Equal(LODManager.GroundGravity, Physics.Gravity);
        game.Step();
        Assert.True(match.duQuan!.ActiveSelf);
        Assert.Equal(match.duQuanPos[match.randomDuQuan].Position, match.duQuan.Transform.Position);
        // Taken one frame after the landing, before the zone has had time to close, as the base
        // for the shrink check.
        float startScale = match.duQuan.Transform.LocalScale.X;

        var clock = Stopwatch.StartNew();
        bool alarmSounded = false;
        float aliveAtDeath = 0f;
        // The condition also records what would be lost by the end. The alarm can go off again
        // before the panel opens, so one sighting is kept with |=. The alive count is stored the
        // first time the player is seen dead, with 0 meaning not stored yet.
        Assert.True(game.RunUntil(() =>
        {
            alarmSounded |= match.poisonAlarm!.ActiveSelf;
            if (player.isDeath && aliveAtDeath == 0f) aliveAtDeath = match.aliveCount;
            return hud.deathPanel!.ActiveSelf;
        }, 3600f), $"no end panel; zone scale {match.duQuan.Transform.LocalScale.X}, alive {match.aliveCount}, player dead {player.isDeath}");

        Assert.True(alarmSounded, "the alarm never sounded");
        Assert.True(match.duQuan.Transform.LocalScale.X < startScale);
        Assert.True(Vector2.Distance(new Vector2(landedAt.X, landedAt.Z), new Vector2(player.Transform.Position.X, player.Transform.Position.Z)) < 1f, "the player moved while standing still");
        Assert.True(player.isDeath);
        // The player's own death is taken off the count after the moment it was stored, and
        // nothing else may lower it before the panel opens: a stored 40 must end as 39.
        Assert.Equal(aliveAtDeath - 1f, match.aliveCount);
        Assert.Equal("Sorry", hud.EndTips!.GetComponent<Localization>()!.Key);
        Assert.Equal(match.aliveCount.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.aliveText!.text);
        Assert.False(match.EndWaitStarted, "a dead player never wins");
        Console.WriteLine($"played to the end panel in {clock.ElapsedMilliseconds} ms, {game.Host.Frame} frames");
    }
}
