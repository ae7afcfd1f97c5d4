using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The switch between the plane phase (no gravity) and the ground phase of a match.</summary>
public sealed class LODManager : Behaviour
{
    public static readonly Vector3 GroundGravity = new(0f, -9.81f, 0f);

    private static readonly WorldLocal<LODManager> instanceSlot = new();

    public static LODManager? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The ground phase is active.</summary>
    public bool LodState = true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plane phase: no gravity, the match music off.</summary>
    public void CloseLOD()
    {
        LodState = false;
        Physics.Gravity = Vector3.Zero;
        SetMatchAudio(false);
    }

    /// <summary>Ground phase, on landing: gravity and the match music on.</summary>
    public void OpenLOD()
    {
        LodState = true;
        Physics.Gravity = GroundGravity;
        SetMatchAudio(true);
    }

    /// <summary>The audio source on the active match controller's object: the online one in a room, the solo one otherwise.</summary>
    private static void SetMatchAudio(bool on)
    {
        MatchControllerBase? match = RPCSender.InRoom() ? OnlineMatchController.Instance : SoloMatchController.Instance;
        if (match.IsAlive() && match.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }
}
