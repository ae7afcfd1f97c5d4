using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The on-screen look pad: while a finger drags on it, the finger's movement in the frame (canvas units times
/// <see cref="Sensitivity"/>) is written to the look axes; a still finger writes nothing.
/// </summary>
public sealed class TouchLookArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IOnScreenControl
{
    [NonSerialized] private int pointer;
    [NonSerialized] private bool held;
    [NonSerialized] private Vector2 last;

    public string HorizontalAxis { get; set; } = "TouchHorizontal";

    public string VerticalAxis { get; set; } = "TouchVertical";

    /// <summary>Axis units per canvas unit of finger movement in a frame.</summary>
    public float Sensitivity { get; set; } = 1f;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held) return;
        held = true;
        pointer = eventData.PointerId;
        last = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) held = false;
    }

    protected internal override void OnEnable() => UiSystem.Current.AddControl(this);

    protected internal override void OnDisable()
    {
        UiSystem.Current.RemoveControl(this);
        held = false;
    }

    void IOnScreenControl.Write(InputFrame frame, UiSystem ui)
    {
        if (!held) return;
        if (!ui.TryGetPointer(pointer, out var position, out bool pressed) || !pressed) { held = false; return; }
        var delta = (position - last) / UiSystem.ScaleOf(this) * Sensitivity;
        last = position;
        if (delta == Vector2.Zero) return;
        frame.SetAxis(HorizontalAxis, delta.X);
        frame.SetAxis(VerticalAxis, delta.Y);
    }
}
