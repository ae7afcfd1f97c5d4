using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The marker of the next safe circle: its position is the circle's centre; its first child is the circle's marker.</summary>
public sealed class SafeArea : Behaviour
{
    private static readonly WorldLocal<SafeArea> instanceSlot = new();

    public static SafeArea? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Points on the circle's centre and rim.</summary>
    public Transform? centerPoint;

    public Transform? edgePoint;

    /// <summary>The circle's radius: the distance between its centre and rim points.</summary>
    public float SafeAreaRadius => centerPoint.IsAlive() && edgePoint.IsAlive() ? Vector3.Distance(centerPoint.Position, edgePoint.Position) : 0f;

    /// <summary>The squared radius.</summary>
    public float SafeAreaRadiusSqr => centerPoint.IsAlive() && edgePoint.IsAlive() ? (centerPoint.Position - edgePoint.Position).LengthSquared() : 0f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
