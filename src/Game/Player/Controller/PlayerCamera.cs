using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The third-person camera that follows the player (or the spectated player, or the vehicle driven).</summary>
public sealed class PlayerCamera : Behaviour
{
    private static readonly WorldLocal<PlayerCamera> instanceSlot = new();

    public static PlayerCamera? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>What the camera follows.</summary>
    public Transform? target;

    /// <summary>Current and largest distance from the target.</summary>
    public float distance;

    public float distanceMax;

    /// <summary>Orbit yaw and pitch in degrees; free look saves and eases them back.</summary>
    public float x;
    public float y;

    /// <summary>Orbit speed factor; the player controllers set it from their own turn speed.</summary>
    public float turnSpeed = 2f;

    /// <summary>Set once the local online avatar has started.</summary>
    public bool Begin;

    /// <summary>Touch look sensitivity; the HUD's sensitivity slider writes it.</summary>
    public float lingMin = 1.5f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
