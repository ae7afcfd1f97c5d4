namespace Zonefall.Engine;

/// <summary>The world's named buttons and axes, with presses and releases worked out per frame.</summary>
internal sealed class ControlState
{
    private readonly List<IInputSource> sources = new();
    // What a frame polls: a copy made when the sources change, so a source may add or remove sources while polled.
    private IInputSource[] polled = Array.Empty<IInputSource>();
    private readonly InputFrame frame = new();
    private HashSet<string> held = new(StringComparer.Ordinal);
    private HashSet<string> previous = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> pulses = new(StringComparer.Ordinal);

    public void AddSource(IInputSource source)
    {
        if (sources.Contains(source)) return;
        sources.Add(source);
        polled = sources.ToArray();
    }

    public void RemoveSource(IInputSource source)
    {
        if (sources.Remove(source)) polled = sources.ToArray();
    }

    /// <summary>A one-frame press that needs no source (for on-screen taps).</summary>
    public void Pulse(string button) => pulses.Add(button);

    public void BeginFrame()
    {
        frame.Clear();
        frame.Frame = EngineWorld.Current.Time.FrameCount;
        foreach (var s in polled)
        {
            try { s.Poll(frame); }
            catch (Exception e) { Log.Exception(e, s.GetType().Name); }
        }
        foreach (var p in pulses) frame.Hold(p);
        pulses.Clear();
        (previous, held) = (held, previous);
        held.Clear();
        held.UnionWith(frame.Held);
        axes.Clear();
        foreach (var (k, v) in frame.Axes) axes[k] = v;
    }

    public bool Held(string name) => held.Contains(name);

    public bool Down(string name) => held.Contains(name) && !previous.Contains(name);

    public bool Up(string name) => !held.Contains(name) && previous.Contains(name);

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
}
