using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The menu's panel switches, the match starts and the events it sends to the host.</summary>
public sealed partial class MenuRoot
{
    public const string PleaseEnter = "PLEASE ENTER";

    /// <summary>Button: opens the coin panel, or closes it and brings the home panel and the model back.</summary>
    public void ToggleGoldPanel() => TogglePanel(getGoldPanel, getDiamondPanel);

    /// <summary>Button: opens the crystal panel, or closes it and brings the home panel and the model back.</summary>
    public void ToggleDiamondPanel() => TogglePanel(getDiamondPanel, getGoldPanel);

    /// <summary>Button: true opens the outfit shop, false goes back to the home panel.</summary>
    public void ShowMountPanel(bool Value)
    {
        if (Value)
        {
            // The shop takes the screen: the home panel steps aside until the way back.
            Show(mainPanel, false);
            Show(parachutePanel, true);
            PlayerChange(StoredProfile.Skin.Value);
            SetPlayActiveStatus(false);
            PlayerSetPos3();
            return;
        }
        Show(skinPanel, false);
        Show(mainPanel, true);
        Show(parachutePanel, false);
        PlayerChange(StoredProfile.Skin.Value);
        Send(SendToAndroid.Instance.MenuScene);
    }

    /// <summary>Button: opens the outfit shop (every index alike).</summary>
    public void GoShop_Click(int index) => ShowMountPanel(true);

    /// <summary>Button: opens the hero panel over the showroom.</summary>
    public void ShowSkinPanel()
    {
        Click();
        Show(mainPanel, false);
        Show(skinPanel, true);
    }

    /// <summary>Button: opens the records panel.</summary>
    public void ShowSourcePanel(bool Value)
    {
        Click();
        Show(sourcePanel, Value);
    }

    /// <summary>Button: the online match, once a name is in place.</summary>
    public void StartOnlineMatch()
    {
        Click();
        if (HomePanel.Instance is { enterName: true }) SceneLoader.Load(LoadingScene.Name);
        else HomePanel.Instance?.SetTip(PleaseEnter);
    }

    /// <summary>Button: the solo match, once a name is in place. The solo flag is set before the name is tested.</summary>
    public void StartSoloMatch()
    {
        Click();
        SceneBasics.Link().SoloMode = true;
        if (HomePanel.Instance is { enterName: true }) SceneLoader.LoadAsync(LoadingScene.Name);
        else HomePanel.Instance?.SetTip(PleaseEnter);
    }

    /// <summary>The upgrade button: tells the host (item code <c>UpgradeScene</c>).</summary>
    public void SendUpgradeEvent()
    {
        Send(SendToAndroid.Instance.UpgradeScene);
        Click();
    }

    /// <summary>The ranking button: tells the host (item code <c>RankBtn</c>).</summary>
    public void OpenRanking() => Send(SendToAndroid.Instance.RankBtn);

    private void TogglePanel(GameObject? panel, GameObject? other)
    {
        Click();
        if (other.IsAlive() && other.ActiveSelf)
        {
            other.SetActive(false);
            Send(SendToAndroid.Instance.MenuScene);
        }
        if (panel.IsAlive() && panel.ActiveSelf)
        {
            panel.SetActive(false);
            if (mainPanel.IsAlive() && !mainPanel.ActiveSelf)
            {
                mainPanel.SetActive(true);
                Send(SendToAndroid.Instance.MenuScene);
            }
            ShowSkinModel();
            return;
        }
        Show(panel, true);
        Show(mainPanel, false);
        Show(parachutePanel, false);
        if (player.IsAlive()) Destroy(player);
        player = null;
        Show(skinPanel, false);
        Show(sourcePanel, false);
    }

    private static void Click() => AudioClipManager.Instance?.PlayClick();

    private static void Send(int code) => SendToAndroid.Instance.SendToAndroidWithItemInfo(code);
}
