using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The fields only the solo avatar has.</summary>
public sealed partial class PlayerMoveControlOffline
{
    private static readonly WorldLocal<PlayerMoveControlOffline> instanceSlot = new();

    /// <summary>The solo player; set when the avatar is created.</summary>
    public static PlayerMoveControlOffline? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Hero model index (template).</summary>
    public float PrefabID;

    /// <summary>Health, through <see cref="Hp"/>.</summary>
    public float hp;

    /// <summary>The last attacking bot, written by the bots.</summary>
    public Transform? hurtTarget;

    /// <summary>While set, health is held at 100 (template; nothing else sets it).</summary>
    public bool isVip;

    /// <summary>Fake impacts of a bot's miss near the player.</summary>
    public RandomFakeImpact? RandomFakeImpact;
}
