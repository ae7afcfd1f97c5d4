/*
 * Turns the buildings and trees of a finished layout into scene objects under the island's root.
 * Build calls both methods and adds their collider counts into the scene's total. Buildings come
 * from a plan of boxes per kind, which supplies the colliders, while a shared mesh supplies the
 * picture. Trees get colliders alone here, since the terrain holds the tree instances themselves.
 * Both methods only read the layout, so ground and positions must be settled before they run.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

public static partial class IslandBuilder
{
    /// <summary>
    /// One object per building on layer 15: the mesh its kind and scheme share, a box collider per solid part (walls
    /// beside the doorways, floors, stairs, roofs), sloped parts on children of their own.
    /// </summary>
    private static List<GameObject> BuildBuildings(IslandLayout layout, GameObject root, out int colliders)
    {
        var parent = root.CreateChild("Buildings");
        var list = new List<GameObject>(layout.Buildings.Count);
        colliders = 0;
        for (int b = 0; b < layout.Buildings.Count; b++)
        {
            var building = layout.Buildings[b];
            var plan = IslandBuildingModels.Plan(building.Kind);
            var go = parent.CreateChild($"Building {b} {building.Kind}");
            go.Layer = StructureLayer;
            go.Transform.Position = building.Position;
            go.Transform.Rotation = MathX.LookRotation(building.Forward);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = IslandBuildingModels.Mesh(building.Kind, building.Variant);
            r.Material = new Material(Color.White) { Name = "building" };
            foreach (var box in plan.Boxes)
            {
                if (!box.Solid) continue;
                colliders++;
                // A box collider takes its turn from its object, so only unturned boxes can sit on
                // the building itself. A turned one needs a child that carries the rotation, with
                // the box centred on that child.
                if (box.Rotation == Quaternion.Identity)
                {
                    var c = go.AddComponent<BoxCollider>();
                    c.Center = box.Centre;
                    c.Size = box.Size;
                    continue;
                }
                var slope = go.CreateChild("Slope");
                slope.Layer = StructureLayer;
                slope.Transform.LocalPosition = box.Centre;
                slope.Transform.LocalRotation = box.Rotation;
                slope.AddComponent<BoxCollider>().Size = box.Size;
            }
            list.Add(go);
        }
        return list;
    }

    /// <summary>An upright capsule in each tree's trunk (bushes have none), so trees stop walkers and shots.</summary>
    private static int BuildTreeColliders(IslandLayout layout, GameObject root)
    {
        var data = layout.Terrain;
        var parent = root.CreateChild("Tree Trunks");
        parent.Layer = DefaultLayer;
        // Looked up by name once per prototype, so the loop over the trees only indexes an array.
        var radius = new float[data.TreePrototypes.Count];
        for (int k = 0; k < radius.Length; k++) radius[k] = IslandTreeModels.TrunkRadius(data.TreePrototypes[k].Name);
        int count = 0;
        foreach (var tree in data.TreeInstances)
        {
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends of the range.
            if ((uint)tree.PrototypeIndex >= radius.Length || radius[tree.PrototypeIndex] <= 0f) continue;
            // Tree positions are fractions of the terrain's size: 0.5 on a 1000 m side lies 500 m
            // from the origin.
            var foot = layout.OnGround(layout.TerrainOrigin.X + tree.Position.X * data.Size.X, layout.TerrainOrigin.Z + tree.Position.Z * data.Size.Z);
            var go = parent.CreateChild("Trunk");
            go.Layer = DefaultLayer;
            go.Transform.Position = foot;
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = radius[tree.PrototypeIndex] * tree.WidthScale;
            c.Height = 6f * tree.HeightScale;
            // Raised by half its height so that the capsule starts at the foot: a height scale of
            // 1.2 gives 7.2 m, centred at 3.6 m.
            c.Center = new Vector3(0f, c.Height * 0.5f, 0f);
            count++;
        }
        return count;
    }
}
