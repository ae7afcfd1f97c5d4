using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The end-of-match table and the kill credit.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>A kill credited by the master (a bot this player killed).</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void AddKillCount() { }
}
