/*
 * Assembles the hero panel and hands its widgets to a HeroSelectPanel, which is returned to the
 * caller. The details card is built first, then the carousel, whose cards get the same
 * HeroSelectPanel so that scrolling one into the marked slot shows its hero. Last come the icon
 * tables, indexed by the hero's distance from FirstHero. The panel stays inactive throughout, so
 * the references are in place before it is shown.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The hero panel: the special heroes in a carousel along the bottom, the shown hero's details in a card on the right.</summary>
public static class HeroPanelLayout
{
    public const string Title = "HeroesTitle";
    public const string HeroSix = "HeroSix";
    public const string MountKey = "HeroMount";
    public const string Hint = "HeroHint";

    public static readonly IReadOnlyList<string> Keys = new[] { Title, HeroSix, MountKey, Hint, HeroSelectPanel.LockedCaption };

    public static HeroSelectPanel Build(GameObject canvas, MenuRoot root)
    {
        var panel = MenuUi.Fill(canvas, "SkinPanel");
        panel.SetActive(false);
        var heroes = panel.AddComponent<HeroSelectPanel>();
        var bar = PanelChrome.Build(panel, Title, () => root.ShowMountPanel(false));
        heroes.money = bar.Money;
        heroes.crystel = bar.Crystals;

        var card = MenuUi.Card(panel, "Properties", MenuUi.Right, new Vector2(-24f, 46f), new Vector2(436f, 380f));
        var details = card.GameObject;
        var fade = details.AddComponent<PropertiesPanelAnime>();
        var name = MenuUi.Label(details, "HeroName", HeroSix, MenuUi.Top, new Vector2(0f, -40f), new Vector2(400f, 50f), MenuTheme.TitleSize, color: MenuTheme.PanelEdge);
        name.FontStyle = FontStyle.Bold;
        heroes.heroNameText = name.GetComponent<Localization>();
        // Rows are 52 apart and 46 high, which leaves 6 between them.
        var (helmetImg, helmetLabel, helmetDef) = Row(details, "Helmet", "Helmet", -100f);
        var (armourImg, armourLabel, armourDef) = Row(details, "Armour", "Armour", -152f);
        // The mount row has no figure to show, so its value label is dropped here: it stays blank
        // and is not faded.
        var (mountImg, mountLabel, _) = Row(details, "Mount", MountKey, -204f);
        heroes.HelmetImg = helmetImg;
        heroes.ArmourImg = armourImg;
        heroes.ParachuteImg = mountImg;
        heroes.HelmetDef = helmetDef;
        heroes.ArmourDef = armourDef;

        var priceLine = MenuUi.Node(details, "PriceLine", MenuUi.Bottom, new Vector2(0f, 106f), new Vector2(300f, 36f));
        heroes.btnCoin = MenuUi.Icon(priceLine, "Coin", MenuIcons.Coin, MenuUi.Centre, new Vector2(-50f, 0f), 30f);
        heroes.textPrice = MenuUi.Label(priceLine, "Price", null, MenuUi.Centre, new Vector2(30f, 0f), new Vector2(140f, 36f), 26f, TextAnchor.MiddleLeft, MenuTheme.Gold);
        var use = MenuUi.Button(details, "Use", null, MenuUi.Bottom, new Vector2(0f, 24f), new Vector2(360f, 72f), MenuTheme.Primary, heroes.UseHeroButton);
        heroes.Btn_buy = use;
        // The button carries two captions in the same place, both blank at first: this one is
        // reached through its Localization, the bold one below directly as text.
        var state = MenuUi.Caption(use.GameObject, "", MenuTheme.ButtonTextSize);
        heroes.tip = state.GetComponent<Localization>();
        var caption = MenuUi.Caption(use.GameObject, "", MenuTheme.ButtonTextSize + 2f);
        caption.FontStyle = FontStyle.Bold;
        heroes.Buy_text = caption;
        // Only what is listed here fades in. The price line and the use button merely grow with
        // the card, whose whole transform is scaled, so a new detail must be added to these lists
        // to fade.
        fade.images = new[] { helmetImg, armourImg, mountImg };
        fade.texts = new[] { name, helmetLabel, helmetDef, armourLabel, armourDef, mountLabel };
        heroes.propertiesPanelAnime = fade;

        var items = new List<CarouselLayout.Item>();
        // Both bounds are inclusive. The first hero's card shows a lock in place of the portrait,
        // which is handed over separately as _Image.
        for (int hero = HeroSelectPanel.FirstHero; hero <= HeroSelectPanel.LastHero; hero++)
            items.Add(new CarouselLayout.Item(hero, hero == HeroSelectPanel.FirstHero ? MenuIcons.Lock : MenuIcons.Portrait(hero), ShopItemType.人物));
        var carousel = CarouselLayout.Build(panel, "Heroes", items, heroes);
        heroes.heroCarousel = carousel;
        // Child 0 is the first hero's card, because the carousel creates its cards in list order.
        // The lookup depends on the name Picture given in CarouselLayout.Card; renaming it there
        // makes this line fail.
        heroes.Btn_Image = carousel.Content!.Transform.GetChild(0).Find("Picture")!.GameObject.GetComponent<Image>();
        heroes._Image = MenuIcons.Portrait(HeroSelectPanel.FirstHero);
        MenuUi.Label(panel, "Hint", Hint, MenuUi.Bottom, new Vector2(-230f, 196f), new Vector2(700f, 28f), MenuTheme.SmallSize - 2f, color: MenuTheme.Muted);

        var helmets = new Sprite?[6];
        var armours = new Sprite?[6];
        var mounts = new Sprite?[6];
        // Gear level by hero offset, used for helmet and armour alike: offset 3, the fourth hero,
        // gets level 3 in both. Adding a hero means extending this list, the three arrays and the
        // loop bound together.
        int[] levels = { 1, 2, 2, 3, 3, 4 };
        for (int i = 0; i < 6; i++)
        {
            helmets[i] = GameIcons.Helmet(levels[i]);
            armours[i] = GameIcons.Armour(levels[i]);
            // Goes from hero to mount and from mount to colour, so the picture follows MountOf and
            // needs no table of its own.
            mounts[i] = MenuIcons.Mount(ShopCatalog.MountColors[HeroSelectPanel.MountOf(HeroSelectPanel.FirstHero + i)]);
        }
        heroes.HelmetIcon = helmets;
        heroes.ArmourIcon = armours;
        heroes.ParachutePartIcon = mounts;
        return heroes;
    }

    /// <summary>
    /// The icon starts as a lock and the value blank; the caller keeps the returned parts to fill
    /// them later.
    /// </summary>
    private static (Image Icon, Text Label, Text Value) Row(GameObject card, string name, string key, float y)
    {
        var row = MenuUi.Node(card, name, MenuUi.Top, new Vector2(0f, y), new Vector2(380f, 46f));
        var icon = MenuUi.Icon(row, "Icon", MenuIcons.Lock, MenuUi.Left, new Vector2(24f, 0f), 42f);
        var label = MenuUi.Label(row, "Label", key, MenuUi.Left, new Vector2(56f, 0f), new Vector2(200f, 40f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Muted);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var value = MenuUi.Label(row, "Value", null, MenuUi.Right, Vector2.Zero, new Vector2(120f, 40f), MenuTheme.BodySize + 4f, TextAnchor.MiddleRight, MenuTheme.Text);
        // Pivoted on its right edge, the value sits flush with the row's end and covers 260 to
        // 380, clear of the label's 56 to 256.
        value.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return (icon, label, value);
    }
}
