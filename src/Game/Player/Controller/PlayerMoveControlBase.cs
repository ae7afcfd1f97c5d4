using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The shared core of the player controller twins <see cref="PlayerMoveControl"/> (online avatar) and
/// <see cref="PlayerMoveControlOffline"/> (solo avatar): the avatar's state and the steps both take, written once.
/// <para>
/// The pattern (the match controllers, vehicles and zone triggers follow it too): a step both modes take lives here,
/// in the partial file of its concern, and calls an abstract or virtual seam where the modes differ (the members
/// below). Online the twin runs its steps on the owner's copy only and sends what the other copies must see through
/// <see cref="RPCSender"/>; outside a room that runs the receiving method at once, so shared steps may send through it
/// and still work solo. Remote-callable methods are declared on <see cref="PlayerMoveControl"/> itself, the class the
/// room's calls address, never here.
/// </para>
/// <para>
/// Files by concern, on the base and on each twin where it has a part of its own
/// (<c>PlayerMoveControlBase.Movement.cs</c>, <c>PlayerMoveControl.Weapons.cs</c>, ...): Fields (the object model),
/// Setup (creation and first enable), Frame (the per-frame order, the physics step, the guide line), Movement
/// (walking, sprint, auto-run), Stances (jumps, crouch, crawl), FreeLook, Descent (descent, mounts, vehicle seat),
/// Weapons (slots, switching, carried models), Reload (reload and ammunition), Scope, Firing (firing, online also the
/// shot's sound direction, the weapon state and fake impacts), Hits (hit delivery), Melee, Protection (health, armour,
/// helmet), Healing, Damage (damage intake, poison, death), Score (end-of-match table, kill credit), Pickups (the
/// scan), Intake and IntakeWeapons (taking items), Drops (online: drops and the death crate) and Hands (aim and hand
/// inverse kinematics).
/// </para>
/// </summary>
public abstract partial class PlayerMoveControlBase : Behaviour
{
    /// <summary>The tag of the avatar's trigger child that zones, crates and blasts react to.</summary>
    public const string PlayerTriggerTag = "PlayerTrigger";

    /// <summary>The descendant the camera looks at.</summary>
    public const string LookPosName = "LookPos";

    /// <summary>
    /// Fills the end-of-match table on the HUD and hands the reward and kills to the match controller (at the
    /// player's death and at the end of the match).
    /// </summary>
    public virtual void EndPanel() { }

    // ---- The mode seam: what the online and the solo avatar do differently ----

    /// <summary>This copy reads input and decides: online the owner's copy, solo always.</summary>
    protected abstract bool RunsInput { get; }

    /// <summary>The running match controller of this mode, if any.</summary>
    protected abstract MatchControllerBase? Match { get; }

    /// <summary>The scene in which the match runs (drowning and firing work only there).</summary>
    protected abstract string MatchSceneName { get; }

    /// <summary>Seconds without ground contact that still count as grounded.</summary>
    protected abstract float GroundGraceSeconds { get; }

    /// <summary>The damage of going below sea level.</summary>
    protected abstract float DrowningDamage { get; }

    /// <summary>The whole physics step waits while the mover's collider is off (riding, seated).</summary>
    protected abstract bool MovesOnlyWithCollider { get; }

    /// <summary>The grounded physics step puts the look point back only while the mover's collider is on.</summary>
    protected abstract bool LookResetNeedsCollider { get; }

    /// <summary>The mount call runs right after the grounded test (online), else after the poison step.</summary>
    protected abstract bool SummonAfterGrounded { get; }

    /// <summary>The fists' head damage, seconds between swings and range.</summary>
    protected abstract float FistsHeadDamage { get; }
    protected abstract float FistsFireTime { get; }
    protected abstract int FistsRange { get; }

    /// <summary>The local form of the damage (zone, drowning, vehicles, the mount).</summary>
    public abstract void TakeDamage(float damage);
}
