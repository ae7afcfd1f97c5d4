using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class TwoBoneIKTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A shoulder at the origin, an elbow 0.3 below it and a hand 0.3 further, hanging straight or bent.</summary>
    private static (Transform Upper, Transform Lower, Transform End) Arm(bool bent)
    {
        var upper = new GameObject("upper").Transform;
        var lower = upper.GameObject.CreateChild("lower").Transform;
        lower.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var end = lower.GameObject.CreateChild("end").Transform;
        end.LocalPosition = new Vector3(0f, -0.3f, 0f);
        if (bent) lower.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        return (upper, lower, end);
    }

    public static TheoryData<bool, Vector3> Reachable => new()
    {
        { true, new Vector3(0.2f, -0.3f, 0.3f) },
        { true, new Vector3(0f, -0.2f, 0.1f) },
        { true, new Vector3(-0.4f, 0.1f, 0.2f) },
        { false, new Vector3(0f, -0.45f, 0.2f) },
        { false, new Vector3(0.3f, 0.3f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void A_reachable_target_is_reached_with_the_bone_lengths_kept(bool bent, Vector3 target)
    {
        var (upper, lower, end) = Arm(bent);
        TwoBoneIK.Solve(upper, lower, end, target, new Vector3(0f, 0f, -1f));
        Assert.True(Vector3.Distance(end.Position, target) < 2e-3f, $"hand at {end.Position}, target {target}");
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, lower.Position), 3);
        Assert.Equal(0.3f, Vector3.Distance(lower.Position, end.Position), 3);
    }

    [Fact]
    public void An_out_of_reach_target_gets_the_chain_stretched_toward_it()
    {
        var (upper, lower, end) = Arm(bent: true);
        var target = new Vector3(0f, 0f, 2f);
        TwoBoneIK.Solve(upper, lower, end, target, new Vector3(0f, 0f, -1f));
        var toHand = Vector3.Normalize(end.Position - upper.Position);
        Assert.True(Vector3.Dot(toHand, Vector3.UnitZ) > 0.999f);
        Assert.InRange(Vector3.Distance(upper.Position, end.Position), 0.59f, 0.6f);
    }

    [Fact]
    public void A_non_finite_target_leaves_the_chain_alone()
    {
        var (upper, lower, end) = Arm(bent: true);
        var before = end.Position;
        TwoBoneIK.Solve(upper, lower, end, new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ);
        Assert.Equal(before, end.Position);
    }
}
