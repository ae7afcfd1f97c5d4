using System.Numerics;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>Driving allocates nothing once under way.</summary>
public sealed class SoloAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_of_driving_allocates_nothing(bool tank)
    {
        using var w = new SoloVehicleWorld();
        VehicleBase vehicle = tank ? w.Tank(new Vector3(0f, 0f, 10f)) : w.Car(new Vector3(0f, 0f, 10f));
        w.Board(vehicle);
        // At a crawl: every driving step runs, and the body stays inside the room the physics world's broad phase
        // keeps round it (moving it on allocates there, in the engine).
        w.Input.SetAxis("Vertical", 0.15f);
        w.Input.SetAxis("Horizontal", 0.3f);
        w.Game.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Game.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(vehicle.realSpeed > 0.5f);
        Assert.Equal(0L, allocated);
    }
}
