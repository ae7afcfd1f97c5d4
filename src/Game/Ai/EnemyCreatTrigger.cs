using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An online spawn zone: it names its zone; bots take the last one awakened as theirs.</summary>
public sealed class EnemyCreatTrigger : Behaviour
{
    public static EnemyCreatTrigger? _instance { get; set; }

    /// <summary>The zone's id (scene value).</summary>
    public int triggerID;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
