/*
 * Checks the engine's rotation and easing maths against known directions, round trips and an
 * independent angle measure. Close compares vectors, Degrees measures the turn between two
 * quaternions in double precision, and WrappedGap compares single angles across the 0/360 seam.
 * Rotations are compared as rotations wherever different angle triples may describe the same one,
 * and angle by angle only where the triple is well defined. The class keeps no state between
 * tests.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class MathXTests
{
    private static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw +90 turns forward (+Z) into +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch +90 looks down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    public void Euler_angles_turn_forward_by_the_convention(float x, float y, float z, float fx, float fy, float fz)
        => Close(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z)));

    [Fact]
    public void Roll_is_applied_before_pitch_and_yaw()
    {
        // Roll 90 then yaw 90: right (+X) is rolled up to +Y, which yaw leaves alone.
        Close(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, MathX.Euler(0, 90, 90)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 180f)]
    [InlineData(10f, 270f, 5f)]
    [InlineData(89f, 120f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 300f, 0f)]
    [InlineData(45f, 179f, 359f)]
    public void Euler_round_trips_through_a_rotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.ToEuler(q);
        // Compares rotations and not triples: at a pitch of 90 other yaw and roll values give the
        // same turn.
        Assert.True(MathX.Angle(q, MathX.Euler(back)) < 0.05f, $"{back} is not the same rotation as ({x},{y},{z})");
        foreach (var c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 360f);
    }

    // The angle between two rotations worked out in double precision, independent of the code under test.
    private static double Degrees(Quaternion a, Quaternion b)
    {
        double aw = a.W, ax = -a.X, ay = -a.Y, az = -a.Z; // conjugate of a
        // These four lines multiply the conjugate of a by b, which gives the turn that leads from
        // a to b.
        double w = aw * b.W - ax * b.X - ay * b.Y - az * b.Z;
        double x = aw * b.X + ax * b.W + ay * b.Z - az * b.Y;
        double y = aw * b.Y - ax * b.Z + ay * b.W + az * b.X;
        double z = aw * b.Z + ax * b.Y - ay * b.X + az * b.W;
        // The vector length and w are the sine and cosine of half the angle: a 90 degree turn
        // gives 0.707 for both, Atan2 gives 45, doubled to 90. Atan2 stays accurate for tiny
        // turns, where an arccosine near 1 loses digits. Abs is needed because q and -q are the
        // same rotation.
        return 2.0 * Math.Atan2(Math.Sqrt(x * x + y * y + z * z), Math.Abs(w)) * 180.0 / Math.PI;
    }

    /// <summary>
    /// Shortest distance round the circle, needed because inputs may be negative while ToEuler
    /// answers from 0 to 360. For -10 and 350 the difference is 360, the remainder 0 and the gap 0;
    /// for 359 and 1 it is 358, so the gap is 2.
    /// </summary>
    private static double WrappedGap(float expected, float actual)
    {
        double d = Math.Abs(expected - actual) % 360.0;
        return Math.Min(d, 360.0 - d);
    }

    /// <summary>
    /// Values crowd towards -90 and 90, where yaw and roll become hard to separate, and around 0,
    /// where the sign changes.
    /// </summary>
    public static TheoryData<float> Pitches => new()
    {
        -90f, -89.999f, -89.99f, -89.9f, -89f, -75f, -45f, -10f, -0.001f, 0f, 0.001f, 10f, 45f, 75f, 89f, 89.9f, 89.99f, 89.999f, 90f,
    };

    [Theory]
    [MemberData(nameof(Pitches))]
    public void Euler_round_trips_to_a_thousandth_of_a_degree_over_the_whole_sphere(float pitch)
    {
        for (float yaw = 0f; yaw < 360f; yaw += 20f)
        {
            for (float roll = -180f; roll < 180f; roll += 25f)
            {
                var q = MathX.Euler(pitch, yaw, roll);
                var back = MathX.ToEuler(q);
                // In gimbal lock yaw and roll turn the same axis: any triple that rebuilds the rotation is right.
                double gap = Degrees(q, MathX.Euler(back));
                Assert.True(gap < 1e-3, $"({pitch},{yaw},{roll}) came back as {back}, {gap:g3} degrees off");
                // Nearer the vertical, a tiny error in the rotation becomes a large one in yaw and
                // roll, so only the rebuilt rotation is checked there.
                if (MathF.Abs(pitch) <= 89f)
                {
                    Assert.True(WrappedGap(pitch, back.X) < 1e-3, $"pitch of ({pitch},{yaw},{roll}) came back as {back}");
                    Assert.True(WrappedGap(yaw, back.Y) < 1e-3, $"yaw of ({pitch},{yaw},{roll}) came back as {back}");
                    Assert.True(WrappedGap(roll, back.Z) < 1e-3, $"roll of ({pitch},{yaw},{roll}) came back as {back}");
                }
            }
        }
    }

    [Fact]
    public void A_rotation_close_to_the_vertical_keeps_its_yaw_and_roll()
    {
        var back = MathX.ToEuler(MathX.Euler(89.9f, 30f, 20f));
        Assert.True(WrappedGap(89.9f, back.X) < 1e-3, back.ToString());
        // Yaw and roll get ten times the tolerance of pitch: the cosine of 89.9 degrees is about
        // 0.0017, which magnifies rounding in them.
        Assert.True(WrappedGap(30f, back.Y) < 0.01, back.ToString());
        Assert.True(WrappedGap(20f, back.Z) < 0.01, back.ToString());
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    [InlineData(179.9f)]
    public void Angles_are_exact_down_to_small_turns(float degrees)
    {
        var turned = MathX.Euler(0f, degrees, 0f);
        // The tolerance is a thousandth of the angle, so 0.001 degrees must be right to 0.000001.
        // The cosine of so small an angle rounds to 1 in single precision, so a plain arccosine
        // would return 0 and fail.
        Assert.Equal(degrees, MathX.Angle(Quaternion.Identity, turned), degrees * 1e-3f);
        var direction = Vector3.Transform(Vector3.UnitZ, turned);
        Assert.Equal(degrees, MathX.Angle(Vector3.UnitZ, direction), degrees * 1e-3f);
    }

    [Theory]
    [InlineData(0.1f, 0.01f)]
    [InlineData(1f, 0.25f)]
    [InlineData(90f, 30f)]
    [InlineData(0.1f, 5f)]
    public void RotateTowards_turns_by_the_step_and_no_further(float target, float step)
    {
        var to = MathX.Euler(0f, target, 0f);
        var turned = MathX.RotateTowards(Quaternion.Identity, to, step);
        // When the step is larger than the target, as in the row with 0.1 and 5, the turn must
        // stop at the target.
        double expected = Math.Min(step, target);
        Assert.True(Math.Abs(Degrees(Quaternion.Identity, turned) - expected) < expected * 1e-3, $"turned {Degrees(Quaternion.Identity, turned)} of {expected}");
        // What is left must equal target minus step; a turn of the right size about a wrong axis
        // would pass the check above but fail this one.
        Assert.True(Math.Abs(Degrees(turned, to) - (target - expected)) < 1e-4 + target * 1e-4, "the turn leaves the way to the target");
    }

    /// <summary>
    /// From 10 to 350 is 340 forwards, or 20 back. From -720 to 45 is 765, which is two full turns
    /// and 45.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected)
        => Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);

    [Fact]
    public void LookRotation_and_FromToRotation_point_forward_where_asked()
    {
        var dir = Vector3.Normalize(new Vector3(1, 2, -3));
        Close(dir, Vector3.Transform(Vector3.UnitZ, MathX.LookRotation(dir)));
        Close(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, MathX.LookRotation(new Vector3(1, 0, 0))));
        Close(dir, Vector3.Transform(Vector3.UnitX, MathX.FromToRotation(Vector3.UnitX, dir)));
        // Opposite vectors have a zero cross product, so they give no turning axis; any
        // perpendicular one will do, and only the end direction is checked.
        Close(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, MathX.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        // v carries the current speed from one call to the next and must start at 0 for a body at
        // rest.
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 30f);
            Assert.True(x <= 10f + 1e-4f);
        }
        Assert.Equal(10f, x, 2);
        Assert.Equal(0.5f, MathX.InverseLerp(10f, 20f, 15f));
        // With equal ends the usual formula would divide zero by zero; the expected answer is 0,
        // not NaN.
        Assert.Equal(0f, MathX.InverseLerp(3f, 3f, 3f));
        Assert.Equal(5f, MathX.MoveTowards(0f, 10f, 5f));
    }
}
