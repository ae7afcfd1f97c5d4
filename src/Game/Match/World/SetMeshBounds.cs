using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Widens its mesh's bounds when it starts, to a tall box as wide as ten times the object's scale, so the mesh is not
/// culled while its drawn shape reaches beyond its vertices.
/// </summary>
public sealed class SetMeshBounds : Behaviour
{
    /// <summary>The height of the widened bounds.</summary>
    public const float Height = 4800f;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        var scale = Transform.LossyScale;
        var size = new Vector3(10f * scale.X, Height, 10f * scale.Z);
        mesh.SetBounds(Vector3.Zero, size);
        Log.Info($"{GameObject.Name} new bounds {size}");
    }
}
