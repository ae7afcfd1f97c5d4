using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>The helmet and armour levels in a real window, each told apart by the colour of its level.</summary>
public sealed class EquipmentScreenshotTests : IDisposable
{
    private const int Frames = 20;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-equipment-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Each_level_of_helmet_and_armour_shows_in_its_own_colour()
    {
        var shot = DesktopProcess.Shoot(folder, EquipmentCheckScene.Name, Frames);

        using var host = new HeadlessHost();
        EquipmentCheckScene.Build();
        host.Step(Frames);
        var cam = Camera.Main!;
        for (int level = 1; level <= 3; level++)
        {
            var hero = GameObject.Find(EquipmentCheckScene.HeroName(level))!;
            foreach (var item in new[] { HeroBody.Helmet, HeroBody.Armour })
            {
                var shown = hero.Transform.FindDescendant(item)!.Find(EquipmentModels.Levels[level - 1])!.GameObject;
                var (left, top, right, bottom) = ScreenBox(cam, shown);
                // Within the level model's outline its own colour covers more than a seventh (lit and shaded, the
                // purple of level 3 reads as its own hue on less than the others do) and at least twice what any other
                // level's colour does. The heroes stand still in their first pose, so the outlines worked out here are
                // the ones in the picture.
                var shares = Enumerable.Range(1, 3).Select(l => Share(shot, left, top, right, bottom, l)).ToArray();
                float own = shares[level - 1];
                Assert.True(own > 0.15f, $"level {level} {item} shows its colour on {own:P0} of ({left},{top})-({right},{bottom})");
                for (int other = 1; other <= 3; other++)
                    if (other != level) Assert.True(own >= 2f * shares[other - 1], $"level {level} {item}: {own:P0} its own colour, {shares[other - 1]:P0} level {other}'s");
            }
        }
    }

    /// <summary>The screen rectangle the model's meshes cover.</summary>
    private static (int Left, int Top, int Right, int Bottom) ScreenBox(Camera cam, GameObject model)
    {
        var (min, max) = model.GetComponentsInChildren<MeshRenderer>()
            .Select(r => r.WorldBounds).Aggregate((a, b) => (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
        var corners = Enumerable.Range(0, 8).Select(i => Project(cam, new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z))).ToArray();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>The share of the rectangle in a level's finish. Level 1's grey has no hue of its own, so the white level bands every model wears would read as it: they are left out.</summary>
    private static float Share(Screenshot shot, int left, int top, int right, int bottom, int level)
    {
        var colour = EquipmentModels.Finish(level);
        int hits = 0, all = 0;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                all++;
                var p = shot.At(x, y);
                if (level == 1 && Math.Min(p.R, Math.Min(p.G, p.B)) > 200) continue;
                if (Screenshot.SameHue(p, colour, 0.2f)) hits++;
            }
        return hits / (float)all;
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }
}
