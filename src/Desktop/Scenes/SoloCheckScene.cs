using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The solo match scene with a chase view, for looking at a match in the window: from the plane as it flies in, or on
/// foot in the street of the island's largest town once the match has begun. The check scene hands over to the real
/// "MainScene_Offline" on its first frame, built with the chase view added, so the match runs exactly as it does when
/// started from the lobby.
/// </summary>
public static class SoloCheckScene
{
    public const string PlaneName = "DesktopSoloPlane";
    public const string TownName = "DesktopSoloTown";

    /// <summary>The plane view, which also takes a screenshot of the follow camera a second in, at <see cref="CaptureSize"/>.</summary>
    public const string CaptureName = "DesktopSoloCapture";

    public static readonly (int Width, int Height) CaptureSize = (320, 180);

    /// <summary>The distance and height the chase view keeps behind the plane, and behind the player on foot.</summary>
    public const float PlaneDistance = 60f;

    public const float PlaneHeight = 18f;

    public const float FootDistance = 5f;

    public const float FootHeight = 1.6f;

    public static void BuildPlane() => HandOver(onFoot: false);

    public static void BuildTown() => HandOver(onFoot: true);

    public static void BuildCapture() => HandOver(onFoot: false, capture: true);

    /// <summary>Where the player stands in the town, and the way it looks: down the largest town's street.</summary>
    public static (Vector3 Foot, Vector3 Ahead) TownSpot(IslandLayout layout)
    {
        var (eye, target) = IslandViewScene.TownView(layout);
        var foot = eye - new Vector3(0f, 1.7f, 0f);
        foot.Y = layout.GroundHeight(foot);
        return (foot, target);
    }

    private static void HandOver(bool onFoot, bool capture = false)
    {
        SceneLoader.Register(MainSceneOffline.Name, () =>
        {
            MainSceneOffline.Build();
            var view = Camera.Main!.GameObject.AddComponent<ChaseView>();
            view.distance = onFoot ? FootDistance : PlaneDistance;
            view.height = onFoot ? FootHeight : PlaneHeight;
            view.lookBelow = onFoot ? 0.8f : PlaneHeight * 1.4f;
            if (onFoot) new GameObject("Put down in town").AddComponent<PutDownInTown>();
            if (capture) new GameObject("Take a screenshot").AddComponent<TakeScreenshot>();
        });
        new GameObject("Hand over").AddComponent<LoadOnStart>().scene = MainSceneOffline.Name;
    }

    /// <summary>Once the match has started, puts the player out of the plane and down in the town, and begins the match there.</summary>
    private sealed class PutDownInTown : Behaviour
    {
        protected override void Update()
        {
            var match = SoloMatchController.Instance;
            if (!match.IsAlive() || match.isWait) return;
            match.JumpFromPlane();
            var avatar = GameObject.Find(SoloMatchController.LocalPlayerName);
            if (avatar is null) return;
            var (foot, ahead) = TownSpot(SoloIsland.Take());
            avatar.Transform.Position = foot;
            avatar.Transform.LookAt(new Vector3(ahead.X, foot.Y, ahead.Z));
            match.isFly = false;
            match.isBegin = true;
            match.gameTimer = 0f;
            LODManager.Instance?.OpenLOD();
            Enabled = false;
        }
    }

    /// <summary>A second into the match, a screenshot of the follow camera.</summary>
    private sealed class TakeScreenshot : Behaviour
    {
        private float clock;

        protected override void Update()
        {
            clock += Clock.UnscaledDeltaTime;
            if (clock < 1f) return;
            ScreenshotHelper.CaptureScreen(Camera.Main!, new UiRect(0f, 0f, CaptureSize.Width, CaptureSize.Height));
            Enabled = false;
        }
    }
}
