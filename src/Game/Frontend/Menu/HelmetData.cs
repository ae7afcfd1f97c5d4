namespace Zonefall.Game;

/// <summary>A cosmetic helmet of the outfit shop: its hit points, price and currency.</summary>
public sealed class HelmetData
{
    public int helmetHp;
    public int helmetMoney;
    public MoneyType helmeTyoe;
}
