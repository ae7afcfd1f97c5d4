using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Turns the keyboard and mouse into named controls through <see cref="DesktopBindings"/>. The window writes the raw
/// state each frame; tests write it themselves. Keys do nothing while an input field takes the keyboard; mouse buttons
/// fire only when the press did not land on the UI or the mouse is looking around.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<Key> keysBefore = new();
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] mouseForGame = new bool[3];
    private Vector2 mouseDelta;
    private readonly Dictionary<string, float> axisSums = new(StringComparer.Ordinal);

    /// <summary>Reads keys and buttons through a table; without one, nothing is bound.</summary>
    public DesktopInput(DesktopBindings? bindings = null) => Bindings = bindings ?? new DesktopBindings();

    public DesktopBindings Bindings { get; }

    /// <summary>True while mouse movement turns the view (the window hides and holds the cursor).</summary>
    public bool MouseLook { get; set; }

    /// <summary>Where the mouse is, in screen pixels from the lower left, for deciding whether a press lands on the UI.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>A key is held or let go.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) keys.Add(key); else keys.Remove(key);
    }

    /// <summary>A mouse button is held or let go.</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        int i = (int)button;
        if ((uint)i >= 3 || mouse[i] == down) return;
        mouse[i] = down;
        if (!down) { mouseForGame[i] = false; return; }
        // A press that lands on a button or panel belongs to the UI, not to the game.
        mouseForGame[i] = MouseLook || !UiSystem.Current.IsOverUi(MousePosition);
    }

    /// <summary>Mouse movement since the last frame, in window pixels (y down, as windows report it).</summary>
    public void AddMouseDelta(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) mouseDelta += delta;
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        keys.Clear();
        Array.Clear(mouse);
        Array.Clear(mouseForGame);
        mouseDelta = Vector2.Zero;
    }

    public void Poll(InputFrame frame)
    {
        var b = Bindings;
        if (Pressed(b.MouseLookToggle)) MouseLook = !MouseLook;
        else if (MouseLook && Pressed(b.MouseLookRelease)) MouseLook = false;
        keysBefore.Clear();
        keysBefore.UnionWith(keys);

        bool typing = UiSystem.Current.IsTyping;
        axisSums.Clear();
        if (!typing)
        {
            foreach (var a in b.Axes)
                if (keys.Contains(a.Key)) axisSums[a.Axis] = (axisSums.TryGetValue(a.Axis, out var s) ? s : 0f) + a.Value;
        }
        foreach (var (axis, value) in axisSums) frame.SetAxis(axis, MathX.Clamp(value, -1f, 1f));

        foreach (var bind in b.Buttons)
        {
            bool held = bind.Mouse is { } m ? mouseForGame[(int)m] : !typing && keys.Contains(bind.Key);
            if (held) frame.Hold(bind.Button);
        }

        if (MouseLook && mouseDelta != Vector2.Zero)
        {
            frame.SetAxis(b.LookHorizontal, mouseDelta.X * b.MouseSensitivity);
            frame.SetAxis(b.LookVertical, -mouseDelta.Y * b.MouseSensitivity);
        }
        mouseDelta = Vector2.Zero;
    }

    private bool Pressed(Key key) => key != Key.None && keys.Contains(key) && !keysBefore.Contains(key) && !UiSystem.Current.IsTyping;
}
