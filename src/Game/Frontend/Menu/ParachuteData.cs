namespace Zonefall.Game;

/// <summary>A mount of the outfit shop: its price and currency.</summary>
public sealed class ParachuteData
{
    public int parachuteMoney;
    public MoneyType parachuteTyoe;
}
