using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zonefall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Cells per side of one terrain patch.</summary>
    private const int PatchCells = 8;

    /// <summary>Steps a patch stays after no body needs it, so a body rocking on an edge does not rebuild it each step.</summary>
    private const int PatchKeepSteps = 100;

    private readonly record struct PatchKey(TerrainCollider Terrain, int X, int Z);

    internal sealed class Patch
    {
        public RigidBody Body = null!;
        public readonly List<RigidBodyShape> Shapes = new();
        public int LastNeeded;
        public int Version;
        public bool Gone;
    }

    private readonly Dictionary<PatchKey, Patch> patches = new();
    private readonly List<PatchKey> patchScratch = new();
    private readonly List<JTriangle> triangleScratch = new();
    private int patchStep;

    /// <summary>Number of terrain patches in the simulation now.</summary>
    internal int PatchCount => patches.Count;

    /// <summary>Builds triangle patches of the height grids under and just ahead of each dynamic body.</summary>
    private void UpdateTerrainPatches(float dt)
    {
        patchStep++;
        if (terrains.Count == 0) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            // Sleeping bodies keep their patches too, so resting contacts with the ground do not end while they sleep.
            if (rb.IsKinematic || b.Shapes.Count == 0) continue;
            var box = b.Shapes[0].WorldBoundingBox;
            for (int s = 1; s < b.Shapes.Count; s++) box = JBoundingBox.CreateMerged(box, b.Shapes[s].WorldBoundingBox);
            var reach = new Vector3(b.Velocity.ToV().Length() * dt * 2f + 1f);
            var min = box.Min.ToV() - reach;
            var max = box.Max.ToV() + reach;
            // A body where it was (a parked one asleep) needs the patches it needed: they are kept without looking up.
            var kept = rb.groundPatches ??= new List<Patch>();
            if (min == rb.groundMin && max == rb.groundMax && rb.groundVersion == TerrainVersion && Standing(kept))
            {
                for (int k = 0; k < kept.Count; k++) kept[k].LastNeeded = patchStep;
                continue;
            }
            kept.Clear();
            rb.groundMin = min;
            rb.groundMax = max;
            rb.groundVersion = TerrainVersion;
            for (int t = 0; t < terrains.Count; t++) EnsurePatches(terrains[t], min, max, kept);
        }
        foreach (var (key, patch) in patches)
            if (patchStep - patch.LastNeeded > PatchKeepSteps || patch.Version != key.Terrain.Grid?.Version) patchScratch.Add(key);
        foreach (var key in patchScratch) RemovePatch(key);
        patchScratch.Clear();
    }

    private static bool Standing(List<Patch> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Gone) return false;
        return true;
    }

    private void EnsurePatches(TerrainCollider tc, Vector3 min, Vector3 max, List<Patch> into)
    {
        var g = tc.Grid!;
        var o = tc.syncedPosition;
        if (min.Y > o.Y + g.MaxHeight + 0.5f) return;
        float pw = g.CellX * PatchCells, pd = g.CellZ * PatchCells;
        int cells = g.Resolution - 1;
        int nx = (cells + PatchCells - 1) / PatchCells;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - o.X) / pw)), x1 = Math.Min(nx - 1, (int)MathF.Floor((max.X - o.X) / pw));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - o.Z) / pd)), z1 = Math.Min(nx - 1, (int)MathF.Floor((max.Z - o.Z) / pd));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var key = new PatchKey(tc, x, z);
                if (!patches.TryGetValue(key, out var patch))
                {
                    patch = BuildPatch(tc, x, z);
                    patches.Add(key, patch);
                }
                patch.LastNeeded = patchStep;
                into.Add(patch);
            }
        }
    }

    private Patch BuildPatch(TerrainCollider tc, int px, int pz)
    {
        var g = tc.Grid!;
        var o = tc.syncedPosition;
        int cells = g.Resolution - 1;
        int i0 = px * PatchCells, j0 = pz * PatchCells;
        int i1 = Math.Min(i0 + PatchCells, cells), j1 = Math.Min(j0 + PatchCells, cells);
        triangleScratch.Clear();
        for (int j = j0; j < j1; j++)
        {
            for (int i = i0; i < i1; i++)
            {
                var a = Corner(g, i, j);
                var b = Corner(g, i, j + 1);
                var c = Corner(g, i + 1, j);
                var d = Corner(g, i + 1, j + 1);
                triangleScratch.Add(new JTriangle(a, b, c));
                triangleScratch.Add(new JTriangle(c, b, d));
            }
        }
        var mesh = new TriangleMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangleScratch), false);
        triangleScratch.Clear();
        var patch = new Patch { Version = g.Version };
        var body = sim.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = tc;
        body.Position = o.ToJ();
        for (int k = 0; k < mesh.Indices.Length; k++) patch.Shapes.Add(new OwnedTriangleShape(tc, mesh, k, terrainPatch: true));
        body.AddShapes(patch.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var s in patch.Shapes) shapeOwners[s.ShapeId] = tc;
        patch.Body = body;
        return patch;
    }

    private static JVector Corner(HeightGrid g, int i, int j) => new(i * g.CellX, g.GetSample(i, j), j * g.CellZ);

    private void RemovePatch(PatchKey key)
    {
        if (!patches.Remove(key, out var patch)) return;
        patch.Gone = true;
        foreach (var s in patch.Shapes) shapeOwners.Remove(s.ShapeId);
        if (patch.Body.IsValid) sim.Remove(patch.Body);
    }

    private void RemovePatchesOf(TerrainCollider tc)
    {
        foreach (var key in patches.Keys)
            if (ReferenceEquals(key.Terrain, tc)) patchScratch.Add(key);
        foreach (var key in patchScratch) RemovePatch(key);
        patchScratch.Clear();
    }
}
