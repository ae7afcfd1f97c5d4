/*
 * Checks how UiGeometry.Build cuts a partly filled quad into triangles, and how an Image hands its
 * sprite and fill settings to the draw list. The geometry tests take a 100 by 100 command from
 * Square, let Build write into a buffer of MaxVertices entries and read only as many entries as it
 * returns. The last test goes through a UiScene and BuildDrawList instead, so it checks the values
 * of a command and no vertices.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.UI;

public sealed class FillTests
{
    private static UiDrawCommand Square(FillMethod method, float amount, int origin = 0, bool clockwise = true) => new()
    {
        Kind = UiDrawKind.Quad,
        P0 = new Vector2(0f, 0f),
        P1 = new Vector2(100f, 0f),
        P2 = new Vector2(100f, 100f),
        P3 = new Vector2(0f, 100f),
        Uv = new UiRect(0f, 0f, 1f, 1f),
        FillMethod = method,
        FillAmount = amount,
        FillOrigin = origin,
        FillClockwise = clockwise,
    };

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f)]
    [InlineData(FillMethod.Radial360, 0.1f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.9f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void The_filled_area_matches_the_amount(FillMethod method, float amount)
    {
        var verts = new UiVertex[UiGeometry.MaxVertices];
        int n = UiGeometry.Build(Square(method, amount), verts);
        // The vertices form a plain triangle list, so a count that three does not divide would
        // leave a broken triangle and send the loop below past the written entries.
        Assert.Equal(0, n % 3);
        float area = 0f;
        // Half the cross product of two edges is a triangle's area. The absolute value makes the
        // sum independent of winding, so a clockwise and a counter-clockwise cut measure the same.
        for (int i = 0; i < n; i += 3) area += MathF.Abs(Cross(verts[i + 1].Position - verts[i].Position, verts[i + 2].Position - verts[i].Position)) / 2f;
        // A radial sweep over a square covers the square's area in proportion only at whole eighths; elsewhere it is close.
        float tolerance = method == FillMethod.Radial360 ? 600f : 1f;
        // For a radial fill of 0.1 the sweep is 36 degrees and covers 50 * 50 * tan(36°) / 2,
        // about 908, where the amount asks for 1000. The straight cuts get only 1 unit of slack.
        Assert.InRange(area, amount * 10000f - tolerance, amount * 10000f + tolerance);
    }

    [Theory]
    [InlineData(0, true, 0f, -1f)]
    [InlineData(0, false, 0f, -1f)]
    [InlineData(2, true, 0f, 1f)]
    [InlineData(1, true, 1f, 0f)]
    public void A_radial_fill_starts_at_its_origin_and_sweeps_its_way(int origin, bool clockwise, float startX, float startY)
    {
        var verts = new UiVertex[UiGeometry.MaxVertices];
        int n = UiGeometry.Build(Square(FillMethod.Radial360, 0.1f, origin, clockwise), verts);
        var centre = new Vector2(50f, 50f);
        // The sweep is a fan around the centre: vertex 0 is the hub, vertex 1 lies on the starting
        // ray and the last vertex on the ending ray. The checks below rest on that order.
        Assert.Equal(centre, verts[0].Position);
        var start = Vector2.Normalize(verts[1].Position - centre);
        Assert.Equal(startX, start.X, 3);
        Assert.Equal(startY, start.Y, 3);
        var end = verts[n - 1].Position - centre;
        // From the bottom, clockwise (seen on screen, y up) turns toward the left.
        float turn = Cross(start, end);
        Assert.True(clockwise ? turn < 0f : turn > 0f);
    }

    [Fact]
    public void Texture_coordinates_follow_the_cut()
    {
        var verts = new UiVertex[UiGeometry.MaxVertices];
        int n = UiGeometry.Build(Square(FillMethod.Horizontal, 0.5f), verts);
        Assert.Equal(6, n);
        // The texture must be cropped with the shape, not squeezed into it: at half fill the cut
        // edge stands at x 50 and has to carry u 0.5.
        Assert.Equal(0.5f, verts.Take(n).Max(v => v.Uv.X), 4);
        Assert.Equal(50f, verts.Take(n).Max(v => v.Position.X), 4);
    }

    [Fact]
    public void An_image_paints_its_sprite_part_tint_and_fill()
    {
        using var s = new UiScene();
        var image = s.Image("i", Vector2.Zero, new Vector2(100f, 50f));
        var atlas = new Texture2D(200, 100);
        image.Sprite = new Sprite(atlas, 100, 0, 100, 50);
        image.Color = new Color(1f, 0f, 0f, 0.5f);
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0.4f;
        var list = new UiDrawList();
        s.Ui.BuildDrawList(list);
        var c = list[0];
        Assert.Same(atlas, c.Texture);
        // The sprite's pixels divided by the 200 by 100 atlas: x 100 / 200, width 100 / 200 and
        // height 50 / 100 each give 0.5.
        Assert.Equal(new UiRect(0.5f, 0f, 0.5f, 0.5f), c.Uv);
        // The image is centred at (640, 360), so its first corner lies half its size away, at (640
        // - 50, 360 - 25).
        Assert.Equal(new Vector2(590f, 335f), c.P0);
        Assert.Equal(0.4f, c.FillAmount);
        Assert.Equal(0.5f, c.Color.A);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
