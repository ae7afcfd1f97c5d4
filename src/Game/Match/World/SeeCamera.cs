using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An orbit camera around a target: the touch axes turn it (yaw freely, pitch within limits, tighter in a tank), and
/// it stays at a fixed offset from the target, looking at it.
/// </summary>
public sealed class SeeCamera : Behaviour
{
    /// <summary>Pitch limits on foot, and in a tank.</summary>
    public const float MinPitch = -70f, MaxPitch = 30f, MinTankPitch = -10f, MaxTankPitch = 12f;

    private static readonly WorldLocal<SeeCamera> instanceSlot = new();

    public static SeeCamera? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The offset from the target before the turn.</summary>
    public Vector3 distance = new(0f, 2f, -6f);

    public Transform? target;

    public float turnSpeed = 2f;

    /// <summary>Yaw and pitch in degrees.</summary>
    public float x;

    public float y;

    protected override void Awake()
    {
        Instance = this;
        turnSpeed = StoredProfile.TurnSpeed.Value;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        x += Controls.GetAxis("TouchHorizontal") * turnSpeed * dt;
        y += Controls.GetAxis("TouchVertical") * turnSpeed * dt;
        y = InTank() ? MathX.Clamp(y, MinTankPitch, MaxTankPitch) : MathX.Clamp(y, MinPitch, MaxPitch);
        if (!target.IsAlive()) return;
        var at = target.Position;
        Transform.Position = at + Vector3.Transform(distance, MathX.Euler(y, x, 0f));
        Transform.LookAt(at);
    }

    /// <summary>Whether the local player, online or solo, sits in a tank.</summary>
    private static bool InTank()
    {
        if (OnlineMatchController.Instance?.playingCharacter is { } online && online.IsAlive() && online.inTank) return true;
        return PlayerMoveControlOffline.Instance is { } solo && solo.IsAlive() && solo.inTank;
    }
}
