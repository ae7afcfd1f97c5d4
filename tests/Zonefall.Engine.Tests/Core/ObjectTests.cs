/*
 * Covers how objects are copied, looked up, parented and removed from the hierarchy. Templates are
 * built first and then instantiated, and the tests check which references move into the copy and
 * which stay shared. Other tests build small trees of transforms and search them by name or path.
 * The destruction tests step the host before looking, because Destroy takes effect only within a
 * frame, and then make sure no dead child turns up under another parent.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

public sealed class ObjectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has one field for each case of copying: a reference into the template, one out of it, a
    /// list, an array and a field marked as not serialized.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public GameObject? outside;
        public List<Transform> parts = new();
        public int[] numbers = { 1, 2 };
        [NonSerialized] public int runtimeOnly = 7;
    }

    [Fact]
    public void Instantiate_copies_a_template_with_references_into_the_copy_and_fresh_lists()
    {
        var outside = new GameObject("world");
        var template = GameObject.CreateTemplate("crate");
        var lid = template.CreateChild("Lid");
        var holder = template.AddComponent<Holder>();
        holder.inside = lid;
        holder.outside = outside;
        holder.parts.Add(lid.Transform);
        // Differs from the initial value 7, so the test can tell whether the field was copied.
        holder.runtimeOnly = 99;

        var a = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var ha = a.GetComponent<Holder>()!;
        var hb = b.GetComponent<Holder>()!;

        // The reference to the template's lid must become one to the copy's own lid, or copies
        // would act on the template.
        Assert.Same(a.Transform.Find("Lid")!.GameObject, ha.inside);
        // An object outside the template has no counterpart in the copy, so the reference stays as
        // it was.
        Assert.Same(outside, ha.outside);
        Assert.Same(a.Transform.Find("Lid"), ha.parts[0]);
        // Copies sharing a list or array would see each other's changes.
        Assert.NotSame(ha.parts, hb.parts);
        Assert.NotSame(ha.numbers, hb.numbers);
        // The field is not copied, so the value from its initializer stands.
        Assert.Equal(7, ha.runtimeOnly);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.True(template.IsTemplate);
        // A copy keeps the plain name of its template, with no suffix added.
        Assert.Null(GameObject.Find("crate(Clone)"));
        Assert.NotNull(GameObject.Find("crate"));
    }

    [Fact]
    public void Find_looks_up_active_objects_by_name_tag_and_type()
    {
        var a = new GameObject("Player") { Tag = "Player" };
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Same(a, GameObject.Find("Player"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.FindObjectOfType<Holder>());
        Assert.NotNull(GameObject.FindObjectOfType<Holder>(includeInactive: true));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_pose()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept");
        kept.Transform.Position = new Vector3(0, 1, 5);
        // The local position has to be recomputed from the parent's turn and scale to keep the
        // world position unchanged.
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertClose(new Vector3(0, 1, 5), kept.Transform.Position);

        var local = new GameObject("local");
        local.Transform.Position = new Vector3(0, 0, 1);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Local (0,0,1) under a parent turned +90 about Y and scaled 2 sits 2 units along +X from it.
        AssertClose(new Vector3(12, 0, 0), local.Transform.Position);

        // Index 1, because kept was attached first: children stay in the order they were added.
        Assert.Same(local.Transform, parent.Transform.GetChild(1));
        Assert.Same(local.Transform, parent.Transform.Find("local"));
    }

    [Fact]
    public void Descendants_are_found_by_name_at_any_depth()
    {
        var root = new GameObject("root");
        var mid = root.CreateChild("mid");
        var deep = mid.CreateChild("RigHead");
        Assert.Same(deep.Transform, root.Transform.FindDescendant("RigHead"));
        Assert.Same(deep.Transform, root.Transform.Find("mid/RigHead"));
        // Find matches direct children or a slash-separated path, so a bare name two levels down
        // gives null; FindDescendant searches at any depth.
        Assert.Null(root.Transform.Find("RigHead"));
    }

    /// <summary>
    /// Moves a child to another parent while its own parent is being destroyed; onDisable chooses
    /// which of the two callbacks does it, never both.
    /// </summary>
    private sealed class Rehomer : Behaviour
    {
        public Transform? child;
        public Transform? home;
        public bool onDisable;

        protected internal override void OnDisable() { if (onDisable) child?.SetParent(home); }

        protected internal override void OnDestroy() { if (!onDisable) child?.SetParent(home); }
    }

    [Theory]
    [InlineData("moved out in OnDisable")]
    [InlineData("moved out in OnDestroy")]
    [InlineData("reparented after destruction")]
    public void A_destroyed_object_is_never_found_under_another_parent(string how)
    {
        var home = new GameObject("home");
        var doomed = new GameObject("doomed");
        var lid = doomed.CreateChild("Lid");
        if (how != "reparented after destruction")
        {
            var r = doomed.AddComponent<Rehomer>();
            r.child = lid.Transform;
            r.home = home.Transform;
            r.onDisable = how == "moved out in OnDisable";
        }
        EngineObject.Destroy(doomed);
        // The callbacks run inside this step, so the first two cases move the child in the middle
        // of the destruction.
        host.Step();
        // Here the child is already destroyed when the move is tried.
        if (how == "reparented after destruction") lid.Transform.SetParent(home.Transform);

        Assert.True(lid.IsDestroyed);
        // Tests the reference itself with "is null", because == can also hold for a destroyed
        // object and would hide one that was found.
        Assert.True(home.Transform.FindDescendant("Lid") is null);
        Assert.True(home.Transform.Find("Lid") is null);
        Assert.Equal(0, home.Transform.ChildCount);
        // Copying home would bring out a leftover child that the lookups merely skip.
        var copy = EngineObject.Instantiate(home);
        Assert.Equal(0, copy.Transform.ChildCount);
    }

    [Fact]
    public void A_template_child_is_found_until_a_copy_drops_it()
    {
        var template = GameObject.CreateTemplate("figure");
        template.CreateChild("RigHead");
        var copy = EngineObject.Instantiate(template);
        var head = copy.Transform.FindDescendant("RigHead")!;
        // Destroys the child of the copy only; the template must keep its own for later copies.
        EngineObject.Destroy(head.GameObject);
        host.Step();

        Assert.True(copy.Transform.FindDescendant("RigHead") is null);
        Assert.True(template.Transform.FindDescendant("RigHead") is not null);
    }

    [Fact]
    public void Non_finite_positions_are_refused_and_the_object_stays_put()
    {
        var go = new GameObject("x");
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        // One NaN component refuses the whole vector: Y and Z stay 1 instead of becoming 0, and
        // nothing is thrown.
        Assert.Equal(new Vector3(1, 1, 1), go.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
