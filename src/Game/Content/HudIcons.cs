using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The HUD's sprites, each drawn once and shared: the icon table in its fixed order, the scope pictures by level,
/// the pick-list row backgrounds by kind, the button glyphs and the plain shapes the widgets are made of.
/// </summary>
public static class HudIcons
{
    /// <summary>Entries of the icon table: 0-23 weapons by id, then the fixed offsets below, 99 in all.</summary>
    public const int WeaponTableSize = 99;

    /// <summary>Worn helmet of level 1 is entry 24 (level + 23).</summary>
    public const int WornHelmet = 23;

    /// <summary>Worn armour of level 1 is entry 27 (level + 26).</summary>
    public const int WornArmour = 26;

    public const int MedicalKit = 30;
    public const int Drink = 31;

    /// <summary>Armour of level 1 in the pick list is entry 33 (level + 32).</summary>
    public const int PickArmour = 32;

    /// <summary>Helmet of level 1 in the pick list is entry 36 (level + 35).</summary>
    public const int PickHelmet = 35;

    /// <summary>Scope of level 1 is entry 39 (level + 38).</summary>
    public const int Scope = 38;

    /// <summary>Ammunition box of kind 0 is entry 43 (kind + 43).</summary>
    public const int AmmoBox = 43;

    /// <summary>Cosmetic helmet 0 is entry 47 (helmet index + 47).</summary>
    public const int CosmeticHelmet = 47;

    /// <summary>Cosmetic helmets the table holds, 47 to 86.</summary>
    public const int CosmeticHelmets = 40;

    /// <summary>Armour built into hero 6 is entry 87 (hero index + 81).</summary>
    public const int HeroArmour = 81;

    /// <summary>Helmet built into hero 6 is entry 93 (hero index + 87).</summary>
    public const int HeroHelmet = 87;

    /// <summary>The first hero whose armour and helmet come with the hero.</summary>
    public const int FirstKitHero = 6;

    /// <summary>Pick-list row backgrounds: 0 kits and drinks, 1 guns, 2 ammunition and scopes, 3 armour and helmets, 4 melee.</summary>
    public const int PickBackgrounds = 5;

    private static readonly Dictionary<string, Sprite> made = new();

