using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The item icons as sprites, each drawn once and shared: weapons by id (the outline of their kind, a band in a colour
/// of their own), armour and helmets by level, scopes by level, ammunition, kits and drinks.
/// </summary>
public static class GameIcons
{
    private static readonly Dictionary<string, Sprite> made = new();

    private static Sprite Once(string key, Func<Texture2D> draw)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var sprite)) made[key] = sprite = new Sprite(draw(), key);
            return sprite;
        }
    }

    /// <summary>The outline a weapon id is drawn with, or null for the bare fists and unknown ids.</summary>
    public static WeaponSilhouette? SilhouetteOf(int weaponId) => weaponId switch
    {
        2 => WeaponSilhouette.RocketLauncher,
        5 or 11 => WeaponSilhouette.Sniper,
        3 or 15 => WeaponSilhouette.Shotgun,
        1 or 12 or 13 or 16 or 17 => WeaponSilhouette.Pistol,
        8 or 9 or 10 => WeaponSilhouette.SubMachineGun,
        4 or 6 or 7 or 14 or 18 => WeaponSilhouette.Rifle,
        19 => WeaponSilhouette.Knife,
        20 => WeaponSilhouette.Bat,
        21 or 22 => WeaponSilhouette.Axe,
        23 => WeaponSilhouette.Shield,
        _ => null,
    };

    /// <summary>The icon of a weapon id, or null for the fists and ids outside 1-23.</summary>
    public static Sprite? Weapon(int weaponId)
    {
        if (SilhouetteOf(weaponId) is not { } kind) return null;
        return Once($"weapon:{weaponId}", () => IconPainter.Weapon(kind, accent: AccentOf(weaponId)));
    }

    /// <summary>
    /// The colour of a weapon id's band, on its icon and on its model: the ids are spread round the colour wheel so
    /// two weapons of one outline still differ.
    /// </summary>
    public static Color AccentOf(int weaponId) => FromHue(weaponId * 0.618034f % 1f);

    /// <summary>The HUD's icon table: entry i is the icon of weapon id i (entry 0, the fists, is empty).</summary>
    public static Sprite?[] WeaponTable()
    {
        var table = new Sprite?[GameSounds.WeaponIds];
        for (int i = 0; i < table.Length; i++) table[i] = Weapon(i);
        return table;
    }

    /// <summary>The armour icon of a level.</summary>
    public static Sprite Armour(int level) => Once($"armour:{level}", () => IconPainter.Armour(level));

    /// <summary>The helmet icon of a level.</summary>
    public static Sprite Helmet(int level) => Once($"helmet:{level}", () => IconPainter.Helmet(level));

    /// <summary>The scope icon of a level.</summary>
    public static Sprite Scope(int level) => Once($"scope:{level}", () => IconPainter.Scope(level));

    /// <summary>The ammunition box icon.</summary>
    public static Sprite AmmoBox => Once("ammo", () => IconPainter.AmmoBox());

    /// <summary>The medical kit icon.</summary>
    public static Sprite MedicalKit => Once("medical", () => IconPainter.MedicalKit());

    /// <summary>The drink icon.</summary>
    public static Sprite Drink => Once("drink", () => IconPainter.Drink());

    private static Color FromHue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.75f * r, 0.25f + 0.75f * g, 0.25f + 0.75f * b);
    }
}
