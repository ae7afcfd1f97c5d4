using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Something a canvas paints in its rectangle: an image, a raw image or a text. It can be faded and hit by pointers.</summary>
public abstract class Graphic : Behaviour, IFadeable
{
    private Color color = Color.White;
    private bool raycastTarget = true;

    /// <summary>The tint, alpha included.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (!float.IsFinite(value.R) || !float.IsFinite(value.G) || !float.IsFinite(value.B) || !float.IsFinite(value.A))
            {
                Log.ErrorOnce("graphic:nan", $"Ignored a non-finite colour on '{GameObject.Name}'");
                return;
            }
            color = value;
        }
    }

    /// <summary>The colour's alpha, 0 to 1 (what fades drive).</summary>
    public float Alpha
    {
        get => color.A;
        set { if (float.IsFinite(value)) color = color with { A = MathX.Clamp01(value) }; }
    }

    /// <summary>Whether pointers hit it; an invisible graphic (alpha 0) still blocks what lies behind while this is on.</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True when the screen point lies on the graphic's rectangle (rotation and scale included).</summary>
    public virtual bool Contains(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Adds this graphic's paint commands; alpha is the product of the canvas groups above it.</summary>
    internal abstract void Emit(UiDrawList list, float groupAlpha);

    /// <summary>Fills in the corners of the graphic's rectangle on the screen.</summary>
    internal void Corners(ref UiDrawCommand c)
    {
        var r = RectTransform.Rect;
        var t = Transform;
        c.P0 = Flat(t.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        c.P1 = Flat(t.TransformPoint(new Vector3(r.XMax, r.Y, 0f)));
        c.P2 = Flat(t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        c.P3 = Flat(t.TransformPoint(new Vector3(r.X, r.YMax, 0f)));
    }

    internal static Color Faded(Color c, float groupAlpha) => c with { A = c.A * groupAlpha };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