    private static Sprite Once(string key, Func<Texture2D> draw)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = new Sprite(draw(), key);
            return sprite;
        }
    }

    /// <summary>
    /// The icon table in its fixed order: weapon ids 0-23 (0 the fists), worn helmets and armour by level, kit and
    /// drink, pick-list armour, helmets and scopes by level, ammunition by box kind, cosmetic helmets by helmet index,
    /// then the armour and helmets of heroes 6-11. Entry 32 has no item and shows an empty slot.
    /// </summary>
    public static Sprite[] WeaponTable()
    {
        var table = new Sprite[WeaponTableSize];
        table[0] = Once("fists", () => HudItemPainter.Fists());
        for (int id = 1; id <= 23; id++) table[id] = GameIcons.Weapon(id)!;
        for (int level = 1; level <= 3; level++)
        {
            table[WornHelmet + level] = GameIcons.Helmet(level);
            table[WornArmour + level] = GameIcons.Armour(level);
            table[PickArmour + level] = GameIcons.Armour(level);
            table[PickHelmet + level] = GameIcons.Helmet(level);
        }
        table[MedicalKit] = GameIcons.MedicalKit;
        table[Drink] = GameIcons.Drink;
        table[32] = Empty;
        for (int level = 1; level <= 4; level++) table[Scope + level] = GameIcons.Scope(level);
        for (int kind = 0; kind < 4; kind++)
        {
            int k = kind;
            table[AmmoBox + kind] = Once($"ammo:{k}", () => HudItemPainter.AmmoBox(k));
        }
        for (int helmet = 0; helmet < CosmeticHelmets; helmet++)
        {
            int h = helmet;
            table[CosmeticHelmet + helmet] = Once($"cosmetic:{h}", () => HudItemPainter.CosmeticHelmet(h));
        }
        for (int hero = FirstKitHero; hero <= 11; hero++)
        {
            int h = hero;
            table[HeroArmour + hero] = Once($"heroarmour:{h}", () => HudItemPainter.HeroArmour(h));
            table[HeroHelmet + hero] = Once($"herohelmet:{h}", () => HudItemPainter.HeroHelmet(h));
        }
        return table;
    }

    /// <summary>The scope pictures by scope level 1 to 4, at indexes 0 to 3.</summary>
    public static Sprite[] ScopeViews()
    {
        var views = new Sprite[4];
        for (int i = 0; i < views.Length; i++)
        {
            int level = i + 1;
            views[i] = Once($"scopeview:{level}", () => HudArtPainter.ScopeView(level));
        }
        return views;
    }

    /// <summary>The colour of a pick-list row kind (see <see cref="PickBackgrounds"/>).</summary>
    public static Color PickColor(int kind) => kind switch
    {
        0 => new Color(0.3f, 0.8f, 0.4f),
        1 => new Color(0.95f, 0.6f, 0.2f),
        2 => new Color(0.3f, 0.6f, 0.95f),
        3 => new Color(0.65f, 0.4f, 0.9f),
        _ => new Color(0.9f, 0.3f, 0.3f),
    };

    /// <summary>The pick-list row backgrounds by kind.</summary>
    public static Sprite[] PickRows()
    {
        var rows = new Sprite[PickBackgrounds];
        for (int i = 0; i < rows.Length; i++)
        {
            int kind = i;
            rows[i] = Once($"pickrow:{kind}", () => HudArtPainter.PickRow(PickColor(kind)));
        }
        return rows;
    }

    /// <summary>A button or counter glyph.</summary>
    public static Sprite Glyph(HudGlyph glyph) => Once($"glyph:{glyph}", () => HudGlyphPainter.Draw(glyph));

    public static Sprite Disc => Once("disc", () => HudArtPainter.Disc());

    public static Sprite Ring => Once("ring", () => HudArtPainter.Ring());

    /// <summary>The rim of a button that shows a state, as wide as <see cref="StateRimWidth"/> and as opaque as a rim is.</summary>
    public static Sprite StateRim => Once("ring:state", () => HudArtPainter.Ring(StateRimWidth, alpha: HudKit.RimAlpha));

    /// <summary>A state rim's width, a share of the button's diameter.</summary>
    public const float StateRimWidth = 0.08f;

    /// <summary>A rounded square for small square buttons and slots.</summary>
    public static Sprite RoundedSquare => Rounded(64, 64, 10f);

    /// <summary>A rounded rectangle drawn at the size it is shown.</summary>
    public static Sprite Rounded(int width, int height, float radius)
        => Once($"rounded:{width}x{height}:{radius}", () => HudArtPainter.RoundedRect(width, height, radius));

    /// <summary>The auto-fire switch's face while on (knob right) or off (knob left).</summary>
    public static Sprite Switch(bool on) => Once(on ? "switch:on" : "switch:off", () => HudArtPainter.Switch(on));

    public static Sprite SoftBand => Once("band", () => HudArtPainter.SoftBand());

    public static Sprite EdgeFlash => Once("edge", () => HudArtPainter.EdgeFlash());

    public static Sprite Vignette => Once("vignette", () => HudArtPainter.Vignette());

    public static Sprite SelectFrame => Once("select", () => HudArtPainter.SelectFrame());

    public static Sprite ShotMarker => Once("shot", () => HudArtPainter.ShotMarker());

    public static Sprite Coin => Once("coin", () => HudArtPainter.Coin());

    public static Sprite Crystal => Once("crystal", () => HudArtPainter.Crystal());

    public static Sprite Empty => Once("empty", () => HudItemPainter.EmptySlot());
}
