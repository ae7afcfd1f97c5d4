using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The player's marker on the big map; it follows its target.</summary>
public sealed class PlayerConvas : Behaviour
{
    private static readonly WorldLocal<PlayerConvas> instanceSlot = new();

    public static PlayerConvas? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>What the marker follows.</summary>
    public Transform? target;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
