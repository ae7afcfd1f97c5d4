using System.Numerics;
using Zonefall.Engine;
using static Zonefall.Game.Content.LootParts;

namespace Zonefall.Game.Content;

/// <summary>
/// The models of the weapons lying in the world, by weapon id. A model is built into any template object with the grip
/// at its origin, the barrel (or blade) along +Z and its top up +Y; guns carry a "Muzzle" point at the end of the
/// barrel. Every id has an outline of its own and a band in the colour of its HUD icon, so two guns of one kind still
/// differ at a glance. (It keeps the frame of the hand models, so the hand and loot models can come from one builder.)
/// </summary>
public static partial class LootWeaponModels
{
    /// <summary>The point at the end of a gun's barrel.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>True for the ids that have a model (1-23); 0 is the fists.</summary>
    public static bool HasModel(int weaponId) => weaponId is >= 1 and <= 23;

    /// <summary>Adds the parts of a weapon's model as children of <paramref name="into"/>; the fists and unknown ids add nothing.</summary>
    public static TemplateBuilder Build(TemplateBuilder into, int weaponId)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!HasModel(weaponId)) return into;
        var p = new LootParts(into);
        var accent = GameIcons.AccentOf(weaponId);
        switch (weaponId)
        {
            case 1: Pistol(p, accent, Steel, slide: 0.2f, wide: false); break;
            case 2: RocketLauncher(p, accent); break;
            case 3: PumpShotgun(p, accent); break;
            case 5: BoltSniper(p, accent); break;
            case 12: HandCannon(p, accent); break;
            case 13: LongPistol(p, accent); break;
            case 15: DoubleBarrel(p, accent); break;
            case 16: MachinePistol(p, accent); break;
            case 17: Pistol(p, accent, Gold, slide: 0.26f, wide: true); break;
            case 19: Knife(p, accent); break;
            case 20: Bat(p, accent); break;
            case 21: FireAxe(p, accent); break;
            case 22: BattleAxe(p, accent); break;
            case 23: RiotShield(p, accent); break;
            default: LongGun(p, accent, LongGunOf(weaponId)); break;
        }
        return into;
    }

    private static readonly Color Steel = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Black = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Wood = new(0.52f, 0.31f, 0.15f);
    private static readonly Color DarkWood = new(0.36f, 0.2f, 0.1f);
    private static readonly Color Tan = new(0.74f, 0.63f, 0.43f);
    private static readonly Color Olive = new(0.34f, 0.4f, 0.24f);
    private static readonly Color Silver = new(0.72f, 0.74f, 0.77f);
    private static readonly Color Gold = new(0.86f, 0.68f, 0.24f);
    private static readonly Color Glass = new(0.35f, 0.65f, 0.85f);

    private static void Grip(LootParts p, Color color, float z = 0f)
        => p.Box("Grip", color, V(0f, -0.05f, z - 0.01f), V(0.032f, 0.1f, 0.045f), V(-15f, 0f, 0f));

    private static void TriggerGuard(LootParts p, float z = 0.03f)
        => p.Box("TriggerGuard", Black, V(0f, -0.012f, z), V(0.008f, 0.022f, 0.045f));

    /// <summary>A ring of the icon's colour round a part of the given size.</summary>
    private static void Band(LootParts p, Color accent, float z, float y, float width, float height)
        => p.Box("Band", accent, V(0f, y, z), V(width + 0.008f, height + 0.008f, 0.03f));

    private static void Scope(LootParts p, float z, float length, float diameter, Color color, float y = 0.12f)
    {
        p.Tube("Scope", color, V(0f, y, z), diameter, length);
        p.Tube("ScopeBell", color, V(0f, y, z + length / 2f), diameter * 1.35f, 0.05f);
        p.Disc("Lens", Glass, V(0f, y, z + length / 2f + 0.026f), diameter * 1.15f, 0.004f, V(90f, 0f, 0f));
        p.Box("ScopeMount", Black, V(0f, (y + 0.04f) / 2f, z), V(0.02f, y - 0.04f, length * 0.45f));
    }

    private static void RedDot(LootParts p, float z, float y = 0.09f)
    {
        p.Box("Sight", Black, V(0f, y, z), V(0.035f, 0.04f, 0.06f));
        p.Disc("SightLens", new Color(0.9f, 0.25f, 0.2f), V(0f, y + 0.004f, z + 0.031f), 0.024f, 0.003f, V(90f, 0f, 0f));
    }
}
