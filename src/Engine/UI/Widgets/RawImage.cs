namespace Zonefall.Engine;

/// <summary>Any texture in a rectangle, a camera's render texture included (the mini-map).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture; null paints the tint alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, 0-1 from its top left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Emit(UiDrawList list, float groupAlpha)
    {
        ref var c = ref list.Add(UiDrawKind.Quad);
        Corners(ref c);
        c.Color = Faded(Color, groupAlpha);
        c.Texture = Texture;
        c.Uv = UvRect;
    }
}
