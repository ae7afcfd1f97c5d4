using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>A one-shot sound that an animation event plays; in the menu's showroom it plays flat, not from a place.</summary>
public sealed class playAudio : Behaviour
{
    /// <summary>The scene whose sounds play flat: the menu with its showroom.</summary>
    public const string FlatSoundScene = "BeginScene";

    public AudioClip? audioClip;

    /// <summary>The source it plays through, taken when it starts.</summary>
    public AudioSource? _AudioSource;

    protected override void Start()
    {
        _AudioSource = GetComponent<AudioSource>();
        if (_AudioSource is not null && SceneLoader.ActiveSceneName == FlatSoundScene) _AudioSource.SpatialBlend = 0f;
    }

    /// <summary>
    /// Animation event: the source follows its parent's source on or off (a muted character mutes its steps), then
    /// plays the clip once.
    /// </summary>
    public void MoveAudio()
    {
        _AudioSource ??= GetComponent<AudioSource>();
        if (_AudioSource is null) return;
        if (Transform.Parent?.GetComponent<AudioSource>() is { } parent) _AudioSource.Enabled = parent.Enabled;
        if (audioClip is not null) _AudioSource.PlayOneShot(audioClip);
    }
}
