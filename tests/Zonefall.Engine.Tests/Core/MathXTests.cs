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
        Assert.True(MathX.Angle(q, MathX.Euler(back)) < 0.05f, $"{back} is not the same rotation as ({x},{y},{z})");
        foreach (var c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 360f);
    }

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
        Close(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, MathX.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 30f);
            Assert.True(x <= 10f + 1e-4f);
        }
        Assert.Equal(10f, x, 2);
        Assert.Equal(0.5f, MathX.InverseLerp(10f, 20f, 15f));
        Assert.Equal(0f, MathX.InverseLerp(3f, 3f, 3f));
        Assert.Equal(5f, MathX.MoveTowards(0f, 10f, 5f));
    }
}
