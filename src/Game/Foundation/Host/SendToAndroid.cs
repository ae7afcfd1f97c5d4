using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The one road from the game to the host's native layer: an item or event code, a pair of statistics or a string.
/// Without a native layer (not running inside the phone app) every send does nothing.
/// </summary>
public sealed class SendToAndroid : HostEventCodes
{
    private static SendToAndroid? _instance;

    static SendToAndroid() => ProcessState.OnReset(static () =>
    {
        _instance = null;
        NativeLayer = null;
    });

    /// <summary>Handle of the host's player class, taken afresh on every send.</summary>
    public object? jc;

    /// <summary>The host's current activity, taken afresh on every send.</summary>
    public object? activity;

    public const string ItemInfoMethod = "KestoSendToAndroidWithItemInfo";
    public const string StatisticInfoMethod = "KestoSendToAndroidWithStatisticInfo";
    public const string StringInfoMethod = "KestoSendToAndroidWithStringInfo";

    /// <summary>The bridge, made on first use and kept for the run.</summary>
    public static SendToAndroid Instance => _instance ??= new SendToAndroid();

    /// <summary>The native layer the game runs inside; null off the phone, where sends are ignored.</summary>
    public static INativeHost? NativeLayer { get; set; }

    public void SendToAndroidWithItemInfo(int item) => Send(ItemInfoMethod, new object[] { item });

    public void SendToAndroidWithStatisticInfo(int kill, int headshoots) => Send(StatisticInfoMethod, new object[] { kill, headshoots });

    public void SendToAndroidWithStringInfo(string urlstr) => Send(StringInfoMethod, new object[] { urlstr ?? "" });

    private void Send(string method, object[] arguments)
    {
        var host = NativeLayer;
        if (host is null) return;
        jc = host;
        activity = host;
        host.Call(method, arguments);
    }
}
