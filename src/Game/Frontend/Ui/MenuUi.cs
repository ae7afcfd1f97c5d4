using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The pieces the front-end's panels are built from in code, at the 1280x720 design size: rectangles placed by
/// anchor, flat panels, texts that follow a language key, buttons with a caption and an icon, entry fields,
/// toggles and bars. Positions are in design units from the anchor point.
/// </summary>
public static class MenuUi
{
    public static readonly Vector2 Centre = HudKit.Centre;
    public static readonly Vector2 Top = HudKit.Top;
    public static readonly Vector2 Bottom = HudKit.Bottom;
    public static readonly Vector2 Left = HudKit.Left;
    public static readonly Vector2 Right = HudKit.Right;
    public static readonly Vector2 TopLeft = HudKit.TopLeft;
    public static readonly Vector2 TopRight = HudKit.TopRight;
    public static readonly Vector2 BottomLeft = HudKit.BottomLeft;
    public static readonly Vector2 BottomRight = HudKit.BottomRight;

    /// <summary>A screen canvas at the design size, drawn in the given order among canvases.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent, anchored and pivoted at one point of it.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => HudKit.Node(parent, name, anchor, position, size, pivot);

    /// <summary>An empty rectangle that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name) => HudKit.Fill(parent, name);

    /// <summary>A flat coloured rectangle.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A flat panel with a thin coloured edge along its top.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? edge = null)
    {
        var card = Panel(parent, name, anchor, position, size, MenuTheme.Panel);
        Stripe(card.GameObject, edge ?? MenuTheme.PanelEdge);
        return card;
    }

    /// <summary>A 4-unit band across the top of a rectangle.</summary>
    public static Image Stripe(GameObject parent, Color color)
    {
        var go = parent.CreateChild("Edge");
        var rt = RectTransform.Of(go);
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0f, 4f);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dimmed full-screen layer that also keeps the pointer off what lies behind it.</summary>
    public static Image Backdrop(GameObject parent, Color? color = null)
    {
        var image = Fill(parent, "Backdrop").AddComponent<Image>();
        image.Color = color ?? MenuTheme.Backdrop;
        return image;
    }

    /// <summary>A picture of a sprite, centred on its position.</summary>
    public static Image Icon(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var image = Node(parent, name, anchor, position, new Vector2(size), new Vector2(0.5f)).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text. With a key it shows that key's text in the stored language (and follows it); else the given text.</summary>
    public static Text Label(GameObject parent, string name, string? key, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = MenuTheme.BodySize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, string text = "")
    {
        var label = Node(parent, name, anchor, position, size).AddComponent<Text>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? MenuTheme.Text;
        label.RaycastTarget = false;
        label.Wrap = true;
        label.text = text;
        if (key is not null) label.GameObject.AddComponent<Localization>().Key = key;
        return label;
    }

    /// <summary>A text that fills its parent, with a margin on each side.</summary>
    public static Text Caption(GameObject parent, string? key, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter,
        float left = 8f, float right = 8f)
    {
        var go = parent.CreateChild("Caption");
        var rt = RectTransform.Of(go);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, 0f);
        rt.SizeDelta = new Vector2(-(left + right), 0f);
        var label = go.AddComponent<Text>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? MenuTheme.Text;
        label.RaycastTarget = false;
        label.Wrap = false;
        if (key is not null) go.AddComponent<Localization>().Key = key;
        return label;
    }

    /// <summary>
    /// A flat button with a caption (by language key) and, when given, an icon at its left. Its clicks run
    /// <paramref name="onClick"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, string? captionKey, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action? onClick = null, Sprite? icon = null, float fontSize = MenuTheme.ButtonTextSize)
    {
        var go = Node(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonTint>().Normal = color;
        float iconSize = MathF.Min(size.Y - 16f, 44f);
        float left = 10f;
        if (icon is not null)
        {
            Icon(go, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(12f + iconSize * 0.5f, 0f), iconSize);
            left = 18f + iconSize;
        }
        if (captionKey is not null) Caption(go, captionKey, fontSize, left: left, right: 10f);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A square button that shows only an icon, centred on its position.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color color, Action? onClick = null)
    {
        var go = Node(parent, name, anchor, position, new Vector2(size), new Vector2(0.5f));
        var image = go.AddComponent<Image>();
        image.Color = color;
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonTint>().Normal = color;
        Icon(go, "Icon", icon, Centre, Vector2.Zero, size * 0.62f);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A one-line entry field with a hint (by language key) shown while it is empty.</summary>
    public static InputField Field(GameObject parent, string name, string hintKey, Vector2 anchor, Vector2 position, Vector2 size,
        ContentType contentType = ContentType.Standard, int characterLimit = 0)
    {
        var go = Node(parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = MenuTheme.Field;
        Stripe(go, MenuTheme.Secondary).RectTransform.Pivot = new Vector2(0.5f, 1f);
        var hint = Caption(go, hintKey, MenuTheme.BodySize, MenuTheme.Muted, TextAnchor.MiddleLeft, left: 14f, right: 14f);
        hint.GameObject.Name = "Placeholder";
        var shown = Caption(go, null, MenuTheme.BodySize, MenuTheme.Text, TextAnchor.MiddleLeft, left: 14f, right: 14f);
        shown.GameObject.Name = "Text";
        var field = go.AddComponent<InputField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.ContentType = contentType;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>A check box with a caption (by language key) at its right.</summary>
    public static Toggle CheckBox(GameObject parent, string name, string captionKey, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = Color.Clear;
        var box = Panel(go, "Box", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(size.Y - 8f), MenuTheme.Field);
        box.RectTransform.Pivot = new Vector2(0.5f);
        var mark = Icon(box.GameObject, "Checkmark", Content.MenuIcons.Check, Centre, Vector2.Zero, size.Y - 14f, MenuTheme.Primary);
        Caption(go, captionKey, MenuTheme.SmallSize, MenuTheme.Muted, TextAnchor.MiddleLeft, left: size.Y + 8f, right: 0f);
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = mark;
        mark.Enabled = toggle.IsOn;
        return toggle;
    }

    /// <summary>A bar from 0 to 1 with a coloured fill.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var go = Node(parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = MenuTheme.Field;
        var area = Fill(go, "Fill Area");
        var bar = Fill(area, "Fill");
        bar.AddComponent<Image>().Color = fill;
        var slider = go.AddComponent<Slider>();
        slider.FillRect = RectTransform.Of(bar);
        slider.Interactable = false;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A balance line, centred on its position: a currency icon and a number.</summary>
    public static Text Balance(GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float width, Color color)
    {
        var strip = Panel(parent, name, anchor, position, new Vector2(width, 44f), MenuTheme.Field);
        strip.RectTransform.Pivot = new Vector2(0.5f);
        Icon(strip.GameObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 34f);
        var value = Caption(strip.GameObject, null, MenuTheme.BodySize, color, TextAnchor.MiddleLeft, left: 50f, right: 12f);
        value.GameObject.Name = "Value";
        value.text = "0";
        return value;
    }
}
