using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The currency panel of the menu: both balances, coins for a rewarded video of the host, once for free, and in
/// exchange for crystals.
/// </summary>
public sealed class CurrencyShopPanel : Behaviour
{
    /// <summary>The most coins one rewarded video may grant.</summary>
    public const float MaxFreeCoins = 1_000_000f;

    public const string PurchaseSucceeded = "PurchaseSucceeded";
    public const string NotEnoughtMoney = "NotEnoughtMoney";

    /// <summary>Seconds a tip stays before <see cref="CleanText"/> clears it.</summary>
    public const float TipSeconds = 2f;

    /// <summary>The one-time free coins.</summary>
    public const float FreeCoins = 100f;

    /// <summary>The exchanges by set: crystals paid and coins received (set 0 is the free coins).</summary>
    public static readonly IReadOnlyList<(int Crystals, int Coins)> Exchanges = new[] { (0, 0), (250, 1000), (750, 4000), (1500, 10000) };

    /// <summary>Coin and crystal balances.</summary>
    public Text? money;

    public Text? crystel;

    /// <summary>The tip line.</summary>
    public Localization? tips;

    /// <summary>The button of the one-time free coins.</summary>
    public Button? FreeBtn;

    protected override void Awake() => HostCallbacks.Bind(this, HostCallbacks.OnFreeCoinsGranted, OnFreeCoinsGranted);

    protected override void OnDestroy() => HostCallbacks.Unbind(this);

    protected override void OnEnable()
    {
        if (!money.IsAlive()) return;
        ShowBalances();
        // Free coins already taken cannot be taken again: the button says so.
        if (FreeBtn.IsAlive() && StoredProfile.FreeMoney.Value != 0) FreeBtn.Interactable = false;
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.ShopScene);
    }

    /// <summary>Button: asks the host for a rewarded video that grants coins.</summary>
    public void RequestFreeCoins()
    {
        var bridge = SendToAndroid.Instance;
        bridge.SendToAndroidWithItemInfo(bridge.FreeCoinBtn);
    }

    /// <summary>
    /// The host's answer to the free-coin video, by name, with the coin count as decimal text. Only a finite number
    /// above 0 and at most <see cref="MaxFreeCoins"/>, read the same way on every machine, is paid; anything else is
    /// logged and changes nothing.
    /// </summary>
    public void OnFreeCoinsGranted(string moneycountstr)
    {
        if (!float.TryParse(moneycountstr, NumberStyles.Float, CultureInfo.InvariantCulture, out float coins)
            || !float.IsFinite(coins) || coins <= 0f || coins > MaxFreeCoins)
        {
            Log.Warn($"Free coins '{moneycountstr}' are not a number of coins from 0 to {MaxFreeCoins}; nothing is paid");
            return;
        }
        StoredProfile.Money.Value += coins;
        SetTip(PurchaseSucceeded);
        StoredProfile.FreeMoney.Value = 1;
        ShowBalances();
        PushBalances();
    }

    /// <summary>
    /// Buttons: 0 takes the one-time free coins, 1 to 3 exchange crystals for coins (the balance must be above the
    /// price). Either change goes to the account record like a purchase.
    /// </summary>
    public void ExchangeCrystalsForCoins(int SetID)
    {
        if (SetID == 0)
        {
            if (StoredProfile.FreeMoney.Value != 0) return;
            StoredProfile.Money.Value += FreeCoins;
            SetTip(PurchaseSucceeded);
            StoredProfile.FreeMoney.Value = 1;
            if (FreeBtn.IsAlive()) FreeBtn.Interactable = false;
            ShowBalances();
            PushBalances();
            return;
        }
        if (SetID < 1 || SetID >= Exchanges.Count)
        {
            ShowBalances();
            return;
        }
        var (price, coins) = Exchanges[SetID];
        float crystals = StoredProfile.Crystel.Value;
        if (crystals > price)
        {
            StoredProfile.Money.Value += coins;
            StoredProfile.Crystel.Value = crystals - price;
            ShowBalances();
            SetTip(PurchaseSucceeded);
            PushBalances();
        }
        else
        {
            SetTip(NotEnoughtMoney);
        }
    }

    /// <summary>Shows a localized tip for 2 seconds.</summary>
    public void SetTip(string tipKey)
    {
        tips?.SetText(tipKey);
        Invoke(nameof(CleanText), TipSeconds);
    }

    /// <summary>Clears the tip (a delayed call by this name).</summary>
    public void CleanText() => tips?.SetText("");

    private void ShowBalances()
    {
        if (money is not null) money.text = MenuRoot.GetMoneyStr(StoredProfile.Money.Value);
        if (crystel is not null) crystel.text = MenuRoot.GetMoneyStr(StoredProfile.Crystel.Value);
    }

    /// <summary>When logged in, the new balances go to the account record ("PlayerMoney" and "Diamond").</summary>
    private static void PushBalances()
    {
        Prefs.Save();
        if (!AccountDataSync.IsLoggedIn || AccountDataSync._instance is not { } sync) return;
        sync.UpdatePlayerData(new[] { AccountRecord.PlayerMoney, AccountRecord.Diamond }, new[] { AccountRecord.Money(), AccountRecord.Crystals() });
    }
}
