using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Playthrough;

/// <summary>
/// A match short enough for a test, set the way the game is configured: the hero's health through its stored
/// setting ("RoleHp" + hero), the wait and the zone's waves through the values the match scenes set on their
/// controller (every wave due after a few seconds, whatever the alive count, each shrinking in a few seconds). The
/// wait room keeps its countdown, so players who come a little later still find the room open. The defaults stay as
/// they are; only this run is short.
/// </summary>
public static class ShortMatch
{
    public const int HeroHealth = 20;
    public const float WaveSeconds = 3f;
    public const float ShrinkSeconds = 4f;

    /// <summary>Stores the short health and sets each match scene's values as it loads.</summary>
    public static void Apply()
    {
        StoredProfile.RoleHp[StoredProfile.Skin.Value] = HeroHealth;
        SceneLoader.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string scene)
    {
        MatchControllerBase? match = scene switch
        {
            WaitScene.Name or MainScene.Name => OnlineMatchController.Instance,
            WaitSceneOffline.Name or MainSceneOffline.Name => SoloMatchController.Instance,
            _ => null,
        };
        if (!match.IsAlive()) return;
        match!.Wave1Time = match.Wave2Time = match.Wave3Time = match.Wave4Time = WaveSeconds;
        match.Wave1Alive = match.Wave2Alive = match.Wave3Alive = match.Wave4Alive = float.MaxValue;
        match.Wave1ScaleTime = match.Wave2ScaleTime = match.Wave3ScaleTime = match.Wave4ScaleTime = ShrinkSeconds;
    }
}
