using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online avatar. It exists as one copy per peer of the room: input, decisions and the per-frame work run only on
/// the owner's copy (<see cref="IsMine"/>); the other copies follow through the remote calls each concern's partial
/// file declares. The shared state and steps are in <see cref="PlayerMoveControlBase"/>.
/// </summary>
public sealed partial class PlayerMoveControl : PlayerMoveControlBase
{
    /// <summary>
    /// This peer owns the avatar: its view is this peer's and has an owner (false for every copy once the owner left).
    /// </summary>
    public bool IsMine
    {
        get
        {
            var view = netView.IsAlive() ? netView : GetComponent<NetworkView>();
            return view is not null && !view.IsRoomView && view.IsMine;
        }
    }

    protected override void Awake() => netView = GetComponent<NetworkView>();

    /// <summary>The owner's name for the avatar, buffered for later joiners.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void Init(string PlayerName, RpcInfo info = default) { }
}
