using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The common clips the shared sound player starts with, made once: the content toolkit's shots, reloads, steps and
/// clicks, and the few character and mount calls only this player needs.
/// </summary>
public static class DefaultClips
{
    /// <summary>Weapon ids 0 (fists) to 23.</summary>
    public const int WeaponIds = 24;

    /// <summary>Mount indices with a call sound of their own.</summary>
    public const int MountCalls = 14;

    private const int Rate = SoundSynth.SampleRate;
    private static readonly Lazy<AudioClip?[]> shots = new(static () =>
    {
        // One clip per family, shared by the weapons of that family.
        var byFamily = new Dictionary<ShotFamily, AudioClip>();
        return ByWeapon(id =>
        {
            var family = FamilyOf(id);
            if (!byFamily.TryGetValue(family, out var clip)) byFamily[family] = clip = SoundSynth.Shot(family);
            return clip;
        });
    });
    private static readonly Lazy<AudioClip?[]> reloads = new(static () =>
    {
        var reload = SoundSynth.Reload();
        return ByWeapon(id => id is >= 1 and <= 18 ? reload : null);
    });
    private static readonly Lazy<AudioClip?[]> calls = new(static () =>
    {
        var result = new AudioClip?[MountCalls];
        for (int i = 0; i < result.Length; i++) result[i] = Chirp($"mount_call_{i}", 0.45f, 520f + 45f * i, 880f + 60f * i);
        return result;
    });
    private static readonly Lazy<AudioClip> click = new(SoundSynth.Click);
    private static readonly Lazy<AudioClip> melee = new(static () => SoundSynth.Shot(ShotFamily.Melee));
    private static readonly Lazy<AudioClip> jump = new(SoundSynth.Jump);
    private static readonly Lazy<AudioClip> step = new(static () => SoundSynth.Footstep());
    private static readonly Lazy<AudioClip> death = new(SoundSynth.Landing);
    private static readonly Lazy<AudioClip> wind = new(SoundSynth.Wind);
    private static readonly Lazy<AudioClip> hurt = new(static () => Chirp("hurt", 0.22f, 320f, 180f));
    private static readonly Lazy<AudioClip> summonCall = new(static () => Chirp("summon_call", 0.6f, 700f, 1400f));
    private static readonly Lazy<AudioClip> summonJump = new(static () => Chirp("summon_jump", 0.3f, 260f, 520f));

    public static AudioClip Click => click.Value;
    public static AudioClip MeleeAttack => melee.Value;
    public static AudioClip PlayerJump => jump.Value;
    public static AudioClip PlayerStep => step.Value;
    public static AudioClip Death => death.Value;
    public static AudioClip Wind => wind.Value;
    public static AudioClip Hurt => hurt.Value;
    public static AudioClip SummonCall => summonCall.Value;
    public static AudioClip SummonJump => summonJump.Value;

    /// <summary>Shot sounds by weapon id; the array is fresh, its clips shared.</summary>
    public static AudioClip?[] GunShoot() => (AudioClip?[])shots.Value.Clone();

    /// <summary>Reload sounds by weapon id; melee weapons and fists have none.</summary>
    public static AudioClip?[] GunReload() => (AudioClip?[])reloads.Value.Clone();

    /// <summary>Call sounds by mount index.</summary>
    public static AudioClip?[] CallSound() => (AudioClip?[])calls.Value.Clone();

    /// <summary>The firing family of a weapon id, which picks its shot sound.</summary>
    public static ShotFamily FamilyOf(int weaponId) => weaponId switch
    {
        2 => ShotFamily.Rocket,
        5 or 11 => ShotFamily.Sniper,
        4 or 6 or 7 or 8 or 9 or 10 or 14 or 18 => ShotFamily.Automatic,
        1 or 3 or 12 or 13 or 15 or 16 or 17 => ShotFamily.Tap,
        _ => ShotFamily.Melee,
    };

    private static AudioClip?[] ByWeapon(Func<int, AudioClip?> make)
    {
        var result = new AudioClip?[WeaponIds];
        for (int id = 0; id < WeaponIds; id++) result[id] = make(id);
        return result;
    }

    /// <summary>A voiced sweep from one pitch to another with a soft swell and fade: calls, cries and grunts.</summary>
    private static AudioClip Chirp(string name, float seconds, float fromHz, float toHz)
    {
        var s = new float[(int)(seconds * Rate)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            phase += MathF.Tau * (fromHz + (toHz - fromHz) * t) / Rate;
            float envelope = MathF.Sin(MathF.PI * t);
            s[i] = 0.8f * envelope * (0.7f * MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
        }
        return new AudioClip(name, s, Rate, 1);
    }
}
