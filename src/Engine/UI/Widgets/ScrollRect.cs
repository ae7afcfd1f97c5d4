/*
 * Moves a content rectangle under a viewport by drag, wheel, normalised position or leftover
 * speed. The drag handlers note where the gesture began and place the content from there, while
 * LateUpdate measures speed during the drag and, once it ends, glides or springs the content.
 * CalculateOffset is the shared edge test, built on ContentBounds: it tells how far the content
 * must move to cover the view again. Drag, wheel and glide write through SetContentPosition, which
 * holds switched-off axes still and raises OnValueChanged.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A scroll view: dragging (or the wheel) moves its content inside the viewport, horizontally, vertically or both;
/// released content keeps gliding and slows down, and springs back from the edges. The viewport clips its content
/// for drawing and for pointers. The content is expected to be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    [NonSerialized] private bool dragging;
    [NonSerialized] private Vector2 pointerStart;
    /// <summary>
    /// Taken together with pointerStart when a drag begins; each drag event adds the whole pointer
    /// travel to it, so rounding does not build up between events.
    /// </summary>
    [NonSerialized] private Vector2 contentStart;
    /// <summary>
    /// Where the content stood at the end of the last completed LateUpdate; the distance from it
    /// gives the drag speed.
    /// </summary>
    [NonSerialized] private Vector2 previousPosition;

    /// <summary>The moving rectangle holding the items.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to pull content back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Released content keeps moving and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Runs whenever the content moves, with the normalised position.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's speed, units per second.</summary>
    public Vector2 Velocity { get => velocity; set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) velocity = value; } }

    public bool IsDragging => dragging;

    /// <summary>
    /// Looked up on each use, so a viewport that is set late or destroyed takes effect at once.
    /// </summary>
    private RectTransform View => Viewport.IsAlive() ? Viewport : RectTransform.Of(GameObject);

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Goes axis by axis, so listeners can hear twice, the first time with only X moved.
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>Stops the content gliding.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        var view = View.GameObject;
        if (view.GetComponent<RectMask>() is null) view.AddComponent<RectMask>();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        dragging = true;
        velocity = Vector2.Zero;
        // Starts from the press position, so travel made before the drag was recognised counts
        // too.
        pointerStart = ToViewLocal(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || !Content.IsAlive()) return;
        var delta = ToViewLocal(eventData.Position) - pointerStart;
        var position = contentStart + delta;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        // The content has not moved yet, so the edge test gets the proposed step; adding its
        // answer stops the content at the edge.
        var offset = CalculateOffset(position - current);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect;
            // The offset points back inside, so subtracting its damped form lets the content out
            // past the edge, by less than the pointer went.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so LateUpdate can glide on with the speed of the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // Vertical wins when both axes are on; the wheel moves content sideways only with Vertical
        // off.
        if (Vertical) position.Y -= amount;
        else if (Horizontal) position.X += amount;
        // Elastic content may overshoot here, as LateUpdate pulls it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (!Content.IsAlive()) return;
        float dt = Clock.UnscaledDeltaTime;
        // Written this way round to skip a NaN step as well as a zero one; the drag speed below
        // divides by dt.
        if (!(dt > 0f)) return;
        var current = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = current;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // The target is measured afresh each frame as the current position plus what
                    // is missing; the floor keeps the smoothing time above zero.
                    p = MathX.SmoothDamp(p, p + off, ref v, MathF.Max(Elasticity, 0.0001f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 is about 135 after one second. Below 1 unit per
                    // second it snaps to rest instead of creeping on.
                    v *= MathF.Pow(MathX.Clamp01(DecelerationRate), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == MovementType.Clamped)
            {
                var fix = CalculateOffset(position - current);
                position += fix;
                // Dropping the speed on the stopped axis keeps it from pushing at the edge every
                // frame; the other axis glides on.
                if (fix.X != 0f) velocity.X = 0f;
                if (fix.Y != 0f) velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / dt;
            // Takes in a share of the newest speed, 0.2 for a 0.02 second frame, so one jerky
            // frame does not decide the glide and a pointer held still lets the speed fade.
            velocity = Vector2.Lerp(velocity, moved, MathX.Clamp01(dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position == Content!.AnchoredPosition) return;
        // Written before the event, so listeners read the new position.
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ToViewLocal(Vector2 screen)
    {
        var local = View.Transform.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The content's bounds in the viewport's units, widened to the view where the content is smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 delta)
    {
        var c = Content!;
        var r = c.Rect;
        var vt = View.Transform;
        var a = vt.InverseTransformPoint(c.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        var b = vt.InverseTransformPoint(c.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + delta;
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + delta;
        var view = View.Rect;
        var pivot = c.Pivot;
        float excessX = view.Width - (max.X - min.X), excessY = view.Height - (max.Y - min.Y);
        // Spare room is split by the pivot, which decides where small content rests: a view 100
        // high with content 60 high and pivot Y 1 puts all 40 below, keeping the content at the
        // top.
        if (excessX > 0f) { min.X -= excessX * pivot.X; max.X += excessX * (1f - pivot.X); }
        if (excessY > 0f) { min.Y -= excessY * pivot.Y; max.Y += excessY * (1f - pivot.Y); }
        return (min, max);
    }

    /// <summary>
    /// Returns the move that brings the content, once shifted by delta, back over the view, or zero
    /// if it already covers it. The bounds are at least as large as the view, so at most one side
    /// per axis is open. A view from 0 to 100 and content from 10 to 210 give -10.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || !Content.IsAlive()) return Vector2.Zero;
        var (min, max) = ContentBounds(delta);
        var view = View.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Content.IsAlive()) return 0f;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = View.Rect;
        float contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float viewMin = axis == 0 ? view.X : view.Y;
        float contentMin = axis == 0 ? min.X : min.Y;
        // With nothing to scroll the division below would be by about zero, so the answer is only
        // which side of its rest position the content is on.
        if (contentSize <= viewSize + 1e-4f) return viewMin > contentMin ? 1f : 0f;
        // A view from 0 to 100 over content from -50 to 150 gives 50 / 100 = 0.5; content pulled
        // past an edge gives values outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Content.IsAlive() || !float.IsFinite(value)) return;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = View.Rect;
        float contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float viewMin = axis == 0 ? view.X : view.Y;
        float contentMin = axis == 0 ? min.X : min.Y;
        float wantedMin = viewMin - value * (contentSize - viewSize);
        float move = wantedMin - contentMin;
        if (MathF.Abs(move) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        // Bypasses SetContentPosition, so code can also move an axis that is switched off for
        // dragging.
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Damps an overshoot, keeping its sign and staying below the view size: 100 units over in a
    /// view of 200 gives (1 - 1 / 1.275) * 200, about 43.
    /// </summary>
    private static float RubberDelta(float over, float viewSize)
        => (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(viewSize, 1e-3f) + 1f)) * viewSize * MathF.Sign(over);
}
