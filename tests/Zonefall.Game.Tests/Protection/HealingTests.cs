/*
 * Presses the kit and drink buttons and checks health, carried counts, cool-downs and the matching
 * parts of the battle display. UseMedical does the work: called once a frame, it takes a press,
 * adds the healing for that frame and keeps the cool-down fill up to date. It does not advance the
 * clocks it reads, so a small driver component, or the test itself, moves them before each call.
 * The last tests cover memory use and what another peer learns of a kit.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Protection;

/// <summary>Medical kits heal to full health and drinks to three quarters, 3 points a frame, each behind its own cool-down.</summary>
public sealed class HealingTests
{
    /// <summary>Runs the player's cool-down clocks and healing step once a frame, as the player's frame does.</summary>
    private sealed class HealingDriver : Behaviour
    {
        public PlayerMoveControlBase? player;

        protected override void Update()
        {
            // The clocks move before the healing step, so a press is judged with this frame's time
            // included: a clock at 14.9 is about 14.93 on the first frame, still short of 15, and
            // the drink is refused.
            player!.medicalTimer += Clock.DeltaTime;
            player.agentiaTimer += Clock.DeltaTime;
            player.UseMedical();
        }
    }

    public enum Press { Kit, Drink, Both }

    /// <summary>
    /// The healing starts on the frame of the press: from 40, 19 frames give 40 + 57 = 97 and the
    /// 20th gives 100. The last step is cut to the target, so a drink at 74 gives 75 and not 77.
    /// With both running health gains 6 a frame: 50 becomes 74 after four frames, the fifth stops
    /// at 75, and the kit alone needs nine more to reach 100 on the 14th.
    /// </summary>
    [Theory]
    // A kit from 40 reaches full health on the 20th frame; one at full health, none carried or a running cool-down refuse.
    [InlineData(Press.Kit, 40f, 1, 15f, 19, 97f, 0)]
    [InlineData(Press.Kit, 40f, 1, 15f, 20, 100f, 0)]
    [InlineData(Press.Kit, 40f, 1, 15f, 30, 100f, 0)]
    [InlineData(Press.Kit, 100f, 1, 15f, 5, 100f, 1)]
    [InlineData(Press.Kit, 40f, 0, 15f, 5, 40f, 0)]
    [InlineData(Press.Kit, 40f, 1, 5f, 5, 40f, 1)]
    // A drink only below three quarters, and only up to them.
    [InlineData(Press.Drink, 74f, 1, 15f, 1, 75f, 0)]
    [InlineData(Press.Drink, 74f, 1, 15f, 10, 75f, 0)]
    [InlineData(Press.Drink, 60f, 1, 15f, 4, 72f, 0)]
    [InlineData(Press.Drink, 75f, 1, 15f, 5, 75f, 1)]
    [InlineData(Press.Drink, 80f, 1, 15f, 5, 80f, 1)]
    [InlineData(Press.Drink, 40f, 1, 14.9f, 1, 40f, 1)]
    // Both at once from 50: the drink's healing ends when health lands on 75, the kit's goes on to full.
    [InlineData(Press.Both, 50f, 1, 15f, 4, 74f, 0)]
    [InlineData(Press.Both, 50f, 1, 15f, 5, 75f, 0)]
    [InlineData(Press.Both, 50f, 1, 15f, 14, 100f, 0)]
    public void A_press_heals_by_three_points_a_frame_to_its_target(Press press, float health, int carried, float clock, int frames, float expected, int left)
    {
        using var solo = new SoloMatch();
        var player = solo.Player;
        player.Hp = health;
        player.medical = player.agentia = carried;
        // A clock of 15 is just enough to allow a use, and both clocks get the same value, so the
        // button pressed decides which one matters.
        player.medicalTimer = player.agentiaTimer = clock;
        var driver = new GameObject("Healing").AddComponent<HealingDriver>();
        driver.player = player;

        if (press != Press.Drink) Controls.Tap(PlayerMoveControlBase.MedicalButton);
        if (press != Press.Kit) Controls.Tap(PlayerMoveControlBase.AgentiaButton);
        solo.Game.Step(frames);

        Assert.Equal(expected, player.hp);
        // The slider runs from 0 to 1 for a health of 0 to 100, so it must follow each healing
        // step and not just the stored number.
        Assert.Equal(expected, solo.Hud.playerHpSlider!.Value * 100f, 3);
        Assert.Equal(left, press == Press.Drink ? player.agentia : player.medical);
        if (press == Press.Both) Assert.Equal(left, player.agentia);
        // A lower count is the sign that the press was accepted. The cool-down must then be
        // running, and after a refused press it must not be, even where the clock was still short.
        bool used = left < carried;
        if (used) Assert.Equal(left.ToString(), (press == Press.Drink ? solo.Hud.agentia : solo.Hud.medical)!.text);
        Assert.Equal(used, press == Press.Drink ? player.isAgentiaCold : player.isMedicalCold);
    }

    [Fact]
    public void The_cool_down_fill_rises_over_15_seconds_and_the_last_kit_leaves_its_placeholder()
    {
        using var solo = new SoloMatch();
        var player = solo.Player;
        player.Hp = 10f;
        player.medical = 2;
        PlayerMoveControlBase.ShowIcon(solo.Hud, solo.Hud.MeImg, solo.Hud.NoneMeImg, -1);
        var driver = new GameObject("Healing").AddComponent<HealingDriver>();
        driver.player = player;
        var fill = solo.Hud.medicalColdIma!;

        Controls.Tap(PlayerMoveControlBase.MedicalButton);
        solo.Game.Step();
        Assert.True(fill.GameObject.ActiveSelf);
        Assert.True(solo.Hud.MeImg!.GameObject.ActiveSelf);
        Assert.Equal("1", solo.Hud.medical!.text);

        // 224 frames at 30 a second are about 7.5 of the 15 seconds, hence a fill of one half to
        // two decimals.
        solo.Game.Step(224);
        Assert.Equal(0.5f, fill.FillAmount, 2);

        // A second press while cooling does nothing; once the fill is through the kit is ready again.
        Controls.Tap(PlayerMoveControlBase.MedicalButton);
        solo.Game.Step();
        Assert.Equal(1, player.medical);
        // About 7.5 seconds remain, so the limit of 8 is enough only if the refused press did not
        // start the cool-down again.
        Assert.True(solo.Game.RunUntil(() => !player.isMedicalCold, 8f));
        Assert.False(fill.GameObject.ActiveSelf);
        Assert.Equal(1f, fill.FillAmount);

        // The first kit has long since healed the player to full, where a kit is refused, so
        // health is lowered again before the next press.
        player.Hp = 10f;
        solo.Game.Step();
        Controls.Tap(PlayerMoveControlBase.MedicalButton);
        solo.Game.Step();
        Assert.Equal(0, player.medical);
        Assert.False(solo.Hud.MeImg.GameObject.ActiveSelf);
        Assert.True(solo.Hud.NoneMeImg!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Measures 100 frames in which healing, cool-down and zone damage are all at work, as any of
    /// them may run frame after frame in a match.
    /// </summary>
    [Fact]
    public void Healing_cooling_and_zone_ticks_allocate_nothing_once_running()
    {
        using var solo = new SoloMatch();
        var player = solo.Player;
        // With so much room below the maximum, 3 points a frame cannot finish the healing within
        // the 110 frames, and the measured frames stay on the healing path.
        player.maxHp = 100_000f;
        player.Hp = 50_000f;
        player.medical = 1;
        player.inPoison = true;
        Controls.Tap(PlayerMoveControlBase.MedicalButton);
        solo.Game.Step();
        void Frame()
        {
            player.medicalTimer += 0.01f;
            player.UseMedical();
            // Setting the next zone tick to 0 makes one due on each pass, so the damage itself is
            // measured and not just the wait for it.
            player.nextPoison = 0f;
            player.PoisonDamage();
        }
        // Ten unmeasured passes let one-time work, such as first-call compilation, happen before
        // the count starts.
        for (int i = 0; i < 10; i++) Frame();
        // Without this check a press that was not taken would leave idle frames to measure, and
        // the zero would say nothing about healing.
        Assert.True(player.AddHpFull && player.isMedicalCold);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Online_a_kit_tells_the_other_copies_the_health_it_was_used_at_and_heals_the_owners_copy_only()
    {
        using var match = new OnlineMatch("Owner", "Other");
        var (owner, other) = (match.Peers[0], match.Peers[1]);
        int view = match.Spawn(owner, "Owner", System.Numerics.Vector3.Zero, health: 100f);
        // The copies start apart, 70 on the other peer and 40 on the owner's, so 40 arriving there
        // can be told from the value it began with.
        foreach (var peer in match.Peers) OnlineMatch.Do(peer, view, static p => p.Hp = 70f);
        OnlineMatch.Do(owner, view, static p => p.Hp = 40f);
        owner.Do(static () => Controls.Tap(PlayerMoveControlBase.MedicalButton));
        owner.Host.Step();
        OnlineMatch.Do(owner, view, static p =>
        {
            p.medical = 1;
            p.medicalTimer = 16f;
            p.UseMedical();
        });

        match.Until(() => OnlineMatch.On(other, view, static p => p.Hp) == 40f, "the health at the use on the other copy");
        // The single call also healed one step, 40 + 3. The other copy holds 40, so the health
        // sent was the one from before that step.
        Assert.Equal(43f, OnlineMatch.On(owner, view, static p => p.Hp));
    }
}
