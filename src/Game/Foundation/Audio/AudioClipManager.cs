using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared sound player and holder of the common clips: interface clicks and mount sounds play as one-shots at
/// the stored sound-effect volume; character, bot and damage sounds take their clips from here. Scenes give it
/// the synthesised clips through <c>GameSounds.Apply</c>.
/// </summary>
public sealed class AudioClipManager : Behaviour
{
    private static readonly WorldLocal<AudioClipManager> InstanceSlot = new();

    /// <summary>The running world's one AudioClipManager, one per world (null until one has woken).</summary>
    public static AudioClipManager? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public AudioClip? buttonClick;

    /// <summary>Volume of every one-shot, read from "Volum" when created.</summary>
    public float volum = 1f;

    /// <summary>Shot sounds by weapon id.</summary>
    public AudioClip?[] gunShoot = Array.Empty<AudioClip?>();

    /// <summary>Reload sounds by weapon id.</summary>
    public AudioClip?[] gunReload = Array.Empty<AudioClip?>();

    public AudioClip? meleeAttack;
    public AudioClip? playerJump;
    public AudioClip? playerStep;
    public AudioClip? death;
    public AudioClip? hurt;

    /// <summary>The source on the same object through which every one-shot plays.</summary>
    public AudioSource? audioPlay;

    public AudioClip? summonJump;
    public AudioClip? summonCall;
    public AudioClip? windSound;

    /// <summary>Call sound of each mount, by mount index; a slot may be empty.</summary>
    public AudioClip?[] callSound = Array.Empty<AudioClip?>();

    protected override void Awake()
    {
        Instance = this;
        volum = StoredProfile.Volum.Value;
        audioPlay = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public void PlayClick() => PlayOnce(buttonClick);

    public void playSummonJump() => PlayOnce(summonJump);

    public void playSummonCall() => PlayOnce(summonCall);

    /// <summary>Plays the call sound of a mount; an empty slot plays nothing, an index outside the list is logged and ignored.</summary>
    public void PlayerCallSound(int index)
    {
        if ((uint)index >= (uint)callSound.Length)
        {
            Log.ErrorOnce($"callsound:{index}", $"No mount call sound at index {index} (the list has {callSound.Length})");
            return;
        }
        PlayOnce(callSound[index]);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is null || !audioPlay.IsAlive()) return;
        audioPlay.PlayOneShot(clip, volum);
    }
}
