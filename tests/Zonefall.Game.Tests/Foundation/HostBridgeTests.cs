/*
 * Covers both directions between the game and its host. SendToAndroid passes codes, statistics and
 * strings out to the installed native layer, here a DesktopHost that records them. HostCallbacks
 * brings calls back in by name to the component bound to that name. The later tests join the two:
 * a code sent out makes the desktop host deliver a callback after a frame or a video, so the
 * receiver is bound before the send.
 */
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Game.Tests.Foundation;

public sealed class HostBridgeTests : IDisposable
{
    private readonly FoundationFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A scene component that takes one host callback and remembers what it got.</summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Received = new();
    }

    /// <summary>
    /// The binding is asserted here, so a refused name fails at once and not later as an empty
    /// list.
    /// </summary>
    private static Receiver Bound(string method)
    {
        var receiver = new GameObject(method + "Owner").AddComponent<Receiver>();
        Assert.True(HostCallbacks.Bind(receiver, method, receiver.Received.Add));
        return receiver;
    }

    [Fact]
    public void Without_a_native_layer_every_send_does_nothing()
    {
        var bridge = SendToAndroid.Instance;
        Assert.Same(bridge, SendToAndroid.Instance);
        var earlier = new DesktopHost().Install();
        bridge.SendToAndroidWithItemInfo(bridge.MenuScene);
        // The host installed earlier has received one send by now. The three sends that follow
        // must neither throw nor reach it, so its record stays at one.
        SendToAndroid.NativeLayer = null;

        bridge.SendToAndroidWithItemInfo(bridge.PauseScene);
        bridge.SendToAndroidWithStatisticInfo(108, 108);
        bridge.SendToAndroidWithStringInfo("x");

        Assert.Single(earlier.Sent);
        // Clearing the native layer leaves jc and activity pointing at the earlier host.
        Assert.Same(earlier, bridge.jc);
        Assert.Same(earlier, bridge.activity);
    }

    [Fact]
    public void The_codes_keep_their_values()
    {
        var b = SendToAndroid.Instance;
        int[] codes = { b.MenuScene, b.OptionScene, b.ShopScene, b.UpgradeScene, b.SelectLevelScene, b.GameScene, b.PauseScene, b.MissionCompleteScene, b.BattleModeBtn, b.MissionModeBtn, b.ParchuteView, b.PauseBtn, b.ResumeBtn, b.BackBtn, b.RestartBtn, b.RankBtn, b.FreeCoinBtn, b.DoubleCoinBtn };
        // The numbers have gaps: 7 and 16 to 19 are not used by these codes. The host receives
        // plain numbers, so renumbering would change what a send means.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14, 15, 20, 21, 22 }, codes);
        Assert.Equal(b.DoubleCoinBtn, IOS.Instance.DoubleCoinBtn);
    }

    [Fact]
    public void The_desktop_host_records_each_send_with_its_host_method_and_arguments()
    {
        var host = new DesktopHost().Install();
        var bridge = SendToAndroid.Instance;
        bridge.SendToAndroidWithItemInfo(bridge.GameScene);
        bridge.SendToAndroidWithStatisticInfo(108, 108);
        bridge.SendToAndroidWithStringInfo("http://pictures.test/uppic//Home/Index/index/sid/32");

        Assert.Equal(new[] { "KestoSendToAndroidWithItemInfo", "KestoSendToAndroidWithStatisticInfo", "KestoSendToAndroidWithStringInfo" }, host.Sent.Select(s => s.Method));
        Assert.Equal(5, host.Sent[0].Item);
        Assert.Equal(new object[] { 108, 108 }, host.Sent[1].Arguments);
        // A string send carries no item code, which shows as null and not as 0, since 0 is the
        // code of MenuScene.
        Assert.Null(host.Sent[2].Item);
    }

    [Theory]
    [InlineData("OnDoubleRewardVideoDone")]
    [InlineData("OnDoubleRewardGranted")]
    [InlineData("OnFreeCoinsGranted")]
    [InlineData("ReceivedGameModeStr")]
    [InlineData("OnGetPicLink")]
    [InlineData("OnGameEnd")]
    public void A_listed_host_callback_reaches_the_component_that_bound_it(string method)
    {
        var receiver = Bound(method);
        Assert.True(HostCallbacks.Deliver(method, "arg"));
        Assert.Equal(new[] { "arg" }, receiver.Received);
    }

    /// <summary>
    /// Names must match the list exactly: one case differs from a listed name in letter case alone.
    /// Refusal is a false result, not an exception, for the empty name too.
    /// </summary>
    [Theory]
    [InlineData("Destroy")]
    [InlineData("SetTimer")]
    [InlineData("onfreecoinsgranted")]
    [InlineData("OnGetTitleSuccess_picture")]
    [InlineData("")]
    public void An_unlisted_name_is_refused_both_when_binding_and_when_called(string method)
    {
        var receiver = new GameObject("x").AddComponent<Receiver>();
        Assert.False(HostCallbacks.Bind(receiver, method, receiver.Received.Add));
        Assert.False(HostCallbacks.Deliver(method, "arg"));
        Assert.Empty(receiver.Received);
    }

    [Fact]
    public void A_callback_whose_component_is_gone_or_inactive_is_dropped()
    {
        var receiver = Bound(HostCallbacks.OnGameEnd);
        receiver.GameObject.SetActive(false);
        Assert.False(HostCallbacks.Deliver(HostCallbacks.OnGameEnd, ""));
        // The object is made active again before it is destroyed, so the second refusal is caused
        // by the destruction and not by the inactive state.
        receiver.GameObject.SetActive(true);
        EngineObject.Destroy(receiver.GameObject);
        // Lets the destruction take effect before the next delivery is tried.
        fx.Host.Step();
        Assert.False(HostCallbacks.Deliver(HostCallbacks.OnGameEnd, ""));
        Assert.Empty(receiver.Received);
    }

    [Theory]
    [InlineData("multiple")]
    [InlineData("single")]
    public void The_loading_scene_announcing_itself_gets_the_configured_mode(string mode)
    {
        new DesktopHost(mode).Install();
        var loading = Bound(HostCallbacks.ReceivedGameModeStr);
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.OptionScene);
        // The reply must not arrive inside the send itself; it comes with the next frame, after
        // the sender has finished.
        Assert.Empty(loading.Received);
        fx.Host.Step();
        Assert.Equal(new[] { mode }, loading.Received);
    }

    [Fact]
    public void A_free_coin_video_grants_the_configured_coins_after_its_countdown()
    {
        var host = new DesktopHost(freeCoinsValue: "250", videoSeconds: 2f).Install();
        var shop = Bound(HostCallbacks.OnFreeCoinsGranted);
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.FreeCoinBtn);
        // A second request while the video plays must not start another grant: the shop ends up
        // with a single 250.
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.FreeCoinBtn);
        Assert.True(host.VideoPlaying);

        var overlay = GameObject.FindObjectOfType<RewardVideoStandIn>()!;
        Assert.Equal("Video 2", overlay.Caption);
        Assert.True(overlay.GetComponent<Canvas>()!.SortOrder >= RewardVideoStandIn.OverlaySortOrder);
        fx.Host.RunSeconds(1.5f);
        // The caption rounds the remaining time up, so half a second left still reads 1.
        Assert.Equal("Video 1", overlay.Caption);
        Assert.Empty(shop.Received);
        // Brings the total to 2.5 seconds, past the two-second video, so the grant is delivered
        // and the overlay is gone.
        fx.Host.RunSeconds(1f);
        Assert.Equal(new[] { "250" }, shop.Received);
        Assert.False(host.VideoPlaying);
        Assert.False(overlay.IsAlive());
    }

    [Theory]
    [InlineData("OnDoubleRewardVideoDone")]
    [InlineData("OnDoubleRewardGranted")]
    public void A_double_reward_video_reaches_whichever_match_controller_is_there(string method)
    {
        new DesktopHost(videoSeconds: 1f).Install();
        var controller = Bound(method);
        // The match clock is stopped before the video starts. The callback still has to come
        // within 1.2 seconds, so the countdown cannot depend on scaled time.
        Clock.TimeScale = 0f;
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.DoubleCoinBtn);
        fx.Host.RunSeconds(1.2f);
        // The same code is sent in both cases and just one of the two names is bound each time, so
        // the host must manage with either and deliver once.
        Assert.Single(controller.Received);
    }
}
