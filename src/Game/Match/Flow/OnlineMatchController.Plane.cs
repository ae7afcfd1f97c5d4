using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The room's plane in the match scene, the jump, the master's bot jumpers, and the count of who really came: the
/// alive count starts at a full room of 100, which only a full plane of jumpers makes true.
/// </summary>
public sealed partial class OnlineMatchController
{
    /// <summary>Where the jumpers are made from, by the name of a jumper template.</summary>
    public const string JumperRoot = "PlayerRandomAniPrefabs/";

    /// <summary>Every jumper has landed this long after the plane has gone (a flight is put down after 60 s).</summary>
    public float participantRecountDelay = 65f;

    protected override float JumperRunSeconds => 5f;

    protected override int JumpersPerRun => 7;

    protected override int JumperWaitSeconds() => RandomX.Range(1, 3);

    // The room's plane was bound in this scene; where its jump point was last; when this peer saw it go.
    [NonSerialized] private bool planeBound;
    [NonSerialized] private Vector3 lastJumpPoint;
    [NonSerialized] private float planeGoneAt = float.NaN;
    [NonSerialized] private bool participantsRecounted;

    /// <summary>
    /// The plane, on every client. The room's plane, made in the wait room and kept across the load, is bound once; the
    /// master flies it to the end of its route and removes it there. A player still aboard when it goes is put out
    /// where it was, so nobody is left without an avatar. Once every jumper has landed, the master counts who is left.
    /// </summary>
    public override void PlaneFly()
    {
        if (!plane.IsAlive())
        {
            if (!planeBound && Airship.Instance is { } airship && airship.IsAlive()) BindPlane(airship);
            else if (planeBound)
            {
                PlaneGone();
                return;
            }
            if (!plane.IsAlive()) return;
        }
        if (playerPos.IsAlive()) lastJumpPoint = playerPos.Position;
        if (!IsMasterClient || plane.GetComponent<Airship>() is not { } flying) return;
        if (!FlyPlaneTowards(plane.Transform, flying.rightPoint)) return;
        if (!isLeave) JumpFromPlane();
        StopJumpers();
        canLeave = false;
        if (Client is { } client) client.Destroy(plane);
        plane = null;
        PlaneGone();
    }

    private void BindPlane(Airship airship)
    {
        planeBound = true;
        plane = airship.GameObject;
        airship.Init(this);
        planeAudio = plane.GetComponent<AudioSource>();
        if (playerPos.IsAlive()) lastJumpPoint = playerPos.Position;
    }

    /// <summary>The plane has gone on this peer: out with a player still aboard, and the master's count of who came.</summary>
    private void PlaneGone()
    {
        if (float.IsNaN(planeGoneAt))
        {
            planeGoneAt = Clock.Time;
            canLeave = false;
            if (!isLeave) JumpFromPlane();
        }
        if (!participantsRecounted && IsMasterClient && Clock.Time - planeGoneAt >= participantRecountDelay) RecountParticipants();
    }

    /// <summary>
    /// Once every jumper has landed the master lowers the alive count to the participants there are: the players of the
    /// room whose avatar has not died here, and the live bots. A match the plane did not fill would otherwise never come
    /// down to its last survivor.
    /// </summary>
    public void RecountParticipants()
    {
        participantsRecounted = true;
        if (Client is not { InRoom: true } client) return;
        var dead = new HashSet<int>();
        foreach (var avatar in GameObject.FindObjectsOfType<PlayerMoveControl>(includeInactive: true))
            if (avatar.isDeath && avatar.netView is { } view) dead.Add(view.OwnerActor);
        int participants = 0;
        foreach (var player in client.Players)
            if (!dead.Contains(player.ActorNumber)) participants++;
        foreach (var entry in playerObjList)
            if (entry.IsAlive() && entry.GetComponent<PlayerMoveControl>() is null) participants++;
        if (participants >= aliveCount) return;
        AliveCount = MathF.Max(1f, participants);
        SendAliveCount();
    }

    /// <summary>The plane leaves land: a player still aboard is put out only nearer the route's end than its start.</summary>
    public override bool JumpsOnLeavingLand(Vector3 planePosition)
    {
        if (!plane.IsAlive() || plane.GetComponent<Airship>() is not { } airship) return true;
        return Vector3.DistanceSquared(planePosition, airship.rightPoint) < Vector3.DistanceSquared(planePosition, airship.leftPoint);
    }

    /// <summary>
    /// The player leaves the plane: this client's avatar is made across the room at the jump point, the cameras follow
    /// its look point, the on-foot controls show and the jump button goes. Only the first call of a match does this.
    /// </summary>
    public override void JumpFromPlane()
    {
        if (isLeave || isWait) return;
        if (HeroTemplate() is not { } hero) return;
        var at = playerPos.IsAlive() ? playerPos.Position : lastJumpPoint;
        var avatar = MakeOwnAvatar(hero, at);
        if (!avatar.IsAlive()) return;
        if (avatar.GetComponent<PlayerMoveControl>() is { } own) own.playerCamera = targetCamera;
        LeftThePlane(avatar);
    }

    /// <summary>The room's participant cap: no jumper once the plane's jumpers and the room's players fill it.</summary>
    protected override bool MayMakeJumper() => planeCreateAILimit >= downPosIndex + (Client?.PlayerCount ?? 0) + 1;

    /// <summary>Every peer learns the master's last landing slot, so a new master goes on from it.</summary>
    protected override void OnJumperSlotTaken() => RPCSender.CallRPC(View, SendDownPosIndex, SendTarget.All, downPosIndex);

    /// <summary>The master's jumper: a room object at the jump point, told its landing slot and template on every peer.</summary>
    protected override void MakeJumper(int slot)
    {
        if (downPlayerPrefabs.Length == 0 || !downMovePos[slot].IsAlive() || Client is not { IsMasterClient: true } client) return;
        int j = RandomX.Range(0, downPlayerPrefabs.Length);
        if (!downPlayerPrefabs[j].IsAlive()) return;
        var jumper = client.InstantiateRoomObject(JumperRoot + downPlayerPrefabs[j].Name, playerPos!.Position, Quaternion.Identity);
        if (jumper?.GetComponent<DownCreat>() is not { } flight) return;
        var to = downMovePos[slot].Transform.Position;
        flight.index = j;
        flight.moveTo = to;
        RPCSender.CallRPC(flight.netView, flight.GetMoveToAndIndex, SendTarget.All, to, j);
    }
}
