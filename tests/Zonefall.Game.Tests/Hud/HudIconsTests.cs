/*
 * Checks the HUD's picture tables: which icon stands at which index, whether pictures that must
 * differ do so, and whether the scope views are clear where the player looks through. HudIcons
 * supplies the tables and the tests read names and pixels directly, with no world or HUD fixture.
 * Because items are found by index, moving an entry would show the wrong picture without any
 * error.
 */
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Hud;

public sealed class HudIconsTests
{
    [Theory]
    [InlineData(0, "fists")]
    [InlineData(1, "weapon:1")]
    [InlineData(23, "weapon:23")]
    [InlineData(24, "helmet:1")]
    [InlineData(26, "helmet:3")]
    [InlineData(27, "armour:1")]
    [InlineData(29, "armour:3")]
    [InlineData(30, "medical")]
    [InlineData(31, "drink")]
    [InlineData(33, "armour:1")]
    [InlineData(35, "armour:3")]
    [InlineData(36, "helmet:1")]
    [InlineData(38, "helmet:3")]
    [InlineData(39, "scope:1")]
    [InlineData(42, "scope:4")]
    [InlineData(43, "ammo:0")]
    [InlineData(46, "ammo:3")]
    [InlineData(47, "cosmetic:0")]
    [InlineData(86, "cosmetic:39")]
    [InlineData(87, "heroarmour:6")]
    [InlineData(92, "heroarmour:11")]
    [InlineData(93, "herohelmet:6")]
    [InlineData(98, "herohelmet:11")]
    public void The_icon_table_keeps_its_fixed_order(int index, string icon)
    {
        // The rows test the edges of the groups, where a shift by one shows first. Helmets start
        // at 24, so index 26 is helmet:3, while hero armour starts at 87 with number 6, so index
        // 92 is heroarmour:11.
        var table = HudIcons.WeaponTable();
        Assert.Equal(HudIcons.WeaponTableSize, table.Length);
        Assert.Equal(icon, table[index].Name);
    }

    [Fact]
    public void Every_entry_is_drawn_and_the_items_that_differ_look_different()
    {
        var table = HudIcons.WeaponTable();
        Assert.All(table, s => Assert.NotNull(s));
        // Weapons, ammunition kinds, cosmetic helmets and hero kits are each told apart by their pixels.
        foreach (var (from, to) in new[] { (0, 23), (43, 46), (47, 86), (87, 98) })
        {
            // Both ends count, so 43 to 46 gives four pictures. The pixels become strings because
            // Distinct would compare byte arrays by reference and find every one different.
            var pixels = Enumerable.Range(from, to - from + 1).Select(i => Convert.ToBase64String(table[i].Texture.Pixels)).ToArray();
            Assert.Equal(pixels.Length, pixels.Distinct().Count());
        }
    }

    [Fact]
    public void The_scope_pictures_are_clear_in_the_lens_and_black_round_it()
    {
        var views = HudIcons.ScopeViews();
        Assert.Equal(4, views.Length);
        foreach (var view in views)
        {
            var t = view.Texture;
            // Pixel (2, 2) lies by the corner, well outside the lens, and must be opaque.
            Assert.Equal(1f, t.GetPixel(2, 2).A, 2);
            Assert.Equal(Color.Black.ToBytes().R, t.GetPixel(2, 2).ToBytes().R);
            // Off the reticle, inside the lens: see-through.
            Assert.Equal(0f, t.GetPixel(t.Width / 2 + t.Width / 5, t.Height / 2 + t.Height / 7).A);
        }
        // The four scopes must also differ from one another in their pixels.
        Assert.Equal(4, views.Select(v => Convert.ToBase64String(v.Texture.Pixels)).Distinct().Count());
    }
}
