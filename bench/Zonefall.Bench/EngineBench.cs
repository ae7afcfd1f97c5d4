/*
 * Times three costs of the engine core in one headless host: stepping many live objects, copying a
 * template, and removing a large number of objects in a single step. The stages run one after
 * another in the same world, so Frames destroys its objects and steps once more before the
 * template stage starts. Steady takes the repeated timings of the first two stages, while Destroy
 * keeps its own clock because its objects have to be rebuilt for each round.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Bench;

/// <summary>
/// A frame of 10,000 objects with three behaviours each (one overriding Update, one LateUpdate, one nothing);
/// instantiating a template of a root, four children and a dozen fields of every kind; and destroying 100,000 and
/// 200,000 objects in one frame.
/// </summary>
public static class EngineBench
{
    public const string Suite = "engine";

    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += Clock.DeltaTime;
    }

    private sealed class Follower : Behaviour
    {
        public float x;
        protected override void LateUpdate() => x += 1f;
    }

    /// <summary>
    /// Overrides no callback, so in the frame stage it shows what a component costs merely by being
    /// there; elsewhere it gives an object something to carry.
    /// </summary>
    private sealed class Idle : Behaviour { }

    /// <summary>A component with the kinds of fields the game's templates carry.</summary>
    private sealed class Loadout : Behaviour
    {
        public int ammo = 30;
        public float spread = 0.2f;
        public string weaponName = "";
        public Vector3 muzzle = new(0f, 0.1f, 0.6f);
        public Transform? hand;
        public GameObject? effect;
        public Material? material;
        public List<GameObject> parts = new();
        public int[] slots = new int[6];
        public Dictionary<string, float> cooldowns = new();
    }

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        Frames(host);
        Instantiate(host);
        Destroy(host, 100_000);
        Destroy(host, 200_000);
        return 0;
    }

    private static void Frames(HeadlessHost host)
    {
        var objects = new List<GameObject>();
        for (int i = 0; i < 10_000; i++)
        {
            var go = new GameObject("obj" + i);
            go.AddComponent<Spinner>();
            go.AddComponent<Follower>();
            go.AddComponent<Idle>();
            objects.Add(go);
        }
        double frame = Steady.SecondsPerCall("frames", 60, () => host.Step());
        Program.Result(Suite, "frame_us", frame * 1e6, "us");
        // The step after these calls keeps the 10,000 objects out of the later measurements.
        foreach (var go in objects) EngineObject.Destroy(go);
        host.Step();
    }

    private static void Instantiate(HeadlessHost host)
    {
        var template = GameObject.CreateTemplate("weapon");
        var l = template.AddComponent<Loadout>();
        l.material = new Material();
        for (int i = 0; i < 4; i++)
        {
            var part = template.CreateChild("part" + i);
            part.AddComponent<Idle>();
            l.parts.Add(part);
        }
        // Together with the parts list, these fields point at the template's own children, while
        // the material lies outside its hierarchy, so a copy has to deal with both kinds of
        // reference.
        l.hand = l.parts[0].Transform;
        l.effect = l.parts[1];
        var made = new List<GameObject>(1000);
        // Every thousandth call also destroys the batch and steps the host, which keeps the world
        // from growing without end. The figure per copy therefore includes a thousandth of that
        // clean-up.
        double each = Steady.SecondsPerCall("instantiate", 1000, () =>
        {
            made.Add(EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity));
            if (made.Count < 1000) return;
            foreach (var go in made) EngineObject.Destroy(go);
            made.Clear();
            host.Step();
        });
        Program.Result(Suite, "instantiate_us", each * 1e6, "us");
    }

    private static void Destroy(HeadlessHost host, int count)
    {
        // Destroying the same number of objects a few times lets the runtime settle; the last one is timed.
        double ms = 0;
        for (int round = 0; round < 3; round++)
        {
            var objects = new GameObject[count];
            for (int i = 0; i < count; i++)
            {
                objects[i] = new GameObject("d");
                objects[i].AddComponent<Idle>();
            }
            // Lets the new objects live through one frame first, so that the timed step does not
            // also carry their first one.
            host.Step();
            foreach (var go in objects) EngineObject.Destroy(go);
            // The clock starts after the Destroy calls, so the figure covers the step that follows
            // them and not the calls themselves. Each round overwrites ms, leaving the third.
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Program.Result(Suite, $"destroy_{count / 1000}k_ms", ms, "ms");
    }
}
