/*
 * Collects destruction requests and carries them out in one pass, so objects stay usable for the
 * rest of the frame. Queue puts immediate requests in one list and delayed ones, with their due
 * time, in another. EndOfFrame moves due entries across, then hands each target to the scene.
 */
namespace Zonefall.Engine;

/// <summary>Destruction asked for during a frame, carried out at its end (or after a delay).</summary>
internal sealed class Destruction
{
    private readonly EngineWorld world;
    private readonly List<EngineObject> now = new();
    private readonly List<(EngineObject Target, float Due)> later = new();

    public Destruction(EngineWorld world) => this.world = world;

    public void Queue(EngineObject obj, float delay)
    {
        if (obj is GameObject { isTemplate: true } || obj is Component { IsAttached: true } c && c.GameObject.isTemplate)
        {
            Log.Error($"Templates are not destroyed: {obj}");
            return;
        }
        // NaN, zero and negative delays all mean the end of this frame.
        if (float.IsNaN(delay) || delay <= 0f)
        {
            if (obj.destroyQueued) return;
            obj.destroyQueued = true;
            now.Add(obj);
            return;
        }
        // destroyQueued stays unset here, so an immediate request can still overtake a delayed
        // one.
        later.Add((obj, world.Time.Time + delay));
    }

    public void EndOfFrame()
    {
        float t = world.Time.Time;
        // Walking backwards lets RemoveAt run without skipping entries.
        for (int i = later.Count - 1; i >= 0; i--)
        {
            if (later[i].Due > t) continue;
            var target = later[i].Target;
            later.RemoveAt(i);
            if (!target.destroyQueued)
            {
                target.destroyQueued = true;
                now.Add(target);
            }
        }
        // Destroying can queue more destruction (OnDestroy destroying others): keep going until nothing is left.
        for (int i = 0; i < now.Count; i++) Carry(now[i]);
        now.Clear();
    }

    private void Carry(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: world.Scene.DestroyNow(go); break;
            // A component without an owner is passed over.
            case Component c when c.IsAttached: world.Scene.DestroyNow(c); break;
        }
    }
}
