using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The end of a match: the end tip and the end wait of 2 s before the end panel, once per match.</summary>
public abstract partial class MatchControllerBase
{
    /// <summary>Seconds between the win and the end panel.</summary>
    public const float EndWaitSeconds = 2f;

    /// <summary>The end tip's key for a win.</summary>
    public const string WinTipKey = "isFirst";

    [NonSerialized] private bool endWaitStarted;

    /// <summary>The end wait has started in this match.</summary>
    public bool EndWaitStarted => endWaitStarted;

    /// <summary>Starts the end wait, once per match: after <see cref="EndWaitSeconds"/> <see cref="EndWait"/> shows the end panel.</summary>
    protected void StartEndWait()
    {
        if (endWaitStarted) return;
        endWaitStarted = true;
        StartCoroutine(nameof(EndWaitAfter));
    }

    /// <summary>The end wait itself.</summary>
    public IEnumerator EndWaitAfter()
    {
        yield return Wait.Seconds(EndWaitSeconds);
        EndWait();
    }

    /// <summary>Gives the HUD's end tip its key and shows that key's text.</summary>
    protected static void SetEndTip(string key)
    {
        if (BattleHud.Instance?.EndTips is not { } tips || !tips.IsAlive()) return;
        if (tips.GetComponent<Localization>() is not { } localization) return;
        localization.Key = key;
        localization.SetText();
    }
}
