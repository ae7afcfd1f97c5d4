namespace Zonefall.Game;

/// <summary>What a carousel item shows: a hero (人物) or a mount (坐骑).</summary>
public enum ShopItemType
{
    人物 = 0,
    坐骑 = 1,
}
