using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The desktop program's stand-in for the phone's native layer. It records every send, tells the loading scene
/// the configured game mode when that scene announces itself, and answers the rewarded-video requests after a
/// short countdown by calling the listed host callback with the configured value.
/// </summary>
public sealed class DesktopHost : INativeHost
{
    /// <summary>Mode text for the online match; any other text plays solo.</summary>
    public const string MultipleMode = "multiple";
    public const string SingleMode = "single";

    private readonly List<HostSend> sent = new();
    private RewardVideoStandIn? video;

    public DesktopHost(string mode = SingleMode, string freeCoinsValue = "100", float videoSeconds = 3f)
    {
        Mode = mode;
        FreeCoinsValue = freeCoinsValue;
        VideoSeconds = videoSeconds;
    }

    /// <summary>The mode text handed to the loading scene ("multiple" or "single").</summary>
    public string Mode { get; set; }

    /// <summary>The coin count, as decimal text, that the free-coin video grants.</summary>
    public string FreeCoinsValue { get; set; }

    /// <summary>How long the stand-in video runs before its reward is granted, in real seconds.</summary>
    public float VideoSeconds { get; set; }

    /// <summary>Every send so far, oldest first.</summary>
    public IReadOnlyList<HostSend> Sent => sent;

    /// <summary>True while a stand-in video counts down.</summary>
    public bool VideoPlaying => video.IsAlive();

    /// <summary>Makes this host the game's native layer.</summary>
    public DesktopHost Install()
    {
        SendToAndroid.NativeLayer = this;
        return this;
    }

    public void Call(string method, object[] arguments)
    {
        sent.Add(new HostSend(method, arguments.ToArray(), Clock.FrameCount));
        if (method != SendToAndroid.ItemInfoMethod || arguments.Length != 1 || arguments[0] is not int item) return;

        var codes = SendToAndroid.Instance;
        if (item == codes.OptionScene)
        {
            // The loading scene announces itself when it wakes; it decides on the mode a second later.
            var mode = Mode;
            GameThread.Post(() => HostCallbacks.Deliver(HostCallbacks.ReceivedGameModeStr, mode));
        }
        else if (item == codes.FreeCoinBtn)
        {
            PlayVideo(static host => HostCallbacks.Deliver(HostCallbacks.OnFreeCoinsGranted, host.FreeCoinsValue));
        }
        else if (item == codes.DoubleCoinBtn)
        {
            PlayVideo(static _ =>
            {
                // The host reaches whichever match controller is in the scene.
                if (HostCallbacks.IsBound(HostCallbacks.OnDoubleRewardVideoDone)) HostCallbacks.Deliver(HostCallbacks.OnDoubleRewardVideoDone, "");
                else HostCallbacks.Deliver(HostCallbacks.OnDoubleRewardGranted, "");
            });
        }
    }

    private void PlayVideo(Action<DesktopHost> onWatched)
    {
        if (VideoPlaying)
        {
            Log.Info("A rewarded video is already playing; request ignored");
            return;
        }
        video = RewardVideoStandIn.Show(VideoSeconds, () => onWatched(this));
    }
}
