using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Made-up kill reports for the participants no bot simulates, so the alive count falls as in a full match. They come
/// only in quiet spells: a real kill report restarts the clock.
/// </summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Below or at this alive count no made-up report comes.</summary>
    public const float FakeReportFloor = 9f;

    /// <summary>
    /// Whether a made-up report is due now: the quiet spell (a fresh one of 10 to 29 whole seconds is drawn after each
    /// report) has passed, and more participants are alive than the floor and than the <paramref name="simulated"/>
    /// ones, so the alive count never falls below what the bots really are.
    /// </summary>
    protected bool FakeReportDue(int simulated)
    {
        if (isReport)
        {
            temp = RandomX.Range(10, 30);
            isReport = false;
        }
        return reportTimer > temp && aliveCount > FakeReportFloor && aliveCount > simulated;
    }

    /// <summary>A made-up report was shown: one participant fewer, and a new quiet spell begins.</summary>
    protected void FakeReportDone()
    {
        AliveCount -= 1f;
        isReport = true;
        reportTimer = 0f;
    }

    /// <summary>A name from the bot name pool, or "" when no pool is in the scene.</summary>
    protected static string PoolName() => NameLibrarySystem.Instance?.GetNameBySystemLanguage() ?? "";
}
