/*
 * Checks when particle systems emit, how their particles move and fade, and when they end. Make
 * sets a system up on an inactive object and then activates it, which starts it playing. The tests
 * of emission and life cycle let the host's clock run, while the motion test stops the system and
 * uses Emit and Simulate, so that its one particle has an exact age.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        // Kept inactive during setup, so the system starts with its final settings rather than its
        // defaults. The rate is set to zero before the setup runs, so a test gets steady emission
        // only if it asks for it.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_emits_at_its_time_in_each_cycle()
    {
        var ps = Make(p =>
        {
            p.Duration = 1f;
            p.StartLifetime = 0.3f;
            p.Bursts.Add(new ParticleBurst(0.5f, 12));
        });
        // Counts are read at 0.4 s, before the burst; at 0.6 s, with 12 alive; at 1.0 s, after
        // they died at 0.8 s; and at 1.6 s, after the second cycle's burst at 1.5 s.
        host.RunSeconds(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        host.RunSeconds(0.2f);
        Assert.Equal(12, ps.ParticleCount);
        host.RunSeconds(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        host.RunSeconds(0.6f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, 100, 10)]
    [InlineData(30f, 2f, 100, 60)]
    [InlineData(100f, 1f, 25, 25)]
    public void A_steady_rate_emits_that_many_per_second_up_to_the_cap(float rate, float seconds, int cap, int expected)
    {
        var ps = Make(p =>
        {
            p.Duration = 10f;
            p.StartLifetime = 60f;
            p.RateOverTime = rate;
            p.MaxParticles = cap;
        });
        // The host makes 30 steps a second. No particle dies during the run, given a 60 s
        // lifetime, so the count equals what was emitted; the range allows for one not yet due at
        // the last step.
        host.Step((int)MathF.Round(seconds * 30f));
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_fly_out_at_their_speed_fall_by_gravity_and_fade_and_shrink_over_life()
    {
        var ps = Make(p =>
        {
            p.ConeAngle = 0f;
            p.StartSpeed = 10f;
            p.StartLifetime = 2f;
            p.GravityModifier = 1f;
            p.StartSize = 2f;
            p.EndSizeScale = 0f;
            p.StartColor = Color.White;
            p.EndColor = Color.Clear;
            p.Loop = false;
        });
        ps.Stop();
        ps.Emit(1);
        ps.Simulate(1f);
        var p = ps.Particles[0];
        Assert.Equal(0f, p.Position.X, 1e-3f);
        // Simulate(1f) is taken as a single step that changes speed before position: speed becomes
        // 10 - 9.81 = 0.19 and the particle moves by that for 1 s. The exact curve would give
        // 5.095, so splitting the step would break this.
        Assert.Equal(10f - 9.81f, p.Position.Y, 1e-3f);
        // Half of the 2 s life is over, so the size is 2 × 0.5 and the alpha is halfway from 1 to
        // 0.
        Assert.Equal(1f, ps.SizeOf(p), 1e-3f);
        Assert.Equal(0.5f, ps.ColorOf(p).A, 1e-3f);
        ps.Simulate(1.01f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_ends_emission_and_hiding_the_object_clears_the_particles()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 30f;
            p.StartLifetime = 10f;
        });
        host.RunSeconds(1f);
        int live = ps.ParticleCount;
        Assert.True(live > 20);
        ps.Stop();
        host.RunSeconds(1f);
        // The 10 s lifetimes outlast the test, so an unchanged count means that nothing was
        // emitted after Stop. The system still counts as alive while particles remain.
        Assert.Equal(live, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_one_cycle_system_stops_by_itself()
    {
        var ps = Make(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.RateOverTime = 20f;
            p.StartLifetime = 0.2f;
        });
        // Emission ends at 0.5 s and the last particle is gone by about 0.7 s, so after 1 s the
        // system has both stopped and emptied.
        host.RunSeconds(1f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }
}
