using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The top-down camera of the corner mini-map (the big map shows the same picture). It hangs at a fixed height over
/// its look point, keeping its own orientation, and turns the HUD's heading arrow and the gunshot-direction markers
/// with the heading of whatever carries the look point. While the big map is open it stays where it is.
/// </summary>
public sealed class MiniMapCamera : Behaviour
{
    private static readonly WorldLocal<MiniMapCamera> instanceSlot = new();

    /// <summary>The mini-map camera of the current scene; set at creation.</summary>
    public static MiniMapCamera? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The camera's height over the ground.</summary>
    public const float Height = 250f;

    /// <summary>The look point followed.</summary>
    public Transform? target;

    /// <summary>The big map is open: the camera stops following.</summary>
    public bool isBigMap;

    /// <summary>The heading arrow of the mini-map display.</summary>
    public Transform? DirIcon;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (isBigMap || !target.IsAlive()) return;
        var at = target.Position;
        Transform.Position = new Vector3(at.X, Height, at.Z);
        // The character, vehicle or plane that carries the look point gives the heading.
        var turn = MathX.Euler(0f, 0f, -target.Root.EulerAngles.Y);
        if (DirIcon.IsAlive()) DirIcon.Rotation = turn;
        var hud = BattleHud.Instance;
        if (hud.IsAlive() && hud.SoundDir.Count > 0 && hud.SoundDir[0].IsAlive() && hud.SoundDir[0].Transform.Parent is { } markers)
            markers.Rotation = turn;
    }
}
