using System.Numerics;

namespace Zonefall.Engine;

/// <summary>One step of painting the UI, in back-to-front order.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>The picture of a quad; null paints plain colour.</summary>
    public Texture2D? Texture;

    /// <summary>Corners of the quad in screen pixels: lower left, lower right, upper right, upper left.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>The part of the texture the quad shows (0-1, y from the top of the texture).</summary>
    public UiRect Uv;

    /// <summary>Colour with the alpha of every canvas group above already applied.</summary>
    public Color Color;

    public FillMethod FillMethod;

    /// <summary>1 paints the whole quad; less paints part of it as <see cref="FillMethod"/> says.</summary>
    public float FillAmount;

    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>The text a text command paints; its glyphs are laid out in its rectangle's units.</summary>
    public Text? Text;

    /// <summary>For text: the upper-left corner of the rectangle on the screen and the pixels per unit.</summary>
    public Vector2 Origin;

    public float Scale;

    /// <summary>For clips: the rectangle in screen pixels.</summary>
    public UiRect Clip;
}
