namespace Zonefall.Engine;

/// <summary>What the sources report for one frame. A button is held if any source holds it; an axis takes the largest value.</summary>
public sealed class InputFrame
{
    internal readonly HashSet<string> Held = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);

    /// <summary>The frame number being polled.</summary>
    public int Frame { get; internal set; }

    public void Hold(string button) => Held.Add(button);

    public void SetAxis(string axis, float value)
    {
        if (!float.IsFinite(value)) return;
        if (!Axes.TryGetValue(axis, out var old) || MathF.Abs(value) > MathF.Abs(old)) Axes[axis] = value;
    }

    internal void Clear()
    {
        Held.Clear();
        Axes.Clear();
    }
}
