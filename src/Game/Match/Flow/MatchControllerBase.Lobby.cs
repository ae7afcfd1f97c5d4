using System.Collections;
using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The wait lobby: its countdown, the held preload of the match scene and the countdown text.</summary>
public abstract partial class MatchControllerBase
{
    /// <summary>The countdown text once the countdown has run out.</summary>
    public const string LoadingText = "LOADING...";

    // The countdown value last written to the HUD, so the text is built only when it changes.
    [NonSerialized] private float shownSeconds = float.NaN;
    [NonSerialized] private bool shownLoading;

    /// <summary>
    /// Preloads the match scene with its activation held back; the sequence ends once the scene has been built
    /// (the lobby, and with it this sequence, is gone by then).
    /// </summary>
    public IEnumerator LoadMain()
    {
        operation = SceneLoader.LoadAsync(MatchSceneName);
        if (operation is null) yield break;
        operation.AllowActivation = false;
        while (!operation.IsDone) yield return Wait.Frame;
    }

    /// <summary>Advances the lobby clock by the frame time; a whole second passed takes one off the countdown.</summary>
    protected bool TickLobbyClock()
    {
        waitTimer += Clock.DeltaTime;
        if (waitTimer < 1f) return false;
        waitTimer = 0f;
        waitSeconds -= 1f;
        return true;
    }

    /// <summary>The preload is ready and waiting for its activation (its progress held at 0.9).</summary>
    protected bool MatchScenePrepared => operation is { IsDone: false } op && op.Progress >= 0.9f;

    /// <summary>Lets the held preload replace the lobby by the match scene.</summary>
    protected void ActivateMatchScene()
    {
        if (operation is not null) operation.AllowActivation = true;
    }

    /// <summary>Writes the countdown ("29", "05", ...) or the loading text to the HUD, only when it changed.</summary>
    protected void ShowCountdown(bool loading)
    {
        if (loading == shownLoading && (loading || waitSeconds == shownSeconds)) return;
        shownLoading = loading;
        shownSeconds = waitSeconds;
        BattleHud.Instance?.SetWaitTimeCount(loading ? LoadingText : waitSeconds.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>The template of the chosen hero; a stored hero index without a template falls back to the first hero.</summary>
    protected GameObject? HeroTemplate()
    {
        if (playerPrefabs.Length == 0)
        {
            Log.ErrorOnce("match:no-heroes", "The match has no hero templates; no avatar is placed");
            return null;
        }
        if ((uint)characterIndex < (uint)playerPrefabs.Length && playerPrefabs[characterIndex].IsAlive()) return playerPrefabs[characterIndex];
        if (!playerPrefabs[0].IsAlive())
        {
            Log.ErrorOnce("match:no-first-hero", "The match has no template for its first hero; no avatar is placed");
            return null;
        }
        Log.WarnOnce($"match:hero:{characterIndex}", $"No hero template for hero {characterIndex}; the first hero stands in");
        return playerPrefabs[0];
    }
}
