/*
 * Builds one currency panel per call, in a coin or a crystal variant. Build creates the hidden
 * panel, adds a CurrencyShopPanel and fills that component's balances, free button and tip with
 * the widgets it makes. Offer then adds a button for each paid entry of
 * CurrencyShopPanel.Exchanges. The free button and the offers call the same exchange method with
 * an index into that list, so the list's order decides what each button does.
 */
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The coin and crystal panels: both balances, the free coins and the video, and the three crystal exchanges.</summary>
public static class CurrencyPanelLayout
{
    public const string CoinTitle = "CoinShopTitle";
    public const string CrystalTitle = "CrystalShopTitle";
    public const string CoinHint = "CoinShopHint";
    public const string CrystalHint = "CrystalShopHint";
    public const string FreeCoins = "FreeCoins";
    public const string WatchVideo = "WatchVideo";
    public const string ExchangeTitle = "ExchangeTitle";

    public static readonly IReadOnlyList<string> Keys = new[] { CoinTitle, CrystalTitle, CoinHint, CrystalHint, FreeCoins, WatchVideo, ExchangeTitle };

    /// <summary>
    /// The coins flag changes only the accent colour, badge, title and hint; both variants carry
    /// the same balances, free coins, video and exchanges.
    /// </summary>
    public static GameObject Build(GameObject canvas, string name, bool coins, Action close)
    {
        var panel = MenuUi.Fill(canvas, name);
        // Hidden before the shop component is added, so its fields are filled while the panel is
        // inactive.
        panel.SetActive(false);
        MenuUi.Backdrop(panel, new Color(0.03f, 0.04f, 0.07f, 0.9f));
        var shop = panel.AddComponent<CurrencyShopPanel>();
        var card = MenuUi.Card(panel, "Card", MenuUi.Centre, new Vector2(0f, -10f), new Vector2(820f, 540f), coins ? MenuTheme.Gold : MenuTheme.Crystal).GameObject;
        MenuUi.Icon(card, "Badge", coins ? MenuIcons.Coin : MenuIcons.Crystal, MenuUi.TopLeft, new Vector2(56f, -50f), 56f);
        var title = MenuUi.Label(card, "Title", coins ? CoinTitle : CrystalTitle, MenuUi.TopLeft, new Vector2(98f, -50f), new Vector2(420f, 50f), MenuTheme.TitleSize,
            TextAnchor.MiddleLeft);
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        title.FontStyle = FontStyle.Bold;
        MenuUi.IconButton(card, "Close", MenuIcons.Close, MenuUi.TopRight, new Vector2(-40f, -40f), 50f, MenuTheme.Secondary, close);
        shop.money = MenuUi.Balance(card, "Money", MenuIcons.Coin, MenuUi.Top, new Vector2(-110f, -118f), 200f, MenuTheme.Gold);
        shop.crystel = MenuUi.Balance(card, "Crystals", MenuIcons.Crystal, MenuUi.Top, new Vector2(110f, -118f), 200f, MenuTheme.Crystal);
        MenuUi.Label(card, "Hint", coins ? CoinHint : CrystalHint, MenuUi.Top, new Vector2(0f, -170f), new Vector2(740f, 40f), MenuTheme.SmallSize, color: MenuTheme.Muted);

        shop.FreeBtn = MenuUi.Button(card, "FreeCoins", FreeCoins, MenuUi.Centre, new Vector2(-190f, 20f), new Vector2(340f, 64f), MenuTheme.Good,
            () => shop.ExchangeCrystalsForCoins(0), MenuIcons.Gift, MenuTheme.BodySize);
        // The stored value is read once, while building. A later change shows only if the button
        // is updated through FreeBtn.
        shop.FreeBtn.Interactable = StoredProfile.FreeMoney.Value == 0;
        MenuUi.Button(card, "Video", WatchVideo, MenuUi.Centre, new Vector2(190f, 20f), new Vector2(340f, 64f), MenuTheme.Secondary,
            shop.RequestFreeCoins, MenuIcons.Video, MenuTheme.BodySize);

        MenuUi.Label(card, "Exchanges", ExchangeTitle, MenuUi.Centre, new Vector2(0f, -46f), new Vector2(740f, 34f), MenuTheme.BodySize, color: MenuTheme.PanelEdge);
        // Starts at 1 because set 0 belongs to the free coins button above.
        for (int set = 1; set < CurrencyShopPanel.Exchanges.Count; set++) Offer(card, shop, set);

        var tip = MenuUi.Label(card, "Tip", "", MenuUi.Bottom, new Vector2(0f, 26f), new Vector2(740f, 36f), MenuTheme.BodySize, color: MenuTheme.Tip);
        shop.tips = tip.GetComponent<Localization>();
        return panel;
    }

    /// <summary>An exchange offer: crystals paid on the left, coins received on the right.</summary>
    private static void Offer(GameObject card, CurrencyShopPanel shop, int set)
    {
        var (crystals, coins) = CurrencyShopPanel.Exchanges[set];
        int id = set;
        // Set 2 is the middle column: sets 1, 2 and 3 land at -250, 0 and 250, and buttons 230
        // wide leave gaps of 20. A fourth would be centred at 500, beyond the card's half width of
        // 410.
        var button = MenuUi.Button(card, "Exchange" + set, null, MenuUi.Centre, new Vector2((set - 2) * 250f, -132f), new Vector2(230f, 110f), MenuTheme.Secondary,
            () => shop.ExchangeCrystalsForCoins(id));
        var go = button.GameObject;
        MenuUi.Icon(go, "Crystal", MenuIcons.Crystal, MenuUi.Top, new Vector2(-70f, -30f), 34f);
        // The amount is literal text, so the key is null. The invariant format groups digits the
        // same way in every language, 1200 as 1,200, and would give an empty text for 0.
        MenuUi.Label(go, "Paid", null, MenuUi.Top, new Vector2(18f, -30f), new Vector2(130f, 34f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Crystal,
            crystals.ToString("#,###", CultureInfo.InvariantCulture)).RectTransform.Pivot = new Vector2(0.5f);
        MenuUi.Icon(go, "Arrow", MenuIcons.Exchange, MenuUi.Centre, new Vector2(0f, -4f), 24f, MenuTheme.Muted);
        MenuUi.Icon(go, "Coin", MenuIcons.Coin, MenuUi.Bottom, new Vector2(-70f, 28f), 34f);
        MenuUi.Label(go, "Received", null, MenuUi.Bottom, new Vector2(18f, 28f), new Vector2(130f, 34f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Gold,
            coins.ToString("#,###", CultureInfo.InvariantCulture)).RectTransform.Pivot = new Vector2(0.5f);
    }
}
