using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Sets an item down on the ground once, when it starts: a ray from 5 units above it straight down finds the ground
/// (layer 15) below, and the item moves onto the hit point with its up axis along the ground's normal.
/// </summary>
public sealed class PlantReset : Behaviour
{
    /// <summary>The ground layer the item may be set on.</summary>
    public const int GroundLayer = 15;

    /// <summary>The snap is still to be done.</summary>
    public bool Create;

    protected override void OnEnable() => Create = true;

    protected override void Start()
    {
        if (!Create || !FindGround(out var hit) || hit.GameObject is not { } ground || ground.Layer != GroundLayer) return;
        Transform.Position = hit.Point;
        Transform.Rotation = MathX.FromToRotation(Vector3.UnitY, hit.Normal);
        Create = false;
    }

    /// <summary>
    /// The first solid thing under the item. Triggers (zones, pickups) and the item's own colliders are passed through:
    /// a ray that stopped at them would never reach the ground.
    /// </summary>
    private bool FindGround(out RaycastHit ground)
    {
        ground = default;
        bool found = false;
        var hits = Physics.RaycastAll(Transform.Position + Vector3.UnitY * 5f, -Vector3.UnitY, float.PositiveInfinity,
            Physics.DefaultRaycastLayers, QueryTriggers.Ignore);
        foreach (var hit in hits)
        {
            if (hit.Transform is not { } t || t.IsChildOf(Transform)) continue;
            if (!found || hit.Distance < ground.Distance) (ground, found) = (hit, true);
        }
        return found;
    }
}
