/*
 * Turns a choice in one of the shop's tabs into a preview and a button state. Each Select method
 * checks the index against its list, then keeps it in matIndex, helmetIndex or roleIndex, which
 * BuyOrEquip reads later. The state is shown by ShowOwned or ShowForSale; both write to a price
 * line shared by the tabs and to the status line and caption picked by Buy_Btn_index. The Open
 * methods therefore call OpenTab, which sets that index, before they select.
 */
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The outfit shop's item selection and the state of its buy-or-equip buttons.</summary>
public sealed partial class OutfitShopPanel
{
    public const string Using = "Using";
    public const string AlreadyObtained = "AlreadyObtained";
    public const string LackOfMoney = "LackOfMoney";
    public const string UseSuccess = "UseSuccess";

    /// <summary>The language key of the buy caption.</summary>
    public const string BuyCaption = "Buy";

    /// <summary>A mount is chosen in the carousel: the canopy takes its colours and its model stands on the stage.</summary>
    public void SelectParachute(int MatIndex)
    {
        if (!InRange(MatIndex, parachuteDatas.Count, "mount")) return;
        matIndex = MatIndex;
        // The colours may be fewer than the mounts; a mount without one leaves the canopy's last
        // material on.
        if (pMesh.IsAlive() && MatIndex < parachuteMats.Length) pMesh.Material = parachuteMats[MatIndex];
        ShowMountModel(MatIndex);
        RefreshBuyBtnStatus(MatIndex);
    }

    /// <summary>A helmet is chosen: the showroom model tries it on.</summary>
    public void SelectHelmet(int HelmetIndex)
    {
        if (!InRange(HelmetIndex, helmetDatas.Count, "helmet")) return;
        helmetIndex = HelmetIndex;
        RefreshHelmetBuyBtnStatus(HelmetIndex);
        if (DefText.IsAlive()) DefText.text = helmetDatas[HelmetIndex].helmetHp.ToString(CultureInfo.InvariantCulture);
        MenuRoot.Instance?.Helmet?.selectHelmet(HelmetIndex);
        // Runs over the whole row, so the button marked before goes back to the panel colour.
        for (int i = 0; i < helmetButtons.Length; i++)
            if (helmetButtons[i] is { } button && button.IsAlive() && button.GetComponent<ButtonTint>() is { } tint)
                tint.Normal = i == HelmetIndex ? tabOpen : MenuTheme.Panel;
    }

    /// <summary>A role is chosen in the carousel: it stands in the showroom.</summary>
    public void SelectRole(int RoleIndex)
    {
        if (!InRange(RoleIndex, roleDatas.Count, "role")) return;
        roleIndex = RoleIndex;
        RefreshRoleBuyBtnStatus(RoleIndex);
        var data = roleDatas[RoleIndex];
        // Repeats the refresh above with the role's real currency, so a role priced in crystals
        // ends with the crystal icon.
        if (IsRoleOwned(RoleIndex)) ShowOwned(RoleIndex == StoredProfile.Skin.Value);
        else ShowForSale(data.roleMoney, data.roleTyoe);
        if (RoleDefText.IsAlive()) RoleDefText.text = data.roleHp.ToString(CultureInfo.InvariantCulture);
        var root = MenuRoot.Instance;
        // With the role tab hidden, the choice and its texts are kept but the showroom figure
        // stays as it is. OpenRole hides the figure first and relies on this call to show it
        // again.
        if (root is null || role is null || !role.ActiveInHierarchy) return;
        root.PlayerChange(RoleIndex);
        root.PlayerSetPos3();
        root.SetPlayActiveStatus(true);
    }

    /// <summary>Takes the cosmetic helmet off.</summary>
    public void UnEqiupHelmet()
    {
        // -1 stands for no helmet, in the stored setting as in selectHelmet.
        StoredProfile.Helmet.Value = -1;
        MenuRoot.Instance?.Helmet?.selectHelmet(-1);
        // Refreshed only while the helmet tab is open, since the price line would otherwise change
        // under another tab.
        if (helmet.IsAlive() && helmet.ActiveSelf) RefreshHelmetBuyBtnStatus(helmetIndex);
    }

    /// <summary>Does nothing; kept for the scene's wiring.</summary>
    public void UsingBtn()
    {
    }

