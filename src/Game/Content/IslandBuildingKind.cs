namespace Zonefall.Game.Content;

/// <summary>The kinds of building the island is built from.</summary>
public enum IslandBuildingKind
{
    /// <summary>8 x 7 m, one room under a gabled roof.</summary>
    Cottage,

    /// <summary>11 x 9 m, two rooms, flat roof with a parapet, front and back doors.</summary>
    House,

    /// <summary>10 x 9 m over two floors joined by a stair, flat roof.</summary>
    TwoStorey,

    /// <summary>18 x 12 m hall with a wide door and crates for cover.</summary>
    Warehouse,

    /// <summary>5 x 4 m hut.</summary>
    Shed,
}
