using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The poison fog on the zone's wall: its texture scrolls up the wall at <see cref="speed"/> per second.</summary>
public sealed class DuWuWall : Behaviour
{
    public float speed = 1f;

    /// <summary>The texture's scroll offset.</summary>
    public float y;

    /// <summary>The wall's material.</summary>
    public Material? duwuWall;

    protected override void Start()
    {
        y = 0f;
        duwuWall = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (duwuWall is null) return;
        y -= Clock.DeltaTime * speed;
        duwuWall.MainTextureOffset = new Vector2(0f, y);
    }
}
