using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Makes the island's scene objects from its layout: the terrain (layer 20) with its collider, splat, trees and
/// grass; the sea; the river with its flowing water; the roads, drawn with the ground; bridges and buildings (layer
/// 15) with their colliders; and colliders for the tree trunks. Copies of a building kind share one mesh and roads are
/// one mesh, so the window draws the island in a few dozen calls. It makes no match components: those are placed on the layout's
/// points by the match.
/// </summary>
public static partial class IslandBuilder
{
    /// <summary>The ground's layer, which the landing, the camera, the zone's land test and bullet marks look for.</summary>
    public const int GroundLayer = 20;

    /// <summary>Walls, floors, roofs and bridges.</summary>
    public const int StructureLayer = 15;

    public const int WaterLayer = 4;

    /// <summary>Tree trunks: solid, but no wall for the camera.</summary>
    public const int DefaultLayer = 0;

    /// <summary>Makes the island under a new "Island" object in the current scene.</summary>
    public static IslandScene Build(IslandLayout layout, bool treeColliders = true)
    {
        var root = new GameObject("Island");
        var terrain = BuildTerrain(layout, root);
        var sea = BuildSea(layout, root);
        var river = BuildRiver(layout, root);
        var roads = BuildRoads(layout, root);
        var bridges = BuildBridges(layout, root, out int bridgeColliders);
        var buildings = BuildBuildings(layout, root, out int buildingColliders);
        int trees = treeColliders ? BuildTreeColliders(layout, root) : 0;
        int renderers = (sea is null ? 0 : 1) + (river is null ? 0 : 1) + (roads is null ? 0 : 1) + buildings.Count + bridges.Count * 3;
        return new IslandScene(layout, root, terrain)
        {
            Sea = sea,
            River = river,
            Roads = roads,
            Bridges = bridges,
            Buildings = buildings,
            ColliderCount = 1 + bridgeColliders + buildingColliders + trees,
            RendererCount = renderers,
        };
    }

    /// <summary>
    /// The walkable grid for bots over the island: 4 m cells over the whole terrain, the sea left out, walls and
    /// buildings as obstacles.
    /// </summary>
    public static void BuildNavigation(IslandLayout layout)
    {
        var size = layout.Terrain.Size;
        NavMesh.Build(new NavMeshBuildSettings
        {
            CellSize = 4f,
            WaterLevel = layout.SeaLevel,
            LayerMask = (1 << GroundLayer) | (1 << StructureLayer) | (1 << DefaultLayer),
            Min = layout.TerrainOrigin,
            Max = layout.TerrainOrigin + new Vector3(size.X, 0f, size.Z),
        });
    }

    private static Terrain BuildTerrain(IslandLayout layout, GameObject root)
    {
        var go = root.CreateChild("Terrain");
        go.Layer = GroundLayer;
        go.Transform.Position = layout.TerrainOrigin;
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = layout.Terrain;
        terrain.TreeDistance = 700f;
        terrain.DetailObjectDistance = 70f;
        terrain.BasemapDistance = 700f;
        go.AddComponent<TerrainCollider>().Grid = layout.Terrain.Grid;
        return terrain;
    }

    /// <summary>Builds a mesh from quads given as four corners each, wound to face up (or the way their normal says).</summary>
    private sealed class Strip
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Triangles = new();

        public int Vertex(Vector3 p, Vector2 uv, Color c, Vector3? normal = null)
        {
            Vertices.Add(p);
            Normals.Add(normal ?? Vector3.UnitY);
            Uvs.Add(uv);
            Colors.Add(c);
            return Vertices.Count - 1;
        }

        /// <summary>Two triangles a-b-c and a-c-d, each turned to face along the vertices' normal.</summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            if (face.LengthSquared() < 1e-12f) return;
            // In this left-handed space a clockwise triangle's (b-a)x(c-a) points at its viewer.
            if (Vector3.Dot(face, Normals[a]) < 0f) (b, c) = (c, b);
            Triangles.Add(a);
            Triangles.Add(b);
            Triangles.Add(c);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { Name = name, Vertices = Vertices.ToArray(), Normals = Normals.ToArray(), Uvs = Uvs.ToArray(), Colors = Colors.ToArray(), Triangles = Triangles.ToArray() };
            mesh.MarkChanged();
            return mesh;
        }
    }

    private static GameObject Drawn(GameObject parent, string name, int layer, Mesh mesh, Material material, bool castShadows = false)
    {
        var go = parent.CreateChild(name);
        go.Layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = castShadows;
        return go;
    }
}
