using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The account panel of a logged-in player: it shows the player's name and closes itself.</summary>
public sealed class InformationShow : Behaviour
{
    public Text? UserNameText;

    protected override void OnEnable()
    {
        if (UserNameText.IsAlive()) UserNameText.text = StoredProfile.PlayerName.GetOr("");
    }

    public void CloseBtn() => GameObject.SetActive(false);
}
