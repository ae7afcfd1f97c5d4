namespace Zonefall.Game;

/// <summary>One terrain quality preset: how finely, how far and how densely the ground, its grass and its trees are drawn.</summary>
public sealed record TerrainQualityDate
{
    /// <summary>Pixels of error the coarser ground levels may show.</summary>
    public float PixelError = 5f;

    /// <summary>Beyond this distance the ground is drawn at its coarsest.</summary>
    public float BasemapDistance = 1000f;

    /// <summary>Grass is drawn only this close.</summary>
    public float DetailDistance = 80f;

    /// <summary>Share of the grass drawn, 0-1.</summary>
    public float detailDensity = 1f;

    /// <summary>Trees farther than this are not drawn.</summary>
    public float treeDistance = 2000f;

    /// <summary>Not read.</summary>
    public int terrainDataLevel;
}
