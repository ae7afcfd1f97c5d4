/*
 * Checks that each loot item stands out from the grass in a picture drawn in a real window. The
 * same scene is built under a HeadlessHost, after the content catalogue is filled and registered,
 * and every item's mesh bounds are projected to a pixel rectangle. Pixels in that rectangle are
 * then compared with one sample of bare lawn from the same picture.
 */
using System.Numerics;
using Zonefall.Desktop.Scenes;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Tests;

/// <summary>Draws the loot line-up in a real window and looks for every item where the scene puts it.</summary>
public sealed class LootScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zonefall-loot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_loot_item_shows_on_the_lawn_where_it_lies()
    {
        var shot = DesktopProcess.Shoot(folder, LootCheckScene.Name, 20);

        // The same scene without a window says where each item is.
        using var host = new HeadlessHost();
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
        LootCheckScene.Build();
        // Two steps here stand against 20 frames in the window, so the items must lie still for
        // the rectangles to fit.
        host.Step(2);
        var cam = Camera.Main!;
        var items = GameObject.FindObjectsOfType<NetItemData>().Select(i => i.GameObject)
            .Concat(GameObject.FindObjectsOfType<Box>().Select(b => b.GameObject)).ToArray();
        // Catches an item that was not built, and one that carries both components and so is
        // listed twice.
        Assert.Equal(LootCheckScene.Layout().Count, items.Length);

        // Open lawn beyond the last row.
        var (lx, ly) = Project(cam, new Vector3(0f, 0f, 7f));
        // This pixel is the reference for all items, so its greenness is checked first; a wrong
        // one would make plain grass count as drawn.
        var lawn = shot.At(lx, ly);
        Assert.True(lawn.G > lawn.R && lawn.G > lawn.B, $"no lawn at ({lx}, {ly}): {lawn}");

        foreach (var item in items)
        {
            var (x0, y0, x1, y1) = ScreenBox(cam, item);
            Assert.True(x0 >= 0 && y0 >= 0 && x1 < shot.Width && y1 < shot.Height, $"'{item.Name}' is off the picture: ({x0}, {y0})-({x1}, {y1})");
            int drawn = 0, total = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = shot.At(x, y);
                    total++;
                    // The three channel differences are summed: 20 + 10 + 20 = 50 counts as item,
                    // 15 + 15 + 15 = 45 still as lawn.
                    if (Math.Abs(p.R - lawn.R) + Math.Abs(p.G - lawn.G) + Math.Abs(p.B - lawn.B) > 45) drawn++;
                }
            // The share decides for larger rectangles, where 400 pixels need 61 drawn; the floor
            // of 12 matters below 80 pixels.
            Assert.True(drawn >= 12 && drawn > total * 0.15f, $"'{item.Name}' hardly shows: {drawn} of {total} pixels in ({x0}, {y0})-({x1}, {y1})");
        }
    }

    /// <summary>The rectangle on the picture round an item's parts.</summary>
    private static (int X0, int Y0, int X1, int Y1) ScreenBox(Camera cam, GameObject item)
    {
        // Starts inside out so that the first corner sets all four edges. An item without meshes
        // keeps these values, gets no pixels scanned and fails on its count of 0.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var r in item.GetComponentsInChildren<MeshRenderer>())
        {
            var (min, max) = r.WorldBounds;
            for (int corner = 0; corner < 8; corner++)
            {
                // Each bit of corner picks min or max on one axis: 5 is binary 101, so max X, min
                // Y, max Z.
                var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var (x, y) = Project(cam, p);
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        }
        return (x0, y0, x1, y1);
    }

    private static (int X, int Y) Project(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        return ((int)MathF.Round(s.X), (int)MathF.Round(cam.PixelHeight - s.Y));
    }
}
