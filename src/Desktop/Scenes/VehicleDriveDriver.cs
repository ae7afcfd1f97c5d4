using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Plays the vehicle scene's opening for a look at it: the avatar steps up to its vehicle and gets in; the car then
/// drives off down the road (the camera it follows turned towards the road a little ahead, as a player would), the tank turns its turret down the road with the camera and fires once.
/// </summary>
internal sealed class VehicleDriveDriver : Behaviour
{
    public enum Plan { Car, Tank }

    /// <summary>Frames after the start at which each step happens.</summary>
    public const int BoardFrame = 6, DriveFrame = 10, DriveFrames = 45, FireFrame = 40;

    public PlayerMoveControlOffline? avatar;
    public VehicleBase? vehicle;
    public Plan plan;
    public PlayerCamera? camera;

    /// <summary>The road ahead, its points in driving order.</summary>
    public Vector3[] way = Array.Empty<Vector3>();

    /// <summary>How far ahead on the road the car is aimed, metres, and how far right of its middle (its lane).</summary>
    public const float LookAhead = 14f, Lane = 1.5f;

    [NonSerialized] private ScriptedInput? input;
    [NonSerialized] private int start = -1;

    protected override void Update()
    {
        if (!avatar.IsAlive() || !vehicle.IsAlive()) return;
        if (start < 0)
        {
            start = Clock.FrameCount;
            avatar.Transform.Position = vehicle.playerPos!.Position;
            input = new ScriptedInput();
            input.Press("Drive", start + BoardFrame);
            if (plan == Plan.Car) input.Axis("Vertical", 1f, start + DriveFrame, DriveFrames);
            else input.Press("TankFire", start + FireFrame);
            Controls.AddSource(input);
        }
        if (plan == Plan.Car && vehicle.drived && camera.IsAlive() && way.Length > 1) AimDownTheRoad(vehicle.Transform.Position, camera);
    }

    /// <summary>The camera's orbit swings behind the car, looking at the lane a little ahead on the road.</summary>
    private void AimDownTheRoad(Vector3 at, PlayerCamera view)
    {
        int nearest = 0;
        for (int i = 1; i < way.Length; i++)
            if (Flat(way[i] - at).LengthSquared() < Flat(way[nearest] - at).LengthSquared()) nearest = i;
        int ahead = nearest;
        while (ahead + 1 < way.Length && Flat(way[ahead] - at).Length() < LookAhead) ahead++;
        int from = Math.Max(ahead - 1, 0), to = Math.Max(ahead, 1);
        var along = Flat(way[to] - way[from]);
        if (along.LengthSquared() < 1e-4f) return;
        along = Vector3.Normalize(along);
        var target = Flat(way[ahead] - at) + new Vector3(along.Z, 0f, -along.X) * Lane;
        // The orbit sits opposite the way the camera looks.
        view.x = MathF.Atan2(target.X, target.Z) * MathX.Rad2Deg + 180f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    protected override void OnDestroy()
    {
        if (input is not null) Controls.RemoveSource(input);
    }
}
