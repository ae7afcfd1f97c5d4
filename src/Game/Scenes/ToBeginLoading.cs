using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>"ToBeginLoading": the progress screen a match's end panel loads on the way back to the menu.</summary>
public static class ToBeginLoading
{
    public const string Name = "ToBeginLoading";

    public static void Register() => SceneLoader.Register(Name, Build);

    public static void Build()
    {
        SceneBasics.Services();
        var parts = LoadingScreenLayout.Build(Name);
        var loader = parts.Canvas.GameObject.AddComponent<LoadBegin>();
        loader.loadSlider = parts.Bar;
        loader.loadlingProgText = parts.Line;
        parts.Line.text = LoadBegin.LoadingText;
        loader.loadlingIntText = parts.Percent;
    }
}
