/*
 * Keeps the live menu in a static Instance, through which panels reach it and its helmet display.
 * ShopShow registers itself there on waking, so the menu has to wake first. Its children, in
 * order, are the helmets by index, and Start puts on the stored one for skins up to 5.
 */
using System.Globalization;
using Zonefall.Engine;

// Stand-ins for the shells the seams work lands on main; this file goes when that work is merged in.
namespace Zonefall.Game;

public sealed partial class MenuRoot : Behaviour
{
    public static MenuRoot? Instance { get; set; }

    public ShopShow? Helmet;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The format "#,###" writes no digit for zero, hence the separate "0"; 12500 becomes "12,500".
    /// </summary>
    public static string GetMoneyStr(float MoneyValue)
        => MoneyValue == 0f ? "0" : MoneyValue.ToString("#,###", CultureInfo.InvariantCulture);
}

public sealed partial class OutfitShopPanel : Behaviour
{
    public int helmetIndex;
}

public sealed class ShopShow : Behaviour
{
    public List<GameObject> HelmetList = new();
    public bool IsEquip;

    protected override void Awake()
    {
        if (MenuRoot.Instance.IsAlive()) MenuRoot.Instance.Helmet = this;
        HelmetList.Clear();
        foreach (var child in Transform.Children) HelmetList.Add(child.GameObject);
    }

    protected override void Start()
    {
        int h = Prefs.GetInt(StoredSettings.Helmet, -1);
        if (h >= 0 && Prefs.GetInt(StoredSettings.Skin) <= 5 && HelmetList.Count > 0) selectHelmet(h);
    }

    public void selectHelmet(int index)
    {
        // -1 passes and takes the helmets off; other indexes out of range change nothing.
        if (index < -1 || index >= HelmetList.Count) return;
        foreach (var h in HelmetList) h.SetActive(false);
        IsEquip = index >= 0;
        if (index >= 0) HelmetList[index].SetActive(true);
    }
}
