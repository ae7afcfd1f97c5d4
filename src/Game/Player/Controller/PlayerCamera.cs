using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The third-person camera that follows the player (or the spectated player, or the vehicle driven).</summary>
public sealed class PlayerCamera : Behaviour
{
    public static PlayerCamera? Instance { get; set; }

    /// <summary>What the camera follows.</summary>
    public Transform? target;

    /// <summary>Current and largest distance from the target.</summary>
    public float distance;

    public float distanceMax;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
