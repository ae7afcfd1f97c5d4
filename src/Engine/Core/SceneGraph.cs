/*
 * Keeps the registered objects of a world and drives their components from waking to destruction.
 * AddLive registers an object, GoLive wakes and enables a built tree, and enabling a behaviour
 * puts it in the per-frame lists and, if needed, in the start queue. FlushStarts must run before a
 * queued behaviour receives its per-frame callbacks, since the lists skip behaviours that have not
 * started. Changes of activity travel down the transform tree through Propagate. Callbacks may
 * add, disable or destroy things while a loop runs, so the loops work on copies, indices or nulled
 * slots.
 */
namespace Zonefall.Engine;

/// <summary>The live objects of a world and the schedules of their behaviours.</summary>
internal sealed class SceneGraph
{
    private readonly EngineWorld world;
    /// <summary>
    /// In order of registration, which decides what the searches call first. Destroyed objects stay
    /// here until CompactAll, so the searches test destroyed.
    /// </summary>
    private readonly List<GameObject> all = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly CallbackList updates = new(CallbackSet.Update);
    private readonly CallbackList fixedUpdates = new(CallbackSet.FixedUpdate);
    private readonly CallbackList lateUpdates = new(CallbackSet.LateUpdate);
    private int allRemovals;

    public SceneGraph(EngineWorld world) => this.world = world;

    public int Generation { get; set; }

    public int LiveCount => all.Count;

    public void AddLive(GameObject go)
    {
        go.live = true;
        go.world = world;
        go.sceneGeneration = Generation;
        // A root counts as having an active parent. For a child, the parent's cached value must
        // already be right, which is why GoLive registers parents first.
        go.activeInHierarchy = go.activeSelf && (go.Transform.Parent?.GameObject.activeInHierarchy ?? true);
        all.Add(go);
    }

    /// <summary>Brings a freshly built tree into the scene: every component wakes, then the active ones are enabled.</summary>
    public void GoLive(GameObject root)
    {
        // The whole tree is registered before the first Awake, and woken before the first
        // OnEnable, so a callback can rely on the rest of the tree having passed the earlier
        // stage.
        var objects = new List<GameObject>();
        Collect(root.Transform, objects);
        foreach (var go in objects)
        {
            go.isTemplate = false;
            AddLive(go);
        }
        foreach (var go in objects)
            for (int i = 0; i < go.components.Count; i++) Wake(go.components[i]);
        foreach (var go in objects)
        {
            // Tested again because an Awake may have deactivated or destroyed the object.
            if (!go.activeInHierarchy || go.destroyed) continue;
            for (int i = 0; i < go.components.Count; i++) Activate(go.components[i]);
        }
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        // Parent before children: AddLive depends on this order for its activity flags.
        into.Add(t.GameObject);
        foreach (var c in t.children) Collect(c, into);
    }

    public void ComponentAdded(Component c)
    {
        Wake(c);
        // Read after Wake, since Awake may have deactivated the object or destroyed the component.
        if (c.GameObject.activeInHierarchy && !c.destroyed) Activate(c);
    }

    private void Wake(Component c)
    {
        if (c is Behaviour b)
        {
            // Keeps Awake to one call per behaviour, even when both ComponentAdded and the loop in
            // GoLive reach it.
            if (b.awoken) return;
            b.awoken = true;
            b.callbacks = CallbackTable.For(b.GetType());
            if ((b.callbacks & CallbackSet.Awake) != 0) Guard(b, static x => x.Awake());
        }
        else
        {
            Guard(c, static x => x.OnAttachedLive());
        }
    }

