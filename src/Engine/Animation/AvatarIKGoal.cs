namespace Zonefall.Engine;

/// <summary>The hand and foot goals of the IK pass.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
