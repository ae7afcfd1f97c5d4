using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The synthesised clips the game plays, each made once and shared: shots and reloads by weapon id (by the weapon's
/// firing family), steps, jumps, landings, deaths, hurts, clicks, the mounts' calls, the wind, engines, blasts and
/// alarms. <see cref="Apply"/> hands them to the sound player.
/// </summary>
public static class GameSounds
{
    /// <summary>Weapon ids run from 0 (fists) to 23.</summary>
    public const int WeaponIds = 24;

    private static readonly Dictionary<string, AudioClip> made = new();

    private static AudioClip Once(string key, Func<AudioClip> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var clip)) made[key] = clip = make();
            return clip;
        }
    }

    /// <summary>The firing family of a weapon id: tap, sniper, automatic, rocket, or a melee swing for fists and melee weapons.</summary>
    public static ShotFamily FamilyOf(int weaponId) => weaponId switch
    {
        1 or 3 or 12 or 13 or 15 or 16 or 17 => ShotFamily.Tap,
        5 or 11 => ShotFamily.Sniper,
        4 or 6 or 7 or 8 or 9 or 10 or 14 or 18 => ShotFamily.Automatic,
        2 => ShotFamily.Rocket,
        _ => ShotFamily.Melee,
    };

    /// <summary>The shot of a firing family.</summary>
    public static AudioClip Shot(ShotFamily family) => Once($"shot:{family}", () => SoundSynth.Shot(family));

    /// <summary>The shot of a weapon id.</summary>
    public static AudioClip ShotForWeapon(int weaponId) => Shot(FamilyOf(weaponId));

    /// <summary>A reload as long as the family's reload takes; none for melee.</summary>
    public static AudioClip? ReloadForWeapon(int weaponId) => FamilyOf(weaponId) switch
    {
        ShotFamily.Melee => null,
        ShotFamily.Sniper => Once("reload:long", () => SoundSynth.Reload(2.2f)),
        ShotFamily.Rocket => Once("reload:heavy", () => SoundSynth.Reload(2.6f)),
        _ => Once("reload", () => SoundSynth.Reload()),
    };

    /// <summary>A footstep.</summary>
    public static AudioClip Footstep => Once("step", () => SoundSynth.Footstep());
    /// <summary>The push-off of a jump.</summary>
    public static AudioClip Jump => Once("jump", SoundSynth.Jump);
    /// <summary>A landing thud.</summary>
    public static AudioClip Landing => Once("landing", SoundSynth.Landing);
    /// <summary>The interface click.</summary>
    public static AudioClip Click => Once("click", SoundSynth.Click);
    /// <summary>The looping descent wind.</summary>
    public static AudioClip Wind => Once("wind", SoundSynth.Wind);
    /// <summary>A blast.</summary>
    public static AudioClip Explosion => Once("explosion", SoundSynth.Explosion);
    /// <summary>The looping warning alarm.</summary>
    public static AudioClip Alarm => Once("alarm", SoundSynth.Alarm);

    /// <summary>A body hit: the landing thud, shorter.</summary>
    public static AudioClip Hurt => Once("hurt", () =>
    {
        var s = SoundSynth.Landing().Samples[..(SoundSynth.SampleRate / 8)];
        int fade = SoundSynth.SampleRate / 100;
        for (int i = 0; i < fade; i++) s[s.Length - 1 - i] *= i / (float)fade;
        return new AudioClip("hurt", s, SoundSynth.SampleRate);
    });

    /// <summary>A fall: the landing thud followed by a low breath.</summary>
    public static AudioClip Death => Once("death", () =>
    {
        var thud = SoundSynth.Landing().Samples;
        var breath = SoundSynth.Jump().Samples;
        var s = new float[thud.Length + breath.Length];
        thud.CopyTo(s, 0);
        for (int i = 0; i < breath.Length; i++) s[thud.Length + i] = breath[breath.Length - 1 - i] * 0.6f;
        return new AudioClip("death", s, SoundSynth.SampleRate);
    });

    /// <summary>The looping hum of an engine.</summary>
    public static AudioClip Engine(EngineKind kind) => Once($"engine:{kind}", () => SoundSynth.Engine(kind));

    /// <summary>A mount's call: a rising chirp whose pitch differs by mount index.</summary>
    public static AudioClip MountCall(int mountIndex) => Once($"call:{mountIndex}", () =>
    {
        int rate = SoundSynth.SampleRate;
        var s = new float[rate / 2];
        float baseNote = 500f + 60f * ((mountIndex % 8 + 8) % 8);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            phase += MathF.Tau * baseNote * (1f + t * 1.5f) / rate;
            s[i] = 0.8f * MathF.Sin(phase) * MathF.Sin(MathF.PI * t / 0.5f);
        }
        return new AudioClip($"call_{mountIndex}", s, rate);
    });

    /// <summary>Gives the sound player every clip it has no clip for yet; clips set by a scene are kept.</summary>
    public static void Apply(AudioClipManager manager)
    {
        manager.buttonClick ??= Click;
        manager.meleeAttack ??= Shot(ShotFamily.Melee);
        manager.playerJump ??= Jump;
        manager.playerStep ??= Footstep;
        manager.death ??= Death;
        manager.hurt ??= Hurt;
        manager.summonJump ??= Jump;
        manager.summonCall ??= MountCall(0);
        manager.windSound ??= Wind;
        manager.gunShoot = Filled(manager.gunShoot, WeaponIds, static id => ShotForWeapon(id));
        manager.gunReload = Filled(manager.gunReload, WeaponIds, ReloadForWeapon);
        for (int i = 0; i < manager.callSound.Length; i++) manager.callSound[i] ??= MountCall(i);
    }

    private static AudioClip?[] Filled(AudioClip?[] existing, int count, Func<int, AudioClip?> make)
    {
        var result = existing.Length >= count ? existing : new AudioClip?[count];
        if (!ReferenceEquals(result, existing)) existing.CopyTo(result, 0);
        for (int i = 0; i < result.Length; i++) result[i] ??= make(i);
        return result;
    }
}
