namespace Zonefall.Game;

/// <summary>The solo end-panel and pause-panel buttons.</summary>
public sealed partial class SoloMatchController
{
    /// <summary>End-panel button: banks the result, pushes the record and goes back to the menu.</summary>
    public override void CollectAndExit()
    {
        BankResult();
        PushRecord();
        LeaveMatch(ToBeginLoading);
    }

    /// <summary>End-panel button: banks the result, pushes the record and loads the next match.</summary>
    public override void PlayAgain()
    {
        Click();
        BankResult();
        PushRecord();
        LeaveMatch(LoadingScene);
    }

    /// <summary>Pause-panel button: leaves for the menu without a reward, the pre-match purchases spent.</summary>
    public override void QuitToMenu()
    {
        Click();
        ClearPurchases();
        LeaveMatch(ToBeginLoading);
    }
}
