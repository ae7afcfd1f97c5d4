using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Poses a humanoid figure of named bones from its animator: layer 0 moves the whole body, higher layers blend the
/// upper body by their weights, transitions blend by their progress; then the look-at and the hand and foot goals
/// of the IK pass bend the pose. Each state's motion is named by <see cref="AnimatorState.Motion"/>.
/// </summary>
public sealed class HumanoidPoseDriver : Component, IAnimatorPoseDriver
{
    /// <summary>
    /// Bone names by <see cref="HumanoidBone"/>, looked up under the driver's object; the figure's maker names them,
    /// and a missing or empty one is left alone.
    /// </summary>
    public string[] BoneNames = [];

    /// <summary>Float parameter telling how fast the figure moves; empty for none.</summary>
    public string SpeedParameter = "";

    /// <summary>Value of the speed parameter at a full run (walking is half of it).</summary>
    public float FullSpeed = 1f;

    /// <summary>Float parameter with the sideways part of the movement; empty to move straight ahead.</summary>
    public string SideParameter = "";

    /// <summary>Float parameter with the forward part of the movement; empty for none.</summary>
    public string ForwardParameter = "";

    /// <summary>Largest turn of the head toward the look-at point, in degrees.</summary>
    public float LookAtLimit = 75f;

    [NonSerialized] private Transform?[] bones = Array.Empty<Transform?>();
    [NonSerialized] private Quaternion[] restRotations = Array.Empty<Quaternion>();
    [NonSerialized] private Vector3 restHips;
    [NonSerialized] private readonly HumanoidPose pose = new();
    [NonSerialized] private readonly HumanoidPose layerPose = new();
    [NonSerialized] private readonly HumanoidPose blendPose = new();
    [NonSerialized] private readonly Dictionary<AnimatorState, HumanoidMotion> motions = new();

    /// <summary>The pose written last, for inspection.</summary>
    public HumanoidPose LastPose => pose;

    /// <summary>The bone of that role, or null when the figure lacks it.</summary>
    public Transform? Bone(HumanoidBone bone)
    {
        Bind();
        return bones[(int)bone];
    }

    /// <summary>Finds the bones again and takes their current local poses as the rest pose.</summary>
    public void Rebind()
    {
        bones = new Transform?[HumanoidPose.BoneCount];
        restRotations = new Quaternion[HumanoidPose.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            var name = i < BoneNames.Length ? BoneNames[i] : null;
            var t = string.IsNullOrEmpty(name) ? null : Transform.FindDescendant(name);
            if (t is null && !string.IsNullOrEmpty(name))
                Log.WarnOnce($"pose:bone:{GameObject.Name}:{name}", $"Figure '{GameObject.Name}' has no bone '{name}'; it stays still");
            bones[i] = t;
            restRotations[i] = t?.LocalRotation ?? Quaternion.Identity;
        }
        restHips = bones[(int)HumanoidBone.Hips]?.LocalPosition ?? Vector3.Zero;
    }

    private void Bind()
    {
        if (bones.Length == 0) Rebind();
    }

    /// <summary>Poses the bones from the animator's layers, transitions and movement parameters.</summary>
    public void WritePose(Animator animator)
    {
        Bind();
        float speed = 0f;
        var direction = Vector2.Zero;
        if (!string.IsNullOrEmpty(SpeedParameter)) speed = animator.GetFloat(SpeedParameter) / (FullSpeed > 1e-4f ? FullSpeed : 1f);
        if (!string.IsNullOrEmpty(SideParameter)) direction.X = animator.GetFloat(SideParameter);
        if (!string.IsNullOrEmpty(ForwardParameter)) direction.Y = animator.GetFloat(ForwardParameter);

        if (EvaluateLayer(animator, 0, speed, direction, pose) <= 0f)
            HumanoidMotionPoses.Evaluate(HumanoidMotion.Idle, 0f, 0f, Vector2.Zero, pose);
        for (int layer = 1; layer < animator.LayerCount; layer++)
        {
            float weight = animator.GetLayerWeight(layer);
            if (weight <= 0f) continue;
            float share = EvaluateLayer(animator, layer, speed, direction, layerPose);
            if (share > 0f) pose.BlendToward(layerPose, weight * share, upperBodyOnly: true);
        }
        Apply();
    }

