using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Firing;

/// <summary>
/// An online avatar on the online range, owned by a real client in a loopback room with the online match running; the
/// other objects on the range are this peer's own (bots, vehicles, walls).
/// </summary>
internal sealed class OnlineShooter : RangeShooter
{
    public OnlineShooter() : base(online: true)
    {
        Room = new LoopbackRoom(Game);
        HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));
        Client = Room.Clients("Shooter")[0];
        Match = MatchPeer.Controller(Client, waiting: false);
        var go = Client.Instantiate(HeroPrefabs.OnlinePath(0), Vector3.Zero, Quaternion.Identity)!;
        Avatar = go.GetComponent<PlayerMoveControl>()!;
        Avatar.playerCamera = Camera;
        Room.Settle();
    }

    public LoopbackRoom Room { get; }
    public RoomClient Client { get; }
    public OnlineMatchController Match { get; }
    public PlayerMoveControl Avatar { get; }

    public override PlayerMoveControlBase Shooter => Avatar;

    /// <summary>Frames of this world, with the room serviced between them.</summary>
    public override void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Room.StepAll();
            Thread.Sleep(0);
        }
    }

    public override void Dispose()
    {
        Room.Dispose();
        base.Dispose();
    }
}
