using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AudioSystem Sound => EngineWorld.Current.GetSystem<AudioSystem>();

    private static SilentAudioDevice Device => (SilentAudioDevice)Sound.Device;

    private static AudioClip Tone(string name = "tone", float seconds = 30f) => new(name, new float[(int)(44100 * seconds)]);

    private static AudioSource Source(Vector3 at, float blend = 1f)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        s.SpatialBlend = blend;
        s.MinDistance = 1f;
        s.MaxDistance = 100f;
        return s;
    }

    private static int VoiceOf(AudioSource s) => (int)typeof(AudioSource).GetField("voice", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(s)!;

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(10f, 0.1f)]
    [InlineData(95f, 1f / 95f * 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(500f, 0f)]
    public void Loudness_falls_with_distance_and_is_gone_at_the_maximum(float distance, float gain)
        => Assert.Equal(gain, AudioSystem.Rolloff(distance, 1f, 100f), 1e-4f);

    [Theory]
    // Listener at the origin facing +Z (+X is its right), or turned to face +X (then +Z is its left).
    [InlineData(0f, 10f, 0f, 0f, 0.1f)]
    [InlineData(0f, 0f, 10f, 1f, 0.1f)]
    [InlineData(0f, 0f, -10f, -1f, 0.1f)]
    [InlineData(90f, 0f, 10f, 0f, 0.1f)]
    [InlineData(90f, 10f, 0f, -1f, 0.1f)]
    public void A_3d_sound_is_heard_from_its_side_of_the_listener(float listenerYaw, float z, float x, float pan, float gain)
    {
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
        var s = Source(new Vector3(x, 0f, z));
        s.Clip = Tone();
        s.Play();
        var level = Device.VoiceLevel(VoiceOf(s))!.Value;
        Assert.Equal(pan, level.Pan, 1e-3f);
        Assert.Equal(gain, level.Volume, 1e-3f);
    }

    [Fact]
    public void A_moving_sound_and_volume_changes_reach_the_device_at_the_end_of_the_frame()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source(new Vector3(0, 0, 2f));
        s.Clip = Tone();
        s.Loop = true;
        s.Play();
        int voice = VoiceOf(s);
        Assert.Equal(0.5f, Device.VoiceLevel(voice)!.Value.Volume, 1e-3f);
        s.Transform.Position = new Vector3(0, 0, 4f);
        s.Volume = 0.5f;
        host.Step();
        Assert.Equal(0.125f, Device.VoiceLevel(voice)!.Value.Volume, 1e-3f);
        s.Mute = true;
        AudioListener.Volume = 0.5f;
        host.Step();
        Assert.Equal(0f, Device.VoiceLevel(voice)!.Value.Volume);
        s.Mute = false;
        host.Step();
        Assert.Equal(0.0625f, Device.VoiceLevel(voice)!.Value.Volume, 1e-3f);
    }

    [Fact]
    public void One_shots_overlap_and_play_does_not_cut_them_off()
    {
        var s = Source(Vector3.Zero, blend: 0f);
        s.Clip = Tone("music");
        var shot = Tone("shot", 1f);
        s.PlayOneShot(shot);
        s.PlayOneShot(shot, 0.5f);
        s.Play();
        Assert.True(s.IsPlaying);
        var played = Sound.Played;
        Assert.Equal(new[] { ("shot", true, 1f), ("shot", true, 0.5f), ("music", false, 1f) },
            played.Select(p => (p.Clip, p.OneShot, p.Volume)).ToArray());
        Assert.Null(played[0].Position);
    }

    [Fact]
    public void Hiding_or_destroying_the_object_stops_its_sound_and_a_disabled_source_plays_nothing()
    {
        var s = Source(Vector3.Zero);
        s.Clip = Tone();
        s.Loop = true;
        s.Play();
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        int voice = VoiceOf(s);
        EngineObject.Destroy(s.GameObject);
        host.Step();
        Assert.False(Device.IsPlaying(voice));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_or_destroying_the_object_also_stops_its_one_shots(bool destroy)
    {
        var s = Source(Vector3.Zero, blend: 0f);
        s.PlayOneShot(Tone("shot", 5f));
        // The silent device numbers voices from 1 in a fresh world, so the first sound played is voice 1.
        int shot = Sound.Played.Count;
        Assert.True(Device.IsPlaying(shot));
        if (destroy) EngineObject.Destroy(s.GameObject);
        else s.GameObject.SetActive(false);
        host.Step();
        Assert.False(Device.IsPlaying(shot));
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_goes_live()
    {
        var template = GameObject.CreateTemplate("engine");
        var s = template.AddComponent<AudioSource>();
        s.Clip = Tone("engine");
        s.PlayOnAwake = true;
        s.Loop = true;
        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(s.IsPlaying);
    }
}
