using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// A screen-space UI root. Its rectangle covers the window; its units are design pixels of the reference resolution
/// (1280x720 by default) scaled to the window. Canvases draw in sort order, lower first; within one canvas, children
/// draw after their parents and later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;
    private float scaleFactor = 1f;
    [NonSerialized] internal int RegistrationIndex;

    /// <summary>Draw order among canvases: higher draws in front and is hit first.</summary>
    public int SortOrder { get => sortOrder; set => sortOrder = value; }

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; Relayout(); } }

    /// <summary>The design size the layout is made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.ErrorOnce("canvas:reference", $"Ignored reference resolution {value} on '{Name}'");
                return;
            }
            referenceResolution = value;
            Relayout();
        }
    }

    /// <summary>0 follows the window's width, 1 its height, values between blend the two (on a log scale).</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = MathX.Clamp01(value); Relayout(); } }

    /// <summary>Pixels per unit in constant-pixel-size mode.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set { if (value > 0f && float.IsFinite(value)) { scaleFactor = value; Relayout(); } }
    }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float PixelScale => ScaleFor(UiSystem.ScreenSize);

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Pixels per unit for a window of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logW = MathF.Log2(screen.X / referenceResolution.X);
        float logH = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, MathX.Lerp(logW, logH, matchWidthOrHeight));
    }

    internal void LayoutRoot(RectTransform rt)
    {
        var screen = UiSystem.ScreenSize;
        float s = ScaleFor(screen);
        rt.SetRoot(screen / s, screen * 0.5f, s);
    }

    private void Relayout()
    {
        if (IsAttached) RectTransform.Of(GameObject).Refresh();
    }

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject).Refresh();
    }

    protected internal override void OnEnable() => UiSystem.Current.Register(this);

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);
}
