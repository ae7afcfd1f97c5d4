using Zonefall.Engine;

namespace Zonefall.Game.Tests.Match.Solo;

/// <summary>The solo scenes as the tests load them: on the test ground, with the stand-in hero and stub scenes to leave for.</summary>
internal static class SoloScene
{
    /// <summary>Loads the match scene, lets <paramref name="arrange"/> set it up before it starts, and runs its first frame.</summary>
    public static SoloMatchController Match(GameFixture game, Action<SoloMatchController>? arrange = null)
    {
        SoloMatchController? match = null;
        SceneLoader.Register(MainSceneOffline.Name, () =>
        {
            match = MainSceneOffline.Build(TestGround.Build());
            match.playerPrefabs = new[] { SoloStandIns.Hero() };
            arrange?.Invoke(match);
        });
        RegisterExits();
        game.Load(MainSceneOffline.Name);
        game.Step();
        return match!;
    }

    /// <summary>The scenes the end and pause buttons leave for, as empty scenes.</summary>
    public static void RegisterExits()
    {
        SceneLoader.Register(MatchControllerBase.ToBeginLoading, static () => new GameObject("Back to the menu"));
        SceneLoader.Register(MatchControllerBase.LoadingScene, static () => new GameObject("Next match"));
    }
}
