using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Audio;

/// <summary>The headless device over a long run: it lets go of ended voices and costs nothing per sound once warmed.</summary>
public sealed class SilentDeviceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SilentAudioDevice Device => (SilentAudioDevice)EngineWorld.Current.GetSystem<AudioSystem>().Device;

    /// <summary>A clip of one sample: it has ended before the next frame.</summary>
    private static readonly AudioClip Click = new("click", new float[1]);

    /// <summary>Plays a one-shot from its object every frame, as a crowd's footsteps and shots do.</summary>
    private sealed class Stepper : Behaviour
    {
        public AudioSource? source;

        protected internal override void Update() => source!.PlayOneShot(Click, 0.8f);
    }

    [Fact]
    public void A_crowd_playing_one_shots_every_frame_allocates_nothing_once_running()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("walker" + i) { Transform = { Position = new Vector3(i, 0f, 10f) } };
            var source = go.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            go.AddComponent<Stepper>().source = source;
        }
        // A few frames for the lists of sounds playing to have grown to what one frame plays.
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_ended_voice_is_let_go_at_the_end_of_the_frame_and_a_looping_one_is_kept()
    {
        var go = new GameObject("speaker");
        var loop = go.AddComponent<AudioSource>();
        loop.Clip = Click;
        loop.Loop = true;
        loop.Play();
        go.AddComponent<AudioSource>().PlayOneShot(Click);
        int looping = 1, shot = 2;
        Assert.NotNull(Device.VoiceLevel(shot));

        host.Step();
        Assert.False(Device.IsPlaying(shot));
        Assert.Null(Device.VoiceLevel(shot));
        Assert.True(loop.IsPlaying);
        Assert.NotNull(Device.VoiceLevel(looping));
    }
}
