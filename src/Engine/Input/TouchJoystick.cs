using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The on-screen move stick: a finger (or the mouse) pressed on its rectangle pulls the knob, and the knob's offset from
/// the centre, as a share of <see cref="Radius"/>, is written to the horizontal and vertical axes until the finger lifts.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IOnScreenControl
{
    [NonSerialized] private int pointer;
    [NonSerialized] private bool held;
    [NonSerialized] private Vector2 value;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>How far the knob travels from the centre, in canvas units.</summary>
    public float Radius { get; set; } = 60f;

    /// <summary>The knob's rectangle, moved to follow the finger; optional.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The stick's value this frame, each axis -1 to 1.</summary>
    public Vector2 Value => value;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held) return;
        held = true;
        pointer = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held || eventData.PointerId != pointer) return;
        Release();
    }

    protected internal override void OnEnable() => UiSystem.Current.AddControl(this);

    protected internal override void OnDisable()
    {
        UiSystem.Current.RemoveControl(this);
        Release();
    }

    void IOnScreenControl.Write(InputFrame frame, UiSystem ui)
    {
        if (!held) return;
        if (!ui.TryGetPointer(pointer, out var position, out bool pressed) || !pressed) { Release(); return; }
        Follow(position);
        frame.SetAxis(HorizontalAxis, value.X);
        frame.SetAxis(VerticalAxis, value.Y);
    }

    private void Follow(Vector2 screen)
    {
        var centre = UiSystem.Centre(GameObject);
        float scale = UiSystem.ScaleOf(this);
        float radius = MathF.Max(Radius, 1e-3f) * scale;
        var offset = (screen - centre) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        value = offset;
        if (Knob.IsAlive()) Knob.AnchoredPosition = offset * Radius;
    }

    private void Release()
    {
        held = false;
        value = Vector2.Zero;
        if (Knob.IsAlive()) Knob.AnchoredPosition = Vector2.Zero;
    }
}
