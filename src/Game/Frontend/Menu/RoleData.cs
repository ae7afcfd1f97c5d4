namespace Zonefall.Game;

/// <summary>A role of the outfit shop: its hit points, price and currency.</summary>
public sealed class RoleData
{
    public int roleHp;
    public int roleMoney;
    public MoneyType roleTyoe;
}
