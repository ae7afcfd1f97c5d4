using System.Globalization;
using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Tests;

/// <summary>
/// A shot in a real window: the shot check's avatar fires an assault rifle at a wall, and the picture of the shot's
/// frame must show the muzzle flash at the gun and the tracers running from it towards the crosshair. Where the gun
/// stands in the picture is asked of the same scene run without a window for the same number of frames.
/// </summary>
public sealed class ShotScreenshotTests
{
    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }

    /// <summary>White-hot to orange: a flash pixel, not the grey wall, the sand or the sky.</summary>
    private static bool Flash((byte R, byte G, byte B) p) => p.R >= 230 && p.G >= 100 && p.R - p.B >= 90;

    /// <summary>A tracer's pale yellow.</summary>
    private static bool Tracer((byte R, byte G, byte B) p) => p.R >= 215 && p.G >= 170 && p.R - p.B >= 60;

    [Fact]
    public void The_picture_of_a_shot_shows_the_flash_at_the_gun_and_tracers_running_to_the_crosshair()
    {
        string path = Path.Combine(Path.GetTempPath(), "zonefall-shot-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var run = DesktopProcess.Run(new[]
            {
                "--scene", ShotCheckScene.Name, "--frames", ShotCheckScene.ShotFrame.ToString(CultureInfo.InvariantCulture), "--screenshot", path,
            }, underDisplay: true, timeoutSeconds: 180);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var shot = Screenshot.Load(path);
            Assert.Equal((1280, 720), (shot.Width, shot.Height));

            using var host = new HeadlessHost();
            SceneLoader.Register(ShotCheckScene.Name, ShotCheckScene.Build);
            host.Load(ShotCheckScene.Name);
            host.Step(ShotCheckScene.ShotFrame);
            var avatar = PlayerMoveControlOffline.Instance!;
            var view = avatar.playerCamera!;
            var flash = avatar.weapons[ShotCheckScene.Gun].GetComponent<ComPonentControl>()!.Components;
            // The scene's own run shows a shot on the picture's frame, its rounds already on the wall.
            Assert.True(flash.frontMuzzle!.ActiveInHierarchy && flash.sideMuzzle!.ActiveInHierarchy);
            Assert.True(avatar.realUseBullet[0] < 100f - 2f);
            Assert.Equal("Wall", avatar.fireHit.GameObject?.Name);

            var muzzle = Project(view, flash.frontMuzzle.Transform.Position);
            float lit = shot.ShareAround(muzzle.X, muzzle.Y, 14, Flash);
            Assert.True(lit > 0.08f, $"no flash around the muzzle at {muzzle}: {shot.At(muzzle.X, muzzle.Y)}, {lit:P0} lit");

            // Along the way from the muzzle to the crosshair, past the flash, pale yellow rounds are in flight.
            var aim = (X: shot.Width / 2, Y: shot.Height / 2);
            int rounds = 0;
            for (float t = 0.25f; t <= 0.95f; t += 0.01f)
            {
                int x = (int)MathF.Round(muzzle.X + (aim.X - muzzle.X) * t), y = (int)MathF.Round(muzzle.Y + (aim.Y - muzzle.Y) * t);
                if (shot.ShareAround(x, y, 3, Tracer) > 0f) rounds++;
            }
            Assert.True(rounds >= 3, $"only {rounds} samples between the muzzle {muzzle} and the crosshair show a tracer");
            // Away from the line of fire the wall is plain: the yellow is the shot's, not the scene's.
            Assert.Equal(0f, shot.ShareAround(aim.X + 200, aim.Y - 150, 20, Tracer));
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }
}
