using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The records panel: coins, wins, total kill score and total score, read each time it is shown.</summary>
public sealed class SourcePanelManager : Behaviour
{
    public Text? money;
    public Text? firstCount;
    public Text? killSource;
    public Text? allSource;

    protected override void OnEnable()
    {
        if (money.IsAlive()) money.text = MenuRoot.GetMoneyStr(Prefs.GetFloat(StoredSettings.Money));
        Show(firstCount, StoredSettings.FirstCount);
        Show(killSource, StoredSettings.KillSource);
        Show(allSource, StoredSettings.AllSource);
    }

    public void CloseBtn() => GameObject.SetActive(false);

    private static void Show(Text? text, string key)
    {
        if (text.IsAlive()) text.text = Prefs.GetFloat(key).ToString(CultureInfo.InvariantCulture);
    }
}
