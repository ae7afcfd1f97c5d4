namespace Zonefall.Game;

/// <summary>One call the game made to the native layer: the host method and its arguments in order.</summary>
public sealed record HostSend(string Method, IReadOnlyList<object> Arguments, int Frame)
{
    /// <summary>The item code of an item send, or null for the other sends.</summary>
    public int? Item => Method == SendToAndroid.ItemInfoMethod && Arguments.Count == 1 && Arguments[0] is int code ? code : null;
}
