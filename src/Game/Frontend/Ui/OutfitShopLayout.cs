/*
 * Builds the outfit shop and returns its OutfitShopPanel with widgets, catalogue lists and
 * showroom models assigned. Build makes the parts common to the tabs first: the top bar, the tab
 * buttons, and the offer card with price and buy buttons. RoleBody, HelmetBody and MountBody then
 * each make a full-size layer with that tab's items, hint and figures, writing their widgets into
 * the shop passed to them. Only the role body is left active, so roles are the tab seen first. The
 * panel itself is returned inactive.
 */
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The outfit shop: tabs under the top bar, the item's figures, price and buy-or-equip button in a card on the
/// right, and each tab's items along the bottom (roles and mounts in carousels, helmets in a row).
/// </summary>
public static class OutfitShopLayout
{
    public const string HitPoints = "HitPoints";
    public const string Protection = "Protection";
    public const string MountSpeed = "MountSpeed";
    public const string MountPower = "MountPower";
    public const string MountCooldown = "MountCooldown";
    public const string TakeOff = "TakeOffHelmet";
    public const string CarouselHint = "CarouselHint";
    public const string HelmetHint = "HelmetHint";

    /// <summary>
    /// The first four keys are declared by OutfitShopPanel and repeated here so that the list
    /// covers this layout's texts as well as its own constants.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        OutfitShopPanel.RoleTitle, OutfitShopPanel.HelmetTitle, OutfitShopPanel.MountTitle, OutfitShopPanel.BuyCaption,
        HitPoints, Protection, MountSpeed, MountPower, MountCooldown, TakeOff, CarouselHint, HelmetHint,
    };

    public static OutfitShopPanel Build(GameObject canvas, MenuRoot root, ShowroomStage.Anchors stage)
    {
        var panel = MenuUi.Fill(canvas, "ParachutePanel");
        panel.SetActive(false);
        var shop = panel.AddComponent<OutfitShopPanel>();
        var bar = PanelChrome.Build(panel, OutfitShopPanel.RoleTitle, () => root.ShowMountPanel(false));
        shop.moneyText = bar.Money;
        shop.crystel = bar.Crystals;
        shop.Title_text = bar.Title;

        for (int i = 0; i < 3; i++)
        {
            // A band behind the tabs and two thin lines under it, filled as far as the open tab reaches.
            var stripe = MenuUi.Panel(panel, "Background" + i, MenuUi.TopLeft, new Vector2(24f, i == 0 ? -92f : -150f - i * 6f),
                new Vector2(642f, i == 0 ? 60f : 3f), i == 0 ? MenuTheme.Strip : MenuTheme.PanelEdge with { A = 0.7f });
            // The 642 width is three tab steps of 214, so a fill amount of one third ends at the
            // first tab and two thirds at the second.
            stripe.FillMethod = FillMethod.Horizontal;
            stripe.RaycastTarget = false;
            shop.background[i] = stripe;
        }
        // Tab attaches no click action; the buttons are handed to the panel through these fields.
        shop.roleBtn = Tab(panel, "RoleTab", OutfitShopPanel.RoleTitle, 0, MenuIcons.Hero);
        shop.helmetBtn = Tab(panel, "HelmetTab", OutfitShopPanel.HelmetTitle, 1, MenuIcons.Outfit);
        shop.parachuteBtn = Tab(panel, "MountTab", OutfitShopPanel.MountTitle, 2, MenuIcons.Mounts);

        var card = MenuUi.Card(panel, "Offer", MenuUi.Right, new Vector2(-24f, 46f), new Vector2(436f, 360f)).GameObject;
        var priceLine = MenuUi.Node(card, "PriceLine", MenuUi.Centre, new Vector2(0f, -38f), new Vector2(360f, 44f));
        shop.btnCoin = MenuUi.Icon(priceLine, "Coin", MenuIcons.Coin, MenuUi.Centre, new Vector2(-60f, 0f), 36f);
        // Shares the coin's exact spot, so showing both icons at once would draw one over the
        // other.
        shop.btnCrystel = MenuUi.Icon(priceLine, "Crystal", MenuIcons.Crystal, MenuUi.Centre, new Vector2(-60f, 0f), 36f);
        shop.textPrice = MenuUi.Label(priceLine, "Price", null, MenuUi.Centre, new Vector2(30f, 0f), new Vector2(140f, 44f), 30f, TextAnchor.MiddleLeft, MenuTheme.Gold);
        for (int i = 0; i < 3; i++)
        {
            // The three buttons lie on the same spot and run the same action; the panel can swap
            // between them by switching objects on and off.
            var buy = MenuUi.Button(card, "BuyOrEquip" + i, null, MenuUi.Bottom, new Vector2(0f, 30f), new Vector2(360f, 72f), MenuTheme.Primary, shop.BuyOrEquip);
            // Each button carries two captions over its full area: this one is kept as a
            // Localization, to be driven by key, and the bold one below as a plain Text.
            var status = MenuUi.Caption(buy.GameObject, "", MenuTheme.ButtonTextSize);
            status.GameObject.Name = "Status";
            shop.buyBtnText[i] = status.GetComponent<Localization>();
            var caption = MenuUi.Caption(buy.GameObject, "", MenuTheme.ButtonTextSize + 4f);
            caption.FontStyle = FontStyle.Bold;
            shop.BuyText[i] = caption;
            shop.Buy_Btn[i] = buy;
            // Only button 0 starts active, otherwise the three would cover each other.
            buy.GameObject.SetActive(i == 0);
        }

        // The bodies follow the card so that their figure lines, placed over it, are drawn on top.
        shop.role = RoleBody(panel, shop);
        shop.helmet = HelmetBody(panel, shop);
        shop.parachute = MountBody(panel, shop);

        // ToList gives the shop lists of its own, so adding or removing entries there leaves the
        // catalogue's collections alone.
        shop.roleDatas = ShopCatalog.Roles.ToList();
        shop.helmetDatas = ShopCatalog.Helmets.ToList();
        shop.parachuteDatas = ShopCatalog.Mounts.ToList();
        shop.parachuteMats = ShowroomModels.CanopyMaterials();
        shop.parachuteMesh = stage.Canopy;
        shop.mountModels = ShowroomModels.Mounts();
        shop.mountPos = stage.MountSpot;
        return shop;
    }

    /// <summary>
    /// Slots count from 0 and are 214 apart with tabs 204 wide: slot 2 spans 452 to 656, within the
    /// band behind it.
    /// </summary>
    private static Button Tab(GameObject panel, string name, string key, int slot, Sprite icon)
        => MenuUi.Button(panel, name, key, MenuUi.TopLeft, new Vector2(24f + slot * 214f, -96f), new Vector2(204f, 52f), MenuTheme.Secondary,
            icon: icon, fontSize: MenuTheme.BodySize);

    private static GameObject RoleBody(GameObject panel, OutfitShopPanel shop)
    {
        var body = MenuUi.Fill(panel, "RoleBody");
        var items = new List<CarouselLayout.Item>();
        // LastRole is an index, not a count, so the loop includes it; a LastRole of 5 would give
        // six portraits.
        for (int i = 0; i <= OutfitShopPanel.LastRole; i++) items.Add(new CarouselLayout.Item(i, MenuIcons.Portrait(i), ShopItemType.人物));
        shop.roleCarousel = CarouselLayout.Build(body, "Roles", items);
        Hint(body, CarouselHint);
        shop.RoleDefText = Figure(body, "Health", HitPoints, 0);
        return body;
    }

    private static GameObject HelmetBody(GameObject panel, OutfitShopPanel shop)
    {
        var body = MenuUi.Fill(panel, "HelmetBody");
        var row = MenuUi.Panel(body, "Helmets", MenuUi.Bottom, new Vector2(0f, 12f), new Vector2(0f, CarouselLayout.StripHeight), MenuTheme.Strip).GameObject;
        var rt = RectTransform.Of(row);
        // Anchoring to both bottom corners with a width delta of 0 makes the strip as wide as its
        // parent, replacing the zero width given above.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, CarouselLayout.StripHeight);
        var helmets = ShopCatalog.Helmets;
        // Centres the row on x = 0. Four helmets would stand at -213, -71, 71 and 213; a single
        // one stands at 0. Buttons 124 wide leave gaps of 18.
        float step = 142f, first = -(helmets.Count - 1) * step * 0.5f;
        shop.helmetButtons = new Button?[helmets.Count];
        for (int i = 0; i < helmets.Count; i++)
        {
            // The lambda needs its own copy: it would otherwise share the loop variable, and every
            // click would select helmets.Count, one past the last.
            int index = i;
            // HelmetColors is indexed by helmet, so it needs an entry for each. Without an
            // AudioClipManager instance the click is silent but still selects.
            var button = MenuUi.IconButton(row, "Helmet" + i, MenuIcons.ShopHelmet(i, ShopCatalog.HelmetColors[i]), MenuUi.Centre,
                new Vector2(first + i * step, 0f), 124f, MenuTheme.Panel, () => { AudioClipManager.Instance?.PlayClick(); shop.SelectHelmet(index); });
            shop.helmetButtons[i] = button;
        }
        Hint(body, HelmetHint);
        shop.DefText = Figure(body, "Protection", Protection, 0);
        // Sits at the height of a second or third figure line, which is free because this tab has
        // only row 0.
        var takeOff = MenuUi.Button(body, "TakeOff", TakeOff, MenuUi.Right, new Vector2(-242f, 112f), new Vector2(240f, 46f), MenuTheme.Secondary,
            () => { AudioClipManager.Instance?.PlayClick(); shop.UnEqiupHelmet(); }, MenuIcons.Close, MenuTheme.SmallSize);
        takeOff.RectTransform().Pivot = new Vector2(0.5f);
        body.SetActive(false);
        return body;
    }

    private static GameObject MountBody(GameObject panel, OutfitShopPanel shop)
    {
        var body = MenuUi.Fill(panel, "MountBody");
        var items = new List<CarouselLayout.Item>();
        // MountColors and MountFigures are read by the same index, so both must cover every mount
        // below MountCount.
        for (int i = 0; i < ShopCatalog.MountCount; i++)
            items.Add(new CarouselLayout.Item(i, MenuIcons.Mount(ShopCatalog.MountColors[i]), ShopItemType.坐骑, ShopCatalog.MountFigures(i)));
        shop.mountCarousel = CarouselLayout.Build(body, "Mounts", items);
        Hint(body, CarouselHint);
        shop.speedText = Figure(body, "Speed", MountSpeed, 0);
        shop.powerText = Figure(body, "Power", MountPower, 1);
        shop.coldtimeText = Figure(body, "Cooldown", MountCooldown, 2);
        body.SetActive(false);
        return body;
    }

    /// <summary>A figure line of the offer card that belongs to one tab (it lives in that tab's body).</summary>
    private static Text Figure(GameObject body, string name, string key, int row)
    {
        // x = -242 is the offer card's centre (24 margin plus half of 436). Rows go down by 40
        // from 186, so row 2 is at 106, still above the price line.
        var line = MenuUi.Node(body, name, MenuUi.Right, new Vector2(-242f, 186f - row * 40f), new Vector2(380f, 38f));
        line.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
        var label = MenuUi.Label(line, "Label", key, MenuUi.Left, Vector2.Zero, new Vector2(240f, 38f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Muted);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // No key is given, so no Localization is attached to overwrite the number the panel
        // writes. Label and value, 240 and 140 wide, fill the 380 line exactly.
        var value = MenuUi.Label(line, "Value", null, MenuUi.Right, Vector2.Zero, new Vector2(140f, 38f), MenuTheme.BodySize + 2f, TextAnchor.MiddleRight,
            MenuTheme.Text, "0");
        value.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return value;
    }

    /// <summary>
    /// Shifted left to stay clear of the offer card: at the 1280 design width the hint ends 120
    /// right of centre, and the card begins at 180.
    /// </summary>
    private static void Hint(GameObject body, string key)
        => MenuUi.Label(body, "Hint", key, MenuUi.Bottom, new Vector2(-230f, 196f), new Vector2(700f, 28f), MenuTheme.SmallSize - 2f, color: MenuTheme.Muted);
}
