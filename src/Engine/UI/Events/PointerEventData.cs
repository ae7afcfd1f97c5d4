using System.Numerics;

namespace Zonefall.Engine;

/// <summary>One pointer (a finger or the mouse) as the UI sees it; positions are screen pixels from the lower left.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The pointer's id: <see cref="UiSystem.MousePointerId"/> for the mouse, the touch id for fingers.</summary>
    public int PointerId { get; }

    /// <summary>True for the mouse, which also hovers while no button is down.</summary>
    public bool IsMouse => PointerId == UiSystem.MousePointerId;

    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since its last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once the pointer has moved past the drag threshold while down.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the pointer went down on (the handler that took the press), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost UI object under the pointer at its last event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Wheel turns for scroll events, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether a release here would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Pixels per canvas unit of the canvas under the pointer; drags divide by it to move in layout units.</summary>
    public float CanvasScale { get; internal set; } = 1f;
}
