using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The one-shot sounds of a player character: steps, jumps, the death, swings, reloads, shots and the wind of the
/// descent. Most are animation events of the character's clips; the firing plays the shot, the descent the wind. The
/// character's own sounds play on its source, the weapon sounds on the source of the weapon model in hand, so they
/// come from the gun. Every sound follows the stored volume "Volum", read once when the character is made.
/// </summary>
public sealed class PlayerAudioPlay : Behaviour
{
    /// <summary>How positional the character's source is after each operation (the wind plays almost flat).</summary>
    public const float PositionalBlend = 1f;
    public const float WindBlend = 0.95f;

    private AudioSource? playerAudio;
    private float volum = 1f;
    private PlayerMoveControl? playerM;
    private PlayerMoveControlOffline? playerMO;

    /// <summary>Takes the character's source, the stored volume and the controller of the mode the client is in.</summary>
    protected override void Awake()
    {
        playerAudio = GetComponent<AudioSource>();
        volum = StoredProfile.Volum.Value;
        if (RPCSender.InRoom()) playerM = GetComponent<PlayerMoveControl>();
        else playerMO = GetComponent<PlayerMoveControlOffline>();
    }

    private static AudioClipManager? Clips => AudioClipManager.Instance.IsAlive() ? AudioClipManager.Instance : null;

    /// <summary>Animation event: a footstep.</summary>
    public void StepAudio() => OnCharacter(PositionalBlend, Clips?.playerStep);

    /// <summary>Animation event: the push-off of a jump.</summary>
    public void JumpAudio() => OnCharacter(PositionalBlend, Clips?.playerJump);

    /// <summary>Animation event of the death clip.</summary>
    public void DeathAudio() => OnCharacter(PositionalBlend, Clips?.death);

    /// <summary>Animation event of the swing clips: the swing, from the weapon in hand.</summary>
    public void MeleeAudio()
    {
        SetBlend(PositionalBlend);
        OnWeapon(Clips?.meleeAttack);
    }

    /// <summary>Animation event of the reload clips: the reload of the weapon in hand.</summary>
    public void ReloadAudio()
    {
        SetBlend(PositionalBlend);
        if (Controller is not { } c) return;
        OnWeapon(ByWeapon(Clips?.gunReload, c));
    }

    /// <summary>A shot of the weapon in hand: its muzzle flash, when the model has one, then its sound.</summary>
    public void ShootAudio()
    {
        SetBlend(PositionalBlend);
        if (Controller is not { } c) return;
        if (ModelInHand(c) is { } model && model.GetComponent<ComPonentControl>() is { } flash) flash.SetIE();
        OnWeapon(ByWeapon(Clips?.gunShoot, c));
    }

    /// <summary>
    /// The wind of a ride, played almost flat so it surrounds the player. It is the source's own sound, looping, so it
    /// lasts as long as the ride however short its clip is; the one-shots play over it.
    /// </summary>
    public void Wind()
    {
        SetBlend(WindBlend);
        if (Clips?.windSound is not { } wind || !playerAudio.IsAlive()) return;
        playerAudio.Clip = wind;
        playerAudio.Loop = true;
        playerAudio.Volume = volum;
        playerAudio.Play();
    }

    /// <summary>The mount touched down: the wind and every sound still playing on the character's source stop.</summary>
    public void StopWind()
    {
        SetBlend(PositionalBlend);
        if (!playerAudio.IsAlive()) return;
        playerAudio.StopAll();
        playerAudio.Loop = false;
        playerAudio.Volume = 1f;
    }

    /// <summary>The controller of this character's mode; only one is ever set.</summary>
    private PlayerMoveControlBase? Controller
        => playerM.IsAlive() ? playerM : playerMO.IsAlive() ? playerMO : null;

    private void SetBlend(float blend)
    {
        if (playerAudio.IsAlive()) playerAudio.SpatialBlend = blend;
    }

    private void OnCharacter(float blend, AudioClip? clip)
    {
        SetBlend(blend);
        if (clip is null || !playerAudio.IsAlive()) return;
        // During a ride the source itself is at the stored volume (for the wind); a one-shot's scale makes up for it.
        float level = playerAudio.Volume;
        playerAudio.PlayOneShot(clip, level > 0f ? MathF.Min(1f, volum / level) : 0f);
    }

    /// <summary>Plays on the weapon model in hand; a model without a source of its own plays from the character.</summary>
    private void OnWeapon(AudioClip? clip)
    {
        if (clip is null || Controller is not { } c) return;
        var source = ModelInHand(c)?.GetComponent<AudioSource>() ?? playerAudio;
        if (source.IsAlive()) source.PlayOneShot(clip, volum);
    }

    /// <summary>The clip of the weapon id in hand, or none when the list has no entry for it.</summary>
    private static AudioClip? ByWeapon(AudioClip?[]? clips, PlayerMoveControlBase c)
    {
        int id = IdInHand(c);
        return clips is not null && (uint)id < (uint)clips.Length ? clips[id] : null;
    }

    private static int IdInHand(PlayerMoveControlBase c)
        => (uint)c.useWeaponID < (uint)c.weaponIDs.Length ? c.weaponIDs[c.useWeaponID] : 0;

    /// <summary>The hand model of the weapon id in the slot in hand.</summary>
    private static GameObject? ModelInHand(PlayerMoveControlBase c)
    {
        int id = IdInHand(c);
        return (uint)id < (uint)c.weapons.Length && c.weapons[id].IsAlive() ? c.weapons[id] : null;
    }
}
