/*
 * Turns a motion, a point in its cycle, a movement speed and a heading into bone angles and a hip
 * offset written into the caller's pose. Evaluate is the entry: it clears the pose, cleans phase
 * and speed, then hands over to one private method per motion. Those methods write just the bones
 * they move, so the rest depend on that clearing. Nothing is remembered between calls; the shared
 * data is the set of constant aim angles that Aim, Reload and Draw build on. Left and right limbs
 * mirror each other through opposite roll signs.
 */
using System.Numerics;
using static Zonefall.Engine.HumanoidBone;

namespace Zonefall.Engine;

/// <summary>
/// The procedural poses of each motion. Angles are degrees on top of the rest pose, in which the limbs hang straight
/// down and the spine stands straight up: on a hanging limb a negative pitch swings it forward and a positive roll
/// moves it toward +X; on the spine a positive pitch leans it forward.
/// </summary>
public static class HumanoidMotionPoses
{
    /// <summary>
    /// Radians in one full cycle, so a phase of 0.25 gives a sine of 1 and a phase of 1 joins up
    /// with 0 without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Writes the pose of a motion at a point of its cycle (0 to 1).</summary>
    /// <param name="speed">Movement from 0 (still) through 0.5 (walking) to 1 (running).</param>
    /// <param name="direction">Movement direction in the figure's own axes (x right, y forward).</param>
    public static void Evaluate(HumanoidMotion motion, float phase, float speed, Vector2 direction, HumanoidPose pose)
    {
        pose.Clear();
        // A NaN or infinite phase would spread through the sines into the bone angles, so it
        // becomes 0. The phase is not wrapped or clamped here: the cyclic motions rely on the sine
        // repeating, and Jump, Reload, Death and Ease clamp for themselves.
        phase = float.IsFinite(phase) ? phase : 0f;
        speed = float.IsFinite(speed) ? MathX.Clamp01(speed) : 0f;
        switch (motion)
        {
            case HumanoidMotion.Locomotion: Locomotion(phase, speed, direction, pose); break;
            case HumanoidMotion.Crouch: Crouch(phase, speed, direction, pose); break;
            case HumanoidMotion.Crawl: Crawl(phase, speed, pose); break;
            case HumanoidMotion.Jump: Jump(phase, pose); break;
            case HumanoidMotion.Aim: Aim(pose, 0f); break;
            // The kick is full at phase 0, half at 0.125 and gone from 0.25 on, so the last three
            // quarters of the pass show the plain aim pose.
            case HumanoidMotion.Shoot: Aim(pose, MathF.Max(0f, 1f - phase * 4f)); break;
            case HumanoidMotion.Reload: Reload(phase, pose); break;
            case HumanoidMotion.Melee: Melee(phase, pose); break;
            case HumanoidMotion.Draw: Draw(Ease(phase), pose); break;
            // Holster is Draw run backwards. Easing comes before the reversal: phase 0.25 eases to
            // about 0.156, so Draw gets about 0.844.
            case HumanoidMotion.Holster: Draw(1f - Ease(phase), pose); break;
            case HumanoidMotion.Ride: Ride(phase, pose); break;
            case HumanoidMotion.Death: Death(phase, pose); break;
            // None has no case of its own and gets the idle pose here, so a caller that wants the
            // body left alone must not apply this result.
            default: Idle(phase, pose); break;
        }
    }

    private static void Idle(float phase, HumanoidPose pose)
    {
        float breath = MathF.Sin(phase * Tau);
        pose[Spine] = new Vector3(1.5f * breath, 0f, 0f);
        pose[Chest] = new Vector3(1f * breath, 0f, 0f);
        ArmsDown(pose, 8f, -12f);
    }

    /// <summary>
    /// Spread and elbows are in degrees. The roll is negated on the left so that a positive spread
    /// moves both arms away from the body; a negative elbow value bends the forearms forward.
    /// </summary>
    private static void ArmsDown(HumanoidPose pose, float spread, float elbows)
    {
        pose[LeftUpperArm] = new Vector3(0f, 0f, -spread);
        pose[RightUpperArm] = new Vector3(0f, 0f, spread);
        pose[LeftLowerArm] = new Vector3(elbows, 0f, 0f);
        pose[RightLowerArm] = new Vector3(elbows, 0f, 0f);
    }

