/*
 * Calls RandomKillRerport directly on a loaded match, with the fields it reads set by hand, so no
 * time has to pass. In the cases given, a report needs a timer above the drawn spell, at least 10
 * alive and more alive than live bots. The second test uses the other branch: with isReport true
 * the method draws a new spell into temp.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>Made-up kill reports: when one is due, and what it does.</summary>
public sealed class SoloReportTests
{
    [Theory]
    // alive, live bots, seconds since the last report, the quiet spell drawn, report expected
    [InlineData(100f, 0, 12f, 11f, true)]
    [InlineData(100f, 0, 11f, 11f, false)]
    [InlineData(10f, 0, 30f, 11f, true)]
    [InlineData(9f, 0, 30f, 11f, false)]
    [InlineData(40f, 39, 30f, 11f, true)]
    [InlineData(40f, 40, 30f, 11f, false)]
    [InlineData(40f, 55, 30f, 11f, false)]
    public void A_report_comes_after_a_quiet_spell_and_never_takes_the_count_below_the_floor_or_the_bots(float alive, int bots, float quiet, float spell, bool reported)
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        match.isBegin = false;
        match.aliveCount = alive;
        // Only the number of entries matters to the report, so empty objects will do as bots.
        for (int i = 0; i < bots; i++) match.enemyList.Add(new GameObject("Bot" + i));
        match.isReport = false;
        match.temp = spell;
        match.reportTimer = quiet;
        var hud = BattleHud.Instance!;

        match.RandomKillRerport();

        Assert.Equal(reported ? alive - 1f : alive, match.aliveCount);
        Assert.Equal(reported, match.isReport);
        // A refused report leaves the timer alone. The comparison is strict: 11 s of quiet against
        // a spell of 11 is not enough, 12 s is.
        Assert.Equal(reported ? 0f : quiet, match.reportTimer);
        if (!reported) return;
        Assert.Equal((alive - 1f).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.aliveText!.text);
        Assert.NotEqual("", hud.killReport!.text);
    }

    [Fact]
    public void Each_quiet_spell_is_a_whole_number_of_seconds_from_10_to_29()
    {
        using var game = new GameFixture();
        var match = SoloScene.Match(game);
        var seen = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            match.isReport = true;
            match.reportTimer = 0f;
            match.RandomKillRerport();
            seen.Add(match.temp);
        }
        // Range takes a start and a count, so this is 10 to 29. With an even draw, 400 tries miss
        // one of the 20 values about once in 40 million runs.
        Assert.Equal(Enumerable.Range(10, 20).Select(static n => (float)n).ToHashSet(), seen);
    }
}
