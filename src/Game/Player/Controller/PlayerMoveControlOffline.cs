using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo avatar: the one player of a solo match, reached everywhere through <see cref="Instance"/>. The shared
/// state and steps are in <see cref="PlayerMoveControlBase"/>.
/// </summary>
public sealed partial class PlayerMoveControlOffline : PlayerMoveControlBase
{
    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
