using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The 3D models of the weapons by weapon id: the same model serves the hero's hand, the hero's back and the loot
/// lying on the ground. A model is built into any template object with the grip at its origin, the barrel (or blade)
/// along +Z and its top up +Y; guns carry a "Muzzle" point at the end of the barrel. Each id has its own outline
/// (stock, magazine, scope, barrel) and the colour band of its HUD icon, so two guns of one kind still differ.
/// </summary>
public static partial class WeaponModels
{
    /// <summary>Number of weapon ids, 0 (fists) to 23.</summary>
    public const int Count = 24;

    /// <summary>The point at the end of a gun's barrel.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>Object names of the models by weapon id; id 0 is the bare fists, which have no model.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Fists", "Pistol", "RocketLauncher", "PumpShotgun", "AssaultRifle", "BoltSniper", "BullpupRifle", "Carbine",
        "DrumSMG", "CompactSMG", "SilencedSMG", "TacticalSniper", "Revolver", "LongPistol", "BattleRifle",
        "DoubleBarrel", "MachinePistol", "GoldPistol", "LightMachineGun", "Knife", "Bat", "FireAxe", "BattleAxe",
        "RiotShield",
    };

    /// <summary>True for the ids that have a model (1-23); 0 is the fists.</summary>
    public static bool HasModel(int weaponId) => weaponId is >= 1 and < Count;

    /// <summary>
    /// Adds the parts of a weapon's model as children of <paramref name="into"/> and returns it; the fists and
    /// unknown ids add nothing.
    /// </summary>
    public static TemplateBuilder Build(TemplateBuilder into, int weaponId)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!HasModel(weaponId)) return into;
        var m = new Maker(into, GameIcons.AccentOf(weaponId));
        switch (weaponId)
        {
            case 1: Pistol(m, Steel, slide: 0.2f, magazine: 0.1f); break;
            case 2: RocketLauncher(m); break;
            case 3: PumpShotgun(m); break;
            case 4: AssaultRifle(m); break;
            case 5: BoltSniper(m); break;
            case 6: BullpupRifle(m); break;
            case 7: Carbine(m); break;
            case 8: DrumSmg(m); break;
            case 9: CompactSmg(m); break;
            case 10: SilencedSmg(m); break;
            case 11: TacticalSniper(m); break;
            case 12: Revolver(m); break;
            case 13: LongPistol(m); break;
            case 14: BattleRifle(m); break;
            case 15: DoubleBarrel(m); break;
            case 16: MachinePistol(m); break;
            case 17: Pistol(m, Gold, slide: 0.26f, magazine: 0.11f, chunky: true); break;
            case 18: LightMachineGun(m); break;
            case 19: Knife(m); break;
            case 20: Bat(m); break;
            case 21: FireAxe(m); break;
            case 22: BattleAxe(m); break;
            case 23: RiotShield(m); break;
        }
        return into;
    }

    /// <summary>Scope levels, 1 (a red dot) to 4 (the longest sight).</summary>
    public const int ScopeLevels = 4;

    /// <summary>
    /// A scope's model of level 1-4, lengthwise along +Z with its mount at the origin, as it sits on a gun's scope
    /// mount and lies on the ground; higher levels are longer and wider.
    /// </summary>
    public static TemplateBuilder Scope(TemplateBuilder into, int level)
    {
        ArgumentNullException.ThrowIfNull(into);
        level = Math.Clamp(level, 1, ScopeLevels);
        var m = new Maker(into, GameIcons.AccentOf(100 + level));
        if (level == 1)
        {
            m.Box("Housing", Black, V(0f, 0.025f, 0f), V(0.035f, 0.04f, 0.05f));
            m.Disc("Lens", new Color(0.9f, 0.2f, 0.2f), V(0f, 0.03f, 0.026f), 0.026f, 0.004f, V(90f, 0f, 0f));
            return into;
        }
        float length = 0.1f + 0.06f * level, diameter = 0.03f + 0.008f * level;
        m.Box("Mount", Black, V(0f, 0.01f, 0f), V(0.02f, 0.02f, length * 0.4f));
        m.Tube("Tube", Black, V(0f, 0.03f + diameter / 2f, 0f), diameter, length);
        m.Tube("Bell", Steel, V(0f, 0.03f + diameter / 2f, length / 2f), diameter * 1.25f, 0.03f);
        m.Disc("Lens", Glass, V(0f, 0.03f + diameter / 2f, length / 2f + 0.016f), diameter, 0.004f, V(90f, 0f, 0f));
        m.Box("Band", m.Accent, V(0f, 0.03f + diameter / 2f, -length / 4f), V(diameter + 0.004f, diameter + 0.004f, 0.015f));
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

    /// <summary>The parts of one weapon model (the loot models' part maker) and the id's own colour.</summary>
    private sealed class Maker
    {
        private readonly LootParts parts;

        public Maker(TemplateBuilder into, Color accent)
        {
            parts = new LootParts(into);
            Accent = accent;
        }

        /// <summary>The id's own colour, the band of its icon.</summary>
        public Color Accent { get; }

        public void Box(string name, Color color, Vector3 centre, Vector3 size, Vector3 euler = default) => parts.Box(name, color, centre, size, euler);

        /// <summary>A cylinder lying along Z (a barrel, a tube, a scope).</summary>
        public void Tube(string name, Color color, Vector3 centre, float diameter, float length) => parts.Tube(name, color, centre, diameter, length);

        /// <summary>A cylinder standing along Y (a drum seen from the side is a Tube across X instead).</summary>
        public void Disc(string name, Color color, Vector3 centre, float diameter, float thickness, Vector3 euler = default)
            => parts.Disc(name, color, centre, diameter, thickness, euler);

        public void Ball(string name, Color color, Vector3 centre, Vector3 size) => parts.Ball(name, color, centre, size);

        public void MuzzleAt(float z, float y = 0.03f) => parts.Point(Muzzle, new Vector3(0f, y, z));
    }
}
