using System.Numerics;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Animation;

public sealed class PoseDriverTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AnimatorController Walker()
    {
        var c = new AnimatorController("walker");
        c.AddFloat("Pace", 1f);
        var walk = c.AddLayer("Base").AddState("Walk", 0.8f, loop: true);
        walk.Motion = nameof(HumanoidMotion.Locomotion);
        return c;
    }

    private (GameObject Figure, Transform Thigh) Walking(bool named)
    {
        var figure = AnimationAllocationTests.Figure();
        var driver = figure.AddComponent<HumanoidPoseDriver>();
        if (named)
        {
            driver.BoneNames = Enum.GetValues<HumanoidBone>().Select(AnimationAllocationTests.BoneName).ToArray();
            driver.SpeedParameter = "Pace";
        }
        figure.AddComponent<Animator>().Controller = Walker();
        return (figure, figure.Transform.FindDescendant(AnimationAllocationTests.BoneName(HumanoidBone.LeftUpperLeg))!);
    }

    [Fact]
    public void The_driver_poses_the_bones_it_is_given_by_name()
    {
        var (_, thigh) = Walking(named: true);
        var rest = thigh.LocalRotation;
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathX.Angle(rest, thigh.LocalRotation));
        }
        Assert.True(widest > 10f, $"the thigh swung only {widest} degrees");
    }

    [Fact]
    public void A_driver_given_no_names_leaves_every_bone_alone()
    {
        var (_, thigh) = Walking(named: false);
        var rest = thigh.LocalRotation;
        host.Step(20);
        Assert.Equal(rest, thigh.LocalRotation);
    }

    [Fact]
    public void The_engine_names_none_of_the_game_s_controls_or_bones()
    {
        string[] gameNames = ["TankFire", "Medical", "Summon", "Agentia", "Weapon01", "Pick0", "LookAround", "AutoMove", "EndDrive", "RigHips", "RigLPalm", "RigRThigh"];
        using var stream = File.OpenRead(typeof(GameObject).Assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var literals = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            literals.Add(reader.GetUserString(handle));
        Assert.NotEmpty(literals);
        Assert.DoesNotContain(literals, l => gameNames.Any(n => l.Contains(n, StringComparison.Ordinal)));
    }
}
