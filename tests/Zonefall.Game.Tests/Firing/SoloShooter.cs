using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>A solo avatar of a real hero template on the solo range, with a solo match running (not descending).</summary>
internal sealed class SoloShooter : RangeShooter
{
    /// <param name="scene">The scene the range stands in; the solo match scene unless named.</param>
    public SoloShooter(string? scene = null) : base(online: false, scene)
    {
        new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(0).Build(), Vector3.Zero, Quaternion.Identity);
        Avatar = avatar.GetComponent<PlayerMoveControlOffline>()!;
        Avatar.playerCamera = Camera;
        Step();
    }

    public PlayerMoveControlOffline Avatar { get; }

    public override PlayerMoveControlBase Shooter => Avatar;
}
