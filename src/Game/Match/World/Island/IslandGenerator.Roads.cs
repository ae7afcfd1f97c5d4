using System.Numerics;

namespace Zonefall.Game;

public sealed partial class IslandGenerator
{
    public const float RoadWidth = 7f;
    public const float StreetWidth = 6f;

    /// <summary>How far beside a road the ground is drawn towards its level.</summary>
    private const float RoadShoulder = 7f;

    /// <summary>Height of a bridge deck above the water.</summary>
    private const float BridgeClearance = 2.6f;

    private readonly bool[] roadNode = new bool[NodeSide * NodeSide];

    /// <summary>Per sample: distance from the nearest road's edge (below 0 on it) and that road's level there.</summary>
    private readonly float[] roadDist = Filled(float.MaxValue);
    private readonly float[] roadLevel = new float[Resolution * Resolution];

    /// <summary>
    /// Roads joining the towns (a spanning tree of the shortest links and a couple more for loops), routed over gentle
    /// ground, sharing stretches where they meet, crossing the river on bridges; a street through each town; the ground
    /// beside them levelled to their smoothed height.
    /// </summary>
    private void BuildRoads()
    {
        var towns = layout.Towns;
        if (towns.Count >= 2)
        {
            var finder = new IslandPathFinder(NodeSide);
            foreach (var (a, b) in TownLinks())
            {
                var from = Flat2(towns[a].Centre);
                var to = Flat2(towns[b].Centre);
                int goal = NodeAt(to);
                var goalAt = NodeWorld(goal);
                var path = finder.Find(NodeAt(from), v => v == goal, RoadStep, v => 0.4f * Vector2.Distance(NodeWorld(v), goalAt));
                if (path.Count < 2) continue;
                foreach (int n in path) roadNode[n] = true;
                var line = new List<Vector2> { from };
                for (int i = 1; i < path.Count - 1; i++) line.Add(NodeWorld(path[i]));
                line.Add(to);
                AddRoad($"Road {towns[a].Name}-{towns[b].Name}", Resample(Smooth(line, 2), 6f), RoadWidth);
            }
        }
        foreach (var town in towns) AddStreet(town);
        LevelRoads();
    }

    private static Vector2 Flat2(Vector3 p) => new(p.X, p.Z);

    /// <summary>Pairs of towns to join: the shortest links that connect them all, then up to two short extra ones.</summary>
    private List<(int A, int B)> TownLinks()
    {
        var towns = layout.Towns;
        int n = towns.Count;
        float Dist(int a, int b) => Vector2.Distance(Flat2(towns[a].Centre), Flat2(towns[b].Centre));
        var links = new List<(int, int)>();
        var inTree = new bool[n];
        inTree[0] = true;
        for (int added = 1; added < n; added++)
        {
            (int A, int B, float D) best = (-1, -1, float.MaxValue);
            for (int a = 0; a < n; a++)
                for (int b = 0; b < n; b++)
                    if (inTree[a] && !inTree[b] && Dist(a, b) < best.D) best = (a, b, Dist(a, b));
            inTree[best.B] = true;
            links.Add((best.A, best.B));
        }
        var extra = new List<(int A, int B, float D)>();
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
                if (!links.Contains((a, b)) && !links.Contains((b, a)) && Dist(a, b) < 1400f) extra.Add((a, b, Dist(a, b)));
        extra.Sort(static (x, y) => x.D != y.D ? x.D.CompareTo(y.D) : x.A != y.A ? x.A.CompareTo(y.A) : x.B.CompareTo(y.B));
        for (int i = 0; i < extra.Count && i < 2; i++) links.Add((extra[i].A, extra[i].B));
        return links;
    }

    private float RoadStep(int u, int v, float length)
    {
        float metres = length * Cell * Coarse;
        float hu = NodeHeight(u), hv = NodeHeight(v);
        if (hv < SeaLevel + 1.2f) return float.PositiveInfinity;
        float slope = MathF.Abs(hv - hu) / metres;
        float c = metres * (1f + 60f * slope * slope);
        if (hv > 95f) c *= 1f + (hv - 95f) / 25f;
        if (riverDist[SampleOfNode(v)] < 3f) c += metres * 8f;
        if (roadNode[v]) c *= 0.4f;
        return c;
    }

