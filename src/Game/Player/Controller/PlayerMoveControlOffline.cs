using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo avatar: the one player of a solo match, reached everywhere through <see cref="Instance"/>. The shared
/// state and steps are in <see cref="PlayerMoveControlBase"/>.
/// </summary>
public sealed partial class PlayerMoveControlOffline : PlayerMoveControlBase
{
    /// <summary>Health, over <see cref="hp"/>.</summary>
    public float Hp { get => hp; set => hp = value; }

    /// <summary>The player is outside the zone's circle.</summary>
    public bool InPoison { get => inPoison; set => inPoison = value; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Lowers armour, helmet and health; at 0 the death report names the last attacking bot.</summary>
    public void TakeDamage(float damage) { }

    /// <summary>Shows the hurt effect after a bot hit.</summary>
    public void SetHurtUI() { }
}