    private static void Locomotion(float phase, float speed, Vector2 direction, HumanoidPose pose)
    {
        // Idle fills in the standing pose first. It is the whole result when nearly still, and its
        // chest breathing stays under the walk, while spine and arms are overwritten below.
        Idle(phase, pose);
        // Speed is split into two ramps: walk fades the stride in up to 0.5, then run widens it up
        // to 1. Speed 0.25 gives walk 0.5 and run 0; speed 0.75 gives walk 1 and run 0.5.
        float walk = MathX.Clamp01(speed / 0.5f);
        if (walk <= 0.02f) return;
        float run = MathX.Clamp01((speed - 0.5f) / 0.5f);
        var (forward, sideways) = Heading(direction);

        float swing = MathF.Sin(phase * Tau) * MathX.LerpUnclamped(22f, 45f, run) * walk;
        // The cosine is the rate of change of the swing, a quarter cycle ahead of it. Going
        // forward, it is positive while the left leg travels to the front, which is when that knee
        // has to bend. At phase 0 and speed 0.5 the left knee is at 30 degrees and the right at 5.
        float lift = MathF.Cos(phase * Tau);
        float knee = MathX.LerpUnclamped(25f, 75f, run) * walk;
        // Sideways the legs step apart and back together twice a cycle instead of swinging front to back.
        float spread = MathF.Abs(MathF.Sin(phase * Tau)) * MathX.LerpUnclamped(18f, 30f, run) * walk * MathF.Abs(sideways);
        pose[LeftUpperLeg] = new Vector3(-swing * forward, 0f, -spread);
        pose[RightUpperLeg] = new Vector3(swing * forward, 0f, spread);
        pose[LeftLowerLeg] = new Vector3(knee * MathF.Max(0f, lift) + 5f * walk, 0f, 0f);
        pose[RightLowerLeg] = new Vector3(knee * MathF.Max(0f, -lift) + 5f * walk, 0f, 0f);

        // Each arm takes the opposite sign to the leg on its side, so they counter-swing. A 22
        // degree leg swing gives 15.4 degrees at the arms.
        float arms = swing * 0.7f * forward;
        float elbows = MathX.LerpUnclamped(-15f, -85f, run) * walk;
        pose[LeftUpperArm] = new Vector3(arms, 0f, -8f);
        pose[RightUpperArm] = new Vector3(-arms, 0f, 8f);
        pose[LeftLowerArm] = new Vector3(elbows, 0f, 0f);
        pose[RightLowerArm] = new Vector3(elbows, 0f, 0f);
        pose[Spine] = new Vector3(MathX.LerpUnclamped(3f, 14f, run) * walk * forward, 0f, 0f);
        // The hips sink most when the legs are furthest apart, at phases 0.25 and 0.75, and return
        // to full height as the legs pass.
        pose.HipsOffset = new Vector3(0f, -MathX.LerpUnclamped(0.02f, 0.06f, run) * walk * MathF.Abs(MathF.Sin(phase * Tau)), 0f);
    }

