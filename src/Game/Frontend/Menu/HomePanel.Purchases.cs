using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The home panel's purchases for the next match and its free hero.</summary>
public sealed partial class HomePanel
{
    public const int HelmetPrice = 50;
    public const int ArmourPrice = 100;
    public const int MedicalPrice = 100;

    /// <summary>Children of a purchase button: the tick shown once bought, the item picture, the currency icons.</summary>
    public const string OwnChild = "Own";
    public const string ImageChild = "Image";
    public const string GoldChild = "Gold";
    public const string CrystalChild = "Crystal";

    /// <summary>A helmet for the next match, for 50 crystals.</summary>
    public void BuyHelmet()
    {
        if (Buy(BuyHl, StoredProfile.Crystel, HelmetPrice, StoredProfile.BuyHelmet, CrystalChild))
        {
            StoredProfile.Consumption.Value += HelmetPrice;
            Push(AccountRecord.PlayerMoney, AccountRecord.Diamond, AccountRecord.Consumption);
        }
        ShowBalances(force: true);
    }

    /// <summary>Body armour for the next match, for 100 coins.</summary>
    public void BuyArmour()
    {
        if (Buy(BuyAr, StoredProfile.Money, ArmourPrice, StoredProfile.BuyArmour, GoldChild)) Push(AccountRecord.PlayerMoney, AccountRecord.Diamond);
        ShowBalances(force: true);
    }

    /// <summary>A medical kit for the next match, for 100 coins.</summary>
    public void BuyMedical()
    {
        if (Buy(BuyMe, StoredProfile.Money, MedicalPrice, StoredProfile.BuyMedical, GoldChild)) Push(AccountRecord.PlayerMoney, AccountRecord.Diamond);
        ShowBalances(force: true);
    }

    /// <summary>The free-hero button: hero 6 becomes owned and its panel shows (or hides).</summary>
    public void ClaimFreeRole()
    {
        var panel = MenuRoot.Instance?.freeRolePanel;
        if (panel.IsAlive()) panel.SetActive(!panel.ActiveSelf);
        StoredProfile.HeroOwned[MenuRoot.FreeHero] = 1;
        Prefs.Save();
        Push(AccountRecord.CharacterID);
    }

    private bool Buy(Button? button, StoredValue<float> currency, int price, StoredValue<int> flag, string currencyChild)
    {
        float balance = currency.Value;
        if (balance < price)
        {
            SetTip("NotEnoughtMoney");
            return false;
        }
        if (flag.Value == 1)
        {
            SetTip("NoRepeatPurchase");
            return false;
        }
        flag.Value = 1;
        currency.Value = balance - price;
        SetTip("PurchaseSucceeded");
        ShowBought(button, true, currencyChild);
        return true;
    }

    /// <summary>The current values of these record keys go to the account, when the player is logged in.</summary>
    private static void Push(params string[] keys)
    {
        Prefs.Save();
        if (!AccountDataSync.IsLoggedIn || AccountDataSync._instance is not { } sync) return;
        var values = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) values[i] = AccountRecord.CurrentValue(keys[i]);
        sync.UpdatePlayerData(keys, values);
    }

    /// <summary>A bought item shows its tick; one still for sale shows its picture, its price and its currency.</summary>
    private static void ShowBought(Button? button, bool bought, string currencyChild)
    {
        if (!button.IsAlive()) return;
        var t = button.Transform;
        SetShown(t.Find(OwnChild), bought);
        SetShown(t.Find(ImageChild), !bought);
        SetShown(t.Find(currencyChild), !bought);
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<Text>() is { } price) price.Enabled = !bought;
    }

    private static void SetShown(Transform? child, bool shown)
    {
        if (child?.GameObject.GetComponent<Image>() is { } image) image.Enabled = shown;
    }
}
