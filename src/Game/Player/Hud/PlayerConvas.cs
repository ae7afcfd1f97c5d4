using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The player's marker on the big map: a flat canvas that lies at a fixed height over its look point, face up, turned
/// with the heading of the look point's parent. The match's map buttons show and hide it with the big map; it follows
/// either way.
/// </summary>
public sealed class PlayerConvas : Behaviour
{
    private static readonly WorldLocal<PlayerConvas> instanceSlot = new();

    /// <summary>The big-map marker of the current scene; set at creation.</summary>
    public static PlayerConvas? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The marker's height, just under the map camera.</summary>
    public const float Height = 240f;

    /// <summary>The tilt that lays the canvas flat, facing the map camera above.</summary>
    public const float Tilt = 90f;

    /// <summary>The look point marked.</summary>
    public Transform? target;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!target.IsAlive()) return;
        var heading = target.Parent ?? target;
        var at = target.Position;
        Transform.SetPositionAndRotation(new Vector3(at.X, Height, at.Z), MathX.Euler(Tilt, heading.EulerAngles.Y, 0f));
    }
}
