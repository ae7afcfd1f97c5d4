using System.Numerics;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Copies of meshes gathered during a camera's pass, by mesh, texture and lighting, then drawn one call per group.
/// The arrays are kept from frame to frame so a steady scene allocates nothing.
/// </summary>
internal sealed class InstanceBatches
{
    public readonly record struct Key(GpuMesh Mesh, uint TextureId, bool Unlit, bool DoubleSided);

    public sealed class Batch
    {
        public Matrix4x4[] Items = new Matrix4x4[64];
        public int Count;
        public Raylib_cs.Texture2D Texture;
    }

    private readonly Dictionary<Key, Batch> batches = new();
    private readonly List<KeyValuePair<Key, Batch>> order = new();

    /// <summary>Adds a copy: its Raylib model matrix with the tint written into the bottom row.</summary>
    public void Add(GpuMesh mesh, Raylib_cs.Texture2D texture, bool unlit, bool doubleSided, Matrix4x4 model, Color tint)
    {
        var key = new Key(mesh, texture.Id, unlit, doubleSided);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch { Texture = texture };
            batches[key] = batch;
            order.Add(new KeyValuePair<Key, Batch>(key, batch));
        }
        if (batch.Count == batch.Items.Length) Array.Resize(ref batch.Items, batch.Items.Length * 2);
        model.M41 = tint.R;
        model.M42 = tint.G;
        model.M43 = tint.B;
        model.M44 = tint.A;
        batch.Items[batch.Count++] = model;
    }

    /// <summary>The groups with copies in them, in the order they were first used.</summary>
    public List<KeyValuePair<Key, Batch>> Groups => order;

    public void Clear()
    {
        foreach (var kv in order) kv.Value.Count = 0;
    }

    /// <summary>Forgets groups of meshes that are gone (after a mesh was re-uploaded).</summary>
    public void Forget(GpuMesh mesh)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].Key.Mesh != mesh) continue;
            batches.Remove(order[i].Key);
            order.RemoveAt(i);
        }
    }
}
