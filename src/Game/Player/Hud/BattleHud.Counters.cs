namespace Zonefall.Game;

/// <summary>Texts and fills: each sets one label or one fill image to the value given.</summary>
public sealed partial class BattleHud
{
    public void SetAliveText(string number)
    {
        if (aliveText is not null) aliveText.text = number;
    }

    public void SetKillText(string number)
    {
        if (killText is not null) killText.text = number;
    }

    public void SetWaitTimeCount(string time)
    {
        if (waitTimeCount is not null) waitTimeCount.text = time;
    }

    /// <summary>The end table's reward text.</summary>
    public void JiangLi(string value)
    {
        if (jiangli is not null) jiangli.text = value;
    }

    /// <summary>The tank gun's cool-down: the remaining share, 1 = full.</summary>
    public void SetTankFill(float coldValue) { }
}
