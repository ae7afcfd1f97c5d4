using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// On a camera: whatever stands between the camera and what it follows (a wall, a roof, a tree) is drawn
/// see-through while it is in the way, so the player is never lost behind it. Each frame the line from the camera to
/// its target is followed through up to <see cref="MaxLayers"/> things on <see cref="cullingMask"/>; the renderers of
/// each are faded by <see cref="intensity"/>, and given back their own transparency once out of the way.
/// </summary>
public sealed class OcclusionEffect : Behaviour
{
    /// <summary>How many things in a row the line is followed through.</summary>
    public const int MaxLayers = 6;

    /// <summary>The opacity of what is in the way at full intensity.</summary>
    public const float SeeThroughAlpha = 0.3f;

    /// <summary>How strongly what is in the way fades, 0 (not at all) to 1.</summary>
    public float intensity = 1f;

    /// <summary>Tiling and offset of the occlusion pattern (x, y tiling; z, w offset).</summary>
    public Vector4 tiling = new(1f, 1f, 0f, 0f);

    /// <summary>A pattern drawn over what is in the way; none fades it evenly.</summary>
    public Texture2D? occlusionMap;

    /// <summary>The layers whose objects may be made see-through.</summary>
    public int cullingMask = Physics.DefaultRaycastLayers;

    /// <summary>Not read.</summary>
    public string NODE = "";

    /// <summary>What must stay in sight; the follow camera's target when empty.</summary>
    public Transform? target;

    // Each faded renderer with its own opacity and the frame it was last in the way.
    private readonly Dictionary<MeshRenderer, (float Alpha, int Frame)> faded = new();
    private readonly List<MeshRenderer> scratch = new();
    private readonly List<MeshRenderer> leaving = new();

    /// <summary>How many renderers are see-through now.</summary>
    public int FadedCount => faded.Count;

    protected override void LateUpdate()
    {
        int frame = Clock.FrameCount;
        var follow = target.IsAlive() ? target : PlayerCamera.Instance?.target;
        if (follow.IsAlive()) FadeWhatIsInTheWay(follow, frame);
        RestoreOthers(frame);
    }

    protected override void OnDisable()
    {
        RestoreOthers(int.MinValue);
    }

    private void FadeWhatIsInTheWay(Transform follow, int frame)
    {
        var eye = Transform.Position;
        var toTarget = follow.Position - eye;
        float remaining = toTarget.Length();
        if (remaining < 1e-3f) return;
        var dir = toTarget / remaining;
        var root = follow.Root;
        var from = eye;
        for (int i = 0; i < MaxLayers && remaining > 0f; i++)
        {
            if (!Physics.Raycast(from, dir, out var hit, remaining, cullingMask, QueryTriggers.Ignore)) return;
            // The followed object itself is not in the way of itself.
            if (hit.Transform is { } t && (t == root || t.IsChildOf(root))) return;
            if (hit.GameObject is { } blocker) Fade(blocker, frame);
            float advance = hit.Distance + 0.05f;
            from += dir * advance;
            remaining -= advance;
        }
    }

    private void Fade(GameObject blocker, int frame)
    {
        scratch.Clear();
        blocker.GetComponents(scratch);
        float alpha = MathX.Lerp(1f, SeeThroughAlpha, intensity);
        for (int i = 0; i < scratch.Count; i++)
        {
            var r = scratch[i];
            var own = faded.TryGetValue(r, out var entry) ? entry.Alpha : r.Material.Color.A;
            faded[r] = (own, frame);
            r.Material.Color = r.Material.Color.WithAlpha(MathF.Min(own, own * alpha));
        }
    }

    private void RestoreOthers(int frame)
    {
        leaving.Clear();
        foreach (var (r, entry) in faded)
            if (entry.Frame != frame) leaving.Add(r);
        for (int i = 0; i < leaving.Count; i++)
        {
            var r = leaving[i];
            if (r.IsAlive()) r.Material.Color = r.Material.Color.WithAlpha(faded[r].Alpha);
            faded.Remove(r);
        }
    }
}
