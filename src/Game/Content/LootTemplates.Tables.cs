using Zonefall.Engine;

namespace Zonefall.Game.Content;

// The match controllers' drop tables and the pools of the random spawn points, built from the registered templates.
public static partial class LootTemplates
{
    /// <summary>Online drop table: entries 1 to 23 the weapons by id, 24 to 27 the scopes (level + 23), 28 the death crate.</summary>
    public const int OnlineScopeOffset = 23;
    public const int OnlineCrateEntry = 28;

    /// <summary>Solo drop table: entries 1 to 23 the weapons by id, 24 armour, 25 helmet, 26 to 29 the scopes (level + 25), 30 the death crate.</summary>
    public const int SoloArmourEntry = 24;
    public const int SoloHelmetEntry = 25;
    public const int SoloScopeOffset = 25;
    public const int SoloCrateEntry = 30;

    /// <summary>The online match controller's <c>dropItem</c>; entry 0 (the bare fists) is empty.</summary>
    public static GameObject[] OnlineDropItems()
    {
        var table = new GameObject[OnlineCrateEntry + 1];
        PutWeapons(table);
        for (int level = 1; level <= ScopeNames.Count; level++) table[OnlineScopeOffset + level] = Prop(ScopeNames[level - 1]);
        table[OnlineCrateEntry] = Prop(DeathCrate);
        return table;
    }

    /// <summary>The solo match controller's <c>dropItem</c>; entry 0 (the bare fists) is empty.</summary>
    public static GameObject[] SoloDropItems()
    {
        var table = new GameObject[SoloCrateEntry + 1];
        PutWeapons(table);
        table[SoloArmourEntry] = Prop(Armour);
        table[SoloHelmetEntry] = Prop(Helmet);
        for (int level = 1; level <= ScopeNames.Count; level++) table[SoloScopeOffset + level] = Prop(ScopeNames[level - 1]);
        table[SoloCrateEntry] = Prop(DeathCrate);
        return table;
    }

    // How often each weapon id turns up at a random weapon spawn point (entry = id): handguns and small arms are common,
    // the snipers, the machine gun, the launcher and the gold pistol rare.
    private static readonly int[] weaponShares = { 0, 3, 1, 2, 2, 1, 2, 2, 2, 3, 2, 1, 2, 3, 2, 2, 3, 1, 1, 2, 2, 2, 1, 1 };

    /// <summary>The pool of the random weapon spawn points (the controllers' <c>RandomWeapon</c>), weighted by repeats.</summary>
    public static GameObject[] RandomWeaponPool()
    {
        var pool = new List<GameObject>();
        for (int id = 1; id < WeaponNames.Count; id++)
            for (int n = 0; n < weaponShares[id]; n++) pool.Add(Weapon(id));
        return pool.ToArray();
    }

    /// <summary>
    /// The pool of the random item spawn points (the controllers' <c>RandomItem</c>), weighted by repeats: ammunition
    /// and kits often, plain armour and helmets more than high-grade ones, the stronger scopes seldom.
    /// </summary>
    public static GameObject[] RandomItemPool()
    {
        var shares = new (string Name, int Share)[]
        {
            (AmmoNames[0], 4), (AmmoNames[1], 2), (AmmoNames[2], 3), (AmmoNames[3], 4),
            (Armour, 3), (ArmourHigh, 1), (Helmet, 3), (HelmetHigh, 1),
            (ScopeNames[0], 3), (ScopeNames[1], 2), (ScopeNames[2], 1), (ScopeNames[3], 1),
            (MedicalKit, 3), (Drink, 4),
        };
        var pool = new List<GameObject>();
        foreach (var (name, share) in shares)
        {
            var template = Prop(name);
            for (int n = 0; n < share; n++) pool.Add(template);
        }
        return pool.ToArray();
    }

    private static void PutWeapons(GameObject[] table)
    {
        table[0] = null!;
        for (int id = 1; id < WeaponNames.Count; id++) table[id] = Weapon(id);
    }

    private static GameObject Weapon(int id) => Registered(Weapons.Paths[id - 1]);

    private static GameObject Prop(string name) => Registered(PropsRoot + name);

    private static GameObject Registered(string path)
        => Resources.Load(path) ?? throw new ContentException($"The loot template '{path}' is not registered: add the shipped content first");
}
