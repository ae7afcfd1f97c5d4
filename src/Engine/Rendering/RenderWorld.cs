using System.Numerics;
using System.Runtime.InteropServices;

namespace Zonefall.Engine;

/// <summary>
/// The world's drawable things: renderers, cameras, lights and terrains. It answers which renderers a camera draws
/// (culling mask, per-layer cull distance, level of detail, view volume) and raises became-visible and
/// became-invisible on the renderers' objects after each rendered frame. Headless nothing renders, so nothing is visible.
/// </summary>
public sealed class RenderWorld : WorldSystem
{
    private Renderer?[] renderers = new Renderer?[256];
    private int rendererCount;
    private int holes;
    // Of all the renderers, those on active objects: a match keeps hundreds of hidden models per figure (the weapons
    // it is not holding, the armour levels it has not reached), and the cameras look only at these.
    private readonly List<Renderer> active = new();
    // The renderers some camera marked seen this frame, and those that count as visible: the visibility flags and
    // events are kept by walking only these.
    private readonly List<Renderer> seen = new();
    private readonly List<Renderer> visible = new();
    private readonly List<Renderer> changed = new();
    private int cullPasses, drawnFrames;
    private readonly List<Camera> sortedCameras = new();
    private bool camerasDirty;
    private readonly List<Behaviour> scratchBehaviours = new();

    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<Terrain> Terrains = new();
    public readonly List<ParticleSystem> ParticleSystems = new();
    public Color Ambient = new(0.42f, 0.45f, 0.5f);
    public Color Sky = new(0.53f, 0.72f, 0.9f);

    public Light? MainLight
    {
        get
        {
            for (int i = 0; i < Lights.Count; i++)
                if (Lights[i].Type == LightType.Directional) return Lights[i];
            return null;
        }
    }

    public int RendererCount => rendererCount - holes;

    internal void AddParticles(ParticleSystem p)
    {
        if (!ParticleSystems.Contains(p)) ParticleSystems.Add(p);
    }

    /// <summary>Particles move with scaled time after the frame's updates; finished systems drop out of the list.</summary>
    protected internal override void OnAfterUpdate()
    {
        float dt = Clock.DeltaTime;
        for (int i = ParticleSystems.Count - 1; i >= 0; i--)
        {
            var p = ParticleSystems[i];
            if (p.destroyed || !p.IsAttached) { ParticleSystems.RemoveAt(i); continue; }
            if (!p.GameObject.ActiveInHierarchy) continue;
            p.Simulate(dt);
            if (!p.IsAlive) ParticleSystems.RemoveAt(i);
        }
    }

    internal void Add(Renderer r)
    {
        if (r.renderSlot >= 0) return;
        if (rendererCount == renderers.Length) Compact();
        if (rendererCount == renderers.Length) Array.Resize(ref renderers, renderers.Length * 2);
        r.renderSlot = rendererCount;
        renderers[rendererCount++] = r;
    }

    internal void Remove(Renderer r)
    {
        SetActive(r, false);
        if (r.renderSlot < 0) return;
        renderers[r.renderSlot] = null;
        r.renderSlot = -1;
        holes++;
    }

