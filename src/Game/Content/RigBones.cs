using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The bone names of the game's humanoid rig and the animator parameters its pose driver reads.</summary>
public static class RigBones
{
    /// <summary>Bone names by <see cref="HumanoidBone"/>, in its order.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "RigHips", "RigSpine1", "RigSpine3", "RigNeck", "RigHead",
        "RigLUpperArm", "RigLForearm", "RigLPalm", "RigRUpperArm", "RigRForearm", "RigRPalm",
        "RigLThigh", "RigLCalf", "RigLFoot", "RigRThigh", "RigRCalf", "RigRFoot",
    ];

    /// <summary>How fast the figure moves.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>The sideways part of the movement.</summary>
    public const string SideParameter = "h";

    /// <summary>The forward part of the movement.</summary>
    public const string ForwardParameter = "v";

    /// <summary>Points a pose driver at the rig's bones and parameters.</summary>
    public static void Bind(HumanoidPoseDriver driver)
    {
        driver.BoneNames = [.. Names];
        driver.SpeedParameter = SpeedParameter;
        driver.SideParameter = SideParameter;
        driver.ForwardParameter = ForwardParameter;
    }
}
