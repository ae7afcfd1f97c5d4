/*
 * Compares pictures drawn in a real window with positions worked out in this process. Each test
 * shoots a named scene, builds the same scene under a HeadlessHost, steps it, and projects world
 * points through the main camera to learn which pixels to sample. That holds only while both runs
 * pose the scene alike, so the scene name and the build method must stay a pair.
 */
using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>The hero line-up in a real window: a hero standing with a rifle in hand, one crouched with a pistol.</summary>
public sealed class HeroScreenshotTests : IDisposable
{
    /// <summary>
    /// Used for the window and the headless run alike, so that both heroes have reached the same
    /// pose in each.
    /// </summary>
    private const int Frames = 60;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-heroes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only composes a path. If no folder was ever made there, the delete throws
        // DirectoryNotFoundException, which is an IOException and is swallowed too.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_standing_hero_holds_its_rifle_and_a_crouched_one_its_pistol_lower_down()
    {
        var shot = DesktopProcess.Shoot(folder, HeroCheckScene.HeroesName, Frames);
        Assert.True(shot.DistinctColors() > 200, "the picture is nearly blank");

        // Where the parts are, asked of the same scene run without a window.
        using var host = new HeadlessHost();
        HeroCheckScene.BuildHeroes();
        host.Step(Frames);
        var cam = Camera.Main!;
        var standing = GameObject.Find("Standing")!.GetComponent<PlayerMoveControlOffline>()!;
        var crouched = GameObject.Find("Crouched")!.GetComponent<PlayerMoveControlOffline>()!;
        // Settles the scene's own state before any pixel is judged, so a wrong pose is not
        // reported as a drawing failure.
        Assert.True(standing.weapon01IsUse && standing.weapons[HeroCheckScene.StandingGun].ActiveSelf);
        Assert.True(crouched.isCrouch && crouched.weapons[HeroCheckScene.CrouchedGun].ActiveSelf);

        var standingHead = standing.Transform.FindDescendant("RigHead")!.Position;
        var crouchedHead = crouched.Transform.FindDescendant("RigHead")!.Position;
        Assert.True(standingHead.Y - crouchedHead.Y > 0.3f, $"heads at {standingHead.Y} and {crouchedHead.Y}");

        var face = Project(cam, crouchedHead + new Vector3(0f, 0.11f, 0f));
        Assert.True(shot.ShareAround(face.X, face.Y, 3, p => Screenshot.SameHue(p, FigureLooks.Hero(2).Skin, 0.2f)) > 0.4f,
            $"no crouched face at {face}: {shot.At(face.X, face.Y)}");

        var rifle = standing.weapons[HeroCheckScene.StandingGun].Transform.Find("Receiver")!.Position;
        var at = Project(cam, rifle);
        Assert.True(shot.ShareAround(at.X, at.Y, 2, p => p.R < 90 && p.G < 90 && p.B < 90) > 0.4f, $"no rifle at {at}: {shot.At(at.X, at.Y)}");

        var slide = crouched.weapons[HeroCheckScene.CrouchedGun].Transform.Find("Slide")!.Position;
        var pistol = Project(cam, slide);
        // The slide must read as a fairly light, near-neutral tone: (120, 118, 110) passes, while
        // (150, 110, 60) fails because red and blue lie 90 apart.
        Assert.True(shot.ShareAround(pistol.X, pistol.Y, 2, p => p.R > 95 && p.G > 95 && MathF.Abs(p.R - p.B) < 40) > 0.3f, $"no pistol at {pistol}: {shot.At(pistol.X, pistol.Y)}");
    }

    [Fact]
    public void The_weapon_rack_shows_a_model_at_every_weapon_ids_spot()
    {
        var shot = DesktopProcess.Shoot(folder, HeroCheckScene.WeaponsName, 5);

        using var host = new HeadlessHost();
        HeroCheckScene.BuildWeapons();
        host.Step();
        var cam = Camera.Main!;
        // The table is the background here: a pixel counts as weapon if its hue differs from this
        // colour or its red is below 150, so dark parts count even where the hue matches.
        var table = GameObject.Find("Table")!.GetComponent<MeshRenderer>()!.Material!.Color;
        // Id 0 is skipped.
        for (int id = 1; id < WeaponModels.Count; id++)
        {
            var model = GameObject.Find(WeaponModels.Names[id])!;
            var (min, max) = model.GetComponentsInChildren<MeshRenderer>()
                .Select(r => r.WorldBounds).Aggregate((a, b) => (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
            // Look along the model's length, where its parts are.
            int seen = 0;
            // Four samples, at about 0.2, 0.4, 0.6 and 0.8 of the way between the corners of the
            // bounds. Two hits are enough, since a thin model leaves gaps along that diagonal.
            for (float t = 0.2f; t <= 0.8f; t += 0.2f)
            {
                // The height is replaced by one just under the model's top, so the sample does not
                // sink towards the table at small t.
                var at = Project(cam, Vector3.Lerp(min, max, t) with { Y = max.Y - 0.02f });
                if (shot.ShareAround(at.X, at.Y, 3, p => !Screenshot.SameHue(p, table, 0.08f) || p.R < 150) > 0.2f) seen++;
            }
            Assert.True(seen >= 2, $"weapon {id} ({WeaponModels.Names[id]}) hardly shows on the rack");
        }
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        // Screen points count Y up from the bottom and picture rows count down from the top: at a
        // height of 720, Y 700 is row 20. A Z of zero or less is not in front of the camera.
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }
}
