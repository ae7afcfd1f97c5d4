using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The online end-panel and pause-panel buttons. Besides the coins, wins and kills the online match banks crystals:
/// the ones the end panel showed for this player's placing.
/// </summary>
public sealed partial class OnlineMatchController
{
    // The crystals of this match were banked (a second press banks none).
    [NonSerialized] private bool crystalsBanked;

    /// <summary>The crystals a placing wins: 100 for the winner, 50, 30, 15 down to sixth, 10 down to tenth, then none.</summary>
    public static float CrystalsFor(int placing) => placing switch
    {
        1 => 100f,
        2 => 50f,
        3 => 30f,
        >= 4 and <= 6 => 15f,
        >= 7 and <= 10 => 10f,
        _ => 0f,
    };

    /// <summary>
    /// The crystals this player's end panel shows: those of the placing its end table took (the alive count when it
    /// died, or first for the winner).
    /// </summary>
    public float ShownCrystals => playingCharacter.IsAlive() ? CrystalsFor(playingCharacter.rank) : 0f;

    /// <summary>End-panel button: banks the result and the crystals, pushes the record, leaves the room, back to the menu.</summary>
    public override void CollectAndExit()
    {
        Click();
        BankResult();
        BankCrystals();
        PushRecord();
        Disconnect();
        LeaveMatch(ToBeginLoading);
    }

    /// <summary>End-panel button: banks the result and the crystals, pushes the record, leaves the room and starts the next match.</summary>
    public override void PlayAgain()
    {
        Click();
        BankResult();
        BankCrystals();
        Disconnect();
        PushRecord();
        LeaveMatch(LoadingScene);
    }

    /// <summary>Pause-panel button: leaves the room for the menu without a reward, the pre-match purchases spent.</summary>
    public override void QuitToMenu()
    {
        Click();
        ClearPurchases();
        Disconnect();
        LeaveMatch(ToBeginLoading);
    }

    /// <summary>Adds the crystals shown on the end panel to the stored "Crystel", once per match.</summary>
    private void BankCrystals()
    {
        if (crystalsBanked) return;
        crystalsBanked = true;
        StoredProfile.Crystel.Value += ShownCrystals;
    }
}
