namespace Zonefall.Engine;

/// <summary>
/// What an animator does while none of its renderers is visible: keep animating, keep its state machines running
/// without posing the body or running the IK pass, or stop entirely.
/// </summary>
public enum AnimatorCullingMode { AlwaysAnimate, CullUpdateTransforms, CullCompletely }
