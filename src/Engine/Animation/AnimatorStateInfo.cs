namespace Zonefall.Engine;

/// <summary>What a layer is playing: the state, how far into it, and its length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;
    private readonly string layerName;

    internal AnimatorStateInfo(AnimatorState state, string layerName, float normalizedTime, float speed)
    {
        this.state = state;
        this.layerName = layerName;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>The state definition itself, for pose drivers that keep per-state data.</summary>
    internal AnimatorState? State => state;

    /// <summary>The state's name, or empty when the layer does not exist.</summary>
    public string Name => state?.Name ?? string.Empty;

    /// <summary>The motion the state shows (what the body does), by name.</summary>
    public string Motion => state?.Motion ?? string.Empty;

    /// <summary>Passes through the state so far: the whole part counts loops, the fraction is the point in the pass.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => state?.Length ?? 0f;

    /// <summary>The state's playback speed including its speed parameter (not the animator's speed).</summary>
    public float Speed { get; }

    /// <summary>Whether the state loops.</summary>
    public bool Loop => state?.Loop ?? false;

    /// <summary>True for the state's own name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (state is null || name is null) return false;
        var own = state.Name;
        if (name == own) return true;
        return name.Length == layerName.Length + 1 + own.Length
            && name.StartsWith(layerName, StringComparison.Ordinal)
            && name[layerName.Length] == '.'
            && name.EndsWith(own, StringComparison.Ordinal);
    }

    public override string ToString() => $"{Name} @{NormalizedTime:0.###}";
}
