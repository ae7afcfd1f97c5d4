namespace Zonefall.Engine;

/// <summary>A wait of some seconds, scaled or real, made by Wait.Seconds and Wait.SecondsRealtime.</summary>
public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realtime)
    {
        Seconds = float.IsFinite(seconds) ? seconds : 0f;
        Realtime = realtime;
    }

    public float Seconds { get; }

    public bool Realtime { get; }
}
