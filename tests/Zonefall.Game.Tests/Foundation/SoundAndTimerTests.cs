/*
 * Checks the sound manager and the auto-fire timer. Sounds are judged by the audio system's record
 * of what was played, so clips need no audible content. The timer fills an Image on its own object
 * frame by frame: SetTimer starts or continues the fill, SetTimerReturn drains it, and Done stays
 * set until the consumer clears it. Expected amounts assume frames of 1/30 s.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class SoundAndTimerTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static AudioClip Clip(string name) => new(name, new float[441]);

    /// <summary>
    /// Read from the current world on each use, so it shows the sounds of the running test.
    /// </summary>
    private static IReadOnlyList<PlayedSound> Played => EngineWorld.Current.GetSystem<AudioSystem>().Played;

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void One_shots_play_at_the_stored_effect_volume(float? stored, float expected)
    {
        // Null means no volume is stored, and the effects then play at full volume.
        if (stored is { } v) Prefs.SetFloat("Volum", v);
        // A similar key with a different value: a manager that read Volume in place of Volum would
        // play at 0.1 and fail.
        Prefs.SetFloat("Volume", 0.1f);
        var manager = new GameObject("Sounds").AddComponent<AudioClipManager>();
        manager.buttonClick = Clip("click");
        manager.summonCall = Clip("call");
        manager.summonJump = Clip("jump");

        manager.PlayClick();
        manager.playSummonCall();
        manager.playSummonJump();

        Assert.Same(manager, AudioClipManager.Instance);
        Assert.Equal(new[] { "click", "call", "jump" }, Played.Select(p => p.Clip));
        Assert.All(Played, p => Assert.True(p.OneShot && MathF.Abs(p.Volume - expected) < 1e-6f));
    }

    [Theory]
    [InlineData(1, "mount1")]
    [InlineData(0, null)]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void A_mount_call_plays_only_a_clip_that_is_there(int index, string? expected)
    {
        var manager = new GameObject("Sounds").AddComponent<AudioClipManager>();
        // Index 0 exists but holds no clip, while 2 and -1 lie outside the array. All three must
        // stay silent without throwing.
        manager.callSound = new AudioClip?[] { null, Clip("mount1") };
        manager.PlayerCallSound(index);
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, Played.Select(p => p.Clip));
    }

    private (AutoFireTimer Timer, Image Image) NewTimer()
    {
        var go = new GameObject("AutoFire");
        var image = go.AddComponent<Image>();
        // Emptied before the timer is added, so filling starts from zero; the step afterwards lets
        // the timer start up before a test uses it.
        image.FillAmount = 0f;
        var timer = go.AddComponent<AutoFireTimer>();
        fx.Host.Step();
        return (timer, image);
    }

    [Fact]
    public void A_held_fill_is_done_once_five_sixths_of_a_second_have_passed_and_shows_empty_then()
    {
        var (timer, image) = NewTimer();
        timer.SetTimer();
        int frames = 0;
        // The limit of 100 frames turns a timer that never finishes into a failed assertion
        // instead of an endless loop.
        while (!timer.Done && frames < 100)
        {
            fx.Host.Step();
            frames++;
        }
        // 5/6 s is 25 frames of 1/30 s; summing floats may need one frame more.
        Assert.InRange(frames, 25, 26);
        Assert.Equal(0f, image.FillAmount);
        Assert.False(timer.TimerStart);

        // Clearing Done does not start another fill. TimerStart is already false, so ten more
        // frames change nothing until SetTimer is called again.
        timer.Done = false;
        fx.Host.Step(10);
        Assert.False(timer.Done);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void A_consumer_that_keeps_the_fill_going_gets_one_shot_per_full_fill()
    {
        var (timer, _) = NewTimer();
        int shots = 0;
        // 78 frames are three fills at the slower count of 26. A fourth shot would need at least 4
        // × 25 = 100 frames.
        for (int frame = 0; frame < 78; frame++)
        {
            // Called on every frame, so SetTimer must let a running fill go on; restarting it
            // would mean no shot at all.
            timer.SetTimer();
            fx.Host.Step();
            if (timer.Done)
            {
                shots++;
                timer.Done = false;
            }
        }
        Assert.Equal(3, shots);
    }

    [Fact]
    public void A_return_from_half_full_empties_in_one_second_and_a_new_fill_resumes_from_where_it_is()
    {
        var (timer, image) = NewTimer();
        timer.SetTimer();
        fx.Host.Step(12);
        // Set by hand so that the drain has a known start. It loses 0.5 per second, so 15 frames
        // bring it to 0.25.
        image.FillAmount = 0.5f;
        timer.SetTimerReturn();
        fx.Host.Step(15);
        Assert.InRange(image.FillAmount, 0.24f, 0.26f);

        timer.SetTimer();
        // A full fill takes 5/6 s, which is 0.04 per frame, so one frame lifts 0.25 to about 0.29
        // instead of starting over from zero.
        fx.Host.Step();
        Assert.InRange(image.FillAmount, 0.28f, 0.30f);
        timer.SetTimerReturn();
        // One second could drain 0.5 but only about 0.29 is left, so the amount has to stop at
        // zero. TimerReturn stays set after that, and a drain does not count as Done.
        fx.Host.Step(30);
        Assert.Equal(0f, image.FillAmount);
        Assert.True(timer.TimerReturn);
        Assert.False(timer.Done);
    }

    [Fact]
    public void Resetting_empties_the_fill_and_stops_filling_but_keeps_a_return_flagged()
    {
        var (timer, image) = NewTimer();
        timer.SetTimerReturn();
        image.FillAmount = 0.7f;
        // Clears the amount at once, whereas SetTimerReturn lowers it over time. The return flag
        // survives, so callers cannot take a reset for the end of a return.
        timer.ResetTimer();
        Assert.Equal(0f, image.FillAmount);
        Assert.True(timer.TimerReturn);
        Assert.False(timer.TimerStart);
    }
}
