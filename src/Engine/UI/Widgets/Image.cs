namespace Zonefall.Engine;

/// <summary>A sprite (or plain colour) in its rectangle, tinted, optionally drawn only in part by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null paints the tint alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (buttons set it for their pressed, highlighted and disabled looks).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite being shown.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { if (float.IsFinite(value)) fillAmount = MathX.Clamp01(value); }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: see <see cref="Zonefall.Engine.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: sweep clockwise (the default) or against it.</summary>
    public bool FillClockwise { get; set; } = true;

    internal override void Emit(UiDrawList list, float groupAlpha)
    {
        ref var c = ref list.Add(UiDrawKind.Quad);
        Corners(ref c);
        c.Color = Faded(Color, groupAlpha);
        var sprite = ActiveSprite;
        if (sprite is not null)
        {
            var tex = sprite.Texture;
            c.Texture = tex;
            c.Uv = new UiRect(sprite.X / (float)tex.Width, sprite.Y / (float)tex.Height, sprite.Width / (float)tex.Width, sprite.Height / (float)tex.Height);
        }
        c.FillAmount = fillAmount;
        c.FillMethod = FillMethod;
        c.FillOrigin = FillOrigin;
        c.FillClockwise = FillClockwise;
    }
}
