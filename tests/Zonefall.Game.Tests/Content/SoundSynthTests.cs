/*
 * Synthesises the game's sounds and checks their samples directly, without playing them. A table
 * of factories feeds one test of length, channel count, loudness and quiet ends; the other tests
 * cover repeatability, distinct names per shot family and the limits on a reload's length.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class SoundSynthTests
{
    /// <summary>
    /// A row holds the name used in failure messages, the factory, the shortest and longest length
    /// in seconds, and whether the clip loops. The factory runs inside the test, so a synthesis
    /// error fails its own row.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float, float, bool> Clips => new()
    {
        { "tap", () => SoundSynth.Shot(ShotFamily.Tap), 0.2f, 0.5f, false },
        { "sniper", () => SoundSynth.Shot(ShotFamily.Sniper), 0.5f, 1.2f, false },
        { "automatic", () => SoundSynth.Shot(ShotFamily.Automatic), 0.05f, 0.3f, false },
        { "rocket", () => SoundSynth.Shot(ShotFamily.Rocket), 0.8f, 1.5f, false },
        { "melee", () => SoundSynth.Shot(ShotFamily.Melee), 0.1f, 0.5f, false },
        { "footstep", () => SoundSynth.Footstep(1), 0.05f, 0.2f, false },
        { "jump", SoundSynth.Jump, 0.1f, 0.4f, false },
        { "landing", SoundSynth.Landing, 0.1f, 0.5f, false },
        { "click", SoundSynth.Click, 0.01f, 0.1f, false },
        { "reload", () => SoundSynth.Reload(), 1f, 2f, false },
        { "car", () => SoundSynth.Engine(EngineKind.Car), 1f, 3f, true },
        { "tank", () => SoundSynth.Engine(EngineKind.Tank), 1f, 3f, true },
        { "plane", () => SoundSynth.Engine(EngineKind.Plane), 1f, 3f, true },
        { "wind", SoundSynth.Wind, 1f, 4f, true },
        { "explosion", SoundSynth.Explosion, 1f, 3f, false },
        { "alarm", SoundSynth.Alarm, 0.5f, 2f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_audible_in_range_without_clicks_at_its_ends(string what, Func<AudioClip> make, float minSeconds, float maxSeconds, bool loops)
    {
        var clip = make();
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.Equal(1, clip.Channels);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.True(peak is > 0.5f and <= 0.91f, $"{what} peaks at {peak}");
        // Max ranks NaN below other floats, so one NaN among good samples would slip past the peak
        // check; this looks at them one by one.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{what} ends at {clip.Samples[^1]}");
        // A loop jumps from its last sample back to its first, so both must be near zero; a
        // one-shot may start abruptly.
        if (loops) Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{what} starts at {clip.Samples[0]}");
    }

    [Fact]
    public void The_same_call_gives_the_same_samples_and_families_sound_different()
    {
        // Two separate calls are compared sample by sample, so any unseeded noise in the synthesis
        // would fail here.
        Assert.Equal(SoundSynth.Shot(ShotFamily.Sniper).Samples, SoundSynth.Shot(ShotFamily.Sniper).Samples);
        Assert.NotEqual(SoundSynth.Footstep(0).Samples, SoundSynth.Footstep(1).Samples);
        var names = Enum.GetValues<ShotFamily>().Select(f => SoundSynth.Shot(f).Name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>
    /// Minus one is raised to 0.4 s and 100 is cut to 4 s. NaN becomes 1.6 s and needs its own
    /// handling, because a plain clamp passes NaN through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1.6f)]
    [InlineData(-1f, 0.4f)]
    [InlineData(100f, 4f)]
    public void A_reload_of_an_odd_length_is_kept_in_bounds(float asked, float seconds)
        => Assert.Equal(seconds, SoundSynth.Reload(asked).Length, 2);
}
