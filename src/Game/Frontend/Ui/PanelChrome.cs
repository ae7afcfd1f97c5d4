using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The bar across the top of the menu's panels: a back button and a title on the left, both balances on the right.</summary>
public static class PanelChrome
{
    public const float Height = 76f;

    /// <summary>What a panel's top bar holds.</summary>
    public sealed record Bar(GameObject Strip, Text Money, Text Crystals, Localization? Title, Button Coins, Button Gems);

    /// <summary>The top bar; without a back action it has no back button and no title.</summary>
    public static Bar Build(GameObject panel, string? titleKey, Action? back, Action? moreCoins = null, Action? moreCrystals = null)
    {
        var strip = MenuUi.Node(panel, "TopBar", MenuUi.Top, Vector2.Zero, new Vector2(0f, Height), new Vector2(0.5f, 1f));
        var rt = RectTransform.Of(strip);
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(0f, Height);
        strip.AddComponent<Image>().Color = MenuTheme.Strip;
        Localization? title = null;
        if (back is not null)
        {
            MenuUi.IconButton(strip, "Back", MenuIcons.Back, MenuUi.Left, new Vector2(46f, 0f), 56f, MenuTheme.Secondary, back);
            var label = MenuUi.Label(strip, "Title", titleKey, MenuUi.Left, new Vector2(90f, 0f), new Vector2(460f, 50f), MenuTheme.TitleSize, TextAnchor.MiddleLeft);
            label.RectTransform.Pivot = new Vector2(0f, 0.5f);
            label.FontStyle = FontStyle.Bold;
            title = label.GetComponent<Localization>();
        }
        var money = MenuUi.Balance(strip, "Money", MenuIcons.Coin, MenuUi.Right, new Vector2(-395f, 0f), 190f, MenuTheme.Gold);
        var coins = MenuUi.IconButton(strip, "MoreCoins", MenuIcons.Plus, MenuUi.Right, new Vector2(-272f, 0f), 42f, Color.Clear, moreCoins);
        var crystals = MenuUi.Balance(strip, "Crystals", MenuIcons.Crystal, MenuUi.Right, new Vector2(-155f, 0f), 190f, MenuTheme.Crystal);
        var gems = MenuUi.IconButton(strip, "MoreCrystals", MenuIcons.Plus, MenuUi.Right, new Vector2(-32f, 0f), 42f, Color.Clear, moreCrystals);
        coins.GameObject.SetActive(moreCoins is not null);
        gems.GameObject.SetActive(moreCrystals is not null);
        return new Bar(strip, money, crystals, title, coins, gems);
    }
}
