/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle rectangle.
 * Pointer input becomes a 0 to 1 share in SetFromPointer and goes through NormalizedValue and
 * Value to Set, where changes from code and from new limits also arrive. Set clamps, rounds,
 * stores, redraws and then notifies, so listeners see the slider already updated.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>A value between a minimum and a maximum, shown by a fill rectangle and a handle, set by code or by dragging.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;

    /// <summary>Runs whenever the value changes, with the new value.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Runs the current value through Set again, so a tighter limit can change it and notify
    /// listeners.
    /// </summary>
    public float MinValue { get => minValue; set { if (float.IsFinite(value)) { minValue = value; Set(this.value, true); } } }

    public float MaxValue { get => maxValue; set { if (float.IsFinite(value)) { maxValue = value; Set(this.value, true); } } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as 0 to 1 of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        // Equal limits would leave no range to divide by, so the position counts as 0.
        get => MathX.Approximately(minValue, maxValue) ? 0f : MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    /// <summary>Changes the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call returns early on a disabled control without saying so, hence the second
        // check before the value jumps to the pointer.
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = RectTransform.Of(GameObject);
        var local = Transform.InverseTransformPoint(new Vector3(screen, 0f));
        var r = rt.Rect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Share of the way along the rectangle, with 0 for one of no size: from -50 with width
        // 100, a pointer at 25 gives 0.75, which RightToLeft turns into 0.25 below.
        float t = horizontal
            ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        // A drag may carry on outside the rectangle, so the share is held to 0 to 1.
        NormalizedValue = MathX.Clamp01(t);
    }

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue)) { Log.ErrorOnce("slider:nan", "Ignored a non-finite slider value"); return; }
        // Sorted because nothing stops the minimum from being set above the maximum.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        newValue = MathX.Clamp(newValue, lo, hi);
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (wholeNumbers) newValue = MathF.Round(newValue);
        // The picture can be out of date even when the value is not: at 5, raising the maximum
        // from 10 to 20 moves the handle from 0.5 to 0.25.
        if (newValue == value) { UpdateVisuals(); return; }
        value = newValue;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (fillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the starting side: at 0.25 it spans 0 to 0.25, or 0.75 to 1 when
            // reversed, and stays full size across.
            if (reverse) Set(ref min, axis, 1f - t); else Set(ref max, axis, t);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reverse ? 1f - t : t;
            // Both anchors meet at one point on the sliding axis, so the handle moves without
            // stretching along it.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}
