using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>Descent, mounts and the vehicle seat as every copy of the avatar sees them.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>The avatar's scale in a vehicle.</summary>
    public const float SeatedScale = 0.1f;

    /// <summary>The avatar's scale on foot; hero model 2 is drawn at <see cref="LargeHeroScale"/>.</summary>
    public const float StandingScale = 0.8f;

    public const float LargeHeroScale = 2f;

    /// <summary>The avatar becomes a child of its current mount.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetParentSummon() { }

    [RemoteCall(RpcAccept.Owner)]
    public void DestroyParachute() { }

    /// <summary>Nothing sends it.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetParachuteMaterial(int MaterialIndex, RpcInfo info = default) { }

    /// <summary>
    /// The avatar got into a car or (<paramref name="IsInTank"/>) a tank: seated, shrunk, its collider off. The head hit
    /// box goes off with it: held at the seat inside the vehicle's body, it would push the vehicle about.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetDriveOn(bool IsInTank)
    {
        inTank = IsInTank;
        isDrive = true;
        Transform.LocalScale = new Vector3(SeatedScale);
        playerAni?.SetFloat("Speed", 0f);
        if (player.IsAlive()) player.Enabled = false;
        if (HeadHitBox() is { } head) head.Enabled = false;
    }

    /// <summary>The avatar got out: its size, collider and (while alive) head hit box back.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetDriveOff()
    {
        inTank = false;
        isDrive = false;
        Transform.LocalScale = new Vector3(PrefabID == 2 ? LargeHeroScale : StandingScale);
        if (player.IsAlive()) player.Enabled = true;
        if (!isDeath && HeadHitBox() is { } head) head.Enabled = true;
    }

    /// <summary>The head hit box: the sphere on the third child of the helmet model's parent.</summary>
    private SphereCollider? HeadHitBox()
        => Helmet.IsAlive() && Helmet.Transform.Parent is { ChildCount: > 2 } holder ? holder.GetChild(2).GetComponent<SphereCollider>() : null;
}
