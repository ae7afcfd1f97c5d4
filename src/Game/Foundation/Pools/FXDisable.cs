using System.Collections;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Hands its hit effect back to the pool 1 second after every activation.</summary>
public sealed class FXDisable : Behaviour
{
    /// <summary>How long an effect shows before it goes back.</summary>
    public const float ShowSeconds = 1f;

    private static readonly WaitSeconds showWait = Wait.Seconds(ShowSeconds);

    protected override void OnEnable() => StartCoroutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        yield return showWait;
        FXPoolManager.GetInstance().Disable(GameObject);
    }
}