    /// <summary>How much of the movement goes forward (negative backward) and sideways; forward when still.</summary>
    private static (float Forward, float Sideways) Heading(Vector2 direction)
    {
        // Directions shorter than 0.01 count as still. Without this test, normalising a zero
        // vector would give NaN angles.
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || direction.LengthSquared() < 1e-4f) return (1f, 0f);
        var d = Vector2.Normalize(direction);
        return (d.Y, d.X);
    }

    private static void Crouch(float phase, float speed, Vector2 direction, HumanoidPose pose)
    {
        float move = MathX.Clamp01(speed / 0.5f);
        // The sideways share is dropped, so a purely sideways crouch keeps its legs still.
        var (forward, _) = Heading(direction);
        float swing = MathF.Sin(phase * Tau) * 14f * move * forward;
        pose.HipsOffset = new Vector3(0f, -0.38f, 0f);
        // Thigh -75, shin 110 and foot -35 add up to 0, which keeps the soles level when there is
        // no swing. Change one and the others must follow, along with the hip drop.
        pose[LeftUpperLeg] = new Vector3(-75f - swing, 0f, -4f);
        pose[RightUpperLeg] = new Vector3(-75f + swing, 0f, 4f);
        pose[LeftLowerLeg] = new Vector3(110f, 0f, 0f);
        pose[RightLowerLeg] = new Vector3(110f, 0f, 0f);
        pose[LeftFoot] = new Vector3(-35f, 0f, 0f);
        pose[RightFoot] = new Vector3(-35f, 0f, 0f);
        pose[Spine] = new Vector3(22f, 0f, 0f);
        pose[Head] = new Vector3(-15f, 0f, 0f);
        pose[LeftUpperArm] = new Vector3(-20f, 0f, -10f);
        pose[RightUpperArm] = new Vector3(-20f, 0f, 10f);
        pose[LeftLowerArm] = new Vector3(-30f, 0f, 0f);
        pose[RightLowerArm] = new Vector3(-30f, 0f, 0f);
    }

    private static void Crawl(float phase, float speed, HumanoidPose pose)
    {
        float move = MathX.Clamp01(speed / 0.5f);
        float swing = MathF.Sin(phase * Tau) * 18f * move;
        pose.HipsOffset = new Vector3(0f, -0.82f, 0f);
        // Tips the whole body onto its front. Neck and head then bend back 75 of these 85 degrees
        // so that the face looks ahead rather than at the ground.
        pose[Hips] = new Vector3(85f, 0f, 0f);
        pose[Neck] = new Vector3(-45f, 0f, 0f);
        pose[Head] = new Vector3(-30f, 0f, 0f);
        // The swing signs pair each arm with the opposite leg: a positive swing brings the right
        // arm and left leg forward. No heading is taken, so the cycle is the same in whichever
        // direction the figure moves.
        pose[LeftUpperArm] = new Vector3(-150f + swing, 0f, -18f);
        pose[RightUpperArm] = new Vector3(-150f - swing, 0f, 18f);
        pose[LeftLowerArm] = new Vector3(-40f, 0f, 0f);
        pose[RightLowerArm] = new Vector3(-40f, 0f, 0f);
        pose[LeftUpperLeg] = new Vector3(-swing, 0f, -8f);
        pose[RightUpperLeg] = new Vector3(swing, 0f, 8f);
        pose[LeftLowerLeg] = new Vector3(10f + MathF.Max(0f, swing), 0f, 0f);
        pose[RightLowerLeg] = new Vector3(10f + MathF.Max(0f, -swing), 0f, 0f);
    }

    private static void Jump(float phase, HumanoidPose pose)
    {
        // Half a sine: 0 at take-off, 1 at mid-pass and 0 again at the end. The clamp holds the
        // end pose; past phase 1 the sine would turn negative and bend the knees the wrong way.
        float tuck = MathF.Sin(MathX.Clamp01(phase) * MathF.PI);
        pose[LeftUpperLeg] = new Vector3(-50f * tuck, 0f, -5f);
        pose[RightUpperLeg] = new Vector3(-35f * tuck, 0f, 5f);
        pose[LeftLowerLeg] = new Vector3(80f * tuck, 0f, 0f);
        pose[RightLowerLeg] = new Vector3(60f * tuck, 0f, 0f);
        pose[LeftUpperArm] = new Vector3(-40f * tuck, 0f, -35f * tuck - 8f);
        pose[RightUpperArm] = new Vector3(-40f * tuck, 0f, 35f * tuck + 8f);
        pose[LeftLowerArm] = new Vector3(-30f, 0f, 0f);
        pose[RightLowerArm] = new Vector3(-30f, 0f, 0f);
        pose[Spine] = new Vector3(8f * tuck, 0f, 0f);
    }

    // The gun held at the shoulder: the right hand at the grip in front of the chest with the barrel straight ahead,
    // the left arm reaching along it. The right hand's turn lines its -Y (the grip bone's barrel line) up with forward.
    private static readonly Vector3 AimRightUpper = new(-10f, -50f, 15f);
    /// <summary>
    /// Reload offsets these angles and Draw ends on them, so an edit here moves those motions
    /// together with Aim and Shoot.
    /// </summary>
    private static readonly Vector3 AimRightLower = new(-115f, 0f, 0f);
    private static readonly Vector3 AimRightHand = new(34f, 17.9f, 57.6f);
    private static readonly Vector3 AimLeftUpper = new(-60f, 10f, 25f);
    private static readonly Vector3 AimLeftLower = new(-45f, 0f, 0f);

    /// <summary>Holding a gun at the shoulder; a kick of 0 to 1 throws the muzzle up.</summary>
    private static void Aim(HumanoidPose pose, float kick)
    {
        // The kick adds negative pitch to the upper arms, right hand and chest, leaving the
        // forearms fixed. At 0.5 the right upper arm goes from -10 to -14 and the hand from 34 to
        // 31.
        pose[RightUpperArm] = AimRightUpper + new Vector3(-8f * kick, 0f, 0f);
        pose[RightLowerArm] = AimRightLower;
        pose[RightHand] = AimRightHand + new Vector3(-6f * kick, 0f, 0f);
        pose[LeftUpperArm] = AimLeftUpper + new Vector3(-8f * kick, 0f, 0f);
        pose[LeftLowerArm] = AimLeftLower;
        pose[Chest] = new Vector3(-4f * kick, 0f, 0f);
    }

    private static void Reload(float phase, HumanoidPose pose)
    {
        // The left hand leaves the gun and is back on it at the end, furthest away at phase 0.5.
        // The right arm and head hold their lowered pose for the whole pass, with no ramp from the
        // aim pose here.
        float fetch = MathF.Sin(MathX.Clamp01(phase) * MathF.PI);
        pose[RightUpperArm] = AimRightUpper + new Vector3(20f, 0f, 0f);
        pose[RightLowerArm] = AimRightLower + new Vector3(20f, 0f, 0f);
        pose[RightHand] = AimRightHand;
        pose[LeftUpperArm] = AimLeftUpper + new Vector3(40f * fetch, 0f, -15f * fetch);
        pose[LeftLowerArm] = AimLeftLower + new Vector3(-50f * fetch, 0f, 0f);
        pose[Head] = new Vector3(18f, 0f, 0f);
    }

    private static void Melee(float phase, HumanoidPose pose)
    {
        // One eased value drives arm, elbow and chest together, so the raised arm comes down as
        // the chest twists from -25 to 25. The pass ends in the follow-through, not back at rest.
        float t = Ease(phase);
        pose[RightUpperArm] = new Vector3(MathX.LerpUnclamped(-160f, -35f, t), 0f, 22f);
        pose[RightLowerArm] = new Vector3(MathX.LerpUnclamped(-70f, -10f, t), 0f, 0f);
        pose[LeftUpperArm] = new Vector3(-30f, 0f, -15f);
        pose[LeftLowerArm] = new Vector3(-60f, 0f, 0f);
        pose[Chest] = new Vector3(MathX.LerpUnclamped(-6f, 10f, t), MathX.LerpUnclamped(-25f, 25f, t), 0f);
    }

    /// <summary>From the gun at the hip (0) to the gun at the shoulder (1).</summary>
    private static void Draw(float t, HumanoidPose pose)
    {
        // Expects t already eased and within 0 to 1, since Vector3.Lerp does not clamp. Angles are
        // blended axis by axis.
        pose[RightUpperArm] = Vector3.Lerp(new Vector3(20f, 0f, 10f), AimRightUpper, t);
        pose[RightLowerArm] = Vector3.Lerp(new Vector3(-70f, 0f, 0f), AimRightLower, t);
        pose[RightHand] = Vector3.Lerp(Vector3.Zero, AimRightHand, t);
        pose[LeftUpperArm] = Vector3.Lerp(new Vector3(0f, 0f, -8f), AimLeftUpper, t);
        pose[LeftLowerArm] = Vector3.Lerp(new Vector3(-12f, 0f, 0f), AimLeftLower, t);
    }

    private static void Ride(float phase, HumanoidPose pose)
    {
        float sway = MathF.Sin(phase * Tau) * 3f;
        pose.HipsOffset = new Vector3(0f, -0.45f, 0f);
        // Thigh -85 and shin 85 cancel out, so the lower legs hang upright from the seat.
        pose[LeftUpperLeg] = new Vector3(-85f, 0f, -18f);
        pose[RightUpperLeg] = new Vector3(-85f, 0f, 18f);
        pose[LeftLowerLeg] = new Vector3(85f, 0f, 0f);
        pose[RightLowerLeg] = new Vector3(85f, 0f, 0f);
        pose[LeftUpperArm] = new Vector3(-50f, 0f, -10f);
        pose[RightUpperArm] = new Vector3(-50f, 0f, 10f);
        pose[LeftLowerArm] = new Vector3(-40f, 0f, 0f);
        pose[RightLowerArm] = new Vector3(-40f, 0f, 0f);
        pose[Spine] = new Vector3(10f + sway, 0f, 0f);
    }

    private static void Death(float phase, HumanoidPose pose)
    {
        // The fall is over at phase 0.4 and the body then lies still. At phase 0.2 it is halfway,
        // with the hips tipped back 44 degrees and lowered by 0.425.
        float t = Ease(MathX.Clamp01(phase * 2.5f));
        pose.HipsOffset = new Vector3(0f, -0.85f * t, 0f);
        pose[Hips] = new Vector3(-88f * t, 0f, 0f);
        pose[LeftUpperArm] = new Vector3(0f, 0f, -70f * t - 8f);
        pose[RightUpperArm] = new Vector3(0f, 0f, 70f * t + 8f);
        pose[LeftUpperLeg] = new Vector3(0f, 0f, -12f * t);
        pose[RightUpperLeg] = new Vector3(0f, 0f, 12f * t);
        pose[Head] = new Vector3(-20f * t, 25f * t, 0f);
    }

    private static float Ease(float t)
    {
        // The curve starts and stops with no slope, but holds just for 0 to 1: an unclamped 2
        // would give -4.
        t = MathX.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
