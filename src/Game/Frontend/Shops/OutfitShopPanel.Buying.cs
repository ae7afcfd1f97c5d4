using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The outfit shop's buy-or-equip button.</summary>
public sealed partial class OutfitShopPanel
{
    /// <summary>
    /// Buys the shown item of the open tab, or equips it when it is owned. A bought item is stored at once and, when
    /// the player is logged in, pushed with both balances and the crystals spent.
    /// </summary>
    public void BuyOrEquip()
    {
        AudioClipManager.Instance?.PlayClick();
        if (parachute.IsAlive() && parachute.ActiveSelf) BuyOrEquipMount();
        if (role.IsAlive() && role.ActiveSelf) BuyOrEquipRole();
        if (helmet.IsAlive() && helmet.ActiveSelf) BuyOrEquipHelmet();
    }

    private void BuyOrEquipMount()
    {
        if (!InRange(matIndex, parachuteDatas.Count, "mount")) return;
        var owned = StoredProfile.UnlockParachute;
        if (owned[matIndex] == 1)
        {
            if (StoredProfile.Parachute.Value == matIndex) return;
            StoredProfile.Parachute.Value = matIndex;
            RefreshBuyBtnStatus(matIndex);
            return;
        }
        var data = parachuteDatas[matIndex];
        if (!Pay(data.parachuteMoney, data.parachuteTyoe)) return;
        owned[matIndex] = 1;
        Push(AccountRecord.ParachuteID);
        RefreshBuyBtnStatus(matIndex);
    }

    private void BuyOrEquipRole()
    {
        if (!InRange(roleIndex, roleDatas.Count, "role")) return;
        var owned = StoredProfile.HeroOwned;
        if (owned[roleIndex] == 0)
        {
            var data = roleDatas[roleIndex];
            if (!Pay(data.roleMoney, data.roleTyoe)) return;
            owned[roleIndex] = 1;
            Push(AccountRecord.CharacterID);
        }
        if (owned[roleIndex] != 1) return;
        StoredProfile.Skin.Value = roleIndex;
        Status(UseSuccess);
        HidePrice();
    }

    private void BuyOrEquipHelmet()
    {
        if (!InRange(helmetIndex, helmetDatas.Count, "helmet")) return;
        var owned = StoredProfile.UnlockHelmet;
        if (owned[helmetIndex] == 1)
        {
            if (StoredProfile.Helmet.Value != helmetIndex)
            {
                StoredProfile.Helmet.Value = helmetIndex;
                RefreshHelmetBuyBtnStatus(helmetIndex);
            }
            return;
        }
        var data = helmetDatas[helmetIndex];
        if (!Pay(data.helmetMoney, data.helmeTyoe)) return;
        owned[helmetIndex] = 1;
        RefreshHelmetBuyBtnStatus(helmetIndex);
        Push(AccountRecord.UnlockHelmet);
    }

    /// <summary>Takes the price off its balance (a price equal to the balance is enough); crystals count as spent.</summary>
    private bool Pay(int price, MoneyType currency)
    {
        var stored = currency == MoneyType.Crystel ? StoredProfile.Crystel : StoredProfile.Money;
        float balance = stored.Value;
        if (price > balance)
        {
            Status(LackOfMoney);
            HidePrice();
            return false;
        }
        balance -= price;
        stored.Value = balance;
        var shown = currency == MoneyType.Crystel ? crystel : moneyText;
        if (shown.IsAlive()) shown.text = balance.ToString(CultureInfo.InvariantCulture);
        if (currency == MoneyType.Crystel) StoredProfile.Consumption.Value += price;
        return true;
    }

    /// <summary>
    /// The bought item's list and both balances and the crystals spent go to the account when the player is logged
    /// in. A list that names nothing is left out rather than sent empty.
    /// </summary>
    private static void Push(string listKey)
    {
        Prefs.Save();
        if (!AccountDataSync.IsLoggedIn || AccountDataSync._instance is not { } sync) return;
        string list = AccountRecord.CurrentValue(listKey);
        var keys = new List<string>(4);
        var values = new List<string>(4);
        if (list.Length > 0)
        {
            keys.Add(listKey);
            values.Add(list);
        }
        keys.Add(AccountRecord.PlayerMoney);
        values.Add(AccountRecord.Money());
        keys.Add(AccountRecord.Diamond);
        values.Add(AccountRecord.Crystals());
        keys.Add(AccountRecord.Consumption);
        values.Add(AccountRecord.Spent());
        sync.UpdatePlayerData(keys.ToArray(), values.ToArray());
    }
}
