using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>The networked loot item beside every networked pickup's view: the picker asks the item's own copy to remove it.</summary>
public sealed class NetItemData : Behaviour
{
    /// <summary>The item's network view, taken when the object starts.</summary>
    public NetworkView? netView;

    /// <summary>The highlight shader's name, looked up once and kept.</summary>
    public string? s_BeattackShader;

    protected override void Start() => netView = GetComponent<NetworkView>();

    /// <summary>
    /// Sent to all by the peer that picked the item up: the copy whose view is its own (for a scene object, the master
    /// client's) destroys the item across the room; the others do nothing.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void DestroyThisThing()
    {
        var view = netView.IsAlive() ? netView : GetComponent<NetworkView>();
        if (view is null || !view.IsMine) return;
        if (view.Client is { InRoom: true } client) client.Destroy(view);
        else Destroy(GameObject);
    }
}
