using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The summoned mount every participant comes down on: it launches itself upwards when created, flies its rider on
/// the peer that owns it and sets the rider down when it touches the ground.
/// </summary>
public sealed class SummonData : Behaviour
{
    /// <summary>The rider's object.</summary>
    public GameObject? player;

    /// <summary>The seat point.</summary>
    public Transform? AttachmentPoint;

    /// <summary>The mount's animation controller (its bool "Call" starts the call pose).</summary>
    public Animator? animator;

    /// <summary>Flight speed.</summary>
    public float Speed;

    /// <summary>Upward launch when the mount is created.</summary>
    public float InitialPower;

    /// <summary>The mount's cool-down in seconds.</summary>
    public float ColdDownTime;

    /// <summary>The mount's network view.</summary>
    public NetworkView? pv;

    protected override void Awake() => pv = GetComponent<NetworkView>();

    /// <summary>
    /// Sent to the other peers right after a mount call: each binds the mount to the avatar whose view has the mount's
    /// owner, and sets that avatar's current mount.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetMyOwner()
    {
        var match = OnlineMatchController.Instance;
        if (!match.IsAlive() || !pv.IsAlive()) return;
        var list = match.playerObjList;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!entry.IsAlive() || entry.GetComponent<PlayerMoveControl>() is not { } avatar) continue;
            if (avatar.netView is not { } view || view.OwnerActor != pv.OwnerActor) continue;
            avatar.curSummon = GameObject;
            player = entry;
            return;
        }
    }
}
