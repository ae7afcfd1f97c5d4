namespace Zonefall.Engine;

/// <summary>Hierarchy tools for animated models.</summary>
public static class AnimatorUtility
{
    /// <summary>
    /// Asks for a model's bone hierarchy to be slimmed down, keeping the named bones reachable by name. The procedural
    /// rig poses every bone itself, so the hierarchy stays whole; the call checks that the bones to keep exist and
    /// logs the ones that do not, once per model name.
    /// </summary>
    public static void OptimizeTransformHierarchy(GameObject? model, string[]? exposedTransforms)
    {
        if (!model.IsAlive()) { Log.ErrorOnce("anim:optimize:gone", "Ignored a hierarchy optimisation of a destroyed or missing model"); return; }
        if (exposedTransforms is null) return;
        foreach (var name in exposedTransforms)
        {
            if (string.IsNullOrEmpty(name) || model.Transform.FindDescendant(name) is not null) continue;
            Log.WarnOnce($"anim:optimize:{model.Name}:{name}", $"Model '{model.Name}' has no bone '{name}' to keep");
        }
    }
}
