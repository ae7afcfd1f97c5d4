/*
 * Checks what the battle HUD reports during and after a match: damage numbers, the head-shot
 * banner, kill lines, timed warnings and the end table. Each test calls the report methods on Hud,
 * lets game time pass with RunTo, which steps the headless host frame by frame, and then reads the
 * widgets. xUnit builds a new instance per test case, so each one gets its own HudFixture and
 * disposes it afterwards. Pending hides are the main subject: a report that comes while an earlier
 * one is still due to be hidden goes down with it.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Hud;

public sealed class BattleHudReportsTests : IDisposable
{
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    private BattleHud Hud => fx.Hud;

    /// <summary>Runs frames until this much game time has passed since the fixture started.</summary>
    private void RunTo(float seconds)
    {
        while (Clock.Time < seconds - 1e-4f) fx.Host.Step();
    }

    [Fact]
    public void Each_damage_number_schedules_its_own_hide_and_the_first_hide_cuts_the_second_short()
    {
        // Times count from here, since the clock need not stand at zero. The checks sit about 0.05
        // s on either side of a due time, so the length of a frame does not decide the result.
        float t0 = Clock.Time;
        Hud.SetHitDamage("25");
        RunTo(t0 + 0.3f);
        Hud.SetHitDamage("40");
        Assert.Equal("40", Hud.hitDamage!.text);
        RunTo(t0 + 0.55f);
        Assert.True(Hud.hitDamage.GameObject.ActiveSelf);
        // Due 0.6 s after the first show: the second number goes with it, 0.3 s after it came.
        RunTo(t0 + 0.64f);
        Assert.False(Hud.hitDamage.GameObject.ActiveSelf);
        RunTo(t0 + 0.75f);
        Hud.SetHitDamage("12");
        RunTo(t0 + 0.85f);
        // The third number came at 0.75 s, so its own hide is not due before 1.35 s. The second
        // number's hide falls at 0.3 + 0.6 = 0.9 s, between this check and the next.
        Assert.True(Hud.hitDamage.GameObject.ActiveSelf);
        // The second number's own hide, 0.6 s after it, still falls due and takes the third.
        RunTo(t0 + 0.94f);
        Assert.False(Hud.hitDamage.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_damage_number_lands_up_and_right_of_the_crosshair()
    {
        // One call would show a single position; forty calls sample the spread if the position
        // varies from call to call.
        for (int i = 0; i < 40; i++)
        {
            Hud.SetHitDamage("9");
            var p = Hud.hitDamage!.Transform.LocalPosition;
            Assert.InRange(p.X, 0f, 74f);
            Assert.InRange(p.Y, -20f, 74f);
            // A value equal to its own rounding is a whole number, so X must land on a whole unit.
            Assert.Equal(MathF.Round(p.X), p.X);
        }
    }

    [Fact]
    public void A_head_shot_while_the_banner_shows_neither_restarts_nor_extends_it()
    {
        float t0 = Clock.Time;
        Hud.SetHeadShotText();
        RunTo(t0 + 1.5f);
        // If this call restarted the two seconds, the banner would stay until 3.5 s. Its absence
        // at 2.04 s shows that the first call's time still rules.
        Hud.SetHeadShotText();
        RunTo(t0 + 1.95f);
        Assert.True(Hud.headShot!.GameObject.ActiveSelf);
        RunTo(t0 + 2.04f);
        Assert.False(Hud.headShot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Kind 0 marks nobody, kind 1 marks the killer as the local player and kind 2 the victim. The
    /// two colours swap only for kind 2, so the local player's name is #76EE00 in both marked
    /// cases.
    /// </summary>
    public static TheoryData<int, string, string, string> Feed() => new()
    {
        { 0, "Ann", "Bob", "<color=#76EE00>Ann</color><color=Red> eliminated</color><color=#FFEC8B> Bob </color>" },
        { 1, "Ann", "Bob", "<color=#76EE00>Ann (You)</color><color=Red> eliminated</color><color=#FFEC8B> Bob </color>" },
        { 2, "Ann", "Bob", "<color=#FFEC8B>Ann</color><color=Red> eliminated</color><color=#76EE00> Bob (You) </color>" },
        // A name carrying markup shows as typed: its tag never opens.
        { 0, "<color=red>Eve", "Bob", "<color=#76EE00><\u200Bcolor=red>Eve</color><color=Red> eliminated</color><color=#FFEC8B> Bob </color>" },
    };

    [Theory]
    [MemberData(nameof(Feed))]
    public void A_kill_report_colours_both_names_by_kind_and_marks_the_local_player(int kind, string killer, string victim, string line)
    {
        Hud.SetKillReport(killer, victim, kind);
        Assert.Equal(line, Hud.killReport!.text);
        Assert.True(Hud.killReport.Transform.Parent!.GetComponent<Image>()!.Enabled);
        // Parses the line as the text widget's markup and joins only the visible runs. A killer
        // name taken for a tag would be missing from the result, which the comparison of raw text
        // alone could not show.
        var runs = new List<TextRun>();
        RichText.Parse(Hud.killReport.text, runs);
        var shown = string.Concat(runs.Select(r => Hud.killReport.text.Substring(r.Start, r.Length)));
        Assert.Contains(RichText.Escape(killer), shown);
    }

    [Fact]
    public void An_unknown_kind_keeps_the_line_and_a_later_report_is_cleared_by_the_earlier_hide()
    {
        float t0 = Clock.Time;
        Hud.SetKillReport("Ann", "Bob", 0);
        var first = Hud.killReport!.text;
        Hud.SetKillReport("Cid", "Dee", 7);
        Assert.Equal(first, Hud.killReport.text);
        RunTo(t0 + 1.5f);
        // This report gets only about half a second: the hide set by the first one at t0 falls due
        // at 2 s and clears whatever line is there.
        Hud.SetKillReport("Cid", "Dee", 1);
        RunTo(t0 + 1.95f);
        Assert.Contains("Cid", Hud.killReport.text);
        RunTo(t0 + 2.04f);
        Assert.Equal("", Hud.killReport.text);
        Assert.False(Hud.killReport.Transform.Parent!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Warnings_stay_their_time_and_an_early_hide_is_never_called_off()
    {
        float t0 = Clock.Time;
        // The frame is the text's parent and has its own active flag, so both are checked when the
        // warning comes and when it goes.
        var bombFrame = Hud.bombText!.Transform.Parent!.GameObject;
        Hud.SetBombTextOn();
        Hud.SetPoisonTextOn();
        Hud.SetParadropTextOn();
        Assert.True(Hud.bombText.GameObject.ActiveSelf && bombFrame.ActiveSelf && Hud.poisonText!.ActiveSelf && Hud.paradropText!.GameObject.ActiveSelf);
        RunTo(t0 + 5.04f);
        Assert.False(Hud.poisonText.ActiveSelf);
        Assert.False(Hud.paradropText.Transform.Parent!.GameObject.ActiveSelf);
        RunTo(t0 + 6f);
        // Shown again at 6 s, the warning still goes at 10 s, when the first call's hide falls
        // due, so the second showing lasts only four seconds.
        Hud.SetBombTextOn();
        RunTo(t0 + 9.95f);
        Assert.True(bombFrame.ActiveSelf);
        RunTo(t0 + 10.04f);
        Assert.False(Hud.bombText.GameObject.ActiveSelf);
        Assert.False(bombFrame.ActiveSelf);
    }

    [Fact]
    public void The_end_table_shows_the_scores_and_the_stored_name_as_typed()
    {
        // The name must be stored before EndPlayerName runs, as that call takes no argument and
        // reads it from Prefs. The tags are expected to reach the text field unchanged.
        Prefs.SetString("PlayerName", "<b>Ann</b>");
        Hud.EndPlayerName();
        Hud.DaPaiMing("12");
        Hud.ZongDeFen("98");
        Hud.JiangLi("+98");
        Assert.Equal(("<b>Ann</b>", "12", "98", "+98"), (Hud.playerNameText!.text, Hud.dapaiming!.text, Hud.zongdefen!.text, Hud.jiangli!.text));
    }
}
