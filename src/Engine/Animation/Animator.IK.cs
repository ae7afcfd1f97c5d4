using System.Numerics;

namespace Zonefall.Engine;

public sealed partial class Animator
{
    [NonSerialized] private readonly Vector3[] goalPositions = new Vector3[4];
    [NonSerialized] private readonly Quaternion[] goalRotations = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    [NonSerialized] private readonly float[] goalPositionWeights = new float[4];
    [NonSerialized] private readonly float[] goalRotationWeights = new float[4];
    [NonSerialized] private Vector3 lookAtPosition;

    /// <summary>How strongly the look-at turns the figure toward its point (0 = not at all); reset before every IK pass.</summary>
    public float LookAtWeight { get; private set; }

    /// <summary>How much of the look-at turn the upper body takes.</summary>
    public float LookAtBodyWeight { get; private set; }

    /// <summary>How much of the look-at turn the head takes.</summary>
    public float LookAtHeadWeight { get; private set; }

    /// <summary>How much of the look-at turn the eyes take.</summary>
    public float LookAtEyesWeight { get; private set; }

    /// <summary>How strongly the look-at turn is limited (0 free, 1 not at all).</summary>
    public float LookAtClampWeight { get; private set; }

    /// <summary>The world point the look-at turns toward.</summary>
    public Vector3 LookAtPosition => lookAtPosition;

    /// <summary>Sets the look-at weights for this IK pass.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        LookAtWeight = Clamp01(weight);
        LookAtBodyWeight = Clamp01(bodyWeight);
        LookAtHeadWeight = Clamp01(headWeight);
        LookAtEyesWeight = Clamp01(eyesWeight);
        LookAtClampWeight = Clamp01(clampWeight);
    }

    /// <summary>Sets the world point to look at for this IK pass.</summary>
    public void SetLookAtPosition(Vector3 position)
    {
        if (Finite(position, "look-at position")) lookAtPosition = position;
    }

    /// <summary>Sets the world position a hand or foot reaches for.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        if (Finite(position, "IK position")) goalPositions[Goal(goal)] = position;
    }

    /// <summary>Sets the world rotation a hand or foot turns to.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        if (float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W) && rotation.LengthSquared() > 1e-12f)
            goalRotations[Goal(goal)] = Quaternion.Normalize(rotation);
        else Log.ErrorOnce("anim:ikrot", $"Ignored an invalid IK rotation on '{Name}'");
    }

    /// <summary>How far (0 to 1) the limb moves toward its goal position in this pass.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goalPositionWeights[Goal(goal)] = Clamp01(weight);

    /// <summary>How far (0 to 1) the hand or foot turns toward its goal rotation in this pass.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goalRotationWeights[Goal(goal)] = Clamp01(weight);

    /// <summary>The goal position last set.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => goalPositions[Goal(goal)];

    /// <summary>The goal rotation last set.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => goalRotations[Goal(goal)];

    /// <summary>The goal position weight of this pass.</summary>
    public float GetIKPositionWeight(AvatarIKGoal goal) => goalPositionWeights[Goal(goal)];

    /// <summary>The goal rotation weight of this pass.</summary>
    public float GetIKRotationWeight(AvatarIKGoal goal) => goalRotationWeights[Goal(goal)];

    /// <summary>One animation pass: advance the state machines, pose the body, run the IK callbacks, bend toward the goals.</summary>
    internal void RunPass(float dt, AnimationSystem system)
    {
        if (!EnsureBuilt()) return;
        poseCulled = cullingMode != AnimatorCullingMode.AlwaysAnimate && !system.IsVisible(this);
        if (poseCulled && cullingMode == AnimatorCullingMode.CullCompletely) return;
        Advance(dt * speed);
        if (poseCulled || !IsActiveAndEnabled) return;

        var list = GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IAnimatorPoseDriver d && Runs(list[i])) d.WritePose(this);

        ResetIK();
        for (int layer = 0; layer < layers.Length; layer++)
        {
            if (!layers[layer].Definition.IKPass) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Behaviour b || ReferenceEquals(b, this) || !b.IsActiveAndEnabled || !ReceivesIK(b)) continue;
                try { b.OnAnimatorIK(layer); }
                catch (Exception e) { Log.Exception(e, $"{b}.OnAnimatorIK"); }
            }
        }

        for (int i = 0; i < list.Count; i++)
            if (list[i] is IAnimatorPoseDriver d && Runs(list[i])) d.ApplyIK(this);
    }

    private static bool Runs(Component c) => !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private void ResetIK()
    {
        LookAtWeight = 0f;
        for (int i = 0; i < 4; i++)
        {
            goalPositionWeights[i] = 0f;
            goalRotationWeights[i] = 0f;
        }
    }

    /// <summary>Whether any renderer under the animator was drawn by a camera in the last rendered frame (the probe the window plugs in).</summary>
    public bool AnyRendererVisible()
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.IsAlive() && r.Enabled && r.IsVisible) return true;
        }
        return false;
    }

    private static int Goal(AvatarIKGoal goal) => (uint)goal < 4u ? (int)goal : 0;

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.ErrorOnce($"anim:nan:{what}", $"Ignored a non-finite {what} on '{Name}'");
        return false;
    }
}
