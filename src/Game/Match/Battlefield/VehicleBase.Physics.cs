using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The physics step, the driven and parked states, the pose from the driver, rams and settling.</summary>
public abstract partial class VehicleBase
{
    /// <summary>What the ground ray sees: everything solid but vehicles, loot and what rays ignore.</summary>
    public const int GroundMask = Physics.DefaultRaycastLayers & ~(1 << VehicleLayer) & ~(1 << LootLayer);

    /// <summary>Seconds during which a second contact with a rammed target deals nothing more.</summary>
    public const float RamRepeatSeconds = 1f;

    [NonSerialized] private readonly List<(GameObject Target, float At)> rammed = new();

    /// <summary>
    /// Each physics step, where this peer moves the vehicle: it runs along its forward at the current speed and falls
    /// while the ground ray below finds nothing; online the driver's pose then goes to every copy. Only the driver
    /// turns it: a knock against a wall or a tree leaves no spin behind.
    /// </summary>
    protected override void FixedUpdate()
    {
        var mode = Mode;
        if (!mode.RunsPhysics) return;
        if (rb.IsAlive())
        {
            var velocity = Transform.Forward * realSpeed;
            // Only a body free to move up and down needs the ground: a parked one is frozen, whatever lies under it.
            if ((rb.Constraints & RigidbodyConstraints.FreezePositionY) == 0 && !Grounded()) velocity.Y -= FallSpeed;
            rb.Velocity = velocity;
            rb.AngularVelocity = Vector3.Zero;
        }
        if (mode.SendsPose) SendPose();
        mode.AfterPhysics();
    }

    /// <summary>The ground ray from the seat (online) or the exit point (solo) finds something within reach.</summary>
    private bool Grounded()
    {
        var from = GroundRayStart;
        return from.IsAlive() && Physics.Raycast(from.Position, -Vector3.UnitY, GroundRayLength, GroundMask, QueryTriggers.Ignore);
    }

    /// <summary>Driven: level but free to move and turn; parked: frozen. Arrives on every copy.</summary>
    protected void ApplyDriven(bool driven)
    {
        drived = driven;
        if (rb.IsAlive()) rb.Constraints = driven ? DrivenConstraints : ParkedConstraints;
        OnDrivenChanged(driven);
    }

    /// <summary>The driver's pose, on a copy that does not drive it.</summary>
    protected void ApplyPose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// A contact begins: a parked vehicle that touches the scenery freezes where it stands, and a moving vehicle rams
    /// the bots and players it runs into (online only on the peer whose avatar drives it, so a ram counts once).
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!drived && IsScenery(collision.Collider))
        {
            if (rb.IsAlive()) rb.Constraints = ParkedConstraints;
            return;
        }
        if (!collision.Collider.CompareTag(EnemyTag) && !collision.Collider.CompareTag(PlayerTag)) return;
        // The vehicle's velocity as the two met (after the step the solver has already stopped it against them).
        if (!Rams(collision.RelativeVelocity) || !Mode.AppliesRams) return;
        var target = collision.GameObject;
        if (RammedRecently(target)) return;
        Mode.Ram(target);
    }

    /// <summary>Static scenery: tagged so, or any solid collider on no rigid body that is no character.</summary>
    private static bool IsScenery(Collider other)
    {
        if (other.CompareTag(EnvironmentTag)) return true;
        if (other.IsTrigger || other is CharacterController || other.AttachedRigidbody is not null) return false;
        return !other.CompareTag(PlayerTag) && !other.CompareTag(EnemyTag);
    }

    /// <summary>One ram per target: its other colliders, touching a moment later, deal nothing more.</summary>
    private bool RammedRecently(GameObject target)
    {
        float now = Clock.Time;
        var root = target.Transform.Root.GameObject;
        for (int i = rammed.Count - 1; i >= 0; i--)
        {
            if (now - rammed[i].At > RamRepeatSeconds || !rammed[i].Target.IsAlive()) rammed.RemoveAt(i);
            else if (ReferenceEquals(rammed[i].Target, root)) return true;
        }
        rammed.Add((root, now));
        return false;
    }
}
