namespace Zonefall.Game;

/// <summary>Scope and aiming: what only the solo avatar does.</summary>
public sealed partial class PlayerMoveControlOffline
{
    /// <summary>The near clip plane once the field of view has arrived, scoped or not.</summary>
    public const float NearClip = 0.3f;

    protected override float NearClipAfterEasing(bool overlayShown) => NearClip;
}
