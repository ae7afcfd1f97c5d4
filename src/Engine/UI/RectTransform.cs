using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// The 2D layout of a UI object: anchors in the parent's rectangle, a pivot, a position of the pivot relative to the
/// anchors and a size added to the anchored span. It sits beside the object's <see cref="Transform"/> and writes the
/// transform's local position, so the transform's world position is the pivot in screen pixels (y up, origin at the
/// lower left). Moving the transform directly (position or local position) moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private UiRect rect = new(-50f, -50f, 100f, 100f);
    // The local position layout last wrote; kept on copies so a copy does not read it as a move.
    private Vector2 writtenLocal;
    private bool hasLayout;

    /// <summary>The rectangle's own RectTransform, added if the object has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point of the rectangle that the position refers to, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { SyncFromTransform(); return anchoredPosition; }
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The rectangle in its own units, relative to its pivot.</summary>
    public UiRect Rect
    {
        get
        {
            if (!hasLayout) Refresh();
            return rect;
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The pivot on the screen, in pixels from the lower-left corner.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            PrepareRead();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The rectangle on the screen, in pixels from the lower-left corner (rotation is not applied).</summary>
    public UiRect ScreenRect
    {
        get
        {
            PrepareRead();
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var r = rect;
            float x0 = p.X + r.X * s.X, x1 = p.X + r.XMax * s.X;
            float y0 = p.Y + r.Y * s.Y, y1 = p.Y + r.YMax * s.Y;
            return new UiRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>Sets the size by changing the size delta, whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Fills the parent's rectangle: anchors at its corners, no offset, no extra size.</summary>
    public void Stretch()
    {
        SyncFromTransform();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Refresh();
    }

    /// <summary>Places the rectangle by anchor point, pivot, position and size in one go.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        SyncFromTransform();
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Refresh();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            Log.ErrorOnce("recttransform:nan", $"Ignored a non-finite layout value on '{GameObjectName}'");
            return;
        }
        SyncFromTransform();
        field = value;
        Refresh();
    }

    private string GameObjectName => IsAttached ? GameObject.Name : "?";

    private void PrepareRead()
    {
        SyncFromTransform();
        if (!hasLayout) Refresh();
    }

    /// <summary>Takes over a direct move of the transform into the anchored position.</summary>
    internal void SyncFromTransform()
    {
        if (!hasLayout || !IsAttached || IsRootCanvas()) return;
        var lp = Transform.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (local == writtenLocal) return;
        anchoredPosition += local - writtenLocal;
        writtenLocal = local;
    }

    /// <summary>Recomputes this rectangle and the ones below it.</summary>
    internal void Refresh()
    {
        if (!IsAttached) return;
        LayoutSelf();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshBelow(children[i]);
    }

    private static void RefreshBelow(Transform t)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.SyncFromTransform();
            rt.Refresh();
            return;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) RefreshBelow(children[i]);
    }

    private void LayoutSelf()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && IsRootCanvas())
        {
            canvas.LayoutRoot(this);
            return;
        }
        var parentRect = ParentRect();
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var reference = parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        var local = reference + anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        writtenLocal = local;
        hasLayout = true;
    }

    /// <summary>Sets the root rectangle of a canvas: its size in canvas units, its centre in pixels and its scale.</summary>
    internal void SetRoot(Vector2 sizeUnits, Vector2 centrePixels, float scale)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f);
        sizeDelta = sizeUnits;
        anchoredPosition = Vector2.Zero;
        rect = new UiRect(-sizeUnits.X * 0.5f, -sizeUnits.Y * 0.5f, sizeUnits.X, sizeUnits.Y);
        var t = Transform;
        var pos = new Vector3(centrePixels.X, centrePixels.Y, 0f);
        if (t.Position != pos) t.Position = pos;
        var sc = new Vector3(scale, scale, 1f);
        if (t.LocalScale != sc) t.LocalScale = sc;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        writtenLocal = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        hasLayout = true;
    }

    /// <summary>The nearest enclosing rectangle, or the screen in pixels when there is none.</summary>
    internal UiRect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt.Rect;
        }
        var screen = UiSystem.ScreenSize;
        return new UiRect(0f, 0f, screen.X, screen.Y);
    }

    internal bool IsRootCanvas()
    {
        if (GameObject.GetComponent<Canvas>() is null) return false;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    internal override void OnAttachedLive()
    {
        SyncFromTransform();
        Refresh();
    }
}
