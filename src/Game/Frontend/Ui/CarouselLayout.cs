using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A shop's carousel: a strip along the bottom of the screen that scrolls sideways with inertia, and a frame at a
/// fifth of the width marking the slot whose item is chosen. Items are <see cref="RolePanelAnime"/> cards.
/// </summary>
public static class CarouselLayout
{
    public const float StripHeight = 170f;
    public const float ItemSize = 104f;
    public const float Spacing = 190f;

    /// <summary>The marked slot's centre, from the strip's left edge.</summary>
    public const float SlotX = RolePanelAnime.SelectSlot * RolePanelAnime.DesignWidth;

    /// <summary>One card of the carousel: its picture, its selected look and, for mounts, its figures.</summary>
    public sealed record Item(int Index, Sprite Picture, ShopItemType Type, (float Speed, float Power, float Cooldown)? Figures = null);

    public static ScrollRect Build(GameObject parent, string name, IReadOnlyList<Item> items, HeroSelectPanel? heroPanel = null)
    {
        var strip = MenuUi.Node(parent, name, MenuUi.Bottom, new Vector2(0f, 12f), new Vector2(0f, StripHeight), new Vector2(0.5f, 0f));
        var rt = RectTransform.Of(strip);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.SizeDelta = new Vector2(0f, StripHeight);
        strip.AddComponent<Image>().Color = MenuTheme.Strip;
        var slot = MenuUi.Panel(strip, "Slot", MenuUi.Left, new Vector2(SlotX, 0f), new Vector2(ItemSize * 1.5f + 10f, StripHeight - 6f), MenuTheme.PanelEdge with { A = 0.22f });
        slot.RectTransform.Pivot = new Vector2(0.5f);
        slot.RaycastTarget = false;

        var content = strip.CreateChild("Content");
        var crt = RectTransform.Of(content);
        crt.AnchorMin = new Vector2(0f, 0f);
        crt.AnchorMax = new Vector2(0f, 1f);
        crt.Pivot = new Vector2(0f, 0.5f);
        // Wide enough that the last card can scroll into the marked slot.
        crt.SizeDelta = new Vector2(RolePanelAnime.DesignWidth + Math.Max(0, items.Count - 1) * Spacing, 0f);
        crt.AnchoredPosition = Vector2.Zero;
        // The content takes the drag everywhere, not only on the cards.
        content.AddComponent<Image>().Color = Color.Clear;

        for (int i = 0; i < items.Count; i++) Card(content, items[i], SlotX + i * Spacing, heroPanel);

        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = true;
        scroll.MovementType = MovementType.Elastic;
        return scroll;
    }

    private static void Card(GameObject content, Item item, float x, HeroSelectPanel? heroPanel)
    {
        var card = MenuUi.Node(content, "Item" + item.Index, MenuUi.Left, new Vector2(x, 0f), new Vector2(ItemSize), new Vector2(0.5f));
        card.SetActive(false);
        var frame = MenuUi.Fill(card, "Frame").AddComponent<Image>();
        frame.Color = MenuTheme.Panel;
        var glow = MenuUi.Fill(card, "Glow").AddComponent<Image>();
        glow.Color = MenuTheme.PanelEdge with { A = 0.85f };
        glow.RaycastTarget = false;
        var data = MenuUi.Fill(card, "Data");
        if (item.Figures is { } figures)
        {
            var mount = data.AddComponent<ShowroomMount>();
            mount.Speed = figures.Speed;
            mount.InitialPower = figures.Power;
            mount.ColdDownTime = figures.Cooldown;
            data.AddComponent<AudioSource>().Clip = Content.GameSounds.MountCall(item.Index);
        }
        var picture = MenuUi.Node(card, "Picture", MenuUi.Centre, Vector2.Zero, new Vector2(ItemSize - 14f)).AddComponent<Image>();
        picture.Sprite = item.Picture;
        picture.RaycastTarget = false;
        var anime = card.AddComponent<RolePanelAnime>();
        anime.shopItemType = item.Type;
        anime.index_ = item.Index;
        anime.normalImg = item.Picture;
        anime.selectImg = item.Picture;
        anime.heroPanel = heroPanel;
        card.SetActive(true);
    }
}
