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

    /// <summary>Where the mounts are, by the name of a match's mount template.</summary>
    public const string MountsFolder = "GameProps/Mounts/";

    /// <summary>The parachute model's child whose mesh takes the material.</summary>
    public const int ParachuteClothChild = 2;

    // A parent call that came before this copy knew its mount: it is carried out when the mount binds.
    [NonSerialized] private bool parentPending;

    protected override float LandingRayLength => 2f;
    protected override int LandingMask => GroundAndWallsMask;
    protected override bool MountsBeforeFalling => true;
    protected override bool LandingAlwaysClipsForGround => false;
    protected override bool DescentMarksMount => true;

    /// <summary>Across the room, owned by this player (a plain copy outside a room).</summary>
    protected override GameObject? MakeMount(GameObject template)
    {
        var client = netView.IsAlive() ? netView.Client : null;
        if (client is { InRoom: true }) return client.Instantiate(MountsFolder + template.Name, Transform.Position, Quaternion.Identity);
        return Instantiate(template, Transform.Position, Quaternion.Identity);
    }

    /// <summary>Every copy loses the parachute model; the owner's camera comes in to its landed distance.</summary>
    protected override void LandingBegins()
    {
        RPCSender.CallRPC(netView, DestroyParachute, SendTarget.All);
        if (!IsMine || PlayerCamera.Instance is not { } cam || !cam.IsAlive()) return;
        cam.distance = LandedCameraDistance;
        cam.distanceMax = LandedCameraDistance;
    }

    /// <summary>Every peer's match begins: the zone shows.</summary>
    protected override void LandingEnds()
    {
        if (OnlineMatchController.Instance is { } match && match.IsAlive())
            RPCSender.CallRPC(match.GetComponent<NetworkView>(), match.SetBegin, SendTarget.All, true);
    }

    /// <summary>The other peers bind the mount to this avatar, and every copy of it climbs on.</summary>
    protected override void MountCalled(GameObject mount)
    {
        if (mount.GetComponent<SummonData>() is { } data)
            RPCSender.CallRPC(mount.GetComponent<NetworkView>(), data.SetMyOwner, SendTarget.Others);
        RPCSender.CallRPC(netView, SetParentSummon, SendTarget.All);
        LooKPosSetParachutePos();
    }

    /// <summary>
    /// The avatar becomes a child of its current mount. A copy that does not know its mount yet (the binding call
    /// still on its way) climbs on when the binding arrives.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetParentSummon()
    {
        if (!curSummon.IsAlive())
        {
            parentPending = true;
            return;
        }
        parentPending = false;
        Transform.SetParent(curSummon.Transform, worldPositionStays: true);
    }

    /// <summary>The mount's binding reached this copy: a parent call that came first is carried out now.</summary>
    internal void MountBound()
    {
        if (parentPending) SetParentSummon();
    }

    /// <summary>The parachute model goes, if there is one.</summary>
    [RemoteCall(RpcAccept.Owner)]
    public void DestroyParachute()
    {
        if (!parachuteTemp.IsAlive()) return;
        Destroy(parachuteTemp);
        parachuteTemp = null;
    }

    /// <summary>
    /// Nothing sends it: a parachute model under the parachute marker, its cloth in material
    /// <paramref name="MaterialIndex"/> (heroes 6 and up always the last, 31). A material outside the list takes
    /// entry 0, logged once.
    /// </summary>
    [RemoteCall(RpcAccept.Owner)]
    public void SetParachuteMaterial(int MaterialIndex, RpcInfo info = default)
    {
        if (!parachute.IsAlive() || !ParachutePos.IsAlive()) return;
        int index = PrefabID < 6 ? MaterialIndex : SpecialHeroParachuteMaterial;
        if ((uint)index >= (uint)parachuteMaterials.Count)
        {
            RemoteArgs.Refuse(nameof(SetParachuteMaterial), info, $"material {index} is not one of the {parachuteMaterials.Count} parachute materials; material 0 is used");
            index = 0;
        }
        if (parachuteTemp.IsAlive()) Destroy(parachuteTemp);
        parachuteTemp = Instantiate(parachute, ParachutePos);
        var cloth = parachuteTemp.Transform.ChildCount > ParachuteClothChild ? parachuteTemp.Transform.GetChild(ParachuteClothChild).GetComponent<MeshRenderer>() : null;
        if (cloth is not null && index < parachuteMaterials.Count) cloth.Material = parachuteMaterials[index];
        hasParachute = true;
    }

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
