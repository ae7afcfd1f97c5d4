using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The methods the host's native layer may call by name, with one string. Only the names in this table are
/// reachable: the component that owns one binds its handler when it appears, and a call with any other name is
/// refused. Nothing is looked up by reflection.
/// </summary>
public static class HostCallbacks
{
    /// <summary>Solo match: the doubling video was watched (argument ignored).</summary>
    public const string OnDoubleRewardVideoDone = "OnDoubleRewardVideoDone";

    /// <summary>Online match: the doubling video was watched (argument ignored).</summary>
    public const string OnDoubleRewardGranted = "OnDoubleRewardGranted";

    /// <summary>Currency shop: the free-coin video was watched (argument: the coin count as decimal text).</summary>
    public const string OnFreeCoinsGranted = "OnFreeCoinsGranted";

    /// <summary>Loading scene: the game mode text ("multiple" selects the online mode).</summary>
    public const string ReceivedGameModeStr = "ReceivedGameModeStr";

    /// <summary>Promotion panel: ";"-separated triples of picture address, link and weight.</summary>
    public const string OnGetPicLink = "OnGetPicLink";

    /// <summary>Promotion panel: reload the stored promotion entries (no argument).</summary>
    public const string OnGameEnd = "OnGameEnd";

    /// <summary>Every method name the host may call.</summary>
    public static readonly IReadOnlyList<string> Listed = new[]
    {
        OnDoubleRewardVideoDone, OnDoubleRewardGranted, OnFreeCoinsGranted, ReceivedGameModeStr, OnGetPicLink, OnGameEnd,
    };

    public static bool IsListed(string method)
    {
        for (int i = 0; i < Listed.Count; i++)
            if (string.Equals(Listed[i], method, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Binds the handler of a listed method to the component that owns it; an unlisted name is refused.</summary>
    public static bool Bind(Component owner, string method, Action<string> handler)
    {
        if (!IsListed(method))
        {
            Log.ErrorOnce($"host-bind:{method}", $"'{method}' is not a host callback; not bound");
            return false;
        }
        Table.Bind(owner, method, handler);
        return true;
    }

    /// <summary>Drops every binding the component made (when it goes away before its scene does).</summary>
    public static void Unbind(Component owner) => Table.Unbind(owner);

    /// <summary>True when a live, active component has bound the method.</summary>
    public static bool IsBound(string method) => Table.Find(method) is not null;

    /// <summary>
    /// Calls a host callback by name with one string. Returns false when the name is not in the table (refused and
    /// logged) or when no live component has bound it (the call is dropped, as the host's would be).
    /// </summary>
    public static bool Deliver(string method, string argument)
    {
        if (!IsListed(method))
        {
            Log.WarnOnce($"host-call:{method}", $"Host call '{method}' refused: not a host callback");
            return false;
        }
        var handler = Table.Find(method);
        if (handler is null)
        {
            Log.Info($"Host call '{method}' dropped: nothing in the scene takes it");
            return false;
        }
        handler(argument ?? "");
        return true;
    }

    private static HostCallbackTable Table => EngineWorld.Current.GetSystem<HostCallbackTable>();
}
