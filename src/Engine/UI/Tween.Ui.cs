using System.Numerics;

namespace Zonefall.Engine;

public static partial class Tween
{
    /// <summary>Moves a rectangle's anchored position to an end.</summary>
    public static Tweener AnchorMove(RectTransform target, Vector2 to, float duration)
        => Vector(() => target.AnchoredPosition, v => { if (target.IsAlive()) target.AnchoredPosition = v; }, to, duration, target);

    /// <summary>Grows or shrinks a rectangle's size delta to an end.</summary>
    public static Tweener SizeDelta(RectTransform target, Vector2 to, float duration)
        => Vector(() => target.SizeDelta, v => { if (target.IsAlive()) target.SizeDelta = v; }, to, duration, target);

    /// <summary>Changes a graphic's colour (alpha included) to an end.</summary>
    public static Tweener Color(Graphic target, Color to, float duration)
    {
        var from = target.Color;
        return Value(0f, 1f, duration, t => { if (target.IsAlive()) target.Color = LerpColour(from, to, t); }, target);
    }

    /// <summary>Fills an image to an amount.</summary>
    public static Tweener Fill(Image target, float to, float duration)
    {
        float from = target.FillAmount;
        return Value(from, to, duration, v => { if (target.IsAlive()) target.FillAmount = v; }, target);
    }

    private static Color LerpColour(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
