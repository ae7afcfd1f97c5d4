using System.Numerics;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    private const int MaxTowns = 10;
    private const float TownSpacing = 620f;

    private static readonly string[] townNames =
    {
        "Saltmarsh", "Pinecrest", "Redford", "Millbrook", "Ashgrove", "Harbourside", "Stonebridge", "Westwick",
        "Elmstead", "Brightwater", "Fallowfield", "Kestrel Point",
    };

    /// <summary>
    /// Towns on gentle lowland apart from each other and clear of the river, their ground levelled out (not quite
    /// flat) so their houses sit well.
    /// </summary>
    private void PlaceTowns()
    {
        var rng = Stream(3);
        var names = new List<string>(townNames);
        rng.Shuffle(names);
        float spacing = TownSpacing;
        for (int tried = 0; layout.Towns.Count < MaxTowns && tried < 6000; tried++)
        {
            // Loosen the spacing if the island is too crowded for nine towns.
            if (tried > 0 && tried % 1500 == 0) spacing *= 0.85f;
            var p = rng.InsideCircle() * (IslandRadius * 1.05f);
            float e = Sample(inland, p.X, p.Y);
            float radius = rng.Range(105f, 160f);
            if (e < 0.05f || e > 0.8f) continue;
            float y = HeightAt(p.X, p.Y);
            if (y < SeaLevel + 4f || y > 100f || Relief(p.X, p.Y, radius * 0.8f) > 24f) continue;
            if (Nearest(riverDist, p.X, p.Y) < radius * 1.1f + 25f) continue;
            bool crowded = false;
            foreach (var t in layout.Towns)
                if (Vector2.Distance(new Vector2(t.Centre.X, t.Centre.Z), p) < spacing) crowded = true;
            if (crowded) continue;
            Level(p, radius);
            layout.Towns.Add(new IslandTown(names[layout.Towns.Count % names.Count], Ground(p), radius));
        }
    }

    /// <summary>Draws the ground within a town's reach most of the way towards its average height.</summary>
    private void Level(Vector2 centre, float radius)
    {
        float sum = 0f;
        int n = 0;
        for (float dz = -radius * 0.7f; dz <= radius * 0.7f; dz += Cell * 2f)
            for (float dx = -radius * 0.7f; dx <= radius * 0.7f; dx += Cell * 2f)
            {
                if (dx * dx + dz * dz > radius * radius * 0.49f) continue;
                sum += HeightAt(centre.X + dx, centre.Y + dz);
                n++;
            }
        float target = n > 0 ? sum / n : HeightAt(centre.X, centre.Y);
        float reach = radius * 1.3f;
        NearSegment(centre, centre, reach, (k, d, _) =>
        {
            // The river keeps its bed and banks.
            if (riverDist[k] < RiverBank) return;
            float t = SmoothStep(reach, radius * 0.75f, d) * 0.85f;
            h[k] += (target - h[k]) * t;
        });
    }

    /// <summary>The town whose reach holds a point, or -1.</summary>
    private int TownAt(Vector2 p, float scale = 1f)
    {
        for (int t = 0; t < layout.Towns.Count; t++)
        {
            var town = layout.Towns[t];
            if (Vector2.Distance(new Vector2(town.Centre.X, town.Centre.Z), p) < town.Radius * scale) return t;
        }
        return -1;
    }
}
