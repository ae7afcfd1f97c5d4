/*
 * Tests how the alive count drives the zone's size, its damage, the marker of the next circle and
 * the alarm. Begun skips the flight by setting isBegin, then fixes the alive count and the zone's
 * scale, so each case starts in a chosen wave. Kill reports are kept off, because a changed count
 * could call for another wave. The last test leaves isBegin alone and shows that a low count does
 * nothing before the landing.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo waves by alive count, the next circle's marker and the zone alarm.</summary>
public sealed class SoloZoneTests
{
    private static SoloMatchController Begun(GameFixture game, float alive, float scale)
    {
        var match = SoloScene.Match(game);
        match.isBegin = true;
        match.aliveCount = alive;
        // No made-up report changes the count meanwhile.
        match.isReport = false;
        // A report is due only when its timer exceeds this value, which cannot happen.
        match.temp = float.MaxValue;
        match.duQuan!.Transform.LocalScale = new Vector3(scale);
        return match;
    }

    /// <summary>
    /// The waves stop at 2, 1.5, 1 and 0.2, and those still unfinished add up. At 30 alive a zone
    /// of 1.2 has only the third wave left and loses 0.1 in 10 s, while one of 3 loses 0.25 + 0.25
    /// + 0.1 and ends at 2.4. The marker moves on once a wave is finished: at 70 alive it shows 2,
    /// but 1.5 when the zone has reached 2.
    /// </summary>
    [Theory]
    // alive, scale at the start, seconds, scale after, damage after, the marker's scale across (the size the zone heads for next)
    [InlineData(71f, 3f, 10f, 3f, 1f, 2f)]
    [InlineData(70f, 3f, 10f, 2.75f, 1f, 2f)]
    [InlineData(70f, 2.1f, 10f, 2f, 1f, 1.5f)]
    [InlineData(50f, 3f, 10f, 2.5f, 1f, 1.5f)]
    [InlineData(50f, 1.8f, 20f, 1.5f, 1f, 1f)]
    [InlineData(30f, 1.2f, 10f, 1.1f, 1f, 1f)]
    [InlineData(30f, 3f, 10f, 2.4f, 1f, 1f)]
    [InlineData(9f, 3f, 10f, 2.3f, 4f, 0.2f)]
    [InlineData(9f, 0.6f, 10f, 0.5f, 4f, 0.2f)]
    [InlineData(9f, 0.21f, 10f, 0.2f, 4f, 0.2f)]
    public void Each_wave_shrinks_the_zone_where_it_stands_once_the_alive_count_calls_for_it(float alive, float scale, float seconds, float after, float damage, float marker)
    {
        using var game = new GameFixture();
        var match = Begun(game, alive, scale);
        game.Host.RunSeconds(seconds);

        var zone = match.duQuan!.Transform;
        Assert.Equal(after, zone.LocalScale.X, 2);
        Assert.Equal(zone.LocalScale.X, zone.LocalScale.Z);
        Assert.Equal(match.duQuanPos[match.randomDuQuan].Position, zone.Position);
        Assert.Equal(damage, DuQuanTrigger.Instance!.damage);
        Assert.Equal(marker, SafeArea.Instance!.Transform.LocalScale.X, 3);
        Assert.Equal(zone.Position, SafeArea.Instance.Transform.Position);
    }

    [Fact]
    public void The_alarm_sounds_and_fades_while_the_zone_shrinks_and_the_warning_shows_once_per_spell()
    {
        using var game = new GameFixture();
        // One above the first wave's count of 70, with 0.2 left to shrink: at 0.025 a second that
        // takes 8 s, enough for the fade to be measured midway.
        var match = Begun(game, 71f, 2.2f);
        game.Host.RunSeconds(1f);
        Assert.False(match.poisonAlarm!.ActiveSelf || match.poisonState);
        float sinceWave = match.SinceLoadSceneTimer;

        match.aliveCount = 70f;
        game.Step();
        Assert.True(match.poisonState && match.poisonAlarm.ActiveSelf && match.poisonAudio!.IsPlaying);
        Assert.True(BattleHud.Instance!.poisonText!.ActiveSelf);
        game.Host.RunSeconds(3f);
        // The volume starts at 1 less AlarmStartDrop and falls by 0.1 a second: 3 s of running,
        // plus the single 1/30 s frame stepped before it.
        Assert.Equal(1f - MatchControllerBase.AlarmStartDrop - 0.1f * 3f - 0.1f / 30f, match.poisonAudio.Volume, 2);
        // The clock between waves stands still while the zone shrinks.
        Assert.Equal(sinceWave, match.SinceLoadSceneTimer, 3);

        // The wave ends at 2.0: quiet again, the alarm off at full volume, the clock between waves running.
        Assert.True(game.RunUntil(() => !match.poisonState, 10f));
        // The alarm and the clock are read one frame after poisonState clears.
        game.Step();
        Assert.Equal(2f, match.duQuan!.Transform.LocalScale.X);
        Assert.True(match._1Done);
        Assert.False(match.poisonAlarm.ActiveSelf);
        Assert.Equal(1f, match.poisonAudio.Volume);
        Assert.True(match.SinceLoadSceneTimer > sinceWave);
    }

    [Fact]
    public void Nothing_shrinks_before_the_player_has_landed()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        // Five alive would call for the waves if the match had begun; here the zone stays inactive
        // and keeps its scale.
        match.aliveCount = 5f;
        float scale = match.duQuan!.Transform.LocalScale.X;
        game.Host.RunSeconds(5f);
        Assert.False(match.duQuan.ActiveSelf);
        Assert.Equal(scale, match.duQuan.Transform.LocalScale.X);
        Assert.False(match.poisonState);
    }
}
