using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The solo match scene with a chase view, for looking at a match in the window: from the plane as it flies in. The
/// check scene hands over to the real "MainScene_Offline" on its first frame, built with the chase view added, so the
/// match runs exactly as it does when started from the lobby.
/// </summary>
public static class SoloCheckScene
{
    public const string PlaneName = "DesktopSoloPlane";

    /// <summary>The distance and height the chase view keeps behind the plane.</summary>
    public const float PlaneDistance = 60f;

    public const float PlaneHeight = 18f;

    public static void BuildPlane()
    {
        SceneLoader.Register(MainSceneOffline.Name, static () =>
        {
            MainSceneOffline.Build();
            var view = Camera.Main!.GameObject.AddComponent<ChaseView>();
            view.distance = PlaneDistance;
            view.height = PlaneHeight;
        });
        new GameObject("Hand over").AddComponent<LoadOnStart>().scene = MainSceneOffline.Name;
    }
}
