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

    /// <summary>Stops the descent's wind sound.</summary>
    public void StopWind() { }

    /// <summary>The shot sound and muzzle flash of the weapon in hand (animation event).</summary>
    public void ShootAudio() { }
}
