/*
 * Decides where the island's buildings stand and shapes the ground beneath them. PlaceBuildings
 * makes three passes, through towns, along the wider country roads and over the wilds, and
 * proposes spots to TryPlace. That method tests a spot against water, roads and earlier buildings,
 * and only then records the footprint, levels the ground and adds the building to the layout.
 * Earlier buildings therefore limit later ones, and the order of the passes sets who gets the
 * space. Roads, towns and heights must be ready before it starts.
 */
using System.Numerics;
using Zonefall.Game.Content;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    /// <summary>Gap from a road's edge to the front of a building beside it.</summary>
    private const float Setback = 3f;

    /// <summary>Least gap between two buildings' eaves.</summary>
    private const float BuildingGap = 2.5f;

    /// <summary>
    /// Half sizes run across (X) and along (Y) the forward direction, and include the half metre of
    /// margin from TryPlace but not BuildingGap.
    /// </summary>
    private readonly List<(Vector2 Centre, Vector2 Forward, Vector2 Half)> footprints = new();

    /// <summary>Samples within a couple of metres of a building: no trees, grass or spawn places there.</summary>
    private readonly bool[] occupied = new bool[Resolution * Resolution];

    /// <summary>
    /// Buildings: rows of houses facing the streets and roads inside the towns, farms along the country roads, and a
    /// few cabins out in the wilds; each on level ground of its own, clear of water, roads and other buildings.
    /// </summary>
    private void PlaceBuildings()
    {
        // All three passes draw from this one stream, so adding, removing or reordering a draw
        // changes the buildings that come after it.
        var rng = Stream(5);
        foreach (var road in layout.Roads)
        {
            var pts = road.Points;
            float half = road.Width * 0.5f, walked = 0f, next = rng.Range(4f, 12f);
            for (int i = 1; i < pts.Length - 1; i++)
            {
                walked += Vector2.Distance(Flat2(pts[i - 1]), Flat2(pts[i]));
                if (walked < next) continue;
                // Moved on before the town test, so a point outside the towns uses up its turn
                // too. With points 4 m apart and a first mark of 10 m, the first try comes at 12 m
                // and the next 17 to 25 m later.
                next = walked + rng.Range(17f, 25f);
                var p = Flat2(pts[i]);
                int town = TownAt(p);
                if (town < 0) continue;
                var (along, right) = Frame(pts, i);
                float fromCentre = Vector2.Distance(p, Flat2(layout.Towns[town].Centre)) / layout.Towns[town].Radius;
                for (int side = -1; side <= 1; side += 2)
                {
                    var kind = TownKind(rng, fromCentre);
                    float depth = IslandBuildingModels.Plan(kind).Extent.Y;
                    // The offset runs from the road's middle to the building's: a road 8 m wide
                    // and a house 10 m deep give 4 + 3 + 5 = 12 m. Forward points back at the road
                    // on either side. A refused spot is simply left empty.
                    TryPlace(kind, rng.Range(0, IslandBuildingModels.VariantCount), p + right * (side * (half + Setback + depth * 0.5f)), -right * side, town, 3.5f);
                }
            }
        }

        foreach (var road in layout.Roads)
        {
            if (road.Width < RoadWidth) continue;
            var pts = road.Points;
            float walked = 0f, next = rng.Range(60f, 200f);
            for (int i = 1; i < pts.Length - 1; i++)
            {
                walked += Vector2.Distance(Flat2(pts[i - 1]), Flat2(pts[i]));
                if (walked < next) continue;
                next = walked + rng.Range(150f, 260f);
                var p = Flat2(pts[i]);
                // The chance is drawn only for points that pass the town test.
                if (TownAt(p, 1.5f) >= 0 || !rng.Chance(0.6f)) continue;
                var (along, right) = Frame(pts, i);
                float side = rng.Chance(0.5f) ? 1f : -1f;
                var kind = rng.Chance(0.5f) ? IslandBuildingKind.House : IslandBuildingKind.Cottage;
                float depth = IslandBuildingModels.Plan(kind).Extent.Y;
                float setback = RoadWidth * 0.5f + rng.Range(5f, 9f);
                var at = p + right * (side * (setback + depth * 0.5f));
                if (TryPlace(kind, rng.Range(0, IslandBuildingModels.VariantCount), at, -right * side, -1, 4.5f) && rng.Chance(0.7f))
                {
                    float width = IslandBuildingModels.Plan(kind).Extent.X;
                    // Beside the house along the road and 3 m further back from it; for a house 10
                    // m wide the shed's middle is 11 m along. It is tried only once the house
                    // stands, and may still be refused.
                    var shed = at + along * (width * 0.5f + 6f) + right * (side * 3f);
                    TryPlace(IslandBuildingKind.Shed, rng.Range(0, IslandBuildingModels.VariantCount), shed, -right * side, -1, 4.5f);
                }
            }
        }

        // Rejected points count as tries, so the loop ends after 3000 even when fewer than 28
        // spots are found.
        for (int tried = 0, cabins = 0; cabins < 28 && tried < 3000; tried++)
        {
            var p = rng.InsideCircle() * IslandRadius;
            float e = Sample(inland, p.X, p.Y);
            if (e < 0.05f || e > 0.6f || RoadDistance(p.X, p.Y) < 25f || TownAt(p, 1.6f) >= 0) continue;
            // Works out at 60% cottages, 20% sheds and 20% warehouses; each of them counts as a
            // cabin.
            var kind = rng.Chance(0.6f) ? IslandBuildingKind.Cottage : rng.Chance(0.5f) ? IslandBuildingKind.Shed : IslandBuildingKind.Warehouse;
            if (TryPlace(kind, rng.Range(0, IslandBuildingModels.VariantCount), p, rng.Direction(), -1, 4f)) cabins++;
        }
    }

    /// <summary>
    /// One draw is cut into bands: 42% two-storey, 33% house and 25% cottage. Beyond 0.55 of the
    /// town's radius, warehouses take the lowest 14% out of the two-storey share, leaving that 28%.
    /// </summary>
    private static IslandBuildingKind TownKind(IslandRandom rng, float fromCentre)
    {
        float r = rng.NextFloat();
        if (fromCentre > 0.55f && r < 0.14f) return IslandBuildingKind.Warehouse;
        if (r < 0.42f) return IslandBuildingKind.TwoStorey;
        if (r < 0.75f) return IslandBuildingKind.House;
        return IslandBuildingKind.Cottage;
    }

    /// <summary>The unit direction along a line at point i and the one to its right.</summary>
    private static (Vector2 Along, Vector2 Right) Frame(Vector3[] pts, int i)
    {
        // Spans both neighbours, so a bend gets its average direction; at either end the point
        // itself stands in for the missing neighbour. The floor on the length below keeps
        // coincident points from dividing by zero.
        var d = Flat2(pts[Math.Min(i + 1, pts.Length - 1)]) - Flat2(pts[Math.Max(i - 1, 0)]);
        d /= MathF.Max(d.Length(), 1e-4f);
        return (d, new Vector2(d.Y, -d.X));
    }

    /// <summary>Places a building when its ground is dry, even enough and free; levels a pad for it.</summary>
    private bool TryPlace(IslandBuildingKind kind, int variant, Vector2 centre, Vector2 forward, int town, float maxRelief)
    {
        forward /= MathF.Max(forward.Length(), 1e-4f);
        var right = new Vector2(forward.Y, -forward.X);
        // Half a metre is added on each side: a 10 by 8 m plan gives half sizes of 5.5 and 4.5.
        var half = IslandBuildingModels.Plan(kind).Extent * 0.5f + new Vector2(0.5f);
        Span<float> heights = stackalloc float[9];
        int n = 0;
        // Tests the corners, the middles of the sides and the centre. Nothing is stored until
        // every check has passed, so a refusal leaves no trace.
        for (int a = -1; a <= 1; a++)
            for (int b = -1; b <= 1; b++)
            {
                var p = centre + right * (a * half.X) + forward * (b * half.Y);
                float y = HeightAt(p.X, p.Y);
                if (y < SeaLevel + 1.5f || NearRiver(p.X, p.Y, 5f) || RoadDistance(p.X, p.Y) < 1f || Occupied(p.X, p.Y)) return false;
                heights[n++] = y;
            }
        float lo = float.MaxValue, hi = float.MinValue, sum = 0f;
        foreach (float y in heights)
        {
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
            sum += y;
        }
        if (hi - lo > maxRelief) return false;
        // Each rectangle grows by half the gap, 1.25 m, so two that face each other squarely stay
        // at least 2.5 m apart.
        foreach (var other in footprints)
            if (Overlaps(centre, forward, half + new Vector2(BuildingGap * 0.5f), other.Centre, other.Forward, other.Half + new Vector2(BuildingGap * 0.5f))) return false;

        float pad = MathF.Max(sum / heights.Length, SeaLevel + 1.5f);
        footprints.Add((centre, forward, half));
        LevelPad(centre, forward, right, half, pad);
        // The building stands at the pad's height, 5 cm above the ground that LevelPad aims for.
        layout.Buildings.Add(new IslandBuilding(kind, variant, new Vector3(centre.X, pad, centre.Y), Flat(forward), town));
        return true;
    }

    /// <summary>Draws the ground under and around a footprint to the pad's height and marks it taken.</summary>
    private void LevelPad(Vector2 centre, Vector2 forward, Vector2 right, Vector2 half, float pad)
    {
        const float reach = 3f;
        // Half the diagonal plus the reach: a circle wide enough to hold the corners and the slope
        // around them.
        float r = half.Length() + reach;
        NearSegment(centre, centre, r, (k, _, _) =>
        {
            var p = WorldOf(k % Resolution, k / Resolution) - centre;
            // Distance outside the rectangle on each axis, zero within it, so the slope rounds the
            // corners.
            float dx = MathF.Max(MathF.Abs(Vector2.Dot(p, right)) - half.X, 0f);
            float dz = MathF.Max(MathF.Abs(Vector2.Dot(p, forward)) - half.Y, 0f);
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d >= reach) return;
            // Full strength up to 0.5 m from the footprint, fading to nothing at 3 m, so the pad
            // blends into the land around it.
            h[k] += (pad - 0.05f - h[k]) * SmoothStep(reach, 0.5f, d);
            if (d < 2.5f) occupied[k] = true;
        });
    }

    /// <summary>Whether any of the four samples around a point lies by a building.</summary>
    private bool Occupied(float x, float z)
    {
        // Stopping at Resolution - 2 keeps the neighbours one column and one row on inside the
        // array; points off the map use the nearest edge cell.
        int i = Math.Clamp((int)((x - Origin.X) / Cell), 0, Resolution - 2), j = Math.Clamp((int)((z - Origin.Z) / Cell), 0, Resolution - 2);
        int k = Index(i, j);
        return occupied[k] || occupied[k + 1] || occupied[k + Resolution] || occupied[k + Resolution + 1];
    }

    /// <summary>Whether two rectangles (centre, unit forward, half sizes across and along) overlap, by separating axes.</summary>
    private static bool Overlaps(Vector2 ca, Vector2 fa, Vector2 ha, Vector2 cb, Vector2 fb, Vector2 hb)
    {
        var ra = new Vector2(fa.Y, -fa.X);
        var rb = new Vector2(fb.Y, -fb.X);
        var d = cb - ca;
        // Two rectangles are apart exactly when a gap shows along one of their edge directions,
        // and each has just two of those.
        Span<Vector2> axes = stackalloc Vector2[] { ra, fa, rb, fb };
        foreach (var axis in axes)
        {
            float pa = ha.X * MathF.Abs(Vector2.Dot(ra, axis)) + ha.Y * MathF.Abs(Vector2.Dot(fa, axis));
            float pb = hb.X * MathF.Abs(Vector2.Dot(rb, axis)) + hb.Y * MathF.Abs(Vector2.Dot(fb, axis));
            // Compares the centres' distance along the axis with the two half-widths cast on it:
            // half widths of 5 and 5 with centres 11 m apart leave a gap. Rectangles that just
            // touch count as overlapping.
            if (MathF.Abs(Vector2.Dot(d, axis)) > pa + pb) return false;
        }
        return true;
    }
}
