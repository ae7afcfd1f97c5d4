namespace Zonefall.Game;

/// <summary>Scope and aiming: what only the online avatar does.</summary>
public sealed partial class PlayerMoveControl
{
    /// <summary>Near clip planes once the field of view has arrived: with the scope overlay up, and without it.</summary>
    public const float ScopedNearClip = 7f, UnscopedNearClip = 1f;

    /// <summary>Through the scope the near plane moves out past the avatar's own gun.</summary>
    protected override float NearClipAfterEasing(bool overlayShown) => overlayShown ? ScopedNearClip : UnscopedNearClip;
}
