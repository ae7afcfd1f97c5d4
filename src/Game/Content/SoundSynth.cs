using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Makes the game's sounds from code as mono PCM clips: shots by weapon family, footsteps, jumps, landings, clicks,
/// reloads, engines, wind, explosions and alarms. The same call gives the same samples every run; looping sounds
/// (engines, wind, alarms) end where they begin so they repeat without a click.
/// </summary>
public static class SoundSynth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    private const float Tau = MathF.PI * 2f;

    /// <summary>A gunshot of a family: a crack of noise over a low thump, longer and deeper for heavier weapons.</summary>
    public static AudioClip Shot(ShotFamily family)
    {
        var (length, crack, decay, thump, cutoff) = family switch
        {
            ShotFamily.Tap => (0.35f, 0.9f, 14f, 110f, 0.35f),
            ShotFamily.Sniper => (0.9f, 1f, 6f, 70f, 0.5f),
            ShotFamily.Automatic => (0.18f, 0.8f, 26f, 130f, 0.4f),
            ShotFamily.Rocket => (1.2f, 0.5f, 3f, 45f, 0.12f),
            _ => (0.3f, 0.35f, 9f, 0f, 0.08f),
        };
        var rng = new Random(1000 + (int)family);
        var s = Buffer(length);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float noise = Noise(rng);
            low += cutoff * (noise - low);
            float env = MathF.Exp(-decay * t);
            float body = thump > 0f ? MathF.Sin(Tau * thump * t * (1f - 0.4f * t / length)) * MathF.Exp(-decay * 0.7f * t) : 0f;
            if (family == ShotFamily.Melee)
            {
                // A swing is a whoosh that swells and fades, not a crack.
                env = MathF.Sin(MathF.PI * t / length);
                env *= env;
            }
            s[i] = crack * low * env + 0.6f * body;
        }
        return Finish($"shot_{family}".ToLowerInvariant(), s);
    }

    /// <summary>One footstep; variants differ a little so a walk does not sound like a loop.</summary>
    public static AudioClip Footstep(int variant = 0)
    {
        var rng = new Random(2000 + variant);
        var s = Buffer(0.12f);
        float low = 0f;
        float pitch = 90f + 12f * (variant % 4);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += 0.2f * (Noise(rng) - low);
            s[i] = (low * 0.8f + 0.5f * MathF.Sin(Tau * pitch * t)) * MathF.Exp(-45f * t);
        }
        return Finish($"footstep_{variant}", s);
    }

    /// <summary>The push-off of a jump: a short rising breath of noise.</summary>
    public static AudioClip Jump()
    {
        var rng = new Random(3000);
        var s = Buffer(0.25f);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += (0.05f + 0.5f * t) * (Noise(rng) - low);
            s[i] = low * MathF.Sin(MathF.PI * t / 0.25f);
        }
        return Finish("jump", s);
    }

    /// <summary>Feet hitting the ground after a fall: a dull thud.</summary>
    public static AudioClip Landing()
    {
        var rng = new Random(3100);
        var s = Buffer(0.3f);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += 0.1f * (Noise(rng) - low);
            s[i] = (1.2f * low + 0.8f * MathF.Sin(Tau * 60f * t)) * MathF.Exp(-18f * t);
        }
        return Finish("landing", s);
    }

    /// <summary>The interface click.</summary>
    public static AudioClip Click()
    {
        var s = Buffer(0.05f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Sin(Tau * 1800f * t) * MathF.Exp(-120f * t);
        }
        return Finish("click", s);
    }

    /// <summary>A reload: the magazine out, a pause, the magazine in and the bolt.</summary>
    public static AudioClip Reload(float seconds = 1.6f)
    {
        seconds = float.IsFinite(seconds) ? Math.Clamp(seconds, 0.4f, 4f) : 1.6f;
        var rng = new Random(4000);
        var s = Buffer(seconds);
        foreach (var (at, pitch) in new[] { (0.05f, 900f), (0.55f, 1300f), (0.8f, 700f), (0.9f, 1600f) })
        {
            int start = (int)(at * seconds * SampleRate);
            for (int i = 0; i < SampleRate / 12 && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                s[start + i] += (MathF.Sin(Tau * pitch * t) * 0.6f + Noise(rng) * 0.5f) * MathF.Exp(-70f * t);
            }
        }
        return Finish("reload", s);
    }

    /// <summary>A looping engine hum: a base note with harmonics and a firing-rate throb.</summary>
    public static AudioClip Engine(EngineKind kind)
    {
        var (baseNote, throb, grit) = kind switch
        {
            EngineKind.Tank => (42f, 7f, 0.35f),
            EngineKind.Plane => (95f, 24f, 0.15f),
            _ => (70f, 12f, 0.2f),
        };
        const float seconds = 2f;
        var rng = new Random(5000 + (int)kind);
        var s = Buffer(seconds);
        // Whole cycles per clip keep the loop seamless.
        float f = MathF.Round(baseNote * seconds) / seconds;
        float th = MathF.Round(throb * seconds) / seconds;
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += 0.08f * (Noise(rng) - low);
            float tone = MathF.Sin(Tau * f * t) + 0.5f * MathF.Sin(Tau * 2f * f * t) + 0.25f * MathF.Sin(Tau * 3f * f * t);
            float pulse = 0.75f + 0.25f * MathF.Sin(Tau * th * t);
            s[i] = (tone * 0.5f + grit * low * 3f) * pulse;
        }
        return Finish($"engine_{kind}".ToLowerInvariant(), s, loop: true);
    }

    /// <summary>A looping rush of wind, for the descent.</summary>
    public static AudioClip Wind()
    {
        const float seconds = 3f;
        var rng = new Random(6000);
        var s = Buffer(seconds);
        float low = 0f, lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float gust = 0.6f + 0.4f * MathF.Sin(Tau * t / seconds) * MathF.Sin(Tau * 2f * t / seconds);
            low += 0.06f * (Noise(rng) - low);
            lower += 0.3f * (low - lower);
            s[i] = lower * gust * 4f;
        }
        return Finish("wind", s, loop: true);
    }

    /// <summary>A blast: a loud burst decaying into a low rumble.</summary>
    public static AudioClip Explosion()
    {
        var rng = new Random(7000);
        var s = Buffer(2f);
        float low = 0f, rumble = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float noise = Noise(rng);
            low += 0.3f * (noise - low);
            rumble += 0.02f * (noise - rumble);
            s[i] = low * MathF.Exp(-5f * t) + rumble * 6f * MathF.Exp(-1.5f * t) + 0.5f * MathF.Sin(Tau * 38f * t) * MathF.Exp(-3f * t);
        }
        return Finish("explosion", s);
    }

    /// <summary>A looping two-tone alarm (the zone and the air raid warnings).</summary>
    public static AudioClip Alarm()
    {
        const float seconds = 1f;
        var s = Buffer(seconds);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float pitch = t < seconds / 2f ? 660f : 880f;
            phase += Tau * pitch / SampleRate;
            s[i] = (MathF.Sin(phase) > 0f ? 0.5f : -0.5f) * 0.6f + 0.4f * MathF.Sin(phase);
        }
        return Finish("alarm", s, loop: true);
    }

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    private static float Noise(Random rng) => (float)(rng.NextDouble() * 2.0 - 1.0);

    /// <summary>Scales the peak to 0.9, fades the first and last milliseconds (both ends of a loop meet at 0).</summary>
    private static AudioClip Finish(string name, float[] s, bool loop = false)
    {
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float k = peak > 1e-6f ? 0.9f / peak : 0f;
        int fade = Math.Max(1, Math.Min(s.Length / 4, SampleRate / (loop ? 100 : 500)));
        int attack = loop ? fade : Math.Max(1, fade / 4);
        for (int i = 0; i < s.Length; i++)
        {
            float g = k;
            if (i < attack) g *= i / (float)attack;
            if (i >= s.Length - fade) g *= (s.Length - 1 - i) / (float)fade;
            s[i] *= g;
        }
        return new AudioClip(name, s, SampleRate, 1);
    }
}
