using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A small particle emitter: bursts and a steady rate over a cycle of <see cref="Duration"/> seconds, particles that fly
/// out in a cone along the object's up axis at a start speed, fall under a share of gravity, and shrink and change
/// colour over their life. The window draws them as camera-facing squares.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [NonSerialized] private Particle[] particles = new Particle[16];
    [NonSerialized] private int count;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float emitCarry;
    [NonSerialized] private bool playing;
    [NonSerialized] private int nextBurst;
    [NonSerialized] private Random rng = new(unchecked(Environment.TickCount * 31 + seedCounter++));
    private static int seedCounter;
    private int maxParticles = 1000;

    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle reaches at the end of its life (multiplied with the start colour).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The size a particle reaches at the end of its life, as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Half-angle in degrees of the cone particles leave in; 0 is straight along the object's up, 180 all round.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Share of the world's gravity (0, -9.81, 0) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    public List<ParticleBurst> Bursts { get; set; } = new();

    public Material Material { get; set; } = new() { Unlit = true };

    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Clamp(value, 0, 100_000);
    }

    public bool IsPlaying => playing;

    /// <summary>Playing, or still showing particles after being stopped.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>A particle's colour now: the start colour blended toward the end colour over its life.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, StartColor * EndColor, p.Life01);

    public float SizeOf(in Particle p) => p.Size * MathX.LerpUnclamped(1f, EndSizeScale, p.Life01);

    public void Play()
    {
        if (!playing)
        {
            cycleTime = 0f;
            emitCarry = 0f;
            nextBurst = 0;
        }
        playing = true;
        Register();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too, otherwise they live out their time.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int number)
    {
        for (int i = 0; i < number; i++) Spawn();
        Register();
    }

    /// <summary>Advances the system by a time step (the world does this each frame with the scaled frame time).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var p = particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            particles[w++] = p;
        }
        count = w;

        if (!playing) return;
        float before = cycleTime;
        cycleTime += dt;
        var bursts = Bursts;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            if (bursts[nextBurst].Time >= before || before == 0f)
                for (int i = 0; i < bursts[nextBurst].Count; i++) Spawn();
            nextBurst++;
        }
        float end = MathF.Min(cycleTime, Duration);
        float emitting = MathF.Max(0f, end - before);
        emitCarry += emitting * MathF.Max(0f, RateOverTime);
        while (emitCarry >= 1f)
        {
            emitCarry -= 1f;
            Spawn();
        }
        if (cycleTime >= Duration)
        {
            if (Loop)
            {
                cycleTime -= Duration > 0f ? Duration : cycleTime;
                nextBurst = 0;
            }
            else playing = false;
        }
    }

    private void Spawn()
    {
        if (count >= maxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        float half = MathX.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad;
        float cosA = MathF.Cos(half);
        float z = 1f - (float)rng.NextDouble() * (1f - cosA);
        float phi = (float)rng.NextDouble() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(s * MathF.Cos(phi), z, s * MathF.Sin(phi));
        var dir = Vector3.Transform(local, Transform.Rotation);
        particles[count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * StartSpeed,
            Lifetime = MathF.Max(0.001f, StartLifetime),
            Size = StartSize,
        };
    }

    private void Register()
    {
        if (IsAttached && !destroyed && GameObject.live) EngineWorld.Current.GetSystem<RenderWorld>().AddParticles(this);
    }

    public override (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var p = Transform.Position;
            if (count == 0) return (p, p);
            Vector3 min = p, max = p;
            float pad = 0f;
            for (int i = 0; i < count; i++)
            {
                min = Vector3.Min(min, particles[i].Position);
                max = Vector3.Max(max, particles[i].Position);
                pad = MathF.Max(pad, particles[i].Size);
            }
            return (min - new Vector3(pad), max + new Vector3(pad));
        }
    }

    internal override void OnAttachedLive()
    {
        base.OnAttachedLive();
        if (PlayOnAwake && GameObject.ActiveInHierarchy) Play();
    }

    internal override void OnActiveChanged(bool activeInHierarchy)
    {
        base.OnActiveChanged(activeInHierarchy);
        if (!activeInHierarchy) Stop(clear: true);
        else if (PlayOnAwake) Play();
    }

    protected internal override void OnCloned(Component source)
    {
        if (source is not ParticleSystem src) return;
        Material = src.Material.Copy();
        Bursts = new List<ParticleBurst>(src.Bursts);
    }
}
