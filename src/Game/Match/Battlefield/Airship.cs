using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The online drop plane: created by the master in the wait room and kept across the load into the match scene; its
/// route reaches every peer, late joiners included, through the buffered <see cref="SetFlyPointa"/>.
/// </summary>
public sealed class Airship : Behaviour
{
    /// <summary>The plane's network view.</summary>
    public NetworkView? netView;

    /// <summary>The route's start and end, as the master chose them.</summary>
    public Vector3 leftPoint;

    public Vector3 rightPoint;

    protected override void Awake() => netView = GetComponent<NetworkView>();

    /// <summary>The master's route for the plane.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetFlyPointa(Vector3 _left, Vector3 _right, RpcInfo info = default)
    {
        if (!RemoteArgs.IsFinite(_left) || !RemoteArgs.IsFinite(_right))
        {
            RemoteArgs.Refuse(nameof(SetFlyPointa), info, "a route point is not a number");
            return;
        }
        leftPoint = _left;
        rightPoint = _right;
    }

    /// <summary>Binds the cameras, puts the plane at its start and gives the match its jump point (called directly).</summary>
    public void Init() { }
}
