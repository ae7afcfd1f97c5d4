using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The controls bound in the scene: the pick-list fold, the pause panel's settings and its more-modes button.</summary>
public sealed partial class BattleHud
{
    /// <summary>Folds the pick-up list away or opens it again.</summary>
    public void SetPickList()
    {
        if (PickRect.IsAlive()) PickRect.GameObject.SetActive(!PickRect.GameObject.ActiveSelf);
    }

    /// <summary>Music off if it was on, on if it was off: the match controller's music source at volume 0 or 1.</summary>
    public void ToggleMusic()
    {
        bool wasOn = MusicON;
        MusicON = !MusicON;
        var music = MusicSource();
        if (music.IsAlive()) music.Volume = wasOn ? 0f : 1f;
    }

    /// <summary>Sound effects off if they were on, on if they were off: the shared sound player at volume 0 or 1.</summary>
    public void ToggleSound()
    {
        bool wasOn = SoundON;
        SoundON = !SoundON;
        var player = AudioClipManager.Instance;
        if (player.IsAlive() && player.audioPlay.IsAlive()) player.audioPlay.Volume = wasOn ? 0f : 1f;
    }

    /// <summary>The slider's sensitivity goes to the player camera, when there is one, and to the stored settings.</summary>
    public void OnSensitivityChanged()
    {
        if (!linMin.IsAlive()) return;
        float value = linMin.Value;
        var camera = PlayerCamera.Instance;
        if (camera.IsAlive()) camera.lingMin = value;
        StoredProfile.LingMin.Value = value;
    }

    /// <summary>
    /// The switch's state goes to the local player's auto-fire flag (when the local player exists), and the switch's
    /// off face shows exactly while it is off.
    /// </summary>
    public void OnAutoFireToggled()
    {
        if (!autoFire.IsAlive()) return;
        bool on = autoFire.IsOn;
        if (OnlineMatchController.Instance.IsAlive())
        {
            var player = OnlineMatchController.Instance.playingCharacter;
            if (player.IsAlive()) player.ifAutoFire = on;
        }
        else if (PlayerMoveControlOffline.Instance.IsAlive())
        {
            PlayerMoveControlOffline.Instance.ifAutoFire = on;
        }
        if (ToggleOff.IsAlive()) ToggleOff.Enabled = !on;
    }

    /// <summary>The pause panel's more-modes button: tells the host.</summary>
    public void PauseMoreButton()
    {
        var host = SendToAndroid.Instance;
        host.SendToAndroidWithItemInfo(host.BattleModeBtn);
    }

    /// <summary>The music plays from the online match controller's object in a room, else from the solo controller's.</summary>
    private static AudioSource? MusicSource()
    {
        Behaviour? controller = RPCSender.InRoom() ? OnlineMatchController.Instance : SoloMatchController.Instance;
        return controller.IsAlive() ? controller.GetComponent<AudioSource>() : null;
    }
}
