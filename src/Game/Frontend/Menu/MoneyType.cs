namespace Zonefall.Game;

/// <summary>What a shop item costs: coins (stored "Money") or crystals (stored "Crystel").</summary>
public enum MoneyType
{
    Gold = 0,
    Crystel = 1,
}