    /// <summary>A straight street through a town's centre, across the first road that reaches it.</summary>
    private void AddStreet(IslandTown town)
    {
        var c = Flat2(town.Centre);
        var along = new Vector2(1f, 0f);
        foreach (var road in layout.Roads)
        {
            var first = Flat2(road.Points[0]);
            var last = Flat2(road.Points[^1]);
            if (Vector2.Distance(first, c) < 1f && road.Points.Length > 4) { along = Flat2(road.Points[4]) - first; break; }
            if (Vector2.Distance(last, c) < 1f && road.Points.Length > 4) { along = Flat2(road.Points[^5]) - last; break; }
        }
        var across = new Vector2(-along.Y, along.X) / MathF.Max(along.Length(), 1e-3f);
        var line = new List<Vector2>();
        float reach = town.Radius * 0.8f;
        // Out from the centre both ways, stopping short of water.
        for (int side = -1; side <= 1; side += 2)
        {
            var half = new List<Vector2>();
            for (float d = side < 0 ? 0f : 6f; d <= reach; d += 6f)
            {
                var p = c + across * (d * side);
                if (HeightAt(p.X, p.Y) < SeaLevel + 1.5f || NearRiver(p.X, p.Y, 6f)) break;
                half.Add(p);
            }
            if (side < 0) half.Reverse();
            line.AddRange(half);
        }
        if (line.Count >= 4) AddRoad($"{town.Name} Street", line, StreetWidth);
    }

    /// <summary>Gives a road its surface heights (its ground smoothed, raised onto bridges over the river) and adds it.</summary>
    private void AddRoad(string name, List<Vector2> line, float width)
    {
        int n = line.Count;
        var ground = new float[n];
        var wet = new bool[n];
        for (int i = 0; i < n; i++)
        {
            ground[i] = HeightAt(line[i].X, line[i].Y);
            wet[i] = NearRiver(line[i].X, line[i].Y, 2.5f);
        }
        var level = new float[n];
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            int count = 0;
            for (int k = Math.Max(0, i - 7); k <= Math.Min(n - 1, i + 7); k++)
            {
                if (wet[k]) continue;
                sum += ground[k];
                count++;
            }
            level[i] = count > 0 ? sum / count : ground[i];
        }

        for (int i = 0; i < n; i++)
        {
            if (!wet[i] || (i > 0 && wet[i - 1])) continue;
            int end = i;
            while (end + 1 < n && wet[end + 1]) end++;
            float deck = 0f;
            for (int k = i; k <= end; k++) deck = MathF.Max(deck, Nearest(riverSurface, line[k].X, line[k].Y) + BridgeClearance);
            int s = Math.Max(0, i - 1), e = Math.Min(n - 1, end + 1);
            for (int k = s; k <= e; k++) level[k] = MathF.Max(level[k], deck);
            // Ramps up to the deck on both sides, at most 8 in 100.
            for (int k = s - 1; k >= 0 && level[k + 1] - level[k] > 0.48f; k--) level[k] = level[k + 1] - 0.48f;
            for (int k = e + 1; k < n && level[k - 1] - level[k] > 0.48f; k++) level[k] = level[k - 1] - 0.48f;
            layout.Bridges.Add(new IslandBridge(new Vector3(line[s].X, deck, line[s].Y), new Vector3(line[e].X, deck, line[e].Y), width + 1.5f));
            i = end;
        }

        var points = new Vector3[n];
        for (int i = 0; i < n; i++) points[i] = new Vector3(line[i].X, level[i], line[i].Y);
        layout.Roads.Add(new IslandRoad(name, points, width));
    }

    /// <summary>Records every sample's nearest road and draws the ground beside the roads to their level (not in the river's channel).</summary>
    private void LevelRoads()
    {
        foreach (var road in layout.Roads)
        {
            float half = road.Width * 0.5f;
            var pts = road.Points;
            for (int i = 0; i < pts.Length - 1; i++)
            {
                float ya = pts[i].Y, yb = pts[i + 1].Y;
                NearSegment(Flat2(pts[i]), Flat2(pts[i + 1]), half + RoadShoulder, (k, d, t) =>
                {
                    float signed = d - half;
                    if (signed >= roadDist[k]) return;
                    roadDist[k] = signed;
                    roadLevel[k] = ya + (yb - ya) * t;
                });
            }
        }
        for (int k = 0; k < h.Length; k++)
        {
            if (roadDist[k] >= RoadShoulder || riverDist[k] < 1f) continue;
            float t = SmoothStep(RoadShoulder, 0f, roadDist[k]);
            h[k] += (roadLevel[k] - 0.1f - h[k]) * t;
        }
    }

    /// <summary>How far a point is from the nearest road's edge (below 0 on a road).</summary>
    private float RoadDistance(float x, float z) => Sample(roadDist, x, z);
}
