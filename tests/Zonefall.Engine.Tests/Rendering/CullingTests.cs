/*
 * Checks which renderers a camera would draw and what they are told about it. EyeAtOrigin and Box
 * build the scene: a camera at the origin looking along +Z with its far plane at 1000 m, and boxes
 * placed around it. Drawn runs a single culling pass by hand, so a test acts out frames by
 * changing something and calling it again. Visibility is compared from pass to pass, so the order
 * of those calls matters.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class CullingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use rather than kept, so it follows whichever engine world is current.
    /// </summary>
    private static RenderWorld Render => EngineWorld.Current.GetSystem<RenderWorld>();

    private static Camera EyeAtOrigin()
    {
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.FarClipPlane = 1000f;
        return cam;
    }

    private static MeshRenderer Box(Vector3 at, int layer = 0, float size = 1f)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(size);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        return r;
    }

    /// <summary>
    /// Plays one frame of culling. Cull fills the list with what the camera sees, and the calls
    /// around it mark where the frame's visibility starts and ends; the visible and invisible
    /// callbacks tested below come out of this sequence, so keep the three together and in this
    /// order.
    /// </summary>
    private static List<Renderer> Drawn(Camera cam)
    {
        var list = new List<Renderer>();
        Render.BeginVisibility();
        Render.Cull(cam, list);
        Render.EndVisibility();
        return list;
    }

    [Theory]
    // The distances a player camera sets: ground objects (15) to 300 m, small props (18, 19) to 50 m, the rest to the far plane.
    [InlineData(15, 250f, true)]
    [InlineData(15, 350f, false)]
    [InlineData(18, 45f, true)]
    [InlineData(19, 60f, false)]
    [InlineData(0, 900f, true)]
    [InlineData(0, 1100f, false)]
    public void Layers_are_drawn_only_within_their_cull_distance(int layer, float distance, bool drawn)
    {
        var cam = EyeAtOrigin();
        // An entry left at 0 sets no limit of its own: layer 0 has one, yet its box is drawn at
        // 900 m and goes at 1100 m, past the far plane.
        var d = new float[32];
        d[15] = 300f;
        d[18] = 50f;
        d[19] = 50f;
        cam.LayerCullDistances = d;
        var box = Box(new Vector3(0, 0, distance), layer);
        Assert.Equal(drawn, Drawn(cam).Contains(box));
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(40f, 0f, 20f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    // A large box beside the view but reaching into it is still drawn.
    [InlineData(14f, 0f, 20f, true)]
    public void Only_what_lies_in_the_view_volume_is_drawn(float x, float y, float z, bool drawn)
    {
        var cam = EyeAtOrigin();
        // In the z = 0.1 row the 1 m box spans -0.4 to 0.6 in depth, so the camera is inside it,
        // and it must still be drawn.
        var box = Box(new Vector3(x, y, z), size: x == 14f ? 6f : 1f);
        Assert.Equal(drawn, Drawn(cam).Contains(box));
    }

    [Fact]
    public void The_culling_mask_and_the_enabled_and_active_flags_leave_renderers_out()
    {
        var cam = EyeAtOrigin();
        var onMap = Box(new Vector3(0, 0, 10), layer: 9);
        var hidden = Box(new Vector3(1, 0, 10));
        var inactive = Box(new Vector3(-1, 0, 10));
        // From here each box is left out for a different reason: its layer's bit is cleared, its
        // renderer is disabled, or its object is inactive.
        cam.CullingMask = ~(1 << 9);
        hidden.Enabled = false;
        inactive.GameObject.SetActive(false);
        Assert.Empty(Drawn(cam));
        // All bits are set in -1, so the mask lets every layer through and the other two boxes
        // stay out by their own flags alone.
        cam.CullingMask = -1;
        Assert.Equal(new Renderer[] { onMap }, Drawn(cam));
    }

    /// <summary>
    /// Keeps the callbacks in the order they arrive, so a repeated or missing one shows up in the
    /// list.
    /// </summary>
    private sealed class VisibilityLog : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnBecameVisible() => Events.Add("visible");
        protected internal override void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void Renderers_tell_their_object_when_they_come_into_view_and_leave_it_once_each()
    {
        var cam = EyeAtOrigin();
        var box = Box(new Vector3(0, 0, 10));
        var log = box.GameObject.AddComponent<VisibilityLog>();
        // The pass is run twice in each place because the callbacks report changes, not states.
        // The six passes give visible, nothing, invisible, nothing, visible, invisible: four
        // events.
        Drawn(cam);
        Drawn(cam);
        Assert.True(box.IsVisible);
        box.Transform.Position = new Vector3(0, 0, -10);
        Drawn(cam);
        Drawn(cam);
        Assert.False(box.IsVisible);
        box.Transform.Position = new Vector3(0, 0, 10);
        Drawn(cam);
        // Disabling the renderer counts as leaving the view and is reported by the next pass,
        // though the box has not moved.
        box.Enabled = false;
        Drawn(cam);
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, log.Events);
    }

    [Fact]
    public void Headless_nothing_is_drawn_so_nothing_becomes_visible()
    {
        EyeAtOrigin();
        var box = Box(new Vector3(0, 0, 10));
        var log = box.GameObject.AddComponent<VisibilityLog>();
        // Drawn is not called here: the host's own steps must leave visibility alone, even with a
        // box straight ahead of the camera.
        host.Step(5);
        Assert.False(box.IsVisible);
        Assert.Empty(log.Events);
    }

    [Theory]
    // A 2 m object seen with a 60 degree view: at 10 m it fills about a sixth of the screen's height.
    [InlineData(10f, 1f, 0)]
    [InlineData(40f, 1f, 1)]
    [InlineData(200f, 1f, -1)]
    // A higher bias keeps the finer level farther away.
    [InlineData(40f, 3f, 0)]
    public void A_level_of_detail_group_draws_the_level_its_screen_height_calls_for(float distance, float bias, int expected)
    {
        // A static setting, so each row sets its own value before a level is asked for.
        QualitySettings.LodBias = bias;
        var cam = EyeAtOrigin();
        var root = new GameObject("lod");
        root.Transform.Position = new Vector3(0, 0, distance);
        var fine = Box(Vector3.Zero, size: 2f);
        var coarse = Box(Vector3.Zero, size: 2f);
        // Keeps the local position of zero, so the box lands where the root is. Keeping the world
        // position would leave it at the origin, on top of the camera.
        fine.Transform.SetParent(root.Transform, worldPositionStays: false);
        coarse.Transform.SetParent(root.Transform, worldPositionStays: false);
        var group = root.AddComponent<LODGroup>();
        // At distance d the view is 2 × d × tan 30° high. A 2 m box fills 2 / 11.5 = 0.17 of it at
        // 10 m, above 0.1, so level 0; 0.043 at 40 m, between the limits, so level 1; and 0.009 at
        // 200 m, under 0.02, so -1 and nothing is drawn. A bias of 3 lifts 0.043 to 0.13, back to
        // level 0.
        group.SetLODs(new LOD(0.1f, new Renderer[] { fine }), new LOD(0.02f, new Renderer[] { coarse }));

        Assert.Equal(expected, group.CurrentLod(cam));
        var drawn = Drawn(cam);
        Assert.Equal(expected == 0, drawn.Contains(fine));
        Assert.Equal(expected == 1, drawn.Contains(coarse));
    }

    [Fact]
    public void A_copied_level_of_detail_group_switches_the_copy_renderers()
    {
        var cam = EyeAtOrigin();
        var template = GameObject.CreateTemplate("prop");
        var part = template.CreateChild("mesh");
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        // The group is set up with the template's renderer, so each copy's group has to be pointed
        // at the copy's own renderer. At a bias of 1, the 1 m box fills about 0.58 of the height
        // at 1.5 m, over the 0.5 limit, but only 0.017 at 50 m.
        template.AddComponent<LODGroup>().SetLODs(new LOD(0.5f, new Renderer[] { r }));

        var near = EngineObject.Instantiate(template, new Vector3(0, 0, 1.5f), Quaternion.Identity);
        var far = EngineObject.Instantiate(template, new Vector3(0, 0, 50f), Quaternion.Identity);
        var drawn = Drawn(cam);
        Assert.Contains(near.GetComponentInChildren<MeshRenderer>()!, drawn);
        Assert.DoesNotContain(far.GetComponentInChildren<MeshRenderer>()!, drawn);
    }

    [Theory]
    // Each way the bounds of a renderer drawn a frame ago can move out of the view: it is not drawn the next frame.
    [InlineData("its object moves")]
    [InlineData("its parent moves")]
    [InlineData("its mesh gets other vertices")]
    [InlineData("its mesh's vertices are edited in place")]
    [InlineData("its mesh's bounds are set by hand")]
    public void A_renderer_drawn_once_is_culled_by_where_it_is_now(string change)
    {
        var cam = EyeAtOrigin();
        var parent = new GameObject("parent");
        var box = Box(new Vector3(0, 0, 10));
        box.Transform.SetParent(parent.Transform, worldPositionStays: true);
        // Built from a copy of the box's vertices, so the edits below touch this mesh alone. It
        // has no triangles, which does not matter because culling goes by bounds.
        var mesh = new Mesh { Vertices = Mesh.Primitive(PrimitiveShape.Box).Vertices.ToArray() };
        box.Mesh = mesh;
        // This pass must come before the change: bounds worked out for it and kept would be out of
        // date afterwards, which is what the second pass would reveal.
        Assert.Contains(box, Drawn(cam));

        var aside = new Vector3(500f, 0f, 0f);
        switch (change)
        {
            case "its object moves": box.Transform.Position += aside; break;
            case "its parent moves": parent.Transform.Position += aside; break;
            case "its mesh gets other vertices": mesh.Vertices = mesh.Vertices.Select(v => v + aside).ToArray(); break;
            case "its mesh's vertices are edited in place":
                for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += aside;
                // Writing to array elements bypasses the Vertices setter, so the mesh has to be
                // told that its contents changed.
                mesh.MarkChanged();
                break;
            // The vertices stay in view in this case; only the bounds move, and the renderer must
            // go with them.
            case "its mesh's bounds are set by hand": mesh.SetBounds(aside, Vector3.One); break;
        }
        Assert.DoesNotContain(box, Drawn(cam));
    }

    [Fact]
    public void A_level_of_detail_group_that_moves_away_switches_level_the_next_frame()
    {
        var cam = EyeAtOrigin();
        var root = new GameObject("lod");
        root.Transform.Position = new Vector3(0, 0, 10);
        var fine = Box(Vector3.Zero, size: 2f);
        var coarse = Box(Vector3.Zero, size: 2f);
        fine.Transform.SetParent(root.Transform, worldPositionStays: false);
        coarse.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<LODGroup>().SetLODs(new LOD(0.1f, new Renderer[] { fine }), new LOD(0.02f, new Renderer[] { coarse }));
        Assert.Equal(new Renderer[] { fine }, Drawn(cam));

        // The screen height falls from 0.17 to 0.043, below the first level's limit of 0.1. The
        // level has to be worked out again from the new distance, not carried over from the last
        // pass.
        root.Transform.Position = new Vector3(0, 0, 40);
        Assert.Equal(new Renderer[] { coarse }, Drawn(cam));
    }
}
