/*
 * Covers the HUD's reactions to shots, hits and aiming: pooled sound markers, timed hurt flashes
 * and the crosshair. A heard shot takes an idle marker from its direction's pool or makes a new
 * one, and the marker returns to the pool when its fade ends. Flashes and fades depend on the
 * fixture's clock, so the tests move time on by stepping the host. Crosshair tests first create a
 * local player, because its aimOffsetValue decides how far the bars spread.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Hud;

public sealed class BattleHudMarkersTests : IDisposable
{
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    private BattleHud Hud => fx.Hud;

    /// <summary>
    /// Markers hang beside the template's container, not inside it, hence the search two levels up.
    /// The result includes idle, inactive markers too, so callers check ActiveSelf when they want
    /// those in use.
    /// </summary>
    private List<GameObject> Live(int dir)
    {
        var template = Hud.SoundDir[dir].GameObject;
        var holder = template.Transform.Parent!.Parent!;
        return holder.Children.Select(c => c.GameObject).Where(g => g != template && g.GetComponent<SoundDirHide>() is { } h && h.dir == dir && g.Name.StartsWith(template.Name, StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void Shots_beyond_the_idle_markers_make_new_ones_and_faded_ones_are_used_again_never_twice_at_once()
    {
        // All three shots fall within one frame, so no marker can have faded in between and each
        // shot needs its own.
        for (int i = 0; i < 3; i++) Hud.SetSoundDirShow(0);
        var made = Live(0);
        Assert.Equal(3, made.Count);
        Assert.All(made, m => Assert.True(m.ActiveSelf));
        Assert.Empty(Hud.L_SoundDirObj);

        // About a second of fading hands each back to the left pool, once, and they get no frames while idle.
        fx.Host.RunSeconds(1.3f);
        Assert.Equal(3, Hud.L_SoundDirObj.Count);
        // Counting distinct entries catches a marker that was handed back twice, which would later
        // serve two shots at once.
        Assert.Equal(3, Hud.L_SoundDirObj.Distinct().Count());
        Assert.All(made, m => Assert.False(m.ActiveSelf));
        fx.Host.RunSeconds(0.5f);
        Assert.Equal(3, Hud.L_SoundDirObj.Count);

        // A stray second return of a marker already waiting does not queue it twice.
        Hud.SoundDirDisable(made[0], 0);
        Assert.Equal(3, Hud.L_SoundDirObj.Count);

        for (int i = 0; i < 3; i++) Hud.SetSoundDirShow(0);
        var again = Live(0);
        Assert.Equal(3, again.Count);
        // Compared as sets, because the order in which idle markers are taken out again is not
        // part of the rule.
        Assert.Equal(made.ToHashSet(), again.Where(m => m.ActiveSelf).ToHashSet());
        Assert.Empty(Hud.L_SoundDirObj);
        // The fade ran the alpha down, so reuse has to restore it or the marker would come back
        // invisible.
        Assert.All(again, m => Assert.Equal(1f, m.GetComponent<Image>()!.Alpha));
    }

    [Fact]
    public void A_marker_keeps_the_heading_its_container_had_when_the_shot_was_heard()
    {
        var container = Hud.SoundDir[2].Transform.Parent!;
        container.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        Hud.SetSoundDirShow(2);
        var marker = Live(2).Single();
        var heard = marker.Transform.Rotation;
        var at = Hud.SoundDir[2].Transform.Position;
        Assert.Equal(Hud.SoundDir[2].Color with { A = 1f }, marker.GetComponent<Image>()!.Color);
        Assert.True(Quaternion.Dot(heard, Hud.SoundDir[2].Transform.Rotation) > 0.9999f);
        // Turns the container away from the 40 degrees it had at the shot. The marker must not
        // follow, which works because it is parented to the container's parent.
        container.LocalEulerAngles = new Vector3(0f, 0f, -70f);
        fx.Host.Step();
        // Where the layout draws it, a frame later: on the spot the template had, turned as it was.
        var drawn = RectTransform.Of(marker).ScreenPosition;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), drawn) < 0.01f, $"the marker is drawn at {drawn}, not at {at}");
        Assert.True(Quaternion.Dot(heard, marker.Transform.Rotation) > 0.9999f);
        Assert.Equal(Hud.SoundDir[2].RectTransform.Rect.Size, RectTransform.Of(marker).Rect.Size);
        Assert.Same(container.Parent, marker.Transform.Parent);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_direction_outside_the_four_shows_nothing(int dir)
    {
        Hud.SetSoundDirShow(dir);
        // Both ways in are tried: showing by direction, and making a marker directly, which
        // returns null for a direction outside 0 to 3.
        Assert.Null(Hud.SoundDirInstantiate(Hud.SoundDir[0].GameObject, dir));
        Assert.All(Enumerable.Range(0, 4), d => Assert.Empty(Live(d)));
    }

    [Fact]
    public void Hits_from_one_side_keep_its_flash_from_the_first_hit_until_its_first_hide()
    {
        float t0 = Clock.Time;
        Hud.SetLeftHurtOn();
        fx.Host.RunSeconds(0.3f);
        Hud.SetLeftHurtOn();
        Hud.SetUpHurtOn();
        Assert.True(Hud.leftHurt!.GameObject.ActiveSelf);
        while (Clock.Time < t0 + 0.54f) fx.Host.Step();
        Assert.False(Hud.leftHurt.GameObject.ActiveSelf);
        // The front flash came later and keeps its own time.
        Assert.True(Hud.upHurt!.GameObject.ActiveSelf);
        Assert.False(Hud.rightHurt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_crosshair_turns_its_colour_on_and_off_a_target()
    {
        Hud.AimColorChange(true);
        Assert.All(new[] { Hud.up, Hud.down, Hud.left, Hud.right, Hud.mid }, i => Assert.Equal(Hud.aimEnemy, i!.Color));
        Hud.AimColorChange(false);
        Assert.All(new[] { Hud.up, Hud.down, Hud.left, Hud.right, Hud.mid }, i => Assert.Equal(Hud.notAimEnemy, i!.Color));
        // Without this, two equal colours would let the checks above pass with no change at all.
        Assert.NotEqual(Hud.aimEnemy, Hud.notAimEnemy);
    }

    [Fact]
    public void The_crosshair_bars_spread_from_their_rest_places_by_the_player_s_aim_offset()
    {
        // The bars rest 20 units from the centre at (640, 360). An offset of 12 moves each
        // outwards along its own axis: up to 380 + 12 = 392, down to 340 - 12 = 328 and right to
        // 660 + 12 = 672.
        var player = new GameObject("LocalPlayer").AddComponent<PlayerMoveControlOffline>();
        Assert.Equal(new Vector3(640f, 380f, 0f), Hud.upPos);
        player.aimOffsetValue = 12f;
        Hud.AimOffset();
        Assert.Equal(new Vector3(640f, 392f, 0f), Hud.up!.Transform.Position);
        Assert.Equal(Hud.upPosOffset, Hud.up.Transform.Position);
        Assert.Equal(Hud.leftPos - new Vector3(12f, 0f, 0f), Hud.left!.Transform.Position);
        Assert.Equal(new Vector3(640f, 328f, 0f), Hud.down!.Transform.Position);
        Assert.Equal(new Vector3(672f, 360f, 0f), Hud.right!.Transform.Position);
    }

    [Fact]
    public void The_crosshair_stays_centred_when_the_window_changes_size_after_creation()
    {
        var player = new GameObject("LocalPlayer").AddComponent<PlayerMoveControlOffline>();
        // The window grows by 1.5 in both directions, so the centre moves to (960, 540) and the
        // resting gap of 20 becomes 30 pixels.
        UiSystem.Current.SetScreenSize(new Vector2(1920f, 1080f));
        fx.Host.Step();
        player.aimOffsetValue = 0f;
        Hud.AimOffset();
        // Rest places are kept in the canvas's design units, so the bars come back round the new centre.
        var up = Hud.up!.Transform.Position;
        Assert.Equal(960f, up.X, 2);
        Assert.Equal(540f + 20f * 1.5f, up.Y, 2);
    }

    [Fact]
    public void The_per_frame_crosshair_and_counter_calls_allocate_nothing_once_running()
    {
        var player = new GameObject("LocalPlayer").AddComponent<PlayerMoveControlOffline>();
        const string ammo = "24/90";
        void Frame(int i)
        {
            player.aimOffsetValue = i % 7;
            Hud.AimOffset();
            Hud.AimColorChange(i % 2 == 0);
            Hud.SetBulletText01(ammo);
            Hud.SetFireColdFill(i / 100f);
        }
        // Ten warm-up frames absorb one-time allocations. The measured hundred must then add
        // exactly zero bytes on this thread, with the constant ammo text keeping the test itself
        // from allocating.
        for (int i = 0; i < 10; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
