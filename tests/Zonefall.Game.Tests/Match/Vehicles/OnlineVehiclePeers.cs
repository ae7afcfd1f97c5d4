using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>
/// Two peers of an online match in progress on loopback, each in its own world: the first ("Driver") is the master.
/// Each has flat ground, its online match controller after the landing, the match HUD, the player camera and its own
/// avatar (every peer sees both), and a copy of the same tank on a fixed scene view.
/// </summary>
public sealed class OnlineVehiclePeers : IDisposable
{
    /// <summary>The tank's scene view id on every peer.</summary>
    public const int TankViewId = 7001;

    /// <summary>Every avatar's hit points, large enough that a ram or a blast taken twice still leaves it alive.</summary>
    public const int HeroHitPoints = 50000;

    public static readonly Vector3 TankAt = new(0f, 0f, 0f);

    private readonly GameFixture game = new();

    public OnlineVehiclePeers(Vector3 victimAt)
    {
        HeroPrefabs.Online(0).Register(HeroPrefabs.OnlinePath(0));
        Room = new LoopbackRoom(game);
        var peers = Room.Peers("Driver", "Victim");
        Driver = peers[0];
        Victim = peers[1];
        foreach (var peer in peers) peer.Do(() => Stage(peer));
        DriverTank = Driver.Get(() => Tank());
        VictimTank = Victim.Get(() => Tank());
        DriversOwn = Driver.Get(() => Spawn(Driver, TankAt + new Vector3(-20f, 0f, 0f)));
        VictimsOwn = Victim.Get(() => Spawn(Victim, victimAt));
        Room.Pump(() => CopyOf(Victim, DriversOwn) is not null && CopyOf(Driver, VictimsOwn) is not null, "both avatars on both peers");
        Room.Settle(300);
    }

    public LoopbackRoom Room { get; }
    public RoomPeer Driver { get; }
    public RoomPeer Victim { get; }
    public TankControl DriverTank { get; }
    public TankControl VictimTank { get; }

    /// <summary>Each peer's own avatar, on its own peer.</summary>
    public PlayerMoveControl DriversOwn { get; }
    public PlayerMoveControl VictimsOwn { get; }

    /// <summary>A peer's copy of an avatar that another peer owns.</summary>
    public static PlayerMoveControl? CopyOf(RoomPeer peer, PlayerMoveControl avatar)
    {
        int id = avatar.netView!.ViewId;
        return peer.Get(() => peer.Client.FindView(id)?.GetComponent<PlayerMoveControl>());
    }

    /// <summary>
    /// The driver's peer gets in: its avatar walks up to the tank (with <paramref name="victimTo"/>, the victim's at
    /// the same moment, so each is the first at the tank on its own peer) and "Drive" is pressed there.
    /// </summary>
    public void Board(Vector3? victimTo = null)
    {
        Driver.Do(() => DriversOwn.Transform.Position = DriverTank.playerPos!.Position);
        if (victimTo is { } to) Victim.Do(() => VictimsOwn.Transform.Position = to);
        Room.Pump(() => Driver.Get(() => DriverTank.curPlayer == DriversOwn), "the driver's avatar at the tank");
        Driver.Do(() => Driver.Host.Input.Press("Drive", Driver.Host.Frame + 1));
        Room.Pump(() => Victim.Get(() => VictimTank.drived) && Driver.Get(() => DriverTank.drived), "the tank driven on both peers");
    }

    private static void Stage(RoomPeer peer)
    {
        var ground = new GameObject("Ground") { Layer = IslandBuilder.GroundLayer };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var match = MatchPeer.Controller(null, waiting: false);
        match.isBegin = true;
        BattleHudCanvas.Create(online: true);
        var cameraObject = new GameObject("PlayerCamera");
        cameraObject.AddComponent<Camera>();
        var orbit = cameraObject.AddComponent<PlayerCamera>();
        orbit.distance = orbit.distanceMax = 6f;
        StoredProfile.RoleHp[0] = HeroHitPoints;
        StoredProfile.PlayerName.Value = peer.Name;
    }

    private static TankControl Tank()
    {
        var tank = EngineObject.Instantiate(VehicleTemplates.TankTemplate(online: true).Build(), TankAt, Quaternion.Identity);
        tank.GetComponent<NetworkView>()!.ViewId = TankViewId;
        return tank.GetComponent<TankControl>()!;
    }

    private static PlayerMoveControl Spawn(RoomPeer peer, Vector3 at)
    {
        var avatar = peer.Client.Instantiate(HeroPrefabs.OnlinePath(0), at, Quaternion.Identity)!.GetComponent<PlayerMoveControl>()!;
        avatar.playerCamera = PlayerCamera.Instance!.GetComponent<Camera>();
        PlayerCamera.Instance.target = avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName);
        return avatar;
    }

    public int LogCount(string fragment) => game.LogCount(fragment);

    public void Dispose()
    {
        Room.Dispose();
        game.Dispose();
    }
}
