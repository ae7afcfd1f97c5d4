using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The summoned mount every participant comes down on: it launches itself upwards when created, then glides down,
/// steered by the rider's stick, on the peer that owns it; when it touches the ground (layers 15 and 20) it sets the
/// rider down and goes 2 s later. Below sea level it drowns its rider. A mount without a rider (a bot jumper's
/// flyer, which its jumper moves) does nothing of this. In a room the owner's peer flies it and removes it across the
/// room; a copy on another peer that carries that player's avatar (a mount called on foot) lets the avatar go when it
/// comes down, and at the latest when the room removes it, so the avatar's copy never goes with it.
/// </summary>
public sealed class SummonData : Behaviour
{
    /// <summary>The ground the mount lands on.</summary>
    public const int GroundLayers = (1 << 15) | (1 << 20);

    /// <summary>Seconds the mount stays after it has set its rider down.</summary>
    public const float LeaveDelay = 2f;

    /// <summary>The damage the sea does to a rider whose mount came down in it.</summary>
    public const float DrowningDamage = 1000f;

    /// <summary>The follow camera's distance limit and far plane once the local rider is on foot again.</summary>
    public const float OnFootCameraDistance = 6f;

    public const float OnFootFarClip = PlayerCamera.LandedFarClip;

    /// <summary>How fast the mount sinks once its launch has worn off, metres per second.</summary>
    public const float SinkSpeed = 12f;

    /// <summary>The rider's object.</summary>
    public GameObject? player;

    /// <summary>The seat point.</summary>
    public Transform? AttachmentPoint;

    /// <summary>The mount's animation controller (its bool "Call" starts the call pose, "Over" the landing).</summary>
    public Animator? animator;

    /// <summary>Flight speed across the ground, metres per second.</summary>
    public float Speed = 10f;

    /// <summary>Upward launch when the mount is created, metres per second.</summary>
    public float InitialPower = 8f;

    /// <summary>The mount's cool-down in seconds.</summary>
    public float ColdDownTime = 10f;

    /// <summary>The mount's network view.</summary>
    public NetworkView? pv;

    // Vertical speed: the launch, slowed by gravity until the mount sinks steadily.
    [NonSerialized] private float climb;
    [NonSerialized] private bool landed;
    [NonSerialized] private bool drowned;
    [NonSerialized] private bool aloft;

    protected override void Awake()
    {
        pv = GetComponent<NetworkView>();
        animator ??= GetComponent<Animator>();
    }

    protected override void Start() => climb = InitialPower;

    protected override void Update()
    {
        if (landed || !player.IsAlive()) return;
        if (!FliesHere)
        {
            // Another peer's mount: it follows its owner's copy; once that has been up and comes down, so does the
            // rider's copy here (a mount called on foot starts on the ground).
            var at = Transform.Position;
            bool down = Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 0.6f, GroundLayers, QueryTriggers.Ignore);
            if (!down) aloft = true;
            else if (aloft) SetRiderDown();
            return;
        }
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        climb = MathX.MoveTowards(climb, -SinkSpeed, LODManager.GroundGravity.Length() * dt);
        var t = Transform;
        var step = Steering() * (Speed * dt) + new Vector3(0f, climb * dt, 0f);
        var from = t.Position;
        if (climb < 0f && Physics.Raycast(from + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 0.5f - step.Y + 0.05f, GroundLayers, QueryTriggers.Ignore))
        {
            t.Position = new Vector3(from.X + step.X, hit.Point.Y, from.Z + step.Z);
            SetRiderDown();
            return;
        }
        t.Position = from + step;
        var sea = TerrainManager.Instance;
        if (!drowned && sea.IsAlive() && t.Position.Y < sea.seaLevelAltitude)
        {
            drowned = true;
            DamageRider(DrowningDamage);
        }
    }

    /// <summary>The room is removing this copy (its view has left the client) while it still carries the rider's copy: it lets go.</summary>
    protected override void LateUpdate()
    {
        if (landed || !player.IsAlive() || !player.Transform.IsChildOf(Transform) || !RPCSender.InRoom(pv)) return;
        if (!ReferenceEquals(pv!.Client!.FindView(pv.ViewId), pv)) SetRiderDown();
    }

    /// <summary>Whether this peer flies the mount: solo always, in a room the owner of its view.</summary>
    private bool FliesHere => !RPCSender.InRoom() || pv is null || pv.IsMine;

    /// <summary>The rider's stick, turned by the follow camera's heading, on the ground plane.</summary>
    private static Vector3 Steering()
    {
        float x = Controls.GetAxis("Horizontal"), z = Controls.GetAxis("Vertical");
        if (x == 0f && z == 0f) return Vector3.Zero;
        var camera = PlayerCamera.Instance;
        float yaw = camera.IsAlive() ? camera.Transform.EulerAngles.Y * MathX.Deg2Rad : 0f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var rightward = new Vector3(forward.Z, 0f, -forward.X);
        return MathX.ClampMagnitude(forward * z + rightward * x, 1f);
    }

    /// <summary>The touch-down: the rider is on foot again and the mount goes a little later.</summary>
    private void SetRiderDown()
    {
        landed = true;
        var rider = player!;
        if (rider.Transform.IsChildOf(Transform)) rider.Transform.SetParent(null, worldPositionStays: true);
        if (rider.GetComponent<CharacterController>() is { } mover) mover.Enabled = true;
        rider.GetComponent<PlayerAudioPlay>()?.StopWind();
        rider.GetComponent<Animator>()?.SetBool("Summon", false);
        if (IsLocalRider(rider) && PlayerCamera.Instance.IsAlive())
        {
            PlayerCamera.Instance.distanceMax = OnFootCameraDistance;
            if (PlayerCamera.Instance.GetComponent<Camera>() is { } view) view.FarClipPlane = OnFootFarClip;
        }
        animator?.SetBool("Over", true);
        if (!RPCSender.InRoom(pv)) Destroy(GameObject, LeaveDelay);
        else if (pv!.IsMine) Invoke(nameof(Leave), LeaveDelay);
    }

    /// <summary>Called by name once the mount has set its rider down: the owner removes it from every peer.</summary>
    public void Leave()
    {
        if (RPCSender.InRoom(pv) && pv!.IsMine) pv.Client!.Destroy(pv);
        else Destroy(GameObject);
    }

    private static bool IsLocalRider(GameObject rider)
        => rider.GetComponent<PlayerMoveControlOffline>() is not null || rider.GetComponent<PlayerMoveControl>() is { IsMine: true };

    private void DamageRider(float damage)
    {
        if (player!.GetComponent<PlayerMoveControlOffline>() is { } solo) solo.TakeDamage(damage);
        else if (player.GetComponent<PlayerMoveControl>() is { IsMine: true } online) online.TakeDamage(damage);
    }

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
            avatar.MountBound();
            return;
        }
    }
}
