using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The online seam of the air raids and supply drops: the master decides, every peer shows, through the room.</summary>
public sealed partial class OnlineMatchController
{
    /// <summary>Where the supply crates are made from, by the name of the match's crate template.</summary>
    public const string ParadropRoot = "GameProps/Paradrop/";

    protected override bool DecidesRaids => IsMasterClient;

    protected override void SendBombWarning(int index, Vector3 at) => RPCSender.CallRPC(View, SetBombUIOn, SendTarget.All, index, at);

    protected override void SendBomb(Vector3 at) => RPCSender.CallRPC(View, CreateBomb, SendTarget.All, at);

    protected override void SendBombClear() => RPCSender.CallRPC(View, BombClear, SendTarget.All);

    protected override GameObject? MakeSupplyCrate(Vector3 at)
        => Client is { IsMasterClient: true } client ? client.InstantiateRoomObject(ParadropRoot + paradropPre!.Name, at, Quaternion.Identity) : null;
}
