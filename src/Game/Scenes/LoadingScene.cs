using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>"LoadingScene": where a match starts, online through the room service or solo.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    /// <summary>The language key of the note shown when no room was reached in time.</summary>
    public const string OfflineKey = "OfflineMode";

    public static void Register() => SceneLoader.Register(Name, Build);

    public static void Build()
    {
        SceneBasics.Services();
        var parts = LoadingScreenLayout.Build(Name);
        // The controller's own lookups (the search text) go through the localization beside its text.
        parts.Line.GameObject.AddComponent<Localization>();
        var offline = MenuUi.Label(parts.Canvas.GameObject, "OfflineText", OfflineKey, MenuUi.Bottom, new Vector2(0f, 190f), new Vector2(900f, 40f),
            MenuTheme.BodySize, color: MenuTheme.Tip);
        offline.GameObject.SetActive(false);
        var holder = new GameObject("LoadMain");
        holder.SetActive(false);
        var loader = holder.AddComponent<LoadMain>();
        loader.loadSlider = parts.Bar;
        loader.loadText = parts.Line;
        loader.loadTextProgress = parts.Percent;
        loader.OfflineText = offline.GameObject;
        holder.SetActive(true);
    }
}
