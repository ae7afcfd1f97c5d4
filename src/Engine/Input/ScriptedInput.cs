namespace Zonefall.Engine;

/// <summary>Input for tests: press buttons and set axes on chosen frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(string Name, int From, int To)> buttons = new();
    private readonly List<(string Name, float Value, int From, int To)> axes = new();
    private readonly HashSet<string> holding = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> setAxes = new(StringComparer.Ordinal);

    /// <summary>Holds a button from a frame for a number of frames.</summary>
    public ScriptedInput Press(string button, int atFrame, int frames = 1)
    {
        buttons.Add((button, atFrame, atFrame + Math.Max(frames, 1) - 1));
        return this;
    }

    /// <summary>Sets an axis from a frame for a number of frames.</summary>
    public ScriptedInput Axis(string axis, float value, int atFrame, int frames = 1)
    {
        axes.Add((axis, value, atFrame, atFrame + Math.Max(frames, 1) - 1));
        return this;
    }

    /// <summary>Holds a button from the next frame until released.</summary>
    public void Hold(string button) => holding.Add(button);

    public void Release(string button) => holding.Remove(button);

    /// <summary>Keeps an axis at a value until changed (0 clears it).</summary>
    public void SetAxis(string axis, float value)
    {
        if (value == 0f) setAxes.Remove(axis);
        else setAxes[axis] = value;
    }

    public void Poll(InputFrame frame)
    {
        foreach (var (name, from, to) in buttons)
            if (frame.Frame >= from && frame.Frame <= to) frame.Hold(name);
        foreach (var (name, value, from, to) in axes)
            if (frame.Frame >= from && frame.Frame <= to) frame.SetAxis(name, value);
        foreach (var name in holding) frame.Hold(name);
        foreach (var (name, value) in setAxes) frame.SetAxis(name, value);
    }
}
