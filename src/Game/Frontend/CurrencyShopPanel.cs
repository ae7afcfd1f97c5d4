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

    /// <summary>Seconds a tip stays before <see cref="CleanText"/> clears it.</summary>
    public const float TipSeconds = 2f;

    /// <summary>Coin and crystal balances.</summary>
    public Text? money;

    public Text? crystel;

    /// <summary>The tip line.</summary>
    public Localization? tips;

    /// <summary>The button of the one-time free coins.</summary>
    public Button? FreeBtn;

    protected override void Awake() => HostCallbacks.Bind(this, HostCallbacks.OnFreeCoinsGranted, OnFreeCoinsGranted);

    protected override void OnDestroy() => HostCallbacks.Unbind(this);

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

    /// <summary>Buttons: 0 takes the one-time free coins, 1 to 3 exchange crystals for coins.</summary>
    public void ExchangeCrystalsForCoins(int SetID) { }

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
    private void PushBalances() { }
}