    private void Activate(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b) { if (b.Enabled) Enable(b); }
        else Guard(c, static x => x.OnActiveChanged(true));
    }

    private void Deactivate(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            // Coroutines stop when the object goes inactive or the component is destroyed.
            // Switching off just the behaviour goes through RefreshBehaviour to Disable and does
            // not come here.
            world.Coroutines.StopAll(b);
        }
        else Guard(c, static x => x.OnActiveChanged(false));
    }

    private void Enable(Behaviour b)
    {
        // enableNotified pairs OnEnable with OnDisable: a second Enable without a Disable between
        // them does nothing.
        if (b.enableNotified || b.destroyed) return;
        b.enableNotified = true;
        if (!b.started && !b.startQueued && (b.callbacks & (CallbackSet.Start | CallbackSet.Update | CallbackSet.FixedUpdate | CallbackSet.LateUpdate)) != 0)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
        else if (!b.started && !b.startQueued)
        {
            // With no Start and no per-frame callback there is nothing to wait for, so the
            // behaviour counts as started without queueing.
            b.started = true;
        }
        // The slots are taken before OnEnable runs, so a behaviour that disables itself there is
        // properly taken out again. Add ignores a list whose callback the type does not have.
        updates.Add(b, ref b.updateSlot);
        fixedUpdates.Add(b, ref b.fixedSlot);
        lateUpdates.Add(b, ref b.lateSlot);
        if ((b.callbacks & CallbackSet.OnEnable) != 0) Guard(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        if (!b.enableNotified) return;
        // Cleared before OnDisable, so a nested Disable returns at once. The started flag stays
        // set, so Start does not run again on re-enabling.
        b.enableNotified = false;
        updates.Remove(ref b.updateSlot);
        fixedUpdates.Remove(ref b.fixedSlot);
        lateUpdates.Remove(ref b.lateSlot);
        if ((b.callbacks & CallbackSet.OnDisable) != 0) Guard(b, static x => x.OnDisable());
    }

    public void RefreshBehaviour(Behaviour b)
    {
        bool want = b.Enabled && b.GameObject.activeInHierarchy && !b.destroyed;
        if (want) Enable(b);
        else Disable(b);
    }

    public void RefreshActive(GameObject go) => Propagate(go.Transform, go.Transform.Parent?.GameObject.activeInHierarchy ?? true);

    public void ParentChanged(GameObject go) => Propagate(go.Transform, go.Transform.Parent?.GameObject.activeInHierarchy ?? true);

    private void Propagate(Transform t, bool parentActive)
    {
        var go = t.GameObject;
        if (go.destroyed) return;
        bool now = parentActive && go.activeSelf;
        // Only objects whose combined state changes are notified. If a parent is activated and its
        // child has activeSelf false, the child stays at false and gets no callback.
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            for (int i = 0; i < go.components.Count; i++)
            {
                var c = go.components[i];
                if (now) Activate(c);
                else Deactivate(c);
            }
        }
        for (int i = 0; i < t.children.Count; i++) Propagate(t.children[i], now);
    }

    public void FlushStarts()
    {
        // Count is read on each pass, so a behaviour queued by another's Start is started in the
        // same flush.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Cleared even when the behaviour is then skipped as inactive, so that a later Enable
            // can queue it again.
            b.startQueued = false;
            if (b.destroyed || b.started) continue;
            if (!b.IsActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is not tried again.
            b.started = true;
            if ((b.callbacks & CallbackSet.Start) != 0) Guard(b, static x => x.Start());
        }
        pendingStart.Clear();
    }

    public void RunUpdate() => updates.Run(static b => b.Update(), this);

    public void RunFixedUpdate() => fixedUpdates.Run(static b => b.FixedUpdate(), this);

    public void RunLateUpdate() => lateUpdates.Run(static b => b.LateUpdate(), this);

    internal void Guard<T>(T target, Action<T> call) where T : Component
    {
        // A throwing callback is logged and the caller's loop goes on to the next component.
        try { call(target); }
        catch (Exception e) { Log.Exception(e, target.ToString()); }
    }

    /// <summary>Destroys an object tree now: OnDisable, then OnDestroy, then the engine lets go of it.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var objects = new List<GameObject>();
        Collect(go.Transform, objects);
        // Three passes over a fixed list: the whole tree is disabled, then finished, then its
        // objects are marked destroyed. An OnDestroy therefore runs when the active part of the
        // tree has had its OnDisable.
        foreach (var o in objects)
        {
            if (!o.activeInHierarchy) continue;
            for (int i = 0; i < o.components.Count; i++) Deactivate(o.components[i]);
            o.activeInHierarchy = false;
        }
        foreach (var o in objects)
            for (int i = 0; i < o.components.Count; i++) Finish(o.components[i]);
        foreach (var o in objects)
        {
            o.destroyed = true;
            o.live = false;
        }
        // Finish has marked the tree's own transforms destroyed, so in the loop below a parent not
        // yet destroyed must lie outside the tree.
        go.Transform.DetachFromParentSilently();
        // OnDisable or OnDestroy may have moved part of the tree elsewhere: it is destroyed all the same, so it leaves its new parent.
        foreach (var o in objects)
            if (o.Transform.Parent is { destroyed: false }) o.Transform.DetachFromParentSilently();
        // Compacting once a quarter of the list has gone keeps a mass destruction linear: each pass pays for the removals before it.
        allRemovals += objects.Count;
        // With 1000 entries, 250 removals are not enough and 251 are; with 100 entries the floor
        // of 64 decides, and the 65th triggers it.
        if (allRemovals > 64 && allRemovals > all.Count / 4) CompactAll();
    }

    public void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        // An object cannot exist without its transform, so destroying that destroys the object and
        // its children.
        if (c is Transform) { DestroyNow(c.GameObject); return; }
        if (c.GameObject.activeInHierarchy) Deactivate(c);
        Finish(c);
        c.GameObject.RemoveComponent(c);
    }

    private void Finish(Component c)
    {
        if (c.destroyed) return;
        // A component that was never woken, such as one on a template, gets no OnDestroy but still
        // gets OnRemoved.
        if (c is Behaviour b && b.awoken && (b.callbacks & CallbackSet.OnDestroy) != 0) Guard(b, static x => x.OnDestroy());
        Guard(c, static x => x.OnRemoved());
        // Set last, so during OnDestroy and OnRemoved the component can still be found through
        // GetComponent.
        c.destroyed = true;
    }

    /// <summary>List entries walked by compaction, for tests that check destruction stays linear.</summary>
    internal long CompactionSteps { get; private set; }

    private void CompactAll()
    {
        CompactionSteps += all.Count;
        all.RemoveAll(static g => g.destroyed);
        allRemovals = 0;
    }

    /// <summary>The world ended: every object in it reads as gone, with no more callbacks.</summary>
    public void EndAll()
    {
        foreach (var go in all)
        {
            foreach (var c in go.components) c.destroyed = true;
            go.destroyed = true;
            go.live = false;
            go.activeInHierarchy = false;
        }
        all.Clear();
        pendingStart.Clear();
    }

    /// <summary>The roots of the scene that do not survive loads.</summary>
    public List<GameObject> RootsToUnload()
    {
        // Returned as a separate list, because destroying an object can compact the shared one.
        // Children are left out, since destroying a root takes them along.
        var result = new List<GameObject>();
        foreach (var go in all)
            if (!go.destroyed && go.Transform.Parent is null && !go.keepOnLoad) result.Add(go);
        return result;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in all)
            if (!go.destroyed && go.activeInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in all)
            if (!go.destroyed && go.activeInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in all)
            if (!go.destroyed && go.activeInHierarchy && go.Tag == tag) result.Add(go);
        return result.ToArray();
    }

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var go in all)
        {
            // Activity is judged by the object alone: a behaviour that is switched off on an
            // active object is still found.
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var go in all)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            go.GetComponents(result);
        }
        return result.ToArray();
    }

    /// <summary>A list of behaviours overriding one per-frame callback, in the order they were enabled.</summary>
    private sealed class CallbackList
    {
        private readonly CallbackSet flag;
        /// <summary>
        /// Entries up to count, with null where a behaviour was removed. Each behaviour stores its
        /// own index, so removal needs no search; a negative index means it is not in the list.
        /// </summary>
        private Behaviour?[] items = new Behaviour?[64];
        private int count;
        private int holes;
        private int running;

        public CallbackList(CallbackSet flag) => this.flag = flag;

        public void Add(Behaviour b, ref int slot)
        {
            if (slot >= 0 || (b.callbacks & flag) == 0) return;
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count] = b;
            slot = count++;
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            // Only leaves a hole, because shifting entries here would make a Run in progress skip
            // some of them.
            items[slot] = null;
            slot = -1;
            holes++;
        }

        public void Run(Action<Behaviour> call, SceneGraph graph)
        {
            running++;
            // Behaviours added during the run land at or beyond n and wait for the next run.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                // Skips holes and behaviours enabled since the last FlushStarts, so no per-frame
                // callback comes before Start.
                if (b is null || !b.started) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, b.ToString()); }
            }
            running--;
            // Runs can nest, and only the outermost may move entries.
            if (running == 0 && holes > 0) Compact();
        }

        private void Compact()
        {
            // Closes the gaps and keeps the order: A, null, B, null, C becomes A, B, C, the slots
            // of B and C change from 2 and 4 to 1 and 2, and the last two places are cleared.
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                var b = items[r];
                if (b is null) continue;
                items[w] = b;
                SetSlot(b, w);
                w++;
            }
            Array.Clear(items, w, count - w);
            count = w;
            holes = 0;
        }

        private void SetSlot(Behaviour b, int slot)
        {
            // The stored index must move with the entry, or a later Remove would blank another
            // behaviour's place. The default case is LateUpdate, the third of the flags these
            // lists are built with.
            switch (flag)
            {
                case CallbackSet.Update: b.updateSlot = slot; break;
                case CallbackSet.FixedUpdate: b.fixedSlot = slot; break;
                default: b.lateSlot = slot; break;
            }
        }
    }
}
