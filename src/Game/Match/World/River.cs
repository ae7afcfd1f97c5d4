using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Makes the river's water flow: scrolls its material's texture along the river at <see cref="speed"/> per second.</summary>
public sealed class River : Behaviour
{
    public float speed = 1f;
    public float y;
    public Material? RiverMaterial;

    protected override void Start()
    {
        y = 0f;
        RiverMaterial = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (RiverMaterial is null) return;
        y -= Clock.DeltaTime * speed;
        RiverMaterial.MainTextureOffset = new Vector2(0f, y);
    }
}
