using System.Numerics;

namespace Zonefall.Engine;

/// <summary>A body pose: an Euler turn in degrees per bone on top of its rest rotation, and a shift of the hips.</summary>
public sealed class HumanoidPose
{
    /// <summary>Number of bones a pose holds.</summary>
    public const int BoneCount = (int)HumanoidBone.RightFoot + 1;

    private readonly Vector3[] angles = new Vector3[BoneCount];

    /// <summary>Shift of the hips from their rest position, in the figure's own axes.</summary>
    public Vector3 HipsOffset { get; set; }

    /// <summary>Turn of a bone in degrees (x pitch, y yaw, z roll) on top of its rest rotation.</summary>
    public Vector3 this[HumanoidBone bone]
    {
        get => angles[(int)bone];
        set => angles[(int)bone] = value;
    }

    /// <summary>Back to the rest pose.</summary>
    public void Clear()
    {
        Array.Clear(angles);
        HipsOffset = Vector3.Zero;
    }

    /// <summary>Takes over another pose.</summary>
    public void CopyFrom(HumanoidPose other)
    {
        Array.Copy(other.angles, angles, BoneCount);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>Moves this pose toward another by a weight from 0 to 1, on every bone or on the upper body only.</summary>
    public void BlendToward(HumanoidPose other, float weight, bool upperBodyOnly = false)
    {
        weight = MathX.Clamp01(weight);
        if (weight <= 0f) return;
        int last = upperBodyOnly ? (int)HumanoidBone.RightHand : BoneCount - 1;
        for (int i = upperBodyOnly ? (int)HumanoidBone.Spine : 0; i <= last; i++)
            angles[i] = Vector3.Lerp(angles[i], other.angles[i], weight);
        if (!upperBodyOnly) HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, weight);
    }

    /// <summary>True for the bones above the hips that an upper-body layer may move.</summary>
    public static bool IsUpperBody(HumanoidBone bone) => bone is >= HumanoidBone.Spine and <= HumanoidBone.RightHand;
}
