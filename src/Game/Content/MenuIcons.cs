/*
 * Hands out the menu's pictures as sprites, painting each with MenuIconPainter the first time it
 * is asked for. Each member passes a key and a drawing function to Once, which looks the key up in
 * one shared dictionary and draws only when it is missing. Pictures that depend on a hero, index
 * or colour put those values in the key, so each variant has its own entry.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>The menu's icons as sprites, each drawn once and shared.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Entries are never removed, so each distinct colour asked for adds a sprite that stays.
    /// </summary>
    private static readonly Dictionary<string, Sprite> made = new();

    /// <summary>
    /// Keys must be unique across the class: a reused key returns the earlier picture and its draw
    /// function never runs.
    /// </summary>
    private static Sprite Once(string key, Func<Texture2D> draw)
    {
        lock (made)
        {
            // Drawing happens inside the lock, so two threads asking at once cannot both paint the
            // picture. If draw throws, nothing is stored and the next request tries again.
            if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = new Sprite(draw(), "menu:" + key);
            return sprite;
        }
    }

    public static Sprite Coin => Once("coin", MenuIconPainter.Coin);
    public static Sprite Crystal => Once("crystal", MenuIconPainter.Crystal);
    public static Sprite Account => Once("account", MenuIconPainter.Account);
    public static Sprite Play => Once("play", MenuIconPainter.Play);
    public static Sprite Online => Once("online", MenuIconPainter.Online);
    public static Sprite Lock => Once("lock", MenuIconPainter.Lock);
    public static Sprite Close => Once("close", MenuIconPainter.Close);
    public static Sprite Check => Once("check", MenuIconPainter.Check);
    public static Sprite Back => Once("back", MenuIconPainter.Back);
    public static Sprite Outfit => Once("outfit", MenuIconPainter.Outfit);
    public static Sprite Hero => Once("hero", MenuIconPainter.Hero);
    /// <summary>
    /// The general wings sign under the plain key "mount"; the coloured pictures use "mount:" plus
    /// the colour, so they do not collide.
    /// </summary>
    public static Sprite Mounts => Once("mount", MenuIconPainter.Mount);
    public static Sprite Trophy => Once("trophy", MenuIconPainter.Trophy);
    public static Sprite Ranking => Once("ranking", MenuIconPainter.Ranking);
    public static Sprite Upgrade => Once("upgrade", MenuIconPainter.Upgrade);
    public static Sprite Gift => Once("gift", MenuIconPainter.Gift);
    public static Sprite Video => Once("video", MenuIconPainter.Video);
    public static Sprite Exchange => Once("exchange", MenuIconPainter.Exchange);
    public static Sprite Eye => Once("eye", MenuIconPainter.Eye);
    public static Sprite Plus => Once("plus", MenuIconPainter.Plus);
    public static Sprite Glow => Once("glow", MenuIconPainter.Glow);

    /// <summary>The portrait of a hero by hero index.</summary>
    public static Sprite Portrait(int hero) => Once("portrait:" + hero, () => MenuIconPainter.Portrait(FigureLooks.Hero(hero)));

    /// <summary>A cosmetic helmet's picture in its colour.</summary>
    public static Sprite ShopHelmet(int index, Color color) => Once($"helmet:{index}:{color}", () => MenuIconPainter.ShopHelmet(index, color));

    /// <summary>A mount's picture in its colour.</summary>
    public static Sprite Mount(Color color) => Once($"mount:{color}", () => MenuIconPainter.MountBadge(color));
}