    /// <summary>Poses one layer, blending a running transition; returns how much of the layer counts (0 when it shows nothing).</summary>
    private float EvaluateLayer(Animator animator, int layer, float speed, Vector2 direction, HumanoidPose into)
    {
        var current = animator.GetCurrentAnimatorStateInfo(layer);
        var from = MotionOf(current, layer);
        if (!animator.IsInTransition(layer))
        {
            if (from == HumanoidMotion.None) return 0f;
            HumanoidMotionPoses.Evaluate(from, Phase(current), speed, direction, into);
            return 1f;
        }
        var next = animator.GetNextAnimatorStateInfo(layer);
        var to = MotionOf(next, layer);
        float t = animator.GetAnimatorTransitionInfo(layer).NormalizedTime;
        if (from == HumanoidMotion.None && to == HumanoidMotion.None) return 0f;
        if (from == HumanoidMotion.None)
        {
            HumanoidMotionPoses.Evaluate(to, Phase(next), speed, direction, into);
            return t;
        }
        HumanoidMotionPoses.Evaluate(from, Phase(current), speed, direction, into);
        if (to == HumanoidMotion.None) return 1f - t;
        HumanoidMotionPoses.Evaluate(to, Phase(next), speed, direction, blendPose);
        into.BlendToward(blendPose, t);
        return 1f;
    }

    private HumanoidMotion MotionOf(in AnimatorStateInfo info, int layer)
    {
        var state = info.State;
        if (state is null) return HumanoidMotion.None;
        if (!motions.TryGetValue(state, out var m))
        {
            if (!Enum.TryParse(state.Motion, ignoreCase: false, out m) || !Enum.IsDefined(m))
                m = layer == 0 ? HumanoidMotion.Idle : HumanoidMotion.None;
            motions[state] = m;
        }
        return m;
    }

    private static float Phase(in AnimatorStateInfo info)
    {
        float t = info.NormalizedTime;
        return info.Loop ? t - MathF.Floor(t) : MathX.Clamp01(t);
    }

    private void Apply()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var t = bones[i];
            if (t is null || t.IsDestroyed) continue;
            t.LocalRotation = restRotations[i] * MathX.Euler(pose[(HumanoidBone)i]);
        }
        var hips = bones[(int)HumanoidBone.Hips];
        if (hips is not null && !hips.IsDestroyed) hips.LocalPosition = restHips + pose.HipsOffset;
    }

    /// <summary>Turns the head to the look-at point and bends the limbs to their goals.</summary>
    public void ApplyIK(Animator animator)
    {
        Bind();
        LookAt(animator);
        Reach(animator, AvatarIKGoal.LeftHand, HumanoidBone.LeftUpperArm, -1f);
        Reach(animator, AvatarIKGoal.RightHand, HumanoidBone.RightUpperArm, 1f);
        Reach(animator, AvatarIKGoal.LeftFoot, HumanoidBone.LeftUpperLeg, -1f);
        Reach(animator, AvatarIKGoal.RightFoot, HumanoidBone.RightUpperLeg, 1f);
    }

    private void LookAt(Animator animator)
    {
        float weight = animator.LookAtWeight * animator.LookAtHeadWeight;
        var head = bones[(int)HumanoidBone.Head];
        if (weight <= 0f || head is null || head.IsDestroyed) return;
        var want = animator.LookAtPosition - head.Position;
        if (want.LengthSquared() < 1e-8f) return;
        var bodyForward = Transform.Forward;
        // Never turn the head past the limit from where the body faces.
        float off = MathX.Angle(bodyForward, want);
        if (off > LookAtLimit)
        {
            var axis = Vector3.Cross(bodyForward, want);
            if (axis.LengthSquared() < 1e-8f) axis = Transform.Up;
            want = Vector3.Transform(bodyForward, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), LookAtLimit * MathX.Deg2Rad));
        }
        var turn = MathX.FromToRotation(head.Forward, want);
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, MathX.Clamp01(weight)) * head.Rotation;
    }

    private void Reach(Animator animator, AvatarIKGoal goal, HumanoidBone upperBone, float side)
    {
        float weight = animator.GetIKPositionWeight(goal);
        float turnWeight = animator.GetIKRotationWeight(goal);
        if (weight <= 0f && turnWeight <= 0f) return;
        var upper = bones[(int)upperBone];
        var lower = bones[(int)upperBone + 1];
        var end = bones[(int)upperBone + 2];
        if (upper is null || lower is null || end is null) return;
        if (weight > 0f)
        {
            var target = Vector3.Lerp(end.Position, animator.GetIKPosition(goal), weight);
            // Elbows bend out and back, knees forward.
            bool arm = goal is AvatarIKGoal.LeftHand or AvatarIKGoal.RightHand;
            var hint = arm ? Transform.Right * side * 0.5f - Transform.Forward - Transform.Up * 0.5f : Transform.Forward;
            TwoBoneIK.Solve(upper, lower, end, target, hint);
        }
        if (turnWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, animator.GetIKRotation(goal), turnWeight);
    }
}
