using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

/// <summary>
/// An upright capsule moved by code rather than by forces: <see cref="Move"/> slides along what it meets, climbs steps up to
/// <see cref="StepOffset"/> and walks slopes up to <see cref="SlopeLimit"/>; <see cref="SimpleMove"/> adds gravity.
/// Disabling it takes its collider out of the world too.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.02f;
    private float minMoveDistance = 0.001f;

    [NonSerialized] private bool grounded;
    [NonSerialized] private CollisionFlags flags;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private float fallSpeed;
    [NonSerialized] private bool warnedInactive;

    /// <summary>Centre of the capsule relative to the object's position (not turned with it).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.ErrorOnce("cc:center", $"Ignored a non-finite controller center on '{Name}'"); return; }
            center = value;
            Invalidate();
        }
    }

    /// <summary>Radius of the capsule, before scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!ValidSize(value) || value <= 0f) { Log.ErrorOnce("cc:radius", $"Ignored an invalid controller radius {value} on '{Name}'"); return; }
            radius = value;
            Invalidate();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!ValidSize(value)) { Log.ErrorOnce("cc:height", $"Ignored an invalid controller height {value} on '{Name}'"); return; }
            height = value;
            Invalidate();
        }
    }

    /// <summary>Steepest walkable slope in degrees (0-90).</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set { if (float.IsFinite(value)) slopeLimit = Math.Clamp(value, 0f, 90f); }
    }

    /// <summary>Tallest step the controller climbs by walking into it, in metres.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set { if (float.IsFinite(value)) stepOffset = MathF.Max(0f, value); }
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set { if (float.IsFinite(value)) skinWidth = Math.Clamp(value, 0.001f, 1f); }
    }

    /// <summary>Moves shorter than this are skipped.</summary>
    public float MinMoveDistance
    {
        get => minMoveDistance;
        set { if (float.IsFinite(value)) minMoveDistance = MathF.Max(0f, value); }
    }

    /// <summary>Whether the last move ended touching walkable ground.</summary>
    public bool IsGrounded => grounded;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags => flags;

    /// <summary>The velocity of the last move.</summary>
    public Vector3 Velocity => velocity;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale, bool convexOnly)
    {
        Dimensions(scale, out float r, out float half);
        RigidBodyShape shape = half > 1e-4f ? new CapsuleShape(r, half * 2f) : new SphereShape(r);
        // Always upright: the body that carries a mover is never turned (see Upright).
        var at = offset + center * scale;
        into.Add(new ColliderShape(this, shape, at, Quaternion.Identity));
    }

    internal override bool Upright => true;

    private void Dimensions(Vector3 scale, out float r, out float half)
    {
        var a = Vector3.Abs(scale);
        r = MathF.Max(radius * MathF.Max(a.X, a.Z), 1e-3f);
        float h = MathF.Max(height * a.Y, 2f * r);
        half = h * 0.5f - r;
    }

    /// <summary>Moves by a displacement, sliding along colliders and terrain; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!JitterConvert.IsFinite(motion)) { Log.ErrorOnce("cc:motion", $"Ignored a non-finite move on '{(IsAttached ? Name : "?")}'"); return CollisionFlags.None; }
        if (!WantsWorld)
        {
            if (!warnedInactive) Log.Warn($"Move called on a disabled or inactive controller '{(IsAttached ? Name : "?")}'");
            warnedInactive = true;
            return CollisionFlags.None;
        }
        var physics = PhysicsWorld.Current;
        physics.Flush();
        var t = Transform;
        var start = t.Position;
        var scale = t.LossyScale;
        Dimensions(scale, out float r, out float half);
        var c0 = start + center * scale;
        var c = c0;
        bool wasGrounded = grounded;
        flags = CollisionFlags.None;
        bool hitBelow = false;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (motion.LengthSquared() >= minMoveDistance * minMoveDistance)
        {
            if (horizontal.LengthSquared() > 1e-12f) c = Slide(physics, c, horizontal, r, half, horizontalPass: true, ref hitBelow);
            if (MathF.Abs(motion.Y) > 1e-9f) c = Slide(physics, c, new Vector3(0f, motion.Y, 0f), r, half, horizontalPass: false, ref hitBelow);
        }

        // Stick to the ground when walking down a walkable slope or a small step.
        if (wasGrounded && !hitBelow && motion.Y <= 0f)
        {
            float snap = MathF.Min(MathF.Max(stepOffset, skinWidth * 2f), horizontal.Length() * MathF.Tan(MathF.Min(slopeLimit, 89f) * MathX.Deg2Rad) + skinWidth * 2f);
            if (physics.SweepCapsule(this, r, half, c, -Vector3.UnitY, snap + skinWidth, out float travel, out var n, out _, out _) && Walkable(n))
            {
                c.Y -= MathF.Max(travel - skinWidth, 0f);
                hitBelow = true;
                flags |= CollisionFlags.Below;
            }
            else if (GroundUnder(physics, c, r, half, out float ground, out var gn) && Walkable(gn) && c.Y - half - r - ground <= snap)
            {
                c.Y = ground + half + r;
                hitBelow = true;
                flags |= CollisionFlags.Below;
            }
        }

        c = ResolveTerrain(physics, c, c0, r, half, ref hitBelow);
        grounded = hitBelow;
        var moved = c - c0;
        t.Position = start + moved;
        float dt = Clock.DeltaTime;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        physics.MoveOwned(this);
        return flags;
    }

    /// <summary>Moves at a speed along the ground (its vertical part is ignored) with gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!JitterConvert.IsFinite(speed)) { Log.ErrorOnce("cc:speed", $"Ignored a non-finite speed on '{(IsAttached ? Name : "?")}'"); return grounded; }
        float dt = Clock.DeltaTime;
        var g = PhysicsWorld.Current.Gravity.Y;
        if (grounded) fallSpeed = 0f;
        fallSpeed += g * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (grounded) fallSpeed = 0f;
        return grounded;
    }

    private float CosSlope => MathF.Cos(slopeLimit * MathX.Deg2Rad) - 1e-4f;

    private bool Walkable(Vector3 n) => n.Y >= CosSlope && n.Y > 1e-3f;

    private Vector3 Slide(PhysicsWorld physics, Vector3 c, Vector3 move, float r, float half, bool horizontalPass, ref bool hitBelow)
    {
        var remaining = move;
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-5f) break;
            var dir = remaining / dist;
            if (!physics.SweepCapsule(this, r, half, c, dir, dist + skinWidth, out float travel, out var n, out var p, out _))
            {
                c += remaining;
                break;
            }
            float step = MathF.Max(travel - skinWidth, 0f);
            c += dir * step;
            remaining -= dir * step;
            float foot = c.Y - half - r;
            bool wall = p.Y > foot + MathF.Max(stepOffset, r * (1f - CosSlope)) + 0.01f || !Walkable(n);
            if (n.Y <= -0.5f) flags |= CollisionFlags.Above;
            else if (!wall && Walkable(n)) { flags |= CollisionFlags.Below; hitBelow = true; }
            else flags |= CollisionFlags.Sides;

            if (horizontalPass && wall && n.Y > -0.5f && stepOffset > 0f && TryStep(physics, c, remaining, r, half, out var stepped, out float used))
            {
                c = stepped;
                remaining -= Vector3.Normalize(remaining) * used;
                hitBelow = true;
                flags |= CollisionFlags.Below;
                continue;
            }
            remaining -= n * Vector3.Dot(remaining, n);
            if (horizontalPass && wall && remaining.Y > 0f) remaining.Y = 0f;
        }
        return c;
    }

    /// <summary>Tries to climb onto what blocks a horizontal move: up by the step offset, forward, then down onto walkable ground.</summary>
    private bool TryStep(PhysicsWorld physics, Vector3 c, Vector3 remaining, float r, float half, out Vector3 result, out float used)
    {
        result = c;
        used = 0f;
        float dist = remaining.Length();
        if (dist < 1e-4f) return false;
        var dir = remaining / dist;
        float foot = c.Y - half - r;
        float up = stepOffset;
        if (physics.SweepCapsule(this, r, half, c, Vector3.UnitY, up + skinWidth, out float upTravel, out _, out _, out _))
            up = MathF.Max(upTravel - skinWidth, 0f);
        if (up < 1e-3f) return false;
        var c1 = c + Vector3.UnitY * up;
        float forward = dist;
        if (physics.SweepCapsule(this, r, half, c1, dir, forward + skinWidth, out float fwdTravel, out _, out _, out _))
            forward = MathF.Max(fwdTravel - skinWidth, 0f);
        if (forward < 1e-3f) return false;
        var c2 = c1 + dir * forward;
        float down = up + skinWidth * 2f;
        Vector3 landing;
        if (physics.SweepCapsule(this, r, half, c2, -Vector3.UnitY, down, out float downTravel, out var n, out var p, out _))
        {
            if (p.Y > foot + stepOffset + 0.01f) return false;
            // Resting on an edge gives a slanted contact: what counts is the surface just past it.
            if (!Walkable(n) && !WalkableAt(physics, p, dir)) return false;
            landing = c2 - Vector3.UnitY * MathF.Max(downTravel - skinWidth, 0f);
        }
        else if (GroundUnder(physics, c2, r, half, out float ground, out var gn) && c2.Y - half - r - ground <= down)
        {
            if (!Walkable(gn) || ground > foot + stepOffset + 0.01f) return false;
            landing = new Vector3(c2.X, MathF.Max(ground + half + r, c2.Y - down), c2.Z);
        }
        else
        {
            return false;
        }
        result = landing;
        used = MathF.Min(forward, dist);
        return true;
    }

    private bool WalkableAt(PhysicsWorld physics, Vector3 point, Vector3 dir)
    {
        var from = point + dir * 0.02f + new Vector3(0f, 0.05f, 0f);
        int mask = ~(int)physics.IgnoredBy(layer);
        return physics.Raycast(from, -Vector3.UnitY, out var hit, 0.1f, mask, QueryTriggers.Ignore) && Walkable(hit.Normal);
    }

    private static bool GroundUnder(PhysicsWorld physics, Vector3 c, float r, float half, out float height, out Vector3 normal)
    {
        height = float.NegativeInfinity;
        normal = Vector3.UnitY;
        bool any = false;
        var list = physics.Terrains;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].TryGetHeight(c, out float h, out var n) && h > height)
            {
                height = h;
                normal = n;
                any = true;
            }
        }
        return any;
    }

    /// <summary>Keeps the capsule's foot on or above the height grids; steep ground is not climbed.</summary>
    private Vector3 ResolveTerrain(PhysicsWorld physics, Vector3 c, Vector3 c0, float r, float half, ref bool hitBelow)
    {
        if (!GroundUnder(physics, c, r, half, out float ground, out var n)) return c;
        if (!physics.LayersCollide(layer, TerrainLayer(physics, c))) return c;
        float foot = c.Y - half - r;
        if (foot > ground + skinWidth) return c;
        if (!Walkable(n) && ground > c0.Y - half - r + 1e-4f)
        {
            // Too steep to walk up: take back the part of the move that climbed and slide along the slope instead.
            var uphill = Vector3.Normalize(new Vector3(-n.X, 0f, -n.Z) + new Vector3(1e-6f, 0f, 0f));
            var horizontal = new Vector3(c.X - c0.X, 0f, c.Z - c0.Z);
            float into = Vector3.Dot(horizontal, uphill);
            if (into > 0f) c -= uphill * into;
            if (GroundUnder(physics, c, r, half, out float g2, out var n2))
            {
                ground = g2;
                n = n2;
            }
            flags |= CollisionFlags.Sides;
        }
        if (c.Y - half - r < ground) c.Y = ground + half + r;
        if (Walkable(n))
        {
            hitBelow = true;
            flags |= CollisionFlags.Below;
        }
        return c;
    }

    private static int TerrainLayer(PhysicsWorld physics, Vector3 c)
    {
        var list = physics.Terrains;
        for (int i = 0; i < list.Count; i++)
            if (list[i].TryGetHeight(c, out _, out _)) return list[i].layer;
        return 0;
    }
}
