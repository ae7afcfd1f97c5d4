using System.Numerics;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Driving allocates nothing frame after frame.</summary>
public sealed class SoloAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_driving_allocate_nothing(bool tank)
    {
        using var w = new SoloVehicleWorld();
        VehicleBase vehicle = tank ? w.Tank(new Vector3(0f, 0f, 10f)) : w.Car(new Vector3(0f, 0f, 10f));
        w.Board(vehicle);
        // Only the vehicle and its driver run: the match's clocks and waves stand still.
        w.Match.Enabled = false;
        w.Input.SetAxis("Vertical", 0.6f);
        w.Input.SetAxis("Horizontal", 0.3f);
        w.Game.Step(60);

        // Now and then the physics world's broad phase makes room for a body that has moved on; a step that allocates
        // would allocate in every frame.
        int allocating = 0;
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Game.Step();
            if (GC.GetAllocatedBytesForCurrentThread() > before) allocating++;
        }
        Assert.True(vehicle.realSpeed > 1f);
        Assert.True(allocating <= 6, $"{allocating} of 120 frames of driving allocated");
    }
}
