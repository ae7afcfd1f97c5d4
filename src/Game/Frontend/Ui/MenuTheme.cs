/*
 * Holds the palette and text sizes in one place, so that changing a value here restyles the
 * widgets built from it afterwards.
 */
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The colours and sizes the front-end's panels share.</summary>
public static class MenuTheme
{
    /// <summary>
    /// The alpha of 0.78 lets the scene behind a dialog show through dimly.
    /// </summary>
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.78f);
    public static readonly Color Panel = new(0.09f, 0.12f, 0.18f, 0.96f);
    /// <summary>
    /// Card uses this colour for its top edge when the caller names none.
    /// </summary>
    public static readonly Color PanelEdge = new(0.98f, 0.62f, 0.16f);
    public static readonly Color Strip = new(0.06f, 0.08f, 0.12f, 0.9f);
    public static readonly Color Field = new(0.04f, 0.06f, 0.09f);
    public static readonly Color Primary = new(0.96f, 0.55f, 0.1f);
    public static readonly Color Secondary = new(0.2f, 0.28f, 0.4f);
    public static readonly Color Good = new(0.22f, 0.66f, 0.34f);
    public static readonly Color Danger = new(0.78f, 0.2f, 0.18f);
    public static readonly Color Text = new(0.96f, 0.97f, 0.99f);
    public static readonly Color Muted = new(0.66f, 0.71f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color Crystal = new(0.5f, 0.84f, 1f);
    public static readonly Color Tip = new(1f, 0.86f, 0.35f);
    public static readonly Color Locked = new(0.05f, 0.05f, 0.06f);

    /// <summary>
    /// The sizes are const rather than static readonly because MenuUi uses some as default
    /// parameter values, which must be compile-time constants.
    /// </summary>
    public const float TitleSize = 34f;
    public const float ButtonTextSize = 24f;
    public const float BodySize = 22f;
    public const float SmallSize = 18f;
}
