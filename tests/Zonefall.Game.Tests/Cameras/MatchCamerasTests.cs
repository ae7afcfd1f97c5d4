/*
 * Checks the set of views that MatchCameras.Create builds for a match: the player camera, the map
 * camera and the big map's marker. The first half looks at the wiring straight after creation,
 * before any frame has run: the static instances, the HUD's textures and arrow, and the drawing
 * layers. The second half gives all three one look point through Follow and steps once to see them
 * move.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Game.Tests.Hud;

namespace Zonefall.Game.Tests.Cameras;

public sealed class MatchCamerasTests : IDisposable
{
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_match_views_are_tied_to_the_hud_and_follow_one_look_point_together()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        var views = MatchCameras.Create(fx.Hud, sun);
        Assert.Same(views.Player, PlayerCamera.Instance);
        Assert.Same(views.Map, MiniMapCamera.Instance);
        Assert.Same(views.Marker, PlayerConvas.Instance);
        Assert.Same(sun, views.Player.MainLight);
        Assert.Equal(PlayerMoveControlBase.UnscopedFieldOfView, views.View.FieldOfView);
        Assert.Same(Engine.Camera.Main, views.View);

        // The map camera draws the picture both maps show, and turns the HUD's own arrow.
        Assert.Same(fx.W("MiniMapView").GetComponent<RawImage>()!.Texture, views.MapView.TargetTexture);
        Assert.Same(fx.W("BigMapView").GetComponent<RawImage>()!.Texture, views.MapView.TargetTexture);
        Assert.Same(fx.W("DirIcon").Transform, views.Map.DirIcon);
        Assert.Equal(300f, views.MapView.OrthographicSize);

        // The marker waits hidden for the big map, on a layer only the map camera draws.
        Assert.False(views.Marker.GameObject.ActiveSelf);
        int markerLayer = views.Marker.GameObject.Layer;
        // The marker's layer number is used as a bit in each camera's mask: clear for the player's
        // view, set for the map's.
        Assert.Equal(0, views.View.CullingMask & (1 << markerLayer));
        Assert.NotEqual(0, views.MapView.CullingMask & (1 << markerLayer));

        var look = new GameObject("LookPos").Transform;
        look.Position = new Vector3(10f, 2f, 20f);
        views.Follow(look);
        Assert.Equal((look, look, look), (views.Player.target, views.Map.target, views.Marker.target));
        fx.Host.Step();
        PlayerCameraTests.AssertNear(new Vector3(10f, 250f, 20f), views.Map.Transform.Position);
        // One step is enough to place the view at its orbit distance of 6; the range of 0.01
        // either way only allows for rounding.
        Assert.InRange(Vector3.Distance(views.View.Transform.Position, look.Position), 5.99f, 6.01f);
    }
}
