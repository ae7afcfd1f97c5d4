using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The match terrain's keeper; it survives scene loads.</summary>
public sealed class TerrainManager : Behaviour
{
    private static readonly WorldLocal<TerrainManager> instanceSlot = new();

    public static TerrainManager? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Below this height players and vehicles count as in the sea.</summary>
    public float seaLevelAltitude = 27f;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
