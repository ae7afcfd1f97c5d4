using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

public static partial class IslandBuilder
{
    private static readonly Color asphalt = new(0.27f, 0.27f, 0.29f);
    private static readonly Color marking = new(0.86f, 0.84f, 0.74f);
    private static readonly Color concrete = new(0.62f, 0.6f, 0.56f);

    /// <summary>
    /// Every road in one mesh, laid a little above the ground levelled for it, with a dashed middle line on the main
    /// roads. It has no collider, so its layer only says who draws it: the ground's, which the map camera shows too.
    /// </summary>
    private static GameObject? BuildRoads(IslandLayout layout, GameObject root)
    {
        if (layout.Roads.Count == 0) return null;
        var s = new Strip();
        for (int r = 0; r < layout.Roads.Count; r++)
        {
            var road = layout.Roads[r];
            // Each road a hair higher than the one before, so crossings do not flicker.
            float lift = 0.15f + r * 0.004f;
            Ribbon(s, road.Points, road.Width * 0.5f, lift, asphalt, every: 1);
            if (road.Width >= IslandGenerator.RoadWidth) Ribbon(s, road.Points, 0.09f, lift + 0.02f, marking, every: 2);
        }
        return Drawn(root, "Roads", GroundLayer, s.ToMesh("roads"), new Material(Color.White) { Name = "roads" });
    }

    /// <summary>A flat band along a line; with <paramref name="every"/> 2 only every other stretch (a dashed line).</summary>
    private static void Ribbon(Strip s, Vector3[] pts, float half, float lift, Color color, int every)
    {
        int last = -1;
        for (int i = 0; i < pts.Length; i++)
        {
            var right = RightOf(pts, i);
            var up = new Vector3(0f, lift, 0f);
            int a = s.Vertex(pts[i] - right * half + up, new Vector2(0f, i), color);
            s.Vertex(pts[i] + right * half + up, new Vector2(1f, i), color);
            if (last >= 0 && (i - 1) % every == 0) s.Quad(last, last + 1, a + 1, a);
            last = a;
        }
    }

    /// <summary>Each bridge: a deck with railings (solid) on two piers standing in the river.</summary>
    private static List<GameObject> BuildBridges(IslandLayout layout, GameObject root, out int colliders)
    {
        var list = new List<GameObject>();
        colliders = 0;
        for (int b = 0; b < layout.Bridges.Count; b++)
        {
            var bridge = layout.Bridges[b];
            var span = bridge.End - bridge.Start;
            var flat = new Vector3(span.X, 0f, span.Z);
            float length = flat.Length() + 4f;
            var go = root.CreateChild($"Bridge {b}");
            go.Layer = StructureLayer;
            go.Transform.Position = (bridge.Start + bridge.End) * 0.5f;
            go.Transform.Rotation = MathX.LookRotation(flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ);
            Part(go, "Deck", new Vector3(0f, -0.3f, 0f), new Vector3(bridge.Width, 0.6f, length), PrimitiveShape.Box, solid: true);
            Part(go, "Rail L", new Vector3(-bridge.Width * 0.5f + 0.15f, 0.5f, 0f), new Vector3(0.3f, 1f, length), PrimitiveShape.Box, solid: true);
            Part(go, "Rail R", new Vector3(bridge.Width * 0.5f - 0.15f, 0.5f, 0f), new Vector3(0.3f, 1f, length), PrimitiveShape.Box, solid: true);
            for (int p = -1; p <= 1; p += 2)
                Part(go, "Pier", new Vector3(0f, -2.5f, p * length / 6f), new Vector3(1.4f, 2f, 1.4f), PrimitiveShape.Cylinder, solid: false);
            colliders += 3;
            list.Add(go);
        }
        return list;
    }

    private static void Part(GameObject parent, string name, Vector3 at, Vector3 size, PrimitiveShape shape, bool solid)
    {
        var go = parent.CreateChild(name);
        go.Layer = parent.Layer;
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(concrete) { Name = "bridge" };
        if (solid) go.AddComponent<BoxCollider>();
    }
}