    /// <summary>Its object went active or inactive in the hierarchy: the renderer joins or leaves the ones cameras look at.</summary>
    internal void SetActive(Renderer r, bool on)
    {
        if (on == r.activeSlot >= 0) return;
        if (on)
        {
            r.activeSlot = active.Count;
            active.Add(r);
            return;
        }
        int last = active.Count - 1;
        var moved = active[last];
        active[r.activeSlot] = moved;
        moved.activeSlot = r.activeSlot;
        active.RemoveAt(last);
        r.activeSlot = -1;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            r.renderSlot = w;
            renderers[w++] = r;
        }
        Array.Clear(renderers, w, rendererCount - w);
        rendererCount = w;
        holes = 0;
    }

    internal void AddCamera(Camera c)
    {
        if (!Cameras.Contains(c)) Cameras.Add(c);
        camerasDirty = true;
    }

    internal void RemoveCamera(Camera c)
    {
        Cameras.Remove(c);
        camerasDirty = true;
    }

    /// <summary>Enabled cameras by depth, lowest first (stable for equal depths).</summary>
    public List<Camera> SortedCameras()
    {
        if (camerasDirty || sortedCameras.Count != Cameras.Count || NeedsResort())
        {
            sortedCameras.Clear();
            sortedCameras.AddRange(Cameras);
            // Insertion sort keeps equal depths in enable order and allocates nothing.
            for (int i = 1; i < sortedCameras.Count; i++)
            {
                var c = sortedCameras[i];
                int j = i - 1;
                while (j >= 0 && sortedCameras[j].Depth > c.Depth) { sortedCameras[j + 1] = sortedCameras[j]; j--; }
                sortedCameras[j + 1] = c;
            }
            camerasDirty = false;
        }
        return sortedCameras;
    }

    private bool NeedsResort()
    {
        for (int i = 1; i < sortedCameras.Count; i++)
            if (sortedCameras[i - 1].Depth > sortedCameras[i].Depth) return true;
        return false;
    }

    /// <summary>Forgets who was seen: call before the cameras of a frame cull.</summary>
    public void BeginVisibility()
    {
        drawnFrames++;
        for (int i = 0; i < seen.Count; i++) seen[i].seenThisFrame = false;
        seen.Clear();
    }

    /// <summary>Adds to <paramref name="into"/> the renderers this camera draws, and marks them seen.</summary>
    public void Cull(Camera camera, List<Renderer> into)
    {
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        var eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        int pass = BeginPass();
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.IsDrawable) continue;
            int layer = r.GameObject.Layer;
            if ((mask & (1 << layer)) == 0) continue;
            var (min, max) = r.WorldBounds;
            float limit = camera.CullDistance(layer);
            if (limit > 0f && DistanceSquared(eye, min, max) > limit * limit) continue;
            if (!frustum.Intersects(min, max)) continue;
            // Last, as the dearest: a group out of every camera's sight is never measured.
            if (!ShownByLod(r, camera, pass)) continue;
            if (!r.seenThisFrame) seen.Add(r);
            r.seenThisFrame = true;
            into.Add(r);
        }
    }

    /// <summary>
    /// Starts a pass over the renderers other than <see cref="Cull"/>'s (the window's shadow casters): its number lets
    /// each level-of-detail group choose its level once in the pass.
    /// </summary>
    public int BeginPass() => ++cullPasses;

    /// <summary>Whether the renderer's level-of-detail group shows it to this camera in this pass (always, outside a group).</summary>
    public bool ShownByLod(Renderer r, Camera camera, int pass)
        => r.lodGroup is not { } group || !group.IsAlive() || !group.Enabled || group.CurrentLod(camera, drawnFrames, pass) == r.lodIndex;

    /// <summary>Squared distance from a point to the nearest point of a box (0 inside).</summary>
    public static float DistanceSquared(Vector3 p, Vector3 min, Vector3 max)
    {
        var c = Vector3.Clamp(p, min, max);
        return Vector3.DistanceSquared(p, c);
    }

    /// <summary>Sets each renderer's visible flag from this frame's culling and tells its object's behaviours of any change.</summary>
    public void EndVisibility()
    {
        // The flags change first, the events go out after, so whatever a behaviour does on hearing one leaves the lists whole.
        changed.Clear();
        int kept = 0;
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.seenThisFrame && r.renderSlot >= 0)
            {
                visible[kept++] = r;
                continue;
            }
            if (!r.IsVisible) continue;
            r.IsVisible = false;
            changed.Add(r);
        }
        visible.RemoveRange(kept, visible.Count - kept);
        for (int i = 0; i < seen.Count; i++)
        {
            var r = seen[i];
            if (r.IsVisible || r.renderSlot < 0) continue;
            r.IsVisible = true;
            visible.Add(r);
            changed.Add(r);
        }
        for (int i = 0; i < changed.Count; i++) Tell(changed[i]);
        changed.Clear();
    }

    private void Tell(Renderer r)
    {
        if (r.destroyed || !r.IsAttached) return;
        scratchBehaviours.Clear();
        r.GameObject.GetComponents(scratchBehaviours);
        bool now = r.IsVisible;
        foreach (var b in scratchBehaviours)
        {
            if (!b.IsActiveAndEnabled && now) continue;
            try
            {
                if (now) b.OnBecameVisible();
                else b.OnBecameInvisible();
            }
            catch (Exception e) { Log.Exception(e, b.ToString()); }
        }
        scratchBehaviours.Clear();
    }

    /// <summary>The renderers on active objects, in no set order, for the window's passes (each still to be checked for being enabled).</summary>
    public ReadOnlySpan<Renderer> Active => CollectionsMarshal.AsSpan(active);

    /// <summary>Live renderers (with gaps as null), for the window's passes.</summary>
    public ReadOnlySpan<Renderer?> All => renderers.AsSpan(0, rendererCount);
}
