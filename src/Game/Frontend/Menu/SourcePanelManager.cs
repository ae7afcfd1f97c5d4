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
        if (money.IsAlive()) money.text = MenuRoot.GetMoneyStr(StoredProfile.Money.Value);
        Show(firstCount, StoredProfile.FirstCount);
        Show(killSource, StoredProfile.KillSource);
        Show(allSource, StoredProfile.AllSource);
    }

    public void CloseBtn() => GameObject.SetActive(false);

    private static void Show(Text? text, StoredValue<float> record)
    {
        if (text.IsAlive()) text.text = record.Value.ToString(CultureInfo.InvariantCulture);
    }
}
