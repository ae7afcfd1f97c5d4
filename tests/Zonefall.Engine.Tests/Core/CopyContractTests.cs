using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

/// <summary>What a copy made by Instantiate holds of its template's fields: each kind of field by its rule.</summary>
public sealed class CopyContractTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public enum Mood { Calm, Angry }

    /// <summary>Plain data that is not marked: never shared, so a copy keeps what its own initialiser made.</summary>
    public sealed class Tally
    {
        public int count;
    }

    /// <summary>Template data: every copy gets its own, with references into the tree remapped.</summary>
    [TemplateData]
    public sealed class LootEntry
    {
        public int weight;
        public GameObject? prefab;
        public List<string> tags = new();
    }

    public interface IMarker;

    [TemplateData]
    public sealed class Marker : IMarker
    {
        public string label = "";
    }

    public sealed class Holder : Behaviour
    {
        public int number;
        public string text = "";
        public Vector3 point;
        public Mood mood;
        public GameObject? inside;
        public Transform? insideTransform;
        public GameObject? outside;
        public Mesh? mesh;
        public Material? material;
        public AudioClip? clip;
        public AnimatorController? controller;
        public List<int> numbers = new();
        public int[] slots = [];
        public List<GameObject> objects = new();
        public GameObject[] objectArray = [];
        public Sprite?[] sprites = [];
        public Dictionary<string, int> scores = new();
        public Queue<int> pending = new();
        public HashSet<string> seen = new();
        public Tally tally = new();
        public Tally? lateTally;
        public LootEntry? entry;
        public LootEntry? sameEntry;
        public List<LootEntry> table = new();
        [TemplateData] public Dictionary<string, GameObject> named = new();
        [TemplateData] public Tally markedTally = new();
        public object? anything;
        public IMarker? marker;
        public Action? callback;
        public readonly List<int> own = new();
    }

    private static (GameObject Template, Holder Source, GameObject Child, GameObject Outside) Template()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("holder");
        var child = template.CreateChild("child");
        var h = template.AddComponent<Holder>();
        var entry = new LootEntry { weight = 7, prefab = child, tags = { "rare" } };
        h.number = 5;
        h.text = "five";
        h.point = new Vector3(1, 2, 3);
        h.mood = Mood.Angry;
        h.inside = child;
        h.insideTransform = child.Transform;
        h.outside = outside;
        h.mesh = Mesh.Primitive(PrimitiveShape.Box);
        h.material = new Material();
        h.clip = new AudioClip("beep", new float[8], 1, 8000);
        h.controller = new AnimatorController("c");
        h.numbers.AddRange([1, 2, 3]);
        h.slots = [4, 5];
        h.objects.AddRange([child, outside]);
        h.objectArray = [child, outside];
        h.sprites = [null];
        h.scores["kills"] = 3;
        h.pending.Enqueue(9);
        h.seen.Add("x");
        h.tally.count = 4;
        h.lateTally = new Tally { count = 1 };
        h.entry = entry;
        h.sameEntry = entry;
        h.table.Add(new LootEntry { weight = 2, prefab = child });
        h.named["kid"] = child;
        h.markedTally.count = 6;
        h.anything = child;
        h.marker = new Marker { label = "m" };
        h.callback = static () => { };
        h.own.Add(99);
        return (template, h, child, outside);
    }

    [Fact]
    public void Values_strings_and_structs_are_copied_and_engine_objects_remapped_into_the_copy()
    {
        var (template, _, _, outside) = Template();
        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.Find("child")!.GameObject;

        Assert.Equal((5, "five", new Vector3(1, 2, 3), Mood.Angry), (h.number, h.text, h.point, h.mood));
        Assert.Same(child, h.inside);
        Assert.Same(child.Transform, h.insideTransform);
        Assert.Same(outside, h.outside);
        Assert.Same(child, h.anything);
    }

    [Fact]
    public void Assets_are_shared_by_reference()
    {
        var (template, src, _, _) = Template();
        var h = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        Assert.Same(src.mesh, h.mesh);
        Assert.Same(src.material, h.material);
        Assert.Same(src.clip, h.clip);
        Assert.Same(src.controller, h.controller);
    }

    [Fact]
    public void Lists_and_arrays_are_copied_element_by_element()
    {
        var (template, src, _, outside) = Template();
        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.Find("child")!.GameObject;

        Assert.Equal([1, 2, 3], h.numbers);
        Assert.NotSame(src.numbers, h.numbers);
        Assert.Equal([4, 5], h.slots);
        Assert.NotSame(src.slots, h.slots);
        Assert.Equal(new[] { child, outside }, h.objects);
        Assert.Equal(new[] { child, outside }, h.objectArray);
        Assert.NotSame(src.objectArray, h.objectArray);
        Assert.Single(h.sprites);
        h.numbers.Add(4);
        Assert.Equal(3, src.numbers.Count);
    }

    [Fact]
    public void Other_references_are_never_shared_and_keep_what_the_copy_made()
    {
        var (template, src, _, _) = Template();
        var h = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.NotSame(src.scores, h.scores);
        Assert.Empty(h.scores);
        Assert.NotSame(src.pending, h.pending);
        Assert.Empty(h.pending);
        Assert.NotSame(src.seen, h.seen);
        Assert.Empty(h.seen);
        Assert.NotSame(src.tally, h.tally);
        Assert.Equal(0, h.tally.count);
        Assert.Null(h.lateTally);
        Assert.Null(h.callback);
        Assert.NotSame(src.own, h.own);
        Assert.Empty(h.own);

        h.scores["kills"] = 10;
        Assert.Equal(3, src.scores["kills"]);
    }

    [Fact]
    public void Template_data_is_deep_copied_with_its_references_remapped()
    {
        var (template, src, _, _) = Template();
        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.Find("child")!.GameObject;

        Assert.NotSame(src.entry, h.entry);
        Assert.Equal(7, h.entry!.weight);
        Assert.Same(child, h.entry.prefab);
        Assert.Equal(["rare"], h.entry.tags);
        Assert.NotSame(src.entry!.tags, h.entry.tags);
        // One piece of data referred to twice stays one piece in the copy.
        Assert.Same(h.entry, h.sameEntry);

        var row = Assert.Single(h.table);
        Assert.NotSame(src.table[0], row);
        Assert.Same(child, row.prefab);

        Assert.NotSame(src.named, h.named);
        Assert.Same(child, h.named["kid"]);
        Assert.NotSame(src.markedTally, h.markedTally);
        Assert.Equal(6, h.markedTally.count);

        var marker = Assert.IsType<Marker>(h.marker);
        Assert.NotSame(src.marker, marker);
        Assert.Equal("m", marker.label);
    }

    [Fact]
    public void Copies_of_copies_share_nothing_with_each_other()
    {
        var (template, _, _, _) = Template();
        var a = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        var b = EngineObject.Instantiate(a.GameObject).GetComponent<Holder>()!;
        Assert.NotSame(a.entry, b.entry);
        Assert.NotSame(a.scores, b.scores);
        Assert.Same(b.GameObject.Transform.Find("child")!.GameObject, b.entry!.prefab);
    }
}
