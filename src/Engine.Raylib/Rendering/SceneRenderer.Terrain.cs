/*
 * Draws terrain ground, trees and grass for a camera, and supplies the chunks and trees that the
 * shadow pass reuses. CacheFor is the gate: it rebuilds a terrain's bounds, tree poses and part
 * sizes when the data version or position changes, and has to run before the cache is read. Ground
 * chunks are uploaded on first need and drawn at once, while trees and grass go into the shared
 * batches when instancing is on and appear once those are flushed. Grass positions are not stored
 * but worked out again in each pass from a hash of cell and tuft number.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    /// <summary>At most this many grass tufts are drawn in one camera pass, nearest cells first.</summary>
    public const int MaxGrassTufts = 40_000;

    /// <summary>The height of a tree for choosing its detail: the size the trees' boxes are tested with.</summary>
    private const float TreeSize = 12f;

    private readonly ConditionalWeakTable<Terrain, TerrainCache> terrainCaches = new();
    /// <summary>
    /// Holds the caches strongly beside the weak table, so their graphics-card meshes can still be
    /// freed after a terrain itself has been collected.
    /// </summary>
    private readonly List<TerrainCache> allTerrainCaches = new();
    private Mesh? grassTuft;

    /// <summary>What a terrain has on the graphics card: chunk meshes by chunk and step, and its trees' poses.</summary>
    private sealed class TerrainCache : IDisposable
    {
        /// <summary>
        /// A starting value that real data versions are not expected to have, so CacheFor fills a
        /// new cache on its first use.
        /// </summary>
        public int Version = int.MinValue;
        public Vector3 Position;
        public readonly Dictionary<(int X, int Z, int Step), GpuMesh> Chunks = new();
        public (Vector3 Min, Vector3 Max)[] ChunkBounds = Array.Empty<(Vector3, Vector3)>();
        public Tree[] Trees = Array.Empty<Tree>();

        /// <summary>Per prototype, the size of each part at the tree's unit scale.</summary>
        public float[][] PartSizes = Array.Empty<float[]>();

        /// <summary>A placed tree; <see cref="Scale"/> is the larger of its width and height scales.</summary>
        public readonly record struct Tree(Vector3 Position, int Prototype, Matrix4x4 Pose, float Scale);

        public void Dispose()
        {
            foreach (var g in Chunks.Values) g.Dispose();
            Chunks.Clear();
        }
    }

    private void DrawTerrains(RenderWorld rw, Camera cam, in Frustum frustum)
    {
        var list = rw.Terrains;
        for (int t = 0; t < list.Count; t++)
        {
            var terrain = list[t];
            // IsDrawable is tested before CacheFor and the draw methods, which use TerrainData
            // without a null check of their own.
            if (!terrain.IsDrawable || !terrain.DrawTreesAndFoliage || (cam.CullingMask & (1 << terrain.GameObject.Layer)) == 0) continue;
            var cache = CacheFor(terrain);
            DrawTrees(terrain, cache, cam, frustum);
            DrawGrass(terrain, cam, frustum);
        }
    }

    private void DrawGrounds(RenderWorld rw, Camera cam, in Frustum frustum)
    {
        var list = rw.Terrains;
        for (int t = 0; t < list.Count; t++)
        {
            var terrain = list[t];
            if (!terrain.IsDrawable || (cam.CullingMask & (1 << terrain.GameObject.Layer)) == 0) continue;
            DrawGround(terrain, CacheFor(terrain), cam, frustum);
        }
    }

    private TerrainCache CacheFor(Terrain terrain)
    {
        if (!terrainCaches.TryGetValue(terrain, out var cache))
        {
            cache = new TerrainCache();
            terrainCaches.Add(terrain, cache);
            allTerrainCaches.Add(cache);
        }
        var data = terrain.TerrainData!;
        var pos = terrain.Transform.Position;
        // Position counts as well as version because bounds, chunk meshes and tree poses are all
        // held in world space. Rotation and scale are not watched.
        if (cache.Version != data.Version || cache.Position != pos)
        {
            // The batches must let go of a mesh before it is disposed, or they would still refer
            // to freed buffers.
            foreach (var g in cache.Chunks.Values) { batches.Forget(g); g.Dispose(); }
            cache.Chunks.Clear();
            cache.Version = data.Version;
            cache.Position = pos;
            int n = terrain.ChunksPerSide;
            cache.ChunkBounds = new (Vector3, Vector3)[n * n];
            for (int z = 0; z < n; z++)
                for (int x = 0; x < n; x++) cache.ChunkBounds[z * n + x] = terrain.ChunkBounds(x, z);
            cache.Trees = PlaceTrees(data, pos);
            // Indexed by prototype and then by part, in step with TreePrototypes, so DrawTrees can
            // look sizes up directly.
            cache.PartSizes = data.TreePrototypes.Select(PartSizes).ToArray();
        }
        return cache;
    }

    /// <summary>The size of each part of a prototype: its mesh's box moved by the part's pose and boxed again, at its widest.</summary>
    private static float[] PartSizes(TreePrototype prototype)
    {
        var sizes = new float[prototype.Parts.Count];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (mesh, _, local) = prototype.Parts[i];
            var (min, max) = mesh.Bounds;
            var centre = Vector3.Transform((min + max) * 0.5f, local);
            var half = Vector3.Zero;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c pick the corner: c = 5 (binary 101) takes max X, min Y
                // and max Z.
                var corner = new Vector3((c & 1) != 0 ? max.X : min.X, (c & 2) != 0 ? max.Y : min.Y, (c & 4) != 0 ? max.Z : min.Z);
                half = Vector3.Max(half, Vector3.Abs(Vector3.Transform(corner, local) - centre));
            }
            // For example, a 2 by 10 by 2 box turned 45 degrees about Z reaches (1 + 5) * 0.707 =
            // 4.24 from its centre in X and Y, giving a size of about 8.5.
            sizes[i] = 2f * MathF.Max(half.X, MathF.Max(half.Y, half.Z));
        }
        return sizes;
    }

    private static TerrainCache.Tree[] PlaceTrees(TerrainData data, Vector3 origin)
    {
        var trees = new List<TerrainCache.Tree>(data.TreeInstances.Count);
        foreach (var tree in data.TreeInstances)
        {
            // The cast turns a negative index into a huge one, so one comparison rejects both
            // ends. Trees kept here can index the prototypes and part sizes without a further
            // check.
            if ((uint)tree.PrototypeIndex >= data.TreePrototypes.Count) continue;
            // Tree positions are fractions of the terrain: 0.25 on a side of 500 gives 125 from
            // the origin, and 1.2 is held at the far edge. The stored Y is not read; the foot
            // stands on the interpolated height.
            float u = MathX.Clamp01(tree.Position.X), v = MathX.Clamp01(tree.Position.Z);
            var foot = origin + new Vector3(u * data.Size.X, data.GetInterpolatedHeight(u, v), v * data.Size.Z);
            // With row vectors the leftmost matrix acts first, so the tree is scaled and turned
            // about its foot before being moved into place.
            var pose = Matrix4x4.CreateScale(tree.WidthScale, tree.HeightScale, tree.WidthScale)
                * Matrix4x4.CreateRotationY(tree.RotationRadians)
                * Matrix4x4.CreateTranslation(foot);
            trees.Add(new TerrainCache.Tree(foot, tree.PrototypeIndex, pose, MathF.Max(tree.WidthScale, tree.HeightScale)));
        }
        return trees.ToArray();
    }

    private unsafe void DrawGround(Terrain terrain, TerrainCache cache, Camera cam, in Frustum frustum)
    {
        int n = terrain.ChunksPerSide;
        var eye = cam.Transform.Position;
        float far = cam.FarClipPlane;
        // The shadow pass uses this same material with its own shader, so colour, texture and
        // shader are set again before drawing.
        single.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        single.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        single.Shader = shaders.For(instanced: false, textured: false, unlit: false);
        Rlgl.DisableBackfaceCulling();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                var (min, max) = cache.ChunkBounds[z * n + x];
                if (!frustum.Intersects(min, max)) continue;
                float d = MathF.Sqrt(RenderWorld.DistanceSquared(eye, min, max));
                if (d > far) continue;
                // The identity matrix is right because chunk vertices already include the
                // terrain's position. The distance is measured to the chunk's box, not its centre,
                // so a large chunk underfoot is treated as near.
                RL.DrawMesh(Chunk(terrain, cache, x, z, terrain.ChunkStep(d, cam)).Parts[0], single, Matrix4x4.Identity);
            }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The step is part of the key, so one chunk can be held at several levels of detail at once,
    /// including the one used for shadows. Each entry gets exactly one part, which is why callers
    /// read Parts[0].
    /// </summary>
    private static GpuMesh Chunk(Terrain terrain, TerrainCache cache, int x, int z, int step)
    {
        if (!cache.Chunks.TryGetValue((x, z, step), out var gpu))
        {
            gpu = new GpuMesh { Version = cache.Version };
            gpu.Parts.Add(GpuMesh.UploadPart(TerrainChunkBuilder.Build(terrain, x, z, step)));
            cache.Chunks[(x, z, step)] = gpu;
        }
        return gpu;
    }

    /// <summary>
    /// Serves the screen and the shadow pass alike. The frustum is the caller's (the light's for
    /// shadows), but distance and detail follow the camera, so a tree beyond the camera's tree
    /// distance casts no shadow either.
    /// </summary>
    private void DrawTrees(Terrain terrain, TerrainCache cache, Camera cam, in Frustum frustum)
    {
        var data = terrain.TerrainData!;
        var eye = cam.Transform.Position;
        float limit = MathF.Min(terrain.TreeDistance, cam.FarClipPlane);
        float limitSq = limit * limit;
        var trees = cache.Trees;
        for (int i = 0; i < trees.Length; i++)
        {
            ref readonly var tree = ref trees[i];
            float distSq = Vector3.DistanceSquared(eye, tree.Position);
            if (distSq > limitSq) continue;
            var proto = data.TreePrototypes[tree.Prototype];
            // A tree's box: a generous 12 m wide and 16 m tall around its foot.
            if (!frustum.Intersects(tree.Position - new Vector3(6f, 0f, 6f), tree.Position + new Vector3(6f, 16f, 6f))) continue;
            var parts = proto.Parts;
            var sizes = cache.PartSizes[tree.Prototype];
            float distance = MathF.Sqrt(distSq);
            for (int p = 0; p < parts.Count; p++)
            {
                // Parts are judged one by one, so small ones can drop out while the larger ones of
                // the same tree remain.
                if (Pixels(sizes[p] * tree.Scale, distance) < MinPixels) continue;
                var (mesh, material, local) = parts[p];
                // The fixed TreeSize is passed for every part, so neither the part's size nor the
                // tree's scale shifts the choice of detail.
                var gpu = Gpu(ForSize(mesh, TreeSize, distance));
                if (gpu is null) continue;
                var model = RaylibSpace.Model(local * tree.Pose);
                var tex = material.MainTexture is { } t ? RaylibTextures.Get(t) : white;
                if (useInstancing) batches.Add(gpu, tex, material.Unlit, false, model, material.Color);
                else DrawSingle(gpu, model, material.Color, tex, material.Unlit);
            }
        }
    }

    private void DrawGrass(Terrain terrain, Camera cam, in Frustum frustum)
    {
        var data = terrain.TerrainData!;
        int res = data.DetailResolution;
        float reach = terrain.DetailObjectDistance;
        // Grass is a near-the-eye detail: a map camera looking down from far above shows none.
        if (res == 0 || reach <= 0f || terrain.DetailObjectDensity <= 0f || cam.Orthographic) return;
        var origin = terrain.Transform.Position;
        var eye = cam.Transform.Position;
        // The sampled height is relative to the terrain, so its origin is added before comparing
        // with the eye.
        float ground = terrain.SampleHeight(eye) + origin.Y;
        if (eye.Y - ground > reach) return;
        float cellX = data.Size.X / res, cellZ = data.Size.Z / res;
        var local = eye - origin;
        // Only cells that the reach can touch are visited. With cells of 2, a reach of 10 and the
        // eye at 5, x runs from (int)-2.5, raised to 0, up to (int)7.5 = 7. An eye far outside the
        // terrain leaves an empty range.
        int x0 = Math.Max(0, (int)((local.X - reach) / cellX)), x1 = Math.Min(res - 1, (int)((local.X + reach) / cellX));
        int z0 = Math.Max(0, (int)((local.Z - reach) / cellZ)), z1 = Math.Min(res - 1, (int)((local.Z + reach) / cellZ));
        if (x0 > x1 || z0 > z1) return;
        var gpu = Gpu(grassTuft ??= BuildGrassTuft());
        if (gpu is null) return;
        var tint = data.GrassColor;
        float reachSq = reach * reach;
        int drawn = 0;
        // Cells are visited row by row from the low X and Z corner, and only tufts that pass the
        // distance test count towards the cap.
        for (int z = z0; z <= z1 && drawn < MaxGrassTufts; z++)
            for (int x = x0; x <= x1 && drawn < MaxGrassTufts; x++)
            {
                // Halves round to the even number: a detail of 3 at density 0.5 gives 1.5 and so 2
                // tufts, while a detail of 1 gives 0.5 and so none.
                int tufts = (int)MathF.Round(data.GetDetail(x, z) * terrain.DetailObjectDensity);
                if (tufts == 0) continue;
                var cellMin = origin + new Vector3(x * cellX, 0f, z * cellZ);
                // The height comes from one corner of the cell; the box reaches 2 below and 3
                // above it to allow for slopes and the blades.
                float cy = origin.Y + data.Grid.GetHeight(x * cellX, z * cellZ);
                if (!frustum.Intersects(new Vector3(cellMin.X, cy - 2f, cellMin.Z), new Vector3(cellMin.X + cellX, cy + 3f, cellMin.Z + cellZ))) continue;
                for (int k = 0; k < tufts; k++)
                {
                    uint h = Hash((uint)x, (uint)z, (uint)k);
                    // The low 16 bits place the tuft along X and the high 16 along Z, each as a
                    // fraction from 0 to 1 of the cell.
                    float fx = (h & 0xFFFF) / 65535f, fz = (h >> 16) / 65535f;
                    float lx = (x + fx) * cellX, lz = (z + fz) * cellZ;
                    var p = origin + new Vector3(lx, data.Grid.GetHeight(lx, lz), lz);
                    if (Vector3.DistanceSquared(p, eye) > reachSq) continue;
                    // The product wraps at 32 bits; dropping 8 leaves 24, and dividing by 2^24
                    // gives a fraction below 1 of a full turn. Size below runs from 0.7 to 1.3 and
                    // brightness from 0.85 to 1.15, from other bits of the hash.
                    float yaw = ((h * 2654435761u) >> 8) / 16777216f * MathF.Tau;
                    float size = 0.7f + ((h >> 5) & 0xFF) / 255f * 0.6f;
                    var model = RaylibSpace.Model(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p));
                    var shade = tint * (0.85f + ((h >> 13) & 0xFF) / 255f * 0.3f);
                    if (useInstancing) batches.Add(gpu, white, false, true, model, shade with { A = 1f });
                    else
                    {
                        // A blade is a single triangle, so with culling on it would vanish when
                        // seen from behind.
                        Rlgl.DisableBackfaceCulling();
                        DrawSingle(gpu, model, shade with { A = 1f }, white, false);
                        Rlgl.EnableBackfaceCulling();
                    }
                    if (++drawn >= MaxGrassTufts) break;
                }
            }
    }

    /// <summary>
    /// Mixes cell and tuft number into repeatable bits, relying on wrapping multiplication. The
    /// same inputs give the same result, so grass stays put from frame to frame; changing a
    /// constant moves all of it.
    /// </summary>
    private static uint Hash(uint x, uint z, uint k)
    {
        uint h = x * 73856093u ^ z * 19349663u ^ k * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>Blades of a tuft, each a thin upright triangle leaning out from the foot: (heading in degrees, lean, height).</summary>
    private static readonly (float Heading, float Lean, float Height)[] Blades =
    {
        (0f, 0.05f, 0.55f), (75f, 0.16f, 0.42f), (150f, 0.2f, 0.36f), (220f, 0.14f, 0.48f), (290f, 0.18f, 0.4f), (330f, 0.22f, 0.3f),
    };

    /// <summary>
    /// A tuft of grass blades about half a metre across and up to 0.55 m tall, standing on its foot: thin triangles
    /// that lean outwards, dark at the root and light at the tip, so the tuft melts into the ground it grows from.
    /// </summary>
    private static Mesh BuildGrassTuft()
    {
        const float HalfWidth = 0.035f, Root = 0.04f;
        var dark = new Color(0.72f, 0.72f, 0.72f, 1f);
        var light = new Color(1f, 1f, 1f, 1f);
        var verts = new Vector3[Blades.Length * 3];
        var colours = new Color[verts.Length];
        for (int i = 0; i < Blades.Length; i++)
        {
            var (heading, lean, height) = Blades[i];
            float a = heading * MathX.Deg2Rad;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // The outward direction turned a quarter turn on the ground. Heading 0 gives outward
            // (0, 0, 1), root corners at X -0.035 and 0.035 with Z 0.04, and a tip at (0, 0.55,
            // 0.05).
            var across = new Vector3(outward.Z, 0f, -outward.X) * HalfWidth;
            var foot = outward * Root;
            verts[i * 3] = foot - across;
            verts[i * 3 + 1] = foot + across;
            verts[i * 3 + 2] = outward * lean + new Vector3(0f, height, 0f);
            (colours[i * 3], colours[i * 3 + 1], colours[i * 3 + 2]) = (dark, dark, light);
        }
        var normals = new Vector3[verts.Length];
        // Normals point straight up instead of out of the blades, so the tuft is lit like level
        // ground whichever way a blade faces.
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh
        {
            Name = "grass tuft",
            Vertices = verts,
            Normals = normals,
            Uvs = new Vector2[verts.Length],
            Colors = colours,
            Triangles = Enumerable.Range(0, verts.Length).ToArray(),
        };
    }

    /// <summary>
    /// Has to run while the graphics context still exists, since disposing a cache frees its meshes
    /// on the card.
    /// </summary>
    private void DisposeTerrains()
    {
        foreach (var c in allTerrainCaches) c.Dispose();
        allTerrainCaches.Clear();
    }
}
