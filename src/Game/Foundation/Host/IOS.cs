using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The other phone platform's twin of the bridge: the same codes and no sends. Nothing uses it.</summary>
public sealed class IOS : HostEventCodes
{
    private static IOS? _instance;

    static IOS() => ProcessState.OnReset(static () => _instance = null);

    public static IOS Instance => _instance ??= new IOS();
}
