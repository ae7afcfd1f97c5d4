/*
 * Builds the templates of the drop plane, the poison zone, the next circle and the guide line and
 * checks them against what the match reads from them. One test runs the templates' own validation,
 * another compares the plane's jump point with the world bounds of its meshes. The last scales
 * copies of the two circle templates and reads the radius back through DuQuanTrigger and SafeArea,
 * which need their centre and edge points assigned first.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

/// <summary>The drop plane's and the poison zone's templates: complete, and shaped as the match uses them.</summary>
public sealed class MatchModelTests
{
    [Fact]
    public void The_plane_and_the_zone_pass_their_checks()
    {
        Assert.Empty(DropPlaneModel.Create().Validate());
        Assert.Empty(PoisonZoneModel.Create().Validate());
        Assert.Empty(PoisonZoneModel.CreateSafeArea().Validate());
        Assert.Empty(PoisonZoneModel.CreateGuideLine().Validate());
    }

    [Fact]
    public void The_jump_point_hangs_below_and_behind_the_plane_clear_of_its_body()
    {
        var plane = DropPlaneModel.Create().Build();
        var jump = plane.Transform.FindDescendant(DropPlane.JumpPointName)!.Position;
        foreach (var part in plane.GetComponentsInChildren<MeshRenderer>())
        {
            var (min, max) = part.WorldBounds;
            // The comparisons are strict, so a point exactly on a face counts as outside, and
            // being clear on one axis is enough.
            bool inside = jump.X > min.X && jump.X < max.X && jump.Y > min.Y && jump.Y < max.Y && jump.Z > min.Z && jump.Z < max.Z;
            Assert.False(inside, $"the jump point {jump} is inside the plane's {part.GameObject.Name}");
        }
        // The signs are taken against world zero, which works because the built plane has not been
        // moved from the origin.
        Assert.True(jump.Y < 0f && jump.Z < 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void The_zones_radius_and_the_next_circles_radius_follow_their_scale_on_the_ground(float scale)
    {
        using var game = new GameFixture();
        var zone = EngineObject.Instantiate(PoisonZoneModel.Create().Build());
        zone.Transform.LocalScale = new Vector3(scale);
        var trigger = zone.AddComponent<DuQuanTrigger>();
        trigger.centerPoint = zone.Transform.FindDescendant("centerPoint");
        trigger.edgePoint = zone.Transform.FindDescendant("edgePoint");
        Assert.Equal(PoisonZoneModel.UnitRadius * scale, trigger.duQuanRadius, 2);

        var marker = EngineObject.Instantiate(PoisonZoneModel.CreateSafeArea().Build());
        // Z gets twice the scale of X and Y, so a radius that picked up the third axis would not
        // match UnitRadius * scale.
        marker.Transform.LocalScale = new Vector3(scale, scale, scale * 2f);
        var area = marker.AddComponent<SafeArea>();
        area.centerPoint = marker.Transform.FindDescendant("centerPoint");
        area.edgePoint = marker.Transform.FindDescendant("edgePoint");
        Assert.Equal(PoisonZoneModel.UnitRadius * scale, area.SafeAreaRadius, 2);
        // The marker's third scale axis points up: its circle lies flat on the ground.
        Assert.Equal(0f, area.edgePoint!.Position.Y - marker.Transform.Position.Y, 3);
        Assert.True(Vector3.Dot(marker.Transform.TransformDirection(Vector3.UnitZ), Vector3.UnitY) > 0.999f);
    }
}
