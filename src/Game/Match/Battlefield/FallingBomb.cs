using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An air-raid bomb: made on every peer at the place it is aimed at, it starts high above the ground there, falls
/// straight down and, where it meets the ground, leaves its blast (which decides whom it hurts) and goes.
/// </summary>
public sealed class FallingBomb : Behaviour
{
    /// <summary>The ground a bomb meets: the terrain and what stands on it.</summary>
    public const int GroundLayers = (1 << 15) | (1 << 20);

    /// <summary>The blast it leaves (template).</summary>
    public GameObject? blast;

    /// <summary>How high above its target it starts, and how fast it falls, metres per second.</summary>
    public float dropHeight = 150f;

    public float fallSpeed = 75f;

    /// <summary>Where it meets the ground.</summary>
    public Vector3 groundPoint;

    protected override void Awake()
    {
        var aimed = Transform.Position;
        var top = aimed + new Vector3(0f, dropHeight, 0f);
        groundPoint = Physics.Raycast(top, -Vector3.UnitY, out var hit, dropHeight * 2f, GroundLayers, QueryTriggers.Ignore) ? hit.Point : aimed;
        Transform.Position = groundPoint + new Vector3(0f, dropHeight, 0f);
    }

    protected override void Update()
    {
        var at = MathX.MoveTowards(Transform.Position, groundPoint, fallSpeed * Clock.DeltaTime);
        Transform.Position = at;
        if ((at - groundPoint).LengthSquared() > 1e-4f) return;
        if (blast.IsAlive()) Instantiate(blast, groundPoint, Quaternion.Identity);
        Destroy(GameObject);
    }
}
