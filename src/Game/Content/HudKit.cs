using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The pieces the HUD canvas is made of, placed in design pixels of the 1280x720 canvas (y up, as the UI counts).
/// Pictures and labels do not take the pointer unless they are controls, so a click on the open screen reaches the game.
/// </summary>
internal static class HudKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The HUD's ink: near-white for text, a dark translucent ground behind it.</summary>
    public static readonly Color Ink = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Ground = new(0.05f, 0.06f, 0.08f, 0.55f);
    public static readonly Color ButtonFace = new(0.08f, 0.09f, 0.11f, 0.5f);
    public static readonly Color Accent = new(1f, 0.78f, 0.2f);
    public static readonly Color DarkInk = new(0.12f, 0.1f, 0.06f);

    /// <summary>An empty rectangle under a parent, anchored at one point; the pivot is the anchor unless given.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.CreateChild(name);
        RectTransform.Of(go).Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        RectTransform.Of(go).Stretch();
        return go;
    }

    /// <summary>A picture (or a plain tint when the sprite is null) that lets the pointer through.</summary>
    public static Image Picture(GameObject on, Sprite? sprite, Color color)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture on a new child.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, Vector2? pivot = null)
        => Picture(Node(parent, name, anchor, position, size, pivot), sprite, color);

    /// <summary>A line of text on a new child; a key shows its localised text in the stored language.</summary>
    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, string text = "", string? key = null, Vector2? pivot = null)
    {
        var go = Node(parent, name, anchor, position, size, pivot);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Ink;
        label.Wrap = false;
        label.RaycastTarget = false;
        if (key is not null) go.AddComponent<Localization>().Key = key;
        return label;
    }

    /// <summary>
    /// A round on-screen button holding a named control while pressed, with a glyph in its middle; with
    /// <paramref name="stateRim"/> its own image is the rim that shows a state (<see cref="StateFace"/>).
    /// </summary>
    public static GameObject HoldButton(GameObject parent, string name, string control, Vector2 anchor, Vector2 centre, float diameter, HudGlyph glyph, bool stateRim = false)
    {
        var go = stateRim ? StateFace(parent, name, anchor, centre, diameter, glyph) : RoundFace(parent, name, anchor, centre, diameter, glyph);
        go.AddComponent<TouchButton>().ButtonName = control;
        return go;
    }

    /// <summary>
    /// A round button that runs its click listeners; a named control (a key on the desktop) clicks it too. With
    /// <paramref name="stateRim"/> its own image is the rim that shows a state (<see cref="StateFace"/>).
    /// </summary>
    public static Button ClickButton(GameObject parent, string name, Vector2 anchor, Vector2 centre, float diameter, HudGlyph glyph, string? shortcut = null, bool stateRim = false)
    {
        var go = stateRim ? StateFace(parent, name, anchor, centre, diameter, glyph) : RoundFace(parent, name, anchor, centre, diameter, glyph);
        return MakeClickable(go, shortcut);
    }

    /// <summary>
    /// A round button that runs its click listeners and also holds a named control while pressed: the control sits on
    /// a clear child over the face, because a pointer goes to the first handler it meets.
    /// </summary>
    public static Button PressButton(GameObject parent, string name, string control, Vector2 anchor, Vector2 centre, float diameter, HudGlyph glyph)
    {
        var go = RoundFace(parent, name, anchor, centre, diameter, glyph);
        var press = Node(go, "Press", Centre, Vector2.Zero, new Vector2(diameter));
        press.AddComponent<Image>().Color = Color.Clear;
        press.AddComponent<TouchButton>().ButtonName = control;
        return MakeClickable(go, null);
    }

    /// <summary>A wide button with a caption, placed by its centre, for panels.</summary>
    public static Button TextButton(GameObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, string key, Color face, string? shortcut = null, HudGlyph? glyph = null)
    {
        var go = Node(parent, name, anchor, centre, size, Centre);
        var image = go.AddComponent<Image>();
        image.Sprite = RoundedFor(size, 12f);
        image.Color = face;
        // Light faces (the accent) take dark writing, dark faces light writing.
        var ink = 0.3f * face.R + 0.59f * face.G + 0.11f * face.B > 0.6f ? DarkInk : Ink;
        float captionLeft = 0f;
        if (glyph is { } g)
        {
            float side = size.Y * 0.6f;
            Picture(go, "Icon", Left, new Vector2(size.Y * 0.25f, 0f), new Vector2(side, side), HudIcons.Glyph(g), ink);
            captionLeft = size.Y * 0.5f;
        }
        var caption = Label(go, "Caption", Centre, new Vector2(captionLeft * 0.5f, 0f), new Vector2(size.X - captionLeft, size.Y), size.Y * 0.42f, key: key);
        caption.FontStyle = FontStyle.Bold;
        caption.Color = ink;
        return MakeClickable(go, shortcut);
    }

    /// <summary>A round dark face with a ring and a glyph: what every round button looks like.</summary>
    public static GameObject RoundFace(GameObject parent, string name, Vector2 anchor, Vector2 centre, float diameter, HudGlyph glyph)
    {
        var go = Node(parent, name, anchor, centre, new Vector2(diameter), Centre);
        var face = go.AddComponent<Image>();
        face.Sprite = HudIcons.Disc;
        face.Color = ButtonFace;
        Picture(go, "Rim", Centre, Vector2.Zero, new Vector2(diameter), HudIcons.Ring, Ink.WithAlpha(RimAlpha));
        float side = diameter * 0.56f;
        Picture(go, "Glyph", Centre, Vector2.Zero, new Vector2(side), HudIcons.Glyph(glyph), Ink);
        return go;
    }

    /// <summary>How opaque the rim of a round button is.</summary>
    public const float RimAlpha = 0.65f;

    /// <summary>
    /// A round button whose code shows a state by tinting its image (the stances, auto-run and the scope go yellow
    /// while on and white when off): the image is the rim, so white looks as every other button's rim and a tint
    /// lights the ring, never the dark face or the glyph inside it.
    /// </summary>
    public static GameObject StateFace(GameObject parent, string name, Vector2 anchor, Vector2 centre, float diameter, HudGlyph glyph)
    {
        var go = Node(parent, name, anchor, centre, new Vector2(diameter), Centre);
        var rim = go.AddComponent<Image>();
        rim.Sprite = HudIcons.StateRim;
        rim.Color = Color.White;
        // The face fills the ring's inside (the disc's edge is at 0.49 of its size, the ring's inner edge further in).
        float inside = (0.49f - HudIcons.StateRimWidth) / 0.49f;
        Picture(go, "Face", Centre, Vector2.Zero, new Vector2(diameter * inside), HudIcons.Disc, ButtonFace);
        float side = diameter * 0.56f;
        Picture(go, "Glyph", Centre, Vector2.Zero, new Vector2(side), HudIcons.Glyph(glyph), Ink);
        return go;
    }

    /// <summary>A horizontal bar from 0 to 1 with a coloured fill over a dark ground.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, bool interactable = false, Vector2? pivot = null, Color? track = null)
    {
        var go = Node(parent, name, anchor, position, size, pivot);
        var ground = go.AddComponent<Image>();
        ground.Color = track ?? Ground;
        ground.RaycastTarget = interactable;
        var area = Fill(go, "Fill Area");
        var fillRect = Fill(area, "Fill");
        Picture(fillRect, null, fill);
        var slider = go.AddComponent<Slider>();
        slider.Interactable = interactable;
        slider.FillRect = RectTransform.Of(fillRect);
        slider.Value = 1f;
        return slider;
    }

    /// <summary>A dark rounded panel behind a group of widgets.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, Vector2? pivot = null)
    {
        return Picture(parent, name, anchor, position, size, RoundedFor(size, MathF.Min(16f, size.Y / 3f)), color ?? Ground, pivot);
    }

    /// <summary>A thin line round a centred rectangle of the given size.</summary>
    public static void Outline(GameObject parent, string name, Vector2 size, float thickness, Color color)
    {
        var frame = Node(parent, name, Centre, Vector2.Zero, size);
        Picture(frame, "Top", Top, Vector2.Zero, new Vector2(size.X, thickness), null, color);
        Picture(frame, "Bottom", Bottom, Vector2.Zero, new Vector2(size.X, thickness), null, color);
        Picture(frame, "Left", Left, Vector2.Zero, new Vector2(thickness, size.Y - 2f * thickness), null, color);
        Picture(frame, "Right", Right, Vector2.Zero, new Vector2(thickness, size.Y - 2f * thickness), null, color);
    }

    /// <summary>A full-screen dark veil that catches the pointer, so nothing behind a panel can be pressed.</summary>
    public static GameObject Veil(GameObject parent, string name, float alpha)
    {
        var go = Fill(parent, name);
        var veil = go.AddComponent<Image>();
        veil.Color = new Color(0f, 0f, 0f, alpha);
        return go;
    }

    /// <summary>A rounded rectangle sprite for a widget of this size in design pixels.</summary>
    public static Sprite RoundedFor(Vector2 size, float radius) => HudIcons.Rounded((int)MathF.Round(size.X), (int)MathF.Round(size.Y), radius);

    private static Button MakeClickable(GameObject go, string? shortcut)
    {
        var button = go.AddComponent<Button>();
        if (shortcut is not null) go.AddComponent<ButtonShortcut>().ButtonName = shortcut;
        return button;
    }
}
