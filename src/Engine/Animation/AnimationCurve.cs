namespace Zonefall.Engine;

/// <summary>
/// A float that changes over time through keys, evaluated as a cubic Hermite curve between them and held flat before
/// the first and after the last. Keys are kept in time order; two keys never share a time.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    // Keys added by time and value alone keep smooth tangents, worked out again whenever a neighbour changes.
    private readonly List<bool> autoTangents = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => keys.ToArray();
        set
        {
            keys.Clear();
            autoTangents.Clear();
            foreach (var k in value ?? Array.Empty<Keyframe>()) AddKey(k);
        }
    }

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>Adds a key whose tangents follow its neighbours; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(float time, float value)
    {
        int i = Insert(new Keyframe(time, value), auto: true);
        if (i >= 0) RefreshAutoTangents(i);
        return i;
    }

    /// <summary>Adds a key with the tangents it carries; returns its index, or -1 when a key already has that time or the key is not finite.</summary>
    public int AddKey(Keyframe key)
    {
        int i = Insert(key, auto: false);
        if (i >= 0) RefreshAutoTangents(i);
        return i;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || !(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private int Insert(Keyframe key, bool auto)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)) return -1;
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) return -1;
        keys.Insert(i, key);
        autoTangents.Insert(i, auto);
        return i;
    }

    private void RefreshAutoTangents(int around)
    {
        for (int i = Math.Max(0, around - 1); i <= Math.Min(keys.Count - 1, around + 1); i++)
        {
            if (!autoTangents[i]) continue;
            float slope = SmoothSlope(i);
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
    }

    /// <summary>The slope through a key's neighbours (flat at the ends), so the curve passes through it without a kink.</summary>
    private float SmoothSlope(int i)
    {
        if (i == 0 || i == keys.Count - 1) return 0f;
        var prev = keys[i - 1];
        var next = keys[i + 1];
        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
