/*
 * Builds three pop-up panels of the menu, each a dimmed backdrop with a titled card in the middle.
 * Records, Disconnect and FreeRole all start from Dialog, which returns the whole panel and its
 * card: content goes on the card, while the panel is what gets shown or hidden. Records also uses
 * Line for its rows and stores the value texts in its component. All three panels are returned
 * inactive, and the caller shows them.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The menu's small panels: the records, the lost-connection notice and the free hero's welcome.</summary>
public static class MenuNoticesLayout
{
    public const string RecordsTitle = "RecordsTitle";
    public const string RecordCoins = "RecordCoins";
    public const string RecordWins = "RecordWins";
    public const string RecordKills = "RecordKills";
    public const string RecordScore = "RecordScore";
    public const string DisconnectTitle = "DisconnectTitle";
    public const string DisconnectText = "DisconnectText";
    public const string OkButton = "OkButton";
    public const string FreeHeroGot = "FreeHeroGot";

    /// <summary>
    /// The free hero's title is missing here because it belongs to HomePanelLayout and is in that
    /// class's list.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        RecordsTitle, RecordCoins, RecordWins, RecordKills, RecordScore, DisconnectTitle, DisconnectText, OkButton, FreeHeroGot,
    };

    public static GameObject Records(GameObject canvas)
    {
        var (panel, card) = Dialog(canvas, "SourcePanel", new Vector2(560f, 420f), MenuIcons.Trophy, RecordsTitle);
        panel.SetActive(false);
        var records = panel.AddComponent<SourcePanelManager>();
        // Line returns the value text, not the row, so the component can write the number
        // directly. The last argument is the row's place, counted from 0.
        records.money = Line(card, RecordCoins, MenuIcons.Coin, 0);
        records.firstCount = Line(card, RecordWins, MenuIcons.Trophy, 1);
        records.killSource = Line(card, RecordKills, MenuIcons.Hero, 2);
        records.allSource = Line(card, RecordScore, MenuIcons.Ranking, 3);
        MenuUi.IconButton(card, "Close", MenuIcons.Close, MenuUi.TopRight, new Vector2(-40f, -40f), 50f, MenuTheme.Secondary, records.CloseBtn);
        return panel;
    }

    public static GameObject Disconnect(GameObject canvas)
    {
        var (panel, card) = Dialog(canvas, "DisconnectPanel", new Vector2(600f, 300f), MenuIcons.Online, DisconnectTitle, MenuTheme.Danger);
        panel.SetActive(false);
        var notice = panel.AddComponent<DisconnectNotice>();
        MenuUi.Label(card, "Text", DisconnectText, MenuUi.Centre, new Vector2(0f, 0f), new Vector2(520f, 80f), MenuTheme.BodySize, color: MenuTheme.Muted);
        MenuUi.Button(card, "Ok", OkButton, MenuUi.Bottom, new Vector2(0f, 30f), new Vector2(220f, 58f), MenuTheme.Primary, notice.Dismiss);
        return panel;
    }

    public static GameObject FreeRole(GameObject canvas)
    {
        var (panel, card) = Dialog(canvas, "FreeRolePanel", new Vector2(600f, 360f), MenuIcons.Gift, HomePanelLayout.FreeHeroTitle, MenuTheme.Good);
        MenuUi.Icon(card, "Portrait", MenuIcons.Portrait(MenuRoot.FreeHero), MenuUi.Centre, new Vector2(0f, 30f), 110f);
        MenuUi.Label(card, "Text", FreeHeroGot, MenuUi.Centre, new Vector2(0f, -60f), new Vector2(540f, 60f), MenuTheme.BodySize, color: MenuTheme.Text);
        // Closing only hides the panel, so the same one can be shown again; it needs no component
        // of its own, as the lambda captures the panel.
        MenuUi.Button(card, "Ok", OkButton, MenuUi.Bottom, new Vector2(0f, 26f), new Vector2(220f, 56f), MenuTheme.Primary, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Without an edge colour the card falls back to the theme's panel edge.
    /// </summary>
    private static (GameObject Panel, GameObject Card) Dialog(GameObject canvas, string name, Vector2 size, Sprite badge, string titleKey, Color? edge = null)
    {
        var panel = MenuUi.Fill(canvas, name);
        // Made before the card so that it lies behind it while still keeping the pointer off the
        // menu.
        MenuUi.Backdrop(panel);
        var card = MenuUi.Card(panel, "Card", MenuUi.Centre, Vector2.Zero, size, edge).GameObject;
        MenuUi.Icon(card, "Badge", badge, MenuUi.TopLeft, new Vector2(52f, -48f), 52f);
        // The 170 taken off the width leaves room for the badge and a close button. On the
        // 560-wide records card the title runs from 92 to 482, and the close button starts at 495.
        var title = MenuUi.Label(card, "Title", titleKey, MenuUi.TopLeft, new Vector2(92f, -48f), new Vector2(size.X - 170f, 50f), MenuTheme.TitleSize - 4f,
            TextAnchor.MiddleLeft);
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        title.FontStyle = FontStyle.Bold;
        return (panel, card);
    }

    /// <summary>
    /// The key serves twice, as the row object's name and as its label's language key, so keys on
    /// one card should differ.
    /// </summary>
    private static Text Line(GameObject card, string key, Sprite icon, int row)
    {
        // Rows are 54 high and 64 apart: row 0 starts 116 below the card's top and row 3 at 308,
        // ending at 362 inside the 420-high card.
        var line = MenuUi.Panel(card, key, MenuUi.Top, new Vector2(0f, -116f - row * 64f), new Vector2(480f, 54f), MenuTheme.Strip).GameObject;
        MenuUi.Icon(line, "Icon", icon, MenuUi.Left, new Vector2(30f, 0f), 36f);
        var label = MenuUi.Label(line, "Label", key, MenuUi.Left, new Vector2(60f, 0f), new Vector2(260f, 44f), MenuTheme.BodySize, TextAnchor.MiddleLeft, MenuTheme.Muted);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var value = MenuUi.Label(line, "Value", null, MenuUi.Right, new Vector2(-16f, 0f), new Vector2(160f, 44f), MenuTheme.BodySize + 4f, TextAnchor.MiddleRight, MenuTheme.Gold, "0");
        value.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return value;
    }
}
