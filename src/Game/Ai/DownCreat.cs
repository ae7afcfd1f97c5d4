using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>An online bot jumper: it leaves the drop plane on a flyer and turns into a bot at its landing point.</summary>
public sealed class DownCreat : Behaviour
{
    /// <summary>Template index.</summary>
    public int index;

    /// <summary>The landing point.</summary>
    public Vector3 moveTo;

    public NetworkView? netView;

    /// <summary>Flight time in seconds.</summary>
    public float t = 21f;

    protected override void Awake() => netView = GetComponent<NetworkView>();

    /// <summary>The master's landing point and template index for this jumper.</summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void GetMoveToAndIndex(Vector3 AIMoveTo, int AIIndex, RpcInfo info = default)
    {
        int templates = OnlineMatchController.Instance is { } match ? match.downPlayerPrefabs.Length : int.MaxValue;
        if (!RemoteArgs.IsFinite(AIMoveTo) || !RemoteArgs.IsIndex(AIIndex, templates))
        {
            RemoteArgs.Refuse(nameof(GetMoveToAndIndex), info, "the landing point or template index is out of range");
            return;
        }
        moveTo = AIMoveTo;
        index = AIIndex;
    }
}
