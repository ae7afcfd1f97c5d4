using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The avatar's character sounds: steps, jumps, shots, the wind of the descent.</summary>
public sealed class PlayerAudioPlay : Behaviour
{
    /// <summary>Animation events of the character's clips: a step, a jump, the death, a swing, a reload.</summary>
    public void StepAudio() { }

    public void JumpAudio() { }

    public void DeathAudio() { }

    public void MeleeAudio() { }

    public void ReloadAudio() { }

    /// <summary>The wind of a ride, nearly flat, at full scale whatever the stored volume.</summary>
    public void Wind()
    {
        if (Source() is not { } source) return;
        source.SpatialBlend = 0.95f;
        // The wind is the source's own sound (the others are one-shots), so stopping the source ends it.
        source.Clip = AudioClipManager.Instance?.windSound;
        source.Play();
    }

    /// <summary>Stops the ride's wind.</summary>
    public void StopWind()
    {
        if (Source() is not { } source) return;
        source.SpatialBlend = 1f;
        source.Stop();
    }

    private AudioSource? Source() => GetComponent<AudioSource>();

    /// <summary>The shot sound and muzzle flash of the weapon in hand (animation event).</summary>
    public void ShootAudio() { }
}
