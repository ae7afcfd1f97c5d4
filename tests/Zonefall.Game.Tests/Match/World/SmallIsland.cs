/*
 * Builds one small island layout in code, the same for the same seed, for tests that need a filled
 * world without running the generator. Make sets the terrain's heights first, since the ground
 * painting is derived from them. It then adds the trees and grass and wraps the terrain in a
 * layout. The river, town, road and most other points are asked of that layout through OnGround,
 * so the heights must be in place before any of them.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.World;

/// <summary>A hand-made island of 128 m with one of everything, quick to save and read in tests.</summary>
internal static class SmallIsland
{
    /// <summary>
    /// 33 samples a side make 32 cells of 4 m over 128 m, and sample 16 is the exact middle.
    /// </summary>
    public const int Resolution = 33;
    public const float Size = 128f;

    public static IslandLayout Make(int seed)
    {
        var data = new TerrainData(Resolution, new Vector3(Size, 100f, Size));
        var heights = new float[Resolution * Resolution];
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
            {
                float dx = x - 16f, dz = z - 16f;
                // A cone with its top at sample (16, 16), falling by 1 for each sample of
                // distance. Seed 3 gives 40 + 3 = 43 at the top; seeds that differ by 7 give the
                // same ground. Rows run along z, so the index is z * Resolution + x.
                heights[z * Resolution + x] = 40f - MathF.Sqrt(dx * dx + dz * dz) + seed % 7;
            }
        data.SetHeights(heights);
        // Cloned so that a test changing this terrain's colours does not change the generator's
        // shared array.
        data.SplatColors = (Color[])IslandGenerator.LayerColors.Clone();
        var splat = new Texture2D(Resolution, Resolution, "Control0");
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                splat.SetPixel(x, z, heights[z * Resolution + x] < IslandGenerator.SeaLevel ? IslandGenerator.WaterColor : new Color(1f, 0f, 0f, 0f));
        splat.Apply();
        data.AlphamapTextures.Add(splat);
        foreach (var name in IslandTreeModels.Names) data.TreePrototypes.Add(IslandTreeModels.Prototype(name));
        data.TreeInstances.Add(new TreeInstance(new Vector3(0.4f, 0f, 0.6f), 0, 1.1f, 0.9f, 2f));
        data.TreeInstances.Add(new TreeInstance(new Vector3(0.6f, 0f, 0.4f), 3));
        data.SetDetailResolution(8);
        data.SetDetail(3, 4, 5);
        data.GrassColor = IslandGenerator.GrassColor;

        // Half the size back on both axes puts sample 16 at world (0, 0), since -64 + 16 * 4 = 0.
        var origin = new Vector3(-Size / 2f, 0f, -Size / 2f);
        var l = new IslandLayout(seed, data, origin);
        var centre = l.OnGround(0f, 0f);
        l.River = new IslandRiver(new[] { l.OnGround(-20f, 30f), l.OnGround(-20f, 50f) }, new[] { 4f, 6f });
        l.Towns.Add(new IslandTown("Testwick", centre, 30f));
        l.Roads.Add(new IslandRoad("Road Testwick-Sea", new[] { centre, l.OnGround(0f, 40f) }, 7f));
        l.Bridges.Add(new IslandBridge(l.OnGround(-25f, 40f), l.OnGround(-15f, 40f), 8.5f));
        l.Buildings.Add(new IslandBuilding(IslandBuildingKind.Cottage, 1, l.OnGround(10f, 5f), Vector3.UnitX, 0));
        l.LootPoints.Add(new IslandLootPoint(l.OnGround(10f, 5f) + Vector3.UnitY * 0.3f, Vector3.UnitX, IslandLootKind.Weapon, true, 0));
        l.LootPoints.Add(new IslandLootPoint(l.OnGround(-5f, 5f), Vector3.UnitZ, IslandLootKind.Car, false, -1));
        l.Zones.Add(new IslandZone(2, centre, 20f, new[] { l.OnGround(5f, 5f) }, new[] { l.OnGround(-5f, -5f), centre }));
        l.LeftWayPoints.Add(new Vector3(-200f, 330f, 0f));
        l.RightWayPoints.Add(new Vector3(200f, 330f, 0f));
        l.LandingSlots.Add(l.OnGround(3f, 3f));
        l.SafeZonePoints.Add(centre);
        l.WayPaths.Add(new IslandWayPath("Road Testwick-Sea", new[] { centre, l.OnGround(0f, 40f) }));
        return l;
    }
}
