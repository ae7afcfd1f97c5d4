using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The camera of the corner mini-map and the big map; it follows its target from above.</summary>
public sealed class MiniMapCamera : Behaviour
{
    private static readonly WorldLocal<MiniMapCamera> instanceSlot = new();

    public static MiniMapCamera? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>What the map follows.</summary>
    public Transform? target;

    /// <summary>The big map is open: the camera stops following.</summary>
    public bool isBigMap;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
