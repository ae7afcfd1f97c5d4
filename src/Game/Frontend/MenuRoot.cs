using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The menu scene's root ("BeginScene"): the showroom, the sub-panels, the start of a match; absent in matches.</summary>
public sealed partial class MenuRoot : Behaviour
{
    private static readonly WorldLocal<MenuRoot> instanceSlot = new();

    /// <summary>The menu root of the loaded menu scene; set when its object wakes.</summary>
    public static MenuRoot? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The showroom model's cosmetic helmet, stored there by <see cref="ShopShow"/> when it is created.</summary>
    public ShopShow? Helmet;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The display form of a balance: "0" for 0, otherwise the nearest whole number grouped by threes ("1,234,567").</summary>
    public static string GetMoneyStr(float MoneyValue)
        => MoneyValue == 0f ? "0" : MoneyValue.ToString("#,###", CultureInfo.InvariantCulture);
}
