using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The solo match scene, for looking at a match in the window: from the plane as it flies in or over the island, or on
/// foot in the street of the island's largest town once the match has begun. The check scene hands over to the real "MainScene_Offline"
/// on its first frame, so the match runs exactly as it does when started from the lobby.
/// </summary>
public static class SoloCheckScene
{
    public const string PlaneName = "DesktopSoloPlane";
    public const string TownName = "DesktopSoloTown";

    /// <summary>The plane view with the plane put half-way along its route, over the island, once the match has begun.</summary>
    public const string OverLandName = "DesktopSoloOverLand";

    /// <summary>The plane view, which also takes a screenshot of the follow camera a second in, at <see cref="CaptureSize"/>.</summary>
    public const string CaptureName = "DesktopSoloCapture";

    public static readonly (int Width, int Height) CaptureSize = (320, 180);

    /// <summary>On foot in the town with an air raid and a supply drop coming down a little way down the street.</summary>
    public const string RaidName = "DesktopSoloRaid";

    public static void BuildPlane() => HandOver(onFoot: false);

    public static void BuildTown() => HandOver(onFoot: true);

    public static void BuildOverLand() => HandOver(onFoot: false, overLand: true);

    public static void BuildCapture() => HandOver(onFoot: false, capture: true);

    public static void BuildRaid() => HandOver(onFoot: true, raid: true);

    /// <summary>Where the player stands in the town, and the way it looks: down the largest town's street.</summary>
    public static (Vector3 Foot, Vector3 Ahead) TownSpot(IslandLayout layout)
    {
        var (eye, target) = IslandViewScene.TownView(layout);
        var foot = eye - new Vector3(0f, 1.7f, 0f);
        foot.Y = layout.GroundHeight(foot);
        return (foot, target);
    }

    private static void HandOver(bool onFoot, bool capture = false, bool raid = false, bool overLand = false)
    {
        SceneLoader.Register(MainSceneOffline.Name, () =>
        {
            MainSceneOffline.Build();
            if (onFoot) new GameObject("Put down in town").AddComponent<PutDownInTown>();
            if (overLand) new GameObject("Fly on over land").AddComponent<FlyOnOverLand>();
            if (capture) new GameObject("Take a screenshot").AddComponent<TakeScreenshot>();
            if (raid) new GameObject("Raid down the street").AddComponent<RaidDownTheStreet>();
        });
        new GameObject("Hand over").AddComponent<LoadOnStart>().scene = MainSceneOffline.Name;
    }

    /// <summary>
    /// Once the match has started, puts the player out of the plane just above the town's street, looking down it: the
    /// player lands there at once, and the match begins.
    /// </summary>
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
            avatar.Transform.Position = foot + new Vector3(0f, 0.5f, 0f);
            var along = ahead - foot;
            float heading = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
            avatar.Transform.Rotation = MathX.Euler(0f, heading, 0f);
            if (PlayerCamera.Instance is { } view)
            {
                view.x = heading + 180f;
                view.y = FootPitch;
            }
            Enabled = false;
        }
    }

    /// <summary>
    /// Once the match has started, moves the plane on to the middle of its route: the routes cross the island, so the
    /// plane is then over land, flying on along the same line with the player aboard.
    /// </summary>
    private sealed class FlyOnOverLand : Behaviour
    {
        protected override void Update()
        {
            var match = SoloMatchController.Instance;
            if (!match.IsAlive() || match.isWait || !match.plane.IsAlive()) return;
            var middle = Vector3.Lerp(match.left, match.right, 0.5f);
            match.plane.Transform.Position = middle;
            Enabled = false;
        }
    }

    /// <summary>
    /// Once the match has begun in the town: an air raid on the street ahead, its bombs coming at once, and a supply
    /// crate dropped low over the street nearer by. Once the crate has landed and the first blasts burn, time stops,
    /// so the picture taken at the last frame shows that moment however fast the frames came; and no frame moves the
    /// match on by more than a thirtieth of a second, so a slowly drawing window sees the blasts as a player would.
    /// </summary>
    private sealed class RaidDownTheStreet : Behaviour
    {
        public const float RaidAhead = 45f, CrateAhead = 22f, CrateAside = 5f;

        /// <summary>The blasts burning when time stops.</summary>
        public const int BlastsShown = 3;

        private bool arranged;

        protected override void Update()
        {
            var match = SoloMatchController.Instance;
            if (!match.IsAlive() || !match.isBegin) return;
            if (arranged)
            {
                if (match.useParadropPos.Count == 0 || GameObject.FindObjectOfType<Paradrop>() is not null) return;
                if (GameObject.FindObjectsOfType<BombBoomBase>().Length < BlastsShown) return;
                Clock.TimeScale = 0f;
                Enabled = false;
                return;
            }
            Clock.MaximumDeltaTime = 1f / 30f;
            var (foot, ahead) = TownSpot(SoloIsland.Take());
            var along = Vector3.Normalize(new Vector3(ahead.X - foot.X, 0f, ahead.Z - foot.Z));
            var aside = new Vector3(along.Z, 0f, -along.X);
            match.bombPos = new List<Transform> { Point("RaidPoint", foot + along * RaidAhead) };
            match.useBombPos.Clear();
            (match.bombCreatTime, match.bombTimer, match.bombWarnTime, match.bombInterval, match.bombCount, match.bombRadius) = (0f, 0f, 0.2f, 0.35f, 60, 10f);
            match.paradropPos = new List<Transform> { Point("DropPoint", foot + along * CrateAhead + aside * CrateAside) };
            (match.paradropTime, match.paradropHeight, match.gameTimer) = (0f, 25f, 0f);
            arranged = true;
        }

        private static Transform Point(string name, Vector3 at)
        {
            var point = new GameObject(name);
            point.Transform.Position = at;
            return point.Transform;
        }
    }

    /// <summary>The camera's pitch on foot in the town: a little above the player.</summary>
    public const float FootPitch = -8f;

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
