using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The switch between the plane phase of a match (no gravity, no match music, the ground drawn coarsely from afar)
/// and the ground phase (gravity, music, the ground drawn by the quality level's preset).
/// </summary>
public sealed class LODManager : Behaviour
{
    public static readonly Vector3 GroundGravity = new(0f, -9.81f, 0f);

    /// <summary>The base-map distance of the ground seen from the plane.</summary>
    public const float PlaneBasemapDistance = 700f;

    private static readonly WorldLocal<LODManager> instanceSlot = new();

    public static LODManager? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The ground phase is active.</summary>
    public bool LodState = true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plane phase: no gravity, the match music off, the ground's base map from 700.</summary>
    public void CloseLOD()
    {
        LodState = false;
        Physics.Gravity = Vector3.Zero;
        SetMatchAudio(false);
        if (TerrainManager.Instance?.terrain is { } terrain && terrain.IsAlive()) terrain.BasemapDistance = PlaneBasemapDistance;
    }

    /// <summary>Ground phase, on landing: gravity and the match music on, the ground drawn by the current quality level.</summary>
    public void OpenLOD()
    {
        LodState = true;
        Physics.Gravity = GroundGravity;
        SetMatchAudio(true);
        TerrainManager.Instance?.AutoTerrainQuality(QualitySettings.GetQualityLevel());
    }

    /// <summary>The audio source on the active match controller's object: the online one in a room, the solo one otherwise.</summary>
    private static void SetMatchAudio(bool on)
    {
        MatchControllerBase? match = RPCSender.InRoom() ? OnlineMatchController.Instance : SoloMatchController.Instance;
        if (match.IsAlive() && match.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }
}
