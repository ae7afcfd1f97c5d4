using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The scene objects the island builder made, for the match and its helpers to find their way around.</summary>
public sealed class IslandScene
{
    public IslandScene(IslandLayout layout, GameObject root, Terrain terrain)
    {
        Layout = layout;
        Root = root;
        Terrain = terrain;
    }

    public IslandLayout Layout { get; }

    /// <summary>"Island": everything below is the island's.</summary>
    public GameObject Root { get; }

    /// <summary>The ground, on layer 20, with its terrain collider.</summary>
    public Terrain Terrain { get; }

    public GameObject? Sea { get; init; }

    /// <summary>The river's water, carrying <see cref="Game.River"/>.</summary>
    public GameObject? River { get; init; }

    public GameObject? Roads { get; init; }

    /// <summary>One object per building, in the layout's order, on layer 15 with their colliders.</summary>
    public IReadOnlyList<GameObject> Buildings { get; init; } = Array.Empty<GameObject>();

    public IReadOnlyList<GameObject> Bridges { get; init; } = Array.Empty<GameObject>();

    /// <summary>Colliders stood up by the island (ground, walls, floors, roofs, bridges, tree trunks).</summary>
    public int ColliderCount { get; init; }

    /// <summary>Renderers the island made (the terrain's trees and grass are drawn by the terrain and not counted).</summary>
    public int RendererCount { get; init; }
}
