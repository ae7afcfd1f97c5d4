using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// What the menu's shops sell: the six roles, the cosmetic helmets and the mounts, with their prices, currencies and
/// hit points, and the colours the showroom draws the helmets and mounts in.
/// </summary>
public static class ShopCatalog
{
    /// <summary>Roles 0 to 5, the heroes of the outfit shop; 0 and 1 are owned from the start.</summary>
    public static IReadOnlyList<RoleData> Roles => new RoleData[]
    {
        new() { roleHp = 100, roleMoney = 0, roleTyoe = MoneyType.Gold },
        new() { roleHp = 100, roleMoney = 0, roleTyoe = MoneyType.Gold },
        new() { roleHp = 120, roleMoney = 2000, roleTyoe = MoneyType.Gold },
        new() { roleHp = 110, roleMoney = 3500, roleTyoe = MoneyType.Gold },
        new() { roleHp = 130, roleMoney = 120, roleTyoe = MoneyType.Crystel },
        new() { roleHp = 150, roleMoney = 200, roleTyoe = MoneyType.Crystel },
    };

    /// <summary>The cosmetic helmets, by helmet index.</summary>
    public static IReadOnlyList<HelmetData> Helmets => new HelmetData[]
    {
        new() { helmetHp = 20, helmetMoney = 500, helmeTyoe = MoneyType.Gold },
        new() { helmetHp = 25, helmetMoney = 800, helmeTyoe = MoneyType.Gold },
        new() { helmetHp = 30, helmetMoney = 1200, helmeTyoe = MoneyType.Gold },
        new() { helmetHp = 40, helmetMoney = 60, helmeTyoe = MoneyType.Crystel },
        new() { helmetHp = 35, helmetMoney = 1500, helmeTyoe = MoneyType.Gold },
        new() { helmetHp = 50, helmetMoney = 100, helmeTyoe = MoneyType.Crystel },
        new() { helmetHp = 45, helmetMoney = 2500, helmeTyoe = MoneyType.Gold },
        new() { helmetHp = 60, helmetMoney = 150, helmeTyoe = MoneyType.Crystel },
    };

    /// <summary>The mounts, by mount index; mount 0 is owned from the start.</summary>
    public static IReadOnlyList<ParachuteData> Mounts => new ParachuteData[]
    {
        Mount(0, MoneyType.Gold), Mount(1000, MoneyType.Gold), Mount(1500, MoneyType.Gold), Mount(80, MoneyType.Crystel),
        Mount(2000, MoneyType.Gold), Mount(100, MoneyType.Crystel), Mount(2500, MoneyType.Gold), Mount(150, MoneyType.Crystel),
        Mount(3000, MoneyType.Gold), Mount(200, MoneyType.Crystel), Mount(3500, MoneyType.Gold), Mount(250, MoneyType.Crystel),
        Mount(4000, MoneyType.Gold), Mount(300, MoneyType.Crystel),
    };

    /// <summary>Mount indices run 0 to 13: the special heroes ride mounts 4, 5, 7, 8, 9 and 13.</summary>
    public const int MountCount = 14;

    /// <summary>The colour of each mount (its canopy and feathers).</summary>
    public static readonly IReadOnlyList<Color> MountColors = new[]
    {
        Hex("#E8E8E8"), Hex("#E53935"), Hex("#1E88E5"), Hex("#43A047"), Hex("#FDD835"), Hex("#8E24AA"), Hex("#FB8C00"),
        Hex("#00ACC1"), Hex("#6D4C41"), Hex("#D81B60"), Hex("#3949AB"), Hex("#7CB342"), Hex("#212121"), Hex("#FFB300"),
    };

    /// <summary>The flying speed, take-off power and cool-down the outfit shop lists for a mount.</summary>
    public static (float Speed, float Power, float Cooldown) MountFigures(int index)
        => (20f + 2.5f * index, 50f + 5f * (index % 7), MathF.Max(5f, 30f - 1.5f * index));

    /// <summary>The colour of each cosmetic helmet.</summary>
    public static readonly IReadOnlyList<Color> HelmetColors = new[]
    {
        Hex("#C62828"), Hex("#1565C0"), Hex("#8D6E63"), Hex("#FFC107"), Hex("#9E9E9E"), Hex("#556B2F"), Hex("#212121"), Hex("#6D4C41"),
    };

    private static ParachuteData Mount(int price, MoneyType currency) => new() { parachuteMoney = price, parachuteTyoe = currency };

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Grey;
}
