using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Scalar, angle, vector and rotation helpers. Y is up, +Z forward, +X right; a positive yaw turns +Z toward +X.
/// Euler angles are degrees, applied roll (Z), then pitch (X), then yaw (Y).
/// </summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to 0-1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Lerps between two angles in degrees along the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < Epsilon) return target;
        return current + d / len * maxDistance;
    }

    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>Critically damped spring toward a target; velocity is carried between calls.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = deltaTime > 0f ? (output - originalTarget) / deltaTime : 0f;
        }
        return output;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
        => SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime, maxSpeed);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>Unsigned angle in degrees between two vectors; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return 0f;
        // atan2 of the cross and dot products stays exact for small angles, where acos of the dot loses them.
        double fx = from.X, fy = from.Y, fz = from.Z, tx = to.X, ty = to.Y, tz = to.Z;
        double cx = fy * tz - fz * ty, cy = fz * tx - fx * tz, cz = fx * ty - fy * tx;
        double dot = fx * tx + fy * ty + fz * tz;
        return (float)(Math.Atan2(Math.Sqrt(cx * cx + cy * cy + cz * cz), dot) * (180.0 / Math.PI));
    }

    /// <summary>Angle from one vector to another about an axis, positive by the turning convention (+Z toward +X about +Y).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return sign < 0f ? -angle : angle;
    }

    /// <summary>Angle in degrees of the turn from one rotation to another, exact down to small angles.</summary>
    public static float Angle(Quaternion a, Quaternion b) => (float)(RelativeTurn(a, b, out _) * (180.0 / Math.PI));

    /// <summary>Turns from one rotation toward another by at most the given degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        double angle = RelativeTurn(from, to, out var axis);
        double step = maxDegrees * (Math.PI / 180.0);
        if (angle < 1e-9 || step >= angle) return to;
        double half = step * 0.5, s = Math.Sin(half);
        var turn = new Quaternion((float)(axis.X * s), (float)(axis.Y * s), (float)(axis.Z * s), (float)Math.Cos(half));
        return Quaternion.Normalize(Quaternion.Normalize(from) * turn);
    }

    // The turn (radians, 0 to pi) and its axis that take a to b, with b = a * turn; worked in double so small turns keep their size.
    private static double RelativeTurn(Quaternion a, Quaternion b, out (double X, double Y, double Z) axis)
    {
        double aw = a.W, ax = -a.X, ay = -a.Y, az = -a.Z;
        double w = aw * b.W - ax * b.X - ay * b.Y - az * b.Z;
        double x = aw * b.X + ax * b.W + ay * b.Z - az * b.Y;
        double y = aw * b.Y - ax * b.Z + ay * b.W + az * b.X;
        double z = aw * b.Z + ax * b.Y - ay * b.X + az * b.W;
        if (w < 0) { w = -w; x = -x; y = -y; z = -z; }
        double v = Math.Sqrt(x * x + y * y + z * z);
        axis = v > 0 ? (x / v, y / v, z / v) : (0, 1, 0);
        return 2.0 * Math.Atan2(v, w);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v / len * max : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        return sq < 1e-15f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 NormalizeSafe(Vector3 v) => v.LengthSquared() < 1e-15f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>The rotation that turns one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot > 1f - 1e-7f) return Quaternion.Identity;
        if (dot < -1f + 1e-7f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>The rotation whose forward (+Z) is the given direction and whose up leans toward the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-15f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right that is square to forward.
            r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation from Euler degrees (x pitch, y yaw, z roll), applied Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z)
        => Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>Euler degrees of a rotation, each in [0, 360); Euler(ToEuler(q)) gives q back.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in double: near the vertical the yaw rests on components a thousandth the size of the rest.
        double n = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (n < 1e-12 || !double.IsFinite(n)) return Vector3.Zero;
        double x = q.X / n, y = q.Y / n, z = q.Z / n, w = q.W / n;
        // Forward (+Z) and right (+X) turned by q.
        double fx = 2 * (x * z + w * y), fy = 2 * (y * z - w * x), fz = 1 - 2 * (x * x + y * y);
        double rx = 1 - 2 * (y * y + z * z), rz = 2 * (x * z - w * y);
        double level = Math.Sqrt(fx * fx + fz * fz);
        double pitch = Math.Atan2(-fy, level);
        // Looking straight up or down yaw and roll turn the same axis: the yaw is read off the right vector, so roll comes out 0.
        double yaw = level > 1e-6 ? Math.Atan2(fx, fz) : Math.Atan2(-rz, rx);
        // Roll is what is left once yaw and pitch are undone, so the three always rebuild q, gimbal lock or not.
        double hy = yaw * 0.5, hp = pitch * 0.5;
        double sy = Math.Sin(hy), cy = Math.Cos(hy), sp = Math.Sin(hp), cp = Math.Cos(hp);
        // (yaw * pitch) conjugated, times q; only its z and w matter for a turn about Z.
        double pw = cy * cp, px = cy * sp, py = sy * cp, pz = -sy * sp;
        double rw = pw * w + px * x + py * y + pz * z;
        double rzq = pw * z - px * y + py * x - pz * w;
        double roll = 2 * Math.Atan2(rzq, rw);
        const double toDegrees = 180.0 / Math.PI;
        return new Vector3(Wrap360((float)(pitch * toDegrees)), Wrap360((float)(yaw * toDegrees)), Wrap360((float)(roll * toDegrees)));
    }

    private static float Wrap360(float degrees)
    {
        float d = Repeat(degrees, 360f);
        return d >= 359.9999f ? 0f : d;
    }
}
