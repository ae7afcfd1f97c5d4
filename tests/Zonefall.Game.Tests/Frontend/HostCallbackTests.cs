/*
 * Delivers messages by name through HostCallbacks, the way the host does, and checks what the game
 * objects and stored settings hold afterwards. Each test opens its own GameFixture, then builds
 * the component meant to receive the message, since Deliver needs a receiver in the scene. The
 * cases cover coin payments, the cached promotion picture's path, the promotion list and the
 * loading scene's mode text. Assertions read both the component and Prefs, because a callback may
 * have to change the two together.
 */
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>What the host's native layer may call by name on the front-end, and what it may not do with it.</summary>
public sealed class HostCallbackTests
{
    /// <summary>
    /// A paid value of 0 marks a refusal. The accepted range ends at 1000000 inclusive, so 1000001
    /// is refused, and 1e39 is refused because it lies beyond the range of a float. Spaces around
    /// the number are tolerated, but a comma is not, whether it groups thousands or marks decimals.
    /// </summary>
    [Theory]
    [InlineData("100", 100f)]
    [InlineData("12.5", 12.5f)]
    [InlineData(" 40 ", 40f)]
    [InlineData("1000000", 1_000_000f)]
    [InlineData("1,000", 0f)]
    [InlineData("12,5", 0f)]
    [InlineData("0", 0f)]
    [InlineData("-5", 0f)]
    [InlineData("1000001", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("1e39", 0f)]
    [InlineData("", 0f)]
    [InlineData("lots", 0f)]
    public void Free_coins_are_paid_only_for_a_plain_count_up_to_a_million(string text, float paid)
    {
        using var game = new GameFixture();
        Prefs.SetFloat(StoredSettings.Money, 10f);
        var panel = new GameObject("Coin panel").AddComponent<CurrencyShopPanel>();
        panel.money = new GameObject("Balance").AddComponent<Text>();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of point and comma, so parsing by the current culture would
            // misread "12.5" and accept "12,5" as twelve and a half. The finally block restores
            // the culture even when the delivery fails.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.True(HostCallbacks.Deliver(HostCallbacks.OnFreeCoinsGranted, text));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(10f + paid, Prefs.GetFloat(StoredSettings.Money));
        Assert.Equal(paid > 0f ? 1 : 0, Prefs.GetInt(StoredSettings.FreeMoney));
        Assert.Equal(paid > 0f ? MenuRoot.GetMoneyStr(10f + paid) : "", panel.money.text);
        // A refusal must leave exactly one log line, besides the unchanged balance, the unset
        // FreeMoney flag and the untouched text checked above.
        if (paid == 0f) Assert.Equal(1, game.LogCount("nothing is paid"));
    }

    [Theory]
    [InlineData("http://promo.example/banner.png")]
    [InlineData("../../../../home/player/.bashrc")]
    [InlineData("/etc/passwd")]
    [InlineData("http://x/..\\..\\evil.exe?name=a.png")]
    [InlineData("")]
    public void A_promotion_picture_is_cached_under_a_hash_of_its_address(string address)
    {
        using var game = new GameFixture();
        string path = PromoPanel.ImageCachePath(address);

        Assert.Equal(Path.Combine(DataFolder.Path, PromoPanel.ImageCacheFolder), Path.GetDirectoryName(path));
        // The name is 64 hex digits plus a fixed extension, so no separator, dot sequence or
        // extension from the address can reach the file system. The same address gives the same
        // path again, while one added character gives another.
        Assert.Matches("^[0-9a-f]{64}\\.png$", Path.GetFileName(path));
        Assert.Equal(path, PromoPanel.ImageCachePath(address));
        Assert.NotEqual(path, PromoPanel.ImageCachePath(address + "#"));
    }

    [Fact]
    public void The_hosts_promotions_replace_the_stored_ones()
    {
        using var game = new GameFixture();
        var panel = new GameObject("Promotion").AddComponent<PromoPanel>();

        // The text is a flat list of picture, link and number triples. The number "x" cannot be
        // parsed and becomes 0 without costing the entry its place.
        Assert.True(HostCallbacks.Deliver(HostCallbacks.OnGetPicLink, "a.png;http://a;3;b.png;http://b;x;c.png;http://c;2"));
        Assert.Equal(new[] { new PromoEntry("a.png", "http://a", 3), new PromoEntry("b.png", "http://b", 0), new PromoEntry("c.png", "http://c", 2) }, panel.entries);

        // The trailing "e.png" lacks its link and number, so it is dropped. The shorter list must
        // also blank the stored slots it no longer fills, or old promotions would return at the
        // next read.
        Assert.True(HostCallbacks.Deliver(HostCallbacks.OnGetPicLink, "d.png;http://d;5;e.png"));
        Assert.Equal(new[] { new PromoEntry("d.png", "http://d", 5) }, panel.entries);
        Assert.Equal("", Prefs.GetString(StoredSettings.Pic + 1));

        // Writing the second slot behind the panel's back and then ending a game shows that
        // OnGameEnd makes the panel read its stored entries again: d.png plus f.png makes two.
        Prefs.SetString(StoredSettings.Pic + 1, "f.png");
        Assert.True(HostCallbacks.Deliver(HostCallbacks.OnGameEnd, ""));
        Assert.Equal(2, panel.entries.Count);
    }

    [Fact]
    public void The_loading_scene_keeps_the_hosts_mode_text()
    {
        using var game = new GameFixture();
        var loader = new GameObject("Loading").AddComponent<LoadMain>();
        Assert.Equal("single", loader.GameModestr);

        Assert.True(HostCallbacks.Deliver(HostCallbacks.ReceivedGameModeStr, "multiple"));
        Assert.Equal("multiple", loader.GameModestr);
    }
}
