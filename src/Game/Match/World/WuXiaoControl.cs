using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>An object that follows what the camera follows, far below it (1050 below before landing, 140 after).</summary>
public sealed class WuXiaoControl : Behaviour
{
    public const float DescentOffset = 1050f;
    public const float GroundOffset = 140f;

    private static readonly WorldLocal<WuXiaoControl> instanceSlot = new();

    public static WuXiaoControl? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The transform followed.</summary>
    public Transform? targetMove;

    /// <summary>How far below the target this object stays.</summary>
    public float highOffset;

    protected override void Awake()
    {
        Instance = this;
        highOffset = DescentOffset;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (!targetMove.IsAlive()) return;
        var p = targetMove.Position;
        Transform.Position = new Vector3(p.X, p.Y - highOffset, p.Z);
    }
}
