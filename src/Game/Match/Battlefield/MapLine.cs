using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The guide line on the ground from the player to the safe circle: a flat strip (a 10-unit plane mesh) laid from a
/// start point towards an end point, its texture tiled along its length.
/// </summary>
public sealed class MapLine : Behaviour
{
    /// <summary>Side of the plane mesh the strip is made of.</summary>
    public const float MeshSize = 10f;

    private static readonly WorldLocal<MapLine> instanceSlot = new();

    public static MapLine? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public Vector3 startPos;

    public Vector3 endPos;

    public Vector3 rotation;

    /// <summary>The strip's material; its texture is tiled by the strip's length.</summary>
    public Material? material;

    /// <summary>The line has been laid and its texture may scroll.</summary>
    public bool isMove;

    /// <summary>How fast the strip's texture runs along it, texture lengths per second (x across, y along).</summary>
    public Vector3 moveDir;

    /// <summary>The offset at which the running texture starts over, per axis (0 lets that axis run on).</summary>
    public Vector3 resetOffset;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Lays the strip from <paramref name="startPos"/> towards <paramref name="endPos"/>: width 0.05 x
    /// <paramref name="LineScale"/>, length the horizontal distance x <paramref name="LineLength"/>. With 0 and 0 it has no size.
    /// </summary>
    public void SetLine(Vector3 startPos, Vector3 endPos, float LineScale, float LineLength)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        var t = Transform;
        float l = MathF.Sqrt(((endPos.X - startPos.X) * (endPos.X - startPos.X)) + ((endPos.Z - startPos.Z) * (endPos.Z - startPos.Z)));
        var scale = new Vector3(0.05f * LineScale, 0.05f, 0.05f * 2f * l * LineLength);
        t.Position = startPos;
        float yaw = l > 0f ? MathF.Atan2(endPos.X - startPos.X, endPos.Z - startPos.Z) * (180f / MathF.PI) : 0f;
        rotation = new Vector3(0f, yaw, 0f);
        t.EulerAngles = rotation;
        t.LocalScale = scale;
        // A strip of no width keeps its tiling: dividing by the width would put an infinity into the material.
        if (material is not null && scale.X > 0f) material.MainTextureScale = new Vector2(1f, scale.Z / scale.X);
        // The mesh is centred on its object: move it half its length forward so that it starts at the start point.
        t.Position = startPos + (t.Forward * (0.25f * 2f * l * LineLength));
        rotation = new Vector3(0f, yaw + 180f, 0f);
        t.EulerAngles = rotation;
        isMove = true;
    }

    /// <summary>Once laid, the strip's texture runs along it, starting over at <see cref="resetOffset"/>.</summary>
    protected override void Update()
    {
        if (!isMove || material is null || moveDir == Vector3.Zero) return;
        var offset = material.MainTextureOffset + new Vector2(moveDir.X, moveDir.Y) * Clock.DeltaTime;
        if (resetOffset.X != 0f) offset.X %= resetOffset.X;
        if (resetOffset.Y != 0f) offset.Y %= resetOffset.Y;
        material.MainTextureOffset = offset;
    }
}
