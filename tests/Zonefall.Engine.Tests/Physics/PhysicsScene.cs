/*
 * Creates named game objects with a collider, placed and sized for a test, and records the
 * callbacks they receive. The builders return the collider and not its object, so a caller can
 * pass it on to Body, or reach the object through it to attach a ContactLog. None of them opens a
 * host or runs a step; that is left to the test.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: boxes, spheres, bodies and a flat or shaped terrain in a fresh headless world.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The position is the box's centre and the size its full edge lengths, so a face lies half a
    /// size away.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A terrain of the given size at the origin, heights from a function of local (x, z).</summary>
    public static TerrainCollider Terrain(float size, int resolution, Func<float, float, float> height, int layer = 0)
    {
        // Heights are stored row by row, with x running fastest: sample (x, z) is at z *
        // resolution + x. The resolution counts samples and not cells, so it must be at least 2;
        // size 100 with 51 samples gives 2 m cells.
        var heights = new float[resolution * resolution];
        float cell = size / (resolution - 1);
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z * resolution + x] = height(x * cell, z * cell);
        var go = new GameObject("Terrain") { Layer = layer };
        var tc = go.AddComponent<TerrainCollider>();
        tc.Grid = new HeightGrid(resolution, size, size, heights);
        return tc;
    }
}

/// <summary>Writes the physics callbacks it receives as "label:Kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Lines keep the order in which callbacks arrive, so tests can compare whole sequences.
    /// </summary>
    public List<string> lines = new();
    public string label = "x";
    public Collision? lastCollision;

    /// <summary>Trigger stays received, by the other collider's name.</summary>
    public Dictionary<string, int> stays = new();

    protected internal override void OnTriggerEnter(Collider other) => lines.Add($"{label}:TriggerEnter:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => lines.Add($"{label}:TriggerExit:{other.Name}");
    /// <summary>
    /// Stays are counted apart from the lines, which would otherwise grow each step. The count is
    /// kept by name, so colliders sharing a name share a count.
    /// </summary>
    protected internal override void OnTriggerStay(Collider other) => stays[other.Name] = stays.GetValueOrDefault(other.Name) + 1;
    protected internal override void OnCollisionEnter(Collision collision)
    {
        lastCollision = collision;
        lines.Add($"{label}:CollisionEnter:{collision.GameObject.Name}");
    }
    protected internal override void OnCollisionExit(Collision collision) => lines.Add($"{label}:CollisionExit:{collision.GameObject.Name}");

    /// <summary>
    /// The colons on both sides demand the full kind, so "TriggerEnter" matches but "Enter" alone
    /// does not.
    /// </summary>
    public int Count(string kind) => lines.Count(l => l.Contains(":" + kind + ":"));
}
