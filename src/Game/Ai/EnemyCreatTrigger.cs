using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An online spawn zone: it names its zone; bots take the last one awakened as theirs.</summary>
public sealed class EnemyCreatTrigger : Behaviour
{
    private static readonly WorldLocal<EnemyCreatTrigger> _instanceSlot = new();

    public static EnemyCreatTrigger? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }

    /// <summary>The zone's id (scene value).</summary>
    public int triggerID;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