    public void RefreshBuyBtnStatus(int MatIndex)
    {
        if (!InRange(MatIndex, parachuteDatas.Count, "mount")) return;
        if (StoredProfile.UnlockParachute[MatIndex] == 1)
            ShowOwned(MatIndex == StoredProfile.Parachute.Value);
        else ShowForSale(parachuteDatas[MatIndex].parachuteMoney, parachuteDatas[MatIndex].parachuteTyoe);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so a refresh leaves the selected helmet
    /// unchanged.
    /// </summary>
    public void RefreshHelmetBuyBtnStatus(int helmetIndex)
    {
        if (!InRange(helmetIndex, helmetDatas.Count, "helmet")) return;
        if (StoredProfile.UnlockHelmet[helmetIndex] == 1) ShowOwned(helmetIndex == StoredProfile.Helmet.Value);
        else ShowForSale(helmetDatas[helmetIndex].helmetMoney, helmetDatas[helmetIndex].helmeTyoe);
    }

    /// <summary>The role button's state; it shows the coin icon whatever the currency (<see cref="SelectRole"/> sets it right).</summary>
    public void RefreshRoleBuyBtnStatus(int RoleIndex)
    {
        if (!InRange(RoleIndex, roleDatas.Count, "role")) return;
        if (IsRoleOwned(RoleIndex)) ShowOwned(RoleIndex == StoredProfile.Skin.Value);
        else ShowForSale(roleDatas[RoleIndex].roleMoney, MoneyType.Gold);
    }

    /// <summary>A role is owned when its flag (the decimal role index) is not 0.</summary>
    public static bool IsRoleOwned(int role) => StoredProfile.HeroOwned[role] != 0;

    private void ShowOwned(bool chosen)
    {
        Status(chosen ? Using : AlreadyObtained);
        HidePrice();
    }

    private void ShowForSale(int price, MoneyType currency)
    {
        Status("");
        if (textPrice.IsAlive())
        {
            // HidePrice switches this object off, so it has to be switched on again for an item on
            // sale.
            textPrice.GameObject.SetActive(true);
            textPrice.text = price.ToString(CultureInfo.InvariantCulture);
        }
        SetShown(btnCoin, currency == MoneyType.Gold);
        SetShown(btnCrystel, currency == MoneyType.Crystel);
        Caption(BuyCaption);
    }

    /// <summary>Icons and price hidden, the buy caption emptied.</summary>
    private void HidePrice()
    {
        SetShown(btnCoin, false);
        SetShown(btnCrystel, false);
        if (textPrice.IsAlive()) textPrice.GameObject.SetActive(false);
        Caption("");
    }

    private void Status(string key)
    {
        // An unset or missing line for the open tab is skipped silently.
        if (Buy_Btn_index < buyBtnText.Length && buyBtnText[Buy_Btn_index] is { } line && line.IsAlive()) line.SetText(key);
    }

    private void Caption(string key)
    {
        if (Buy_Btn_index >= BuyText.Length || BuyText[Buy_Btn_index] is not { } text || !text.IsAlive()) return;
        // With a Localization on the text the key goes through it; without one the key itself is
        // displayed.
        var localization = text.GetComponent<Localization>();
        if (localization.IsAlive()) localization.SetText(key);
        else text.text = key;
    }

    private void ShowMountModel(int index)
    {
        if (mountModel.IsAlive()) Destroy(mountModel);
        // Cleared before the checks below, so a mount without a model leaves no reference to the
        // destroyed one.
        mountModel = null;
        if (!mountPos.IsAlive() || index >= mountModels.Length || mountModels[index] is not { } template) return;
        mountModel = Instantiate(template, mountPos);
        mountModel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (mountModel.GetComponent<ShowroomMount>() is { animator: { } animator }) animator.SetBool("Call", true);
    }

    private static void SetShown(Image? icon, bool shown)
    {
        if (icon.IsAlive()) icon.GameObject.SetActive(shown);
    }

    private static bool InRange(int index, int count, string what)
    {
        // The cast turns a negative index into a huge one, so one comparison covers both ends: -1
        // becomes 4294967295 and fails for any count. An empty list refuses every index.
        if ((uint)index < (uint)count) return true;
        Log.WarnOnce($"outfit:{what}:{index}", $"The outfit shop has no {what} {index} (it has {count})");
        return false;
    }
}
