namespace Zonefall.Engine;

/// <summary>
/// A component beside an animator that turns its states into a body pose. The animation pass calls
/// <see cref="WritePose"/> after the state machines advance and <see cref="ApplyIK"/> after the IK callbacks,
/// unless the animator is culled.
/// </summary>
public interface IAnimatorPoseDriver
{
    /// <summary>Poses the body from the animator's current states, transitions and parameters.</summary>
    void WritePose(Animator animator);

    /// <summary>Bends the pose toward the look-at point and the hand and foot goals the IK callbacks set.</summary>
    void ApplyIK(Animator animator);
}
