using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// Plays the vehicle scene's opening for a look at it: the avatar steps up to its vehicle and gets in; the car then
/// drives off down the road, the tank turns its turret down the road with the camera and fires once.
/// </summary>
internal sealed class VehicleDriveDriver : Behaviour
{
    public enum Plan { Car, Tank }

    /// <summary>Frames after the start at which each step happens.</summary>
    public const int BoardFrame = 6, DriveFrame = 10, DriveFrames = 45, FireFrame = 40;

    public PlayerMoveControlOffline? avatar;
    public VehicleBase? vehicle;
    public Plan plan;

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
    }

    protected override void OnDestroy()
    {
        if (input is not null) Controls.RemoveSource(input);
    }
}
