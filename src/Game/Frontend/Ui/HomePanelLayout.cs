/*
 * Builds the home panel under a canvas and returns its HomePanel component with the widgets it
 * drives already assigned to its fields. Build creates the panel switched off, adds the component,
 * and only then makes the cards and buttons, because their click actions are methods of that
 * component or of the MenuRoot passed in. Account, name and free-hero clicks go to HomePanel,
 * while the shop, heroes, records and play buttons go to MenuRoot. Purchase makes the three kit
 * rows and leaves their clicks to the panel. The panel comes back inactive, so the caller has to
 * show it.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The home panel: name and account on the top left, balances on the top right, the next match's kit and the free hero on the left, the shops and the two play buttons on the right.</summary>
public static class HomePanelLayout
{
    /// <summary>
    /// The value, not the constant's name, is the language key, and here the two differ.
    /// </summary>
    public const string NameHint = "HomeNameHint";
    public const string NextMatch = "NextMatch";
    public const string FreeHeroTitle = "FreeHeroTitle";
    public const string FreeHeroHint = "FreeHeroHint";
    public const string PlaySolo = "PlaySolo";
    public const string PlayOnline = "PlayOnline";
    public const string SoloHint = "SoloHint";
    public const string OnlineHint = "OnlineHint";
    public const string OutfitShop = "OutfitShop";
    public const string HeroesButton = "HeroesButton";
    public const string RecordsButton = "RecordsButton";

    /// <summary>
    /// Collects the keys declared above. A new constant is not picked up by itself and must be
    /// added here too; the item keys given to Purchase are not in this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        NameHint, NextMatch, FreeHeroTitle, FreeHeroHint, PlaySolo, PlayOnline, SoloHint, OnlineHint, OutfitShop, HeroesButton, RecordsButton,
    };

    public static HomePanel Build(GameObject canvas, MenuRoot root)
    {
        var panel = MenuUi.Fill(canvas, "MainPanel");
        panel.SetActive(false);
        var home = panel.AddComponent<HomePanel>();
        // The two nulls stand where the outfit shop passes its title key and the action that
        // leaves it; the home panel has neither.
        var bar = PanelChrome.Build(panel, null, null, root.ToggleGoldPanel, root.ToggleDiamondPanel);
        home.money = bar.Money;
        home.crystel = bar.Crystals;
        var top = bar.Strip;
        MenuUi.IconButton(top, "Account", MenuIcons.Account, MenuUi.Left, new Vector2(46f, 0f), 56f, MenuTheme.PanelEdge, home.OpenAccountPanel);
        home.nameInput = MenuUi.Field(top, "NameInput", NameHint, MenuUi.Left, new Vector2(240f, 0f), new Vector2(300f, 50f), characterLimit: PlayerNames.MaxLength);
        // With a centred pivot, x = 240 is the field's middle, so it spans 90 to 390 and clears
        // the account button (18 to 74) and the confirm button (399 to 449).
        home.nameInput.RectTransform().Pivot = new Vector2(0.5f);
        MenuUi.IconButton(top, "ConfirmName", MenuIcons.Check, MenuUi.Left, new Vector2(424f, 0f), 50f, MenuTheme.Good, home.ConfirmName);

        var kit = MenuUi.Card(panel, "NextMatch", MenuUi.TopLeft, new Vector2(24f, -96f), new Vector2(330f, 312f)).GameObject;
        MenuUi.Label(kit, "Title", NextMatch, MenuUi.Top, new Vector2(0f, -28f), new Vector2(300f, 34f), MenuTheme.BodySize, color: MenuTheme.PanelEdge);
        // Rows are 64 high and 74 apart, which leaves gaps of 10; the last ends 294 below the
        // card's top, inside its 312. The helmet is priced in crystals, the other two in gold.
        home.BuyHl = Purchase(kit, "BuyHelmet", "Helmet", GameIcons.Helmet(3), HomePanel.HelmetPrice, HomePanel.CrystalChild, MenuIcons.Crystal, -82f);
        home.BuyAr = Purchase(kit, "BuyArmour", "Armour", GameIcons.Armour(2), HomePanel.ArmourPrice, HomePanel.GoldChild, MenuIcons.Coin, -156f);
        home.BuyMe = Purchase(kit, "BuyMedical", "Medical", GameIcons.MedicalKit, HomePanel.MedicalPrice, HomePanel.GoldChild, MenuIcons.Coin, -230f);

        var free = MenuUi.Card(panel, "FreeHero", MenuUi.TopLeft, new Vector2(24f, -424f), new Vector2(330f, 214f), MenuTheme.Good).GameObject;
        MenuUi.Icon(free, "Gift", MenuIcons.Gift, MenuUi.TopLeft, new Vector2(40f, -38f), 48f);
        var title = MenuUi.Label(free, "Title", FreeHeroTitle, MenuUi.TopLeft, new Vector2(74f, -38f), new Vector2(240f, 34f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Good);
        // The left-centre pivot starts the title at x = 74, just past the gift icon's right edge
        // at 64, and lines up their middles.
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        MenuUi.Label(free, "Hint", FreeHeroHint, MenuUi.Top, new Vector2(0f, -64f), new Vector2(300f, 52f), MenuTheme.SmallSize - 2f, color: MenuTheme.Muted);
        var meterBack = MenuUi.Panel(free, "Meter", MenuUi.Top, new Vector2(0f, -124f), new Vector2(290f, 16f), MenuTheme.Secondary).GameObject;
        var meter = MenuUi.Fill(meterBack, "Fill").AddComponent<Image>();
        meter.Color = MenuTheme.Good;
        // Horizontal fill lets the panel show progress through FillAmount alone, from 0 (empty) to
        // 1 (full), without resizing the rectangle.
        meter.FillMethod = FillMethod.Horizontal;
        meter.FillAmount = 0f;
        home.Free = meter;
        // No caption key is given because Button does not hand back the caption it makes, and the
        // panel needs that caption's Localization.
        var claim = MenuUi.Button(free, "Claim", null, MenuUi.Bottom, new Vector2(0f, 16f), new Vector2(290f, 46f), MenuTheme.Good, home.ClaimFreeRole,
            fontSize: MenuTheme.BodySize);
        // The button starts out unclickable, and nothing in this layout enables it.
        claim.Interactable = false;
        var caption = MenuUi.Caption(claim.GameObject, FreeHeroTitle, MenuTheme.BodySize);
        // Caption adds a Localization only when its key is not null, so this lookup relies on the
        // key passed above.
        home.FreeText = caption.GetComponent<Localization>();

        MenuUi.Button(panel, "OutfitShop", OutfitShop, MenuUi.TopRight, new Vector2(-24f, -96f), new Vector2(300f, 60f), MenuTheme.Secondary,
            () => root.GoShop_Click(0), MenuIcons.Outfit);
        MenuUi.Button(panel, "Heroes", HeroesButton, MenuUi.TopRight, new Vector2(-24f, -166f), new Vector2(300f, 60f), MenuTheme.Secondary,
            root.ShowSkinPanel, MenuIcons.Hero);
        MenuUi.Button(panel, "Records", RecordsButton, MenuUi.TopRight, new Vector2(-24f, -236f), new Vector2(300f, 60f), MenuTheme.Secondary,
            () => root.ShowSourcePanel(true), MenuIcons.Trophy);

        // The bottom-right stack, measured up from the screen's edge: online hint 18 to 42, online
        // button 44 to 108, solo hint 114 to 138, solo button 140 to 220. Changing one height
        // means moving those above it.
        MenuUi.Button(panel, "Solo", PlaySolo, MenuUi.BottomRight, new Vector2(-24f, 140f), new Vector2(340f, 80f), MenuTheme.Primary,
            root.StartSoloMatch, MenuIcons.Play, 30f);
        MenuUi.Label(panel, "SoloHint", SoloHint, MenuUi.BottomRight, new Vector2(-24f, 114f), new Vector2(340f, 24f), MenuTheme.SmallSize - 2f, color: MenuTheme.Muted);
        MenuUi.Button(panel, "Online", PlayOnline, MenuUi.BottomRight, new Vector2(-24f, 44f), new Vector2(340f, 64f), MenuTheme.Good,
            root.StartOnlineMatch, MenuIcons.Online, 26f);
        MenuUi.Label(panel, "OnlineHint", OnlineHint, MenuUi.BottomRight, new Vector2(-24f, 18f), new Vector2(340f, 24f), MenuTheme.SmallSize - 2f, color: MenuTheme.Muted);

        // A key that is not null makes Label attach the Localization that the next line fetches;
        // with null there would be none.
        var tip = MenuUi.Label(panel, "Tip", "", MenuUi.Bottom, new Vector2(0f, 44f), new Vector2(560f, 40f), MenuTheme.BodySize, color: MenuTheme.Tip);
        home.tip = tip.GetComponent<Localization>();
        return home;
    }

    /// <summary>
    /// A purchase for the next match: its price text first, then the item's picture, its name, the currency icon
    /// and the tick that shows once it is bought.
    /// </summary>
    private static Button Purchase(GameObject card, string name, string itemKey, Sprite picture, int price, string currencyChild, Sprite currency, float y)
    {
        var button = MenuUi.Button(card, name, null, MenuUi.Top, new Vector2(0f, y), new Vector2(300f, 64f), MenuTheme.Secondary);
        var go = button.GameObject;
        // Two lines beside the picture: the item's name, and under it the price in its currency.
        var priceText = MenuUi.Label(go, "Price", null, MenuUi.Left, new Vector2(98f, -14f), new Vector2(110f, 26f), MenuTheme.SmallSize, TextAnchor.MiddleLeft,
            MenuTheme.Gold, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The price starts at x = 98, 4 units past the currency icon, which is centred on 82 and
        // 24 wide.
        priceText.RectTransform.Pivot = new Vector2(0f, 0.5f);
        MenuUi.Icon(go, HomePanel.ImageChild, picture, MenuUi.Left, new Vector2(34f, 0f), 48f);
        var label = MenuUi.Label(go, "Name", itemKey, MenuUi.Left, new Vector2(68f, 12f), new Vector2(180f, 30f), MenuTheme.BodySize - 2f, TextAnchor.MiddleLeft);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        MenuUi.Icon(go, currencyChild, currency, MenuUi.Left, new Vector2(82f, -14f), 24f);
        var own = MenuUi.Icon(go, HomePanel.OwnChild, MenuIcons.Check, MenuUi.Right, new Vector2(-30f, 0f), 38f, MenuTheme.Good);
        // Only the image is disabled, so the child object stays active and the tick appears once
        // Enabled is set.
        own.Enabled = false;
        // The tap and its click listener are the panel's; the price text must stay the first child.
        priceText.Transform.SetAsFirstSibling();
        return button;
    }
}
