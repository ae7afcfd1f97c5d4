namespace Zonefall.Game;

/// <summary>An online bot's gun: its weapon id, magazine, damage, range, interval between shots and fire mode.</summary>
public sealed class AIWeapon
{
    public int weaponType;

    public int ammo;

    public int ammoMax;

    public int weaponDamage;

    public int shootRange = 5;

    /// <summary>Seconds between two shots.</summary>
    public float shootTime = 0.2f;

    public bool fullAuto = true;

    /// <summary>The weapon ids a bot can carry; entry i is also the weapon-model index of that gun.</summary>
    public List<int> weaponTypes = new() { 5, 10, 11, 13, 14, 16, 17, 18 };

    /// <summary>Weapon ids a bot can carry, in model order.</summary>
    public static readonly int[] Types = { 5, 10, 11, 13, 14, 16, 17, 18 };

    /// <summary>A gun of the given weapon id with its row of the table; an id a bot does not carry keeps the defaults.</summary>
    public static AIWeapon Of(int weaponType)
    {
        var w = new AIWeapon { weaponType = weaponType };
        switch (weaponType)
        {
            case 5: w.Fill(12, 12, 105, 40, 0.3f, false); break;
            case 10: w.Fill(30, 30, 19, 80, 0.08f, true); break;
            case 11: w.Fill(7, 7, 46, 40, 0.5f, false); break;
            case 13: w.Fill(1, 1, 225, 60, 3f, false); break;
            case 14: w.Fill(30, 10, 225, 60, 0.08f, true); break;
            case 16: w.Fill(30, 10, 38, 60, 0.08f, true); break;
            case 17: w.Fill(30, 10, 35, 65, 0.08f, true); break;
            case 18: w.Fill(30, 10, 23, 55, 0.08f, true); break;
        }
        return w;
    }

    /// <summary>The weapon-model index of a weapon id, or -1 for an id a bot does not carry.</summary>
    public static int ModelIndexOf(int weaponType) => Array.IndexOf(Types, weaponType);

    private void Fill(int ammo, int ammoMax, int damage, int range, float time, bool auto)
    {
        this.ammo = ammo;
        this.ammoMax = ammoMax;
        weaponDamage = damage;
        shootRange = range;
        shootTime = time;
        fullAuto = auto;
    }
}
