using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The account panel of a logged-in player: it shows the player's name and closes itself.</summary>
public sealed class InformationShow : Behaviour
{
    public Text? UserNameText;

    protected override void OnEnable()
    {
        if (UserNameText.IsAlive()) UserNameText.text = Prefs.GetString(StoredSettings.PlayerName, "");
    }

    public void CloseBtn() => GameObject.SetActive(false);
}
