using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>
/// A small stand-in for the solo avatar's descent, for tests that need a match begun without the hero's full body and
/// mount: it sinks straight down while descending and lands as the avatar does (the match begins, the ground phase
/// starts).
/// </summary>
public sealed class StandInAvatar : Behaviour
{
    public const float SinkSpeed = 40f;
    public const float LandingRay = 1.5f;

    public bool landed;

    protected override void Update()
    {
        var match = SoloMatchController.Instance;
        if (!match.IsAlive() || !match.isFly) return;
        var p = Transform.Position;
        if (Physics.Raycast(p + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY, out var hit, LandingRay, Physics.DefaultRaycastLayers, QueryTriggers.Ignore))
        {
            Transform.Position = hit.Point;
            match.isFly = false;
            match.isBegin = true;
            match.gameTimer = 0f;
            LODManager.Instance?.OpenLOD();
            landed = true;
            return;
        }
        Transform.Position = p - new Vector3(0f, SinkSpeed * Clock.DeltaTime, 0f);
    }
}
