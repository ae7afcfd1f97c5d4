using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo twins' mode: one player, no other peers. The player in the boarding trigger may get in and is then
/// parented into the vehicle, shrunk and without a mover, until getting out puts them back at the exit point.
/// </summary>
internal sealed class SoloVehicleMode : VehicleMode
{
    /// <summary>The car's frame runs only with the player this close (squared distance).</summary>
    public const float ReachSqr = 20f;

    public SoloVehicleMode(VehicleBase vehicle) : base(vehicle) { }

    private static PlayerMoveControlOffline? Player
        => PlayerMoveControlOffline.Instance is { } player && player.IsAlive() ? player : null;

    public override bool RunsFrame
        => !Vehicle.SoloNeedsPlayerNear
            || (Player is { } player && Vector3.DistanceSquared(player.Transform.Position, Vehicle.Transform.Position) <= ReachSqr);

    /// <summary>
    /// The car moves every step; the tank while the player stands at it or drives it (getting in switches the
    /// player's mover off, which takes it out of the trigger).
    /// </summary>
    public override bool RunsPhysics => Vehicle.SoloMovesEveryStep || Vehicle.PlayerNear || Vehicle.drived;

    protected override MatchControllerBase? Match => SoloMatchController.Instance;

    public override bool DriverSeated => true;

    public override bool MayBoard => Vehicle.PlayerNear;

    /// <summary>Only the vehicle the player drives shows its health on the HUD.</summary>
    public override bool OwnsHud => Vehicle.drived;

    public override bool DriverIsLocal => true;

    public override bool InUse => Vehicle.drived;

    public override bool LocalPlayerAt => Vehicle.PlayerNear;

    public override bool DriverDead => Player is { isDeath: true };

    public override Transform? DriverLookPoint => Vehicle.SoloLookPos;

    public override Camera? DriverCamera => OnlineVehicleMode.CameraOf(Player?.playerCamera);

    public override bool AppliesRams => true;

    /// <summary>The player rides as the vehicle's child: shrunk, without a mover, still.</summary>
    public override void Seat()
    {
        if (Player is not { } player) return;
        player.inTank = Vehicle.IsTank;
        player.isDrive = true;
        if (player.player.IsAlive()) player.player.Enabled = false;
        Physics.IgnoreLayerCollision(VehicleBase.SeatedPlayerLayer, VehicleBase.VehicleLayer);
        player.playerAni?.SetFloat("Speed", 0f);
        player.Transform.LocalScale = new Vector3(PlayerMoveControl.SeatedScale);
        player.Transform.SetParent(Vehicle.Transform);
        player.Transform.LocalPosition = VehicleBase.SoloSeat;
    }

    public override void HoldDriver()
    {
        if (Vehicle.TurnsDriver && Player is { } player) player.Transform.Rotation = Vehicle.Transform.Rotation;
    }

    /// <summary>The player is out at the exit point at full size, with a mover, and the cameras' look point found again.</summary>
    public override void Unseat()
    {
        var player = Player;
        if (player is not null)
        {
            player.Transform.SetParent(null);
            if (Vehicle.playerPos is { } exit && exit.IsAlive()) player.Transform.Position = exit.Position;
            player.isDrive = false;
            player.inTank = false;
            player.Transform.LocalScale = new Vector3(StandingScale(player.PrefabID));
            if (player.player.IsAlive()) player.player.Enabled = true;
        }
        Vehicle.SoloLookPos = player?.Transform.FindDescendant(PlayerMoveControlBase.LookPosName);
    }

    public override void DamageDriver(float damage) => Player?.TakeDamage(damage);

    /// <summary>
    /// A live bot takes the ram, with the ram's source as its attacker; the car credits the player with a kill when the
    /// ram is what ends the bot (the tank's ram names the player, and the bot's own death credits it).
    /// </summary>
    public override void Ram(GameObject target)
    {
        if (!target.CompareTag(VehicleBase.EnemyTag) || target.GetComponentInParent<Enemy>() is not { } bot) return;
        if (bot.isDeath || bot.HP <= 0f) return;
        bot.hurtTarget = Vehicle.SoloRamSource(Player?.Transform);
        bot.TakeDamage(VehicleBase.RamDamage);
        if (Vehicle.SoloRamCreditsKill && bot.HP <= 0f && Player is { } player) player.KillCount += 1;
    }

    public override void Enter(Collider other)
    {
        if (!other.CompareTag(VehicleBase.PlayerTag) || other.GetComponent<PlayerMoveControlOffline>() is null) return;
        Vehicle.PlayerNear = true;
        ShowDriveButton(true);
    }

    public override void Leave(Collider other)
    {
        if (!other.CompareTag(VehicleBase.PlayerTag) || other.GetComponent<PlayerMoveControlOffline>() is null) return;
        Vehicle.PlayerNear = false;
        ShowDriveButton(false);
    }

    public override void Remove() => EngineObject.Destroy(Vehicle.GameObject);

    /// <summary>The car forgets the player at its trigger once the HUD's drive button is gone.</summary>
    public override void AfterPhysics()
    {
        if (!Vehicle.SoloForgetsPlayerWithButton || !Vehicle.PlayerNear) return;
        if (BattleHud.Instance is not { } hud || !hud.IsAlive() || hud.driveButton is not { } button || !button.GameObject.ActiveSelf)
            Vehicle.PlayerNear = false;
    }
}
