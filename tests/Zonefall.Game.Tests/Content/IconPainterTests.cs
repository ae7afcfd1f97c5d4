/*
 * Checks the painted icons by their raw pixels, without a host: how much of the square is covered,
 * whether the corners stay clear, and whether levels and weapons differ. Icons supplies a name and
 * a drawing function for each case, so painting happens inside the test that checks it. The last
 * test covers the table that maps weapon ids to finished icons.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class IconPainterTests
{
    /// <summary>
    /// Pixels holds four bytes each with alpha last, hence the start at 3 and the stride of 4. Only
    /// pixels more than half opaque count, so faint edges are left out.
    /// </summary>
    private static int Opaque(Texture2D t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i] > 128) n++;
        return n;
    }

    public static TheoryData<string, Func<Texture2D>> Icons()
    {
        var data = new TheoryData<string, Func<Texture2D>>();
        foreach (var kind in Enum.GetValues<WeaponSilhouette>()) data.Add(kind.ToString(), () => IconPainter.Weapon(kind));
        for (int level = 1; level <= 3; level++)
        {
            // A for variable is shared by all lambdas of its loop: without the copy, each would
            // draw level 4, the value after the loop ends. The foreach variable above is new in
            // each round and needs no copy.
            int l = level;
            data.Add($"armour {l}", () => IconPainter.Armour(l));
            data.Add($"helmet {l}", () => IconPainter.Helmet(l));
        }
        for (int level = 1; level <= 4; level++)
        {
            int l = level;
            data.Add($"scope {l}", () => IconPainter.Scope(l));
        }
        data.Add("ammo", () => IconPainter.AmmoBox());
        data.Add("kit", () => IconPainter.MedicalKit());
        data.Add("drink", () => IconPainter.Drink());
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Each_icon_is_a_shape_on_a_transparent_ground(string what, Func<Texture2D> draw)
    {
        var icon = draw();
        Assert.Equal(IconPainter.DefaultSize, icon.Width);
        int covered = Opaque(icon);
        int all = icon.Width * icon.Height;
        // For a 64 by 64 icon this means more than 204 and fewer than 3072 of 4096 pixels, which
        // rules out both an empty and a filled square.
        Assert.True(covered > all / 20 && covered < all * 3 / 4, $"{what} covers {covered} of {all} pixels");
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(icon.Width - 1, icon.Height - 1).A);
        Assert.True(icon.Version > 0);
    }

    [Fact]
    public void Levels_and_weapons_are_told_apart_by_their_pixels()
    {
        Assert.NotEqual(IconPainter.Armour(1).Pixels, IconPainter.Armour(3).Pixels);
        Assert.NotEqual(IconPainter.Helmet(1).Pixels, IconPainter.Helmet(2).Pixels);
        Assert.NotEqual(IconPainter.Scope(2).Pixels, IconPainter.Scope(4).Pixels);
        // Distinct would compare arrays by reference and find them all different; as strings the
        // pixels compare by content.
        var weapons = Enum.GetValues<WeaponSilhouette>().Select(k => Convert.ToBase64String(IconPainter.Weapon(k).Pixels)).ToArray();
        Assert.Equal(weapons.Length, weapons.Distinct().Count());
        // The sampled point must lie on the level-coloured part of the armour, so moving that
        // shape can break this check.
        Assert.Equal(IconPainter.LevelColor(2).ToBytes(), IconPainter.Armour(2).GetPixel(32, 25).ToBytes());
    }

    [Fact]
    public void An_icon_can_be_drawn_at_another_size()
    {
        var big = IconPainter.MedicalKit(128);
        Assert.Equal(128, big.Width);
        // Doubling the side gives four times the pixels; asking for three leaves room for edges.
        Assert.True(Opaque(big) > Opaque(IconPainter.MedicalKit()) * 3);
    }

    [Fact]
    public void The_weapon_icon_table_has_an_icon_for_every_weapon_and_none_for_the_fists()
    {
        var table = GameIcons.WeaponTable();
        // The index is the weapon id: entry 0 belongs to the fists and stays null, and 1 to 23 are
        // the weapons.
        Assert.Equal(24, table.Length);
        Assert.Null(table[0]);
        for (int id = 1; id < 24; id++) Assert.NotNull(table[id]);
        Assert.Same(table[7], GameIcons.Weapon(7));
        // Two rifles share an outline but not their pixels.
        Assert.Equal(GameIcons.SilhouetteOf(4), GameIcons.SilhouetteOf(6));
        Assert.NotEqual(table[4]!.Texture.Pixels, table[6]!.Texture.Pixels);
        // An unknown id yields null, not an exception.
        Assert.Null(GameIcons.Weapon(99));
        Assert.Equal(IconPainter.DefaultSize, GameIcons.Scope(3).Width);
    }
}
