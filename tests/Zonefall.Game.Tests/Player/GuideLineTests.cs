/*
 * Checks the ends of the map's guide line after frames spent outside the next circle, descending
 * and inside the circle, on a MapLine and SafeArea that Circle builds.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Player;

public sealed class GuideLineTests
{
    private static (MapLine Line, SafeArea Area) Circle(Vector3 centre, float radius)
    {
        var line = new GameObject("MapLine").AddComponent<MapLine>();
        var area = new GameObject("SafeArea").AddComponent<SafeArea>();
        area.Transform.Position = centre;
        area.centerPoint = area.Transform;
        var edge = new GameObject("Edge").Transform;
        // The radius exists only as the gap between the two points: centre (0, 0, 100) and radius
        // 30 put the edge at (30, 0, 100).
        edge.Position = centre + new Vector3(radius, 0f, 0f);
        area.edgePoint = edge;
        return (line, area);
    }

    [Fact]
    public void Outside_the_next_circle_the_line_runs_to_its_centre_inside_it_collapses_and_while_descending_it_keeps()
    {
        using var f = new SoloAvatarFixture();
        var centre = new Vector3(0f, 0f, 100f);
        var (line, _) = Circle(centre, 30f);
        f.Step();
        Assert.Equal(centre, line.endPos);
        Assert.Equal(f.Avatar.Transform.Position, line.startPos);

        // High above the ground, so the descent does not land within these frames.
        f.Avatar.Transform.Position = new Vector3(0f, 50f, 0f);
        f.Match.isFly = true;
        // A value that neither the outside nor the inside case would write, so any update during
        // the descent would show.
        line.endPos = new Vector3(7f, 7f, 7f);
        f.Step(3);
        Assert.Equal(new Vector3(7f, 7f, 7f), line.endPos);

        f.Match.isFly = false;
        f.Avatar.player!.Enabled = false;
        // 10 from the centre, well inside the radius of 30.
        f.Avatar.Transform.Position = new Vector3(0f, 0f, 90f);
        f.Step();
        Assert.Equal(Vector3.Zero, line.startPos);
        Assert.Equal(Vector3.One, line.endPos);
        // Y is masked out, so only the X and Z scale must be zero.
        Assert.Equal(Vector3.Zero, line.Transform.LocalScale with { Y = 0f });
    }
}
