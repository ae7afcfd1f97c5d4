using System.Globalization;
using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// The match's cameras in a real window, a solo avatar standing in a town street of the island: the view behind the
/// avatar, the view through the scope, and the mini-map showing the ground below. Where things must appear is asked
/// of the same scene run without a window for the same number of frames.
/// </summary>
public sealed class CameraScreenshotTests : IClassFixture<ShotCache>
{
    public const int Frames = 40;

    private readonly ShotCache shots;

    public CameraScreenshotTests(ShotCache shots) => this.shots = shots;

    /// <summary>The scene without a window, run for the frames the picture was taken after.</summary>
    private static HeadlessHost Replay(Action build)
    {
        var host = new HeadlessHost();
        build();
        host.Step(Frames);
        return host;
    }

    [Fact]
    public void Behind_the_avatar_the_camera_frames_it_from_the_back_beside_the_crosshair()
    {
        var shot = shots.Of(CameraCheckScene.BehindName, Frames);
        using var host = Replay(CameraCheckScene.BuildBehind);
        var orbit = PlayerCamera.Instance!;
        var view = orbit.GetComponent<Camera>()!;
        var avatar = PlayerMoveControlOffline.Instance!;

        // From the back, at the distance its cap allows, looking the way the avatar faces.
        var facing = avatar.Transform.Forward with { Y = 0f };
        var looking = view.Transform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(looking)) > 0.98f, $"the avatar faces {facing}, the camera looks {looking}");
        Assert.InRange(Vector3.Distance(view.Transform.Position, orbit.target!.Position), 3f, orbit.distanceMax + 0.01f);

        var chest = Project(view, avatar.Transform.FindDescendant("RigSpine3")!.Position);
        var head = Project(view, avatar.Transform.FindDescendant("RigHead")!.Position);
        var shirt = FigureLooks.Hero(CameraCheckScene.Hero).Shirt;
        Assert.True(shot.ShareAround(chest.X, chest.Y, 4, p => Screenshot.SameHue(p, shirt, 0.2f)) > 0.5f, $"no shirt at {chest}: {shot.At(chest.X, chest.Y)}");
        // Over the right shoulder: the body stands left of the crosshair and in the lower half, clear of the aim.
        Assert.InRange(chest.X, shot.Width * 0.3f, shot.Width * 0.47f);
        Assert.InRange(head.X, shot.Width * 0.3f, shot.Width * 0.47f);
        Assert.InRange(head.Y, shot.Height * 0.35f, shot.Height * 0.6f);
        Assert.True(chest.Y > head.Y + 40, $"chest {chest} not below head {head}");
        // The street goes on beyond: the crosshair's surroundings are not the avatar.
        Assert.True(shot.ShareAround(shot.Width / 2 + 12, shot.Height / 2 + 12, 3, p => Screenshot.SameHue(p, shirt, 0.2f)) < 0.1f, "the avatar covers the crosshair");
    }

    [Fact]
    public void Through_the_scope_the_view_narrows_inside_a_black_round_sight_with_its_reticle_and_the_body_and_slots_gone()
    {
        var shot = shots.Of(CameraCheckScene.ScopedName, Frames);
        using var host = Replay(CameraCheckScene.BuildScoped);
        var view = PlayerCamera.Instance!.GetComponent<Camera>()!;
        var avatar = PlayerMoveControlOffline.Instance!;
        var hud = BattleHud.Instance!;
        Assert.True(avatar.isAim);
        Assert.Equal(PlayerMoveControlBase.ScopeFieldOfView(CameraCheckScene.ScopeLevel), view.FieldOfView, 3);
        Assert.DoesNotContain(avatar.GetComponentsInChildren<Renderer>(), r => r.Enabled);

        static bool Black((byte R, byte G, byte B) p) => p.R < 20 && p.G < 20 && p.B < 20;
        int cx = shot.Width / 2, cy = shot.Height / 2;
        // Outside the round sight all is black, on the bars and in the picture's corners.
        foreach (var (x, y) in new[] { (60, 250), (1100, 200), (330, 40), (950, 690), (340, 690) })
            Assert.True(shot.ShareAround(x, y, 4, Black) > 0.9f, $"not black outside the sight at {(x, y)}: {shot.At(x, y)}");
        // Inside, the world: lit, not black.
        Assert.True(shot.MeanLuma(cx, cy - 160, 6) > 60f, $"the sight shows nothing above the centre: {shot.At(cx, cy - 160)}");
        Assert.True(shot.MeanLuma(cx - 200, cy + 60, 6) > 60f, $"the sight shows nothing left of the centre: {shot.At(cx - 200, cy + 60)}");
        // The level-2 reticle: a red ring about 52 pixels out and a red dot in the middle.
        static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 80 && p.B < 80;
        Assert.True(Enumerable.Range(44, 18).Any(d => Red(shot.At(cx, cy - d))), "no red ring above the centre");
        Assert.True(Enumerable.Range(44, 18).Any(d => Red(shot.At(cx + d, cy))), "no red ring right of the centre");
        Assert.True(shot.ShareAround(cx, cy, 1, Red) > 0.5f, $"no red dot at the centre: {shot.At(cx, cy)}");

        // The slot and kit groups slid 300 down, off the picture, once their second has passed.
        host.Step(30);
        var rest = BattleHudCanvas.CreateTemplate(online: false).Transform.FindDescendant("weapon01")!.Parent!;
        var slid = hud.weapon01!.Transform.Parent!;
        Assert.Equal(RectTransform.Of(rest.GameObject).AnchoredPosition.Y - 300f, RectTransform.Of(slid.GameObject).AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_mini_map_shows_the_ground_below_the_avatar_north_up_with_the_arrow_along_its_heading()
    {
        var shot = shots.Of(CameraCheckScene.BehindName, Frames);
        using var host = Replay(CameraCheckScene.BuildBehind);
        var map = MiniMapCamera.Instance!;
        var mapView = map.GetComponent<Camera>()!;
        var look = PlayerCamera.Instance!.target!.Position;
        Assert.Equal(new Vector3(look.X, MiniMapCamera.Height, look.Z), map.Transform.Position);
        var layout = IslandStore.LoadOrGenerate();
        var rect = RectTransform.Of(GameObject.Find(BattleHudCanvas.Name)!.Transform.FindDescendant("MiniMapView")!.GameObject).ScreenRect;
        float size = mapView.OrthographicSize;

        (int X, int Y) OnMap(Vector3 world)
        {
            float u = 0.5f + (world.X - look.X) / (2f * size), v = 0.5f + (world.Z - look.Z) / (2f * size);
            return ((int)(rect.X + u * rect.Width), (int)(720f - rect.Y - v * rect.Height));
        }

        // Well inside the map, away from its centre: the widest stretch of the river there, and a spot of dry land.
        bool Inside(Vector3 p) => MathF.Abs(p.X - look.X) < size * 0.85f && MathF.Abs(p.Z - look.Z) < size * 0.85f
            && Vector3.Distance(p with { Y = 0f }, look with { Y = 0f }) > 60f;
        var river = layout.River!;
        var reach = Enumerable.Range(0, river.Points.Length).Where(i => Inside(river.Points[i])).ToArray();
        Assert.True(reach.Length > 0, "no river within the mini-map's reach to look at");
        var water = river.Points[reach.MaxBy(i => river.Widths[i])];
        static bool Bluish((byte R, byte G, byte B) p) => p.B > p.R + 30 && p.B >= p.G;
        var wet = OnMap(water);
        Assert.True(shot.ShareAround(wet.X, wet.Y, 1, Bluish) > 0.5f, $"no river on the mini-map at {wet} for {water}: {shot.At(wet.X, wet.Y)}");
        Vector3? Find(Func<Vector3, bool> kind)
        {
            for (float r = 60f; r < size * 0.85f; r += 20f)
                for (int k = 0; k < 36; k++)
                {
                    var p = look + new Vector3(MathF.Sin(k * 10f * MathX.Deg2Rad), 0f, MathF.Cos(k * 10f * MathX.Deg2Rad)) * r;
                    bool all = true;
                    for (int n = 0; n < 8 && all; n++)
                        all = kind(p + new Vector3(MathF.Sin(n * 45f * MathX.Deg2Rad), 0f, MathF.Cos(n * 45f * MathX.Deg2Rad)) * 15f);
                    if (all && kind(p)) return p;
                }
            return null;
        }
        var land = Find(p => layout.IsLand(p) && layout.GroundHeight(p) > layout.SeaLevel + 2f)!.Value;
        var dry = OnMap(land);
        Assert.True(shot.ShareAround(dry.X, dry.Y, 1, Bluish) < 0.2f, $"water on the mini-map at {dry} for land at {land}: {shot.At(dry.X, dry.Y)}");

        // The heading arrow in the middle points the way the avatar faces (north up).
        float heading = PlayerMoveControlOffline.Instance!.Transform.EulerAngles.Y * MathX.Deg2Rad;
        var centre = (X: rect.X + rect.Width / 2f, Y: 720f - rect.Y - rect.Height / 2f);
        var ahead = ((int)(centre.X + 6f * MathF.Sin(heading)), (int)(centre.Y - 6f * MathF.Cos(heading)));
        var behind = ((int)(centre.X - 6f * MathF.Sin(heading)), (int)(centre.Y + 6f * MathF.Cos(heading)));
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 120;
        Assert.True(shot.ShareAround(ahead.Item1, ahead.Item2, 1, Gold) > 0.6f, $"the arrow does not point ahead at {ahead}: {shot.At(ahead.Item1, ahead.Item2)}");
        Assert.True(shot.ShareAround(behind.Item1, behind.Item2, 0, Gold) < 0.5f, $"the arrow points back at {behind}");
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }
}
