using System.Numerics;

namespace Zonefall.Game;

/// <summary>The layers and heights the bots see and shoot by.</summary>
internal static class BotLayers
{
    /// <summary>Walls, floors, roofs and the ground: what blocks a bot's view.</summary>
    public const int Cover = (1 << 15) | (1 << 20);

    /// <summary>A bot's eye above its feet.</summary>
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);
}
