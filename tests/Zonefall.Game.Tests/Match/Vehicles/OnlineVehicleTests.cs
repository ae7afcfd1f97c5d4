/*
 * Drives one online tank from two loopback peers and checks that both worlds agree on what
 * happened. OnlineVehiclePeers sets the stage, and Board seats the driver before the tests that
 * need one. Do and Get run code inside one peer's world, Pump runs both until a condition holds,
 * and Settle lets them run on. Tests that count damage settle after the first effect, so that a
 * second, unwanted one would show in the exact hit points.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>The online tank between two peers: one ram and one shell hurt once, only the driver steers it, a wreck throws out once.</summary>
public sealed class OnlineVehicleTests
{
    private const float Full = OnlineVehiclePeers.HeroHitPoints;

    /// <summary>
    /// Hit points are kept on each peer's own copy of an avatar, so a value has to be read in the
    /// world that copy lives in.
    /// </summary>
    private static float HpOn(RoomPeer peer, PlayerMoveControl? avatar) => peer.Get(() => avatar!.Hp);

    [Fact]
    public void A_ram_hurts_the_player_run_into_once_in_the_drivers_name()
    {
        // The victim stands 9 ahead of the tank along Z, in the path of a drive forwards, while
        // the driver's avatar starts 20 to the side.
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(0f, 0f, 9f));
        p.Board();
        p.Driver.Do(() => p.Driver.Host.Input.SetAxis("Vertical", 0.7f));
        var victimOnDriver = OnlineVehiclePeers.CopyOf(p.Driver, p.VictimsOwn);
        p.Room.Pump(() => HpOn(p.Victim, p.VictimsOwn) < Full && HpOn(p.Driver, victimOnDriver) < Full, "the ram's damage on both copies", 30);
        p.Driver.Do(() => p.Driver.Host.Input.SetAxis("Vertical", 0f));
        // The wait above ends at the first damage. The tank is still touching or close to the
        // victim, so this time gives a repeated ram or a late message the chance to show.
        p.Room.Settle(600);

        Assert.Equal(Full - VehicleBase.RamDamage, HpOn(p.Victim, p.VictimsOwn));
        Assert.Equal(Full - VehicleBase.RamDamage, HpOn(p.Driver, victimOnDriver));
    }

    [Fact]
    public void A_shell_blast_hurts_each_player_in_it_once_though_every_peer_makes_it()
    {
        // The victim walks up to the tank too: on its own peer it is the one at the tank.
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        p.Board(victimTo: new Vector3(3.5f, 0f, 0f));
        Assert.Same(p.VictimsOwn, p.Victim.Get(() => p.VictimTank.curPlayer));
        // Read after boarding, because Board has moved the victim, and the shell is to land
        // exactly where it stands now.
        var at = p.Victim.Get(() => p.VictimsOwn.Transform.Position);

        var shooter = p.Driver.Get(() =>
        {
            // With SendTarget.All the call also runs on the sender at once, so the blast can be
            // looked up in the next statement, before any frame passes.
            RPCSender.CallRPC(p.DriverTank.netView, p.DriverTank.CreateBullet, SendTarget.All, at);
            return GameObject.FindObjectsOfType<BulletTrigger>().Single().curPlayer;
        });
        Assert.Same(p.DriversOwn, shooter);
        p.Room.Pump(() => p.Victim.Get(() => GameObject.FindObjectsOfType<BulletTrigger>().Length == 1), "the blast on the victim's peer");
        // The victim's peer has its own player at the tank, so crediting whoever is nearest there
        // would name the wrong shooter. The blast must name that peer's copy of the driver's
        // avatar.
        var credited = p.Victim.Get(() => GameObject.FindObjectsOfType<BulletTrigger>().Single().curPlayer);
        Assert.Same(OnlineVehiclePeers.CopyOf(p.Victim, p.DriversOwn), credited);
        p.Room.Settle(800);

        Assert.Equal(Full - BlastTriggerBase.BlastDamage, HpOn(p.Victim, p.VictimsOwn));
        // The shooter, sitting in the tank beside the blast, is not spared either.
        Assert.Equal(Full - BlastTriggerBase.BlastDamage, HpOn(p.Driver, p.DriversOwn));
    }

    [Fact]
    public void Pose_turret_shells_and_seat_come_only_from_the_driver_and_hit_points_only_as_a_number_of_0_or_more()
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        p.Board();
        var pose = p.Driver.Get(() => p.DriverTank.Transform.Position);

        // Every call is sent to all, so it reaches the driver's peer and the caller's own. The
        // first four are refused for their sender, who does not drive; the two UpdateHP calls are
        // refused for their value, below zero or not a number.
        p.Victim.Do(() =>
        {
            var tank = p.VictimTank;
            RPCSender.CallRPC(tank.netView, tank.SetPosAndRota, SendTarget.All, new Vector3(50f, 0f, 50f), Quaternion.Identity);
            RPCSender.CallRPC(tank.netView, tank.SetPaotaiRota, SendTarget.All, MathX.Euler(0f, 90f, 0f));
            RPCSender.CallRPC(tank.netView, tank.CreateBullet, SendTarget.All, new Vector3(0f, 0f, 20f));
            RPCSender.CallRPC(tank.netView, tank.SetDrive, SendTarget.All, false);
            RPCSender.CallRPC(tank.netView, tank.UpdateHP, SendTarget.All, -5f);
            RPCSender.CallRPC(tank.netView, tank.UpdateHP, SendTarget.All, float.NaN);
        });
        p.Room.Settle(500);

        // The tank was asked to go to (50, 0, 50), about 70 away, so a distance under 0.5 shows
        // that the call had no effect.
        Assert.True(Vector3.Distance(pose, p.Driver.Get(() => p.DriverTank.Transform.Position)) < 0.5f);
        Assert.True(p.Driver.Get(() => p.DriverTank.drived));
        Assert.True(p.Victim.Get(() => p.VictimTank.drived));
        Assert.Empty(p.Driver.Get(() => GameObject.FindObjectsOfType<BulletTrigger>()));
        Assert.Equal(p.Driver.Get(() => p.DriverTank.tankMaxHp), p.Driver.Get(() => p.DriverTank.tankHp));
        // The log lines name the method and the sender. Looking for them shows that the calls
        // arrived and were refused, where the unchanged state alone could also mean that they were
        // lost.
        foreach (var method in new[] { "SetPosAndRota", "SetPaotaiRota", "CreateBullet", "SetDrive", "UpdateHP" })
            Assert.True(p.LogCount($"'{method}' from actor {p.Victim.Actor} dropped") > 0, $"no refusal of {method} logged");

        // The driver's own pose and turret do reach the other peer, which drops its own refused calls too.
        p.Room.Pump(() => Vector3.Distance(pose, p.Victim.Get(() => p.VictimTank.Transform.Position)) < 0.5f, "the driver's pose on the other peer");
        p.Room.Pump(() => MathX.Angle(p.Driver.Get(() => p.DriverTank.Turret!.Rotation), p.Victim.Get(() => p.VictimTank.Turret!.Rotation)) < 1f,
            "the driver's turret on the other peer");
    }

    [Fact]
    public void A_hit_that_wrecks_the_tank_under_its_driver_throws_them_out_once_and_the_wreck_blasts_on_every_peer()
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        p.Board();
        int blastsOnDriver = p.Driver.Get(() =>
        {
            // The tank is brought down to 10 first, so that the hit of 10 takes it to exactly
            // zero. The blast is counted within the same call and must therefore be there as soon
            // as the damage is taken.
            p.DriverTank.TankHp = 10f;
            p.DriverTank.takeTankDamage(10f);
            return GameObject.FindObjectsOfType<BlastLife>().Length;
        });
        Assert.Equal(1, blastsOnDriver);
        p.Room.Pump(() => !p.Victim.Get(() => p.VictimTank.IsAlive()) && p.Victim.Get(() => GameObject.FindObjectsOfType<BlastLife>().Length == 1),
            "the tank gone on the other peer, its blast there");
        p.Room.Settle(300);

        Assert.False(p.Driver.Get(() => p.DriverTank.IsAlive()));
        // The driver loses the hurt of one throw-out and nothing more: a second throw, or damage
        // from the wreck's blast, would make the number lower.
        Assert.Equal(Full - TankControlBase.ThrowOutHurt, HpOn(p.Driver, p.DriversOwn));
        Assert.False(p.Driver.Get(() => p.DriversOwn.isDrive));
        Assert.False(p.Victim.Get(() => OnlineVehiclePeers.CopyOf(p.Victim, p.DriversOwn)!.isDrive));
    }

    [Fact]
    public void A_player_standing_at_a_tank_another_drives_gets_no_seat_and_cannot_park_it()
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        var stand = new Vector3(3.5f, 0f, 0f);
        p.Board(victimTo: stand);
        Assert.Same(p.VictimsOwn, p.Victim.Get(() => p.VictimTank.curPlayer));

        // The keys go down two frames apart, so leaving and boarding are tried one after the
        // other. Neither may work for someone who merely stands at the tank.
        p.Victim.Do(() => p.Victim.Host.Input.Press("EndDrive", p.Victim.Host.Frame + 1));
        p.Victim.Do(() => p.Victim.Host.Input.Press("Drive", p.Victim.Host.Frame + 3));
        p.Room.Settle(400);

        Assert.True(p.Driver.Get(() => p.DriverTank.drived) && p.Victim.Get(() => p.VictimTank.drived));
        Assert.True(p.Driver.Get(() => p.DriversOwn.isDrive));
        Assert.False(p.Victim.Get(() => p.VictimsOwn.isDrive));
        // A seated avatar is held at the seat, so one that has stayed at its place was not put
        // into the tank even for a moment that left it elsewhere.
        Assert.True(Vector3.Distance(stand, p.Victim.Get(() => p.VictimsOwn.Transform.Position)) < 0.5f, "the bystander was moved");
    }

    [Fact]
    public void A_seated_drivers_head_hit_box_is_off_on_every_peer_and_back_when_they_get_out()
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        var copy = OnlineVehiclePeers.CopyOf(p.Victim, p.DriversOwn)!;
        bool HeadOn(RoomPeer peer, PlayerMoveControl avatar)
            => peer.Get(() => avatar.Transform.Find(HeroBody.Head)!.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(HeadOn(p.Driver, p.DriversOwn) && HeadOn(p.Victim, copy));

        // Held at the seat inside the hull, an enabled head would push the tank it sits in.
        p.Board();
        // Board waits for the tank to be driven on both peers, not for the avatar's copy to be
        // seated, so that is waited for separately before its head is checked.
        p.Room.Pump(() => p.Victim.Get(() => copy.isDrive), "the driver seated on the other peer");
        Assert.False(HeadOn(p.Driver, p.DriversOwn));
        Assert.False(HeadOn(p.Victim, copy));

        p.Driver.Do(() => p.Driver.Host.Input.Press("EndDrive", p.Driver.Host.Frame + 1));
        p.Room.Pump(() => !p.Victim.Get(() => copy.isDrive) && !p.Driver.Get(() => p.DriversOwn.isDrive), "the driver out on both peers");
        Assert.True(HeadOn(p.Driver, p.DriversOwn));
        Assert.True(HeadOn(p.Victim, copy));
    }

    [Fact]
    public void A_driver_who_leaves_the_room_mid_drive_leaves_the_tank_parked_for_the_next_player()
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        p.Board();
        // The driver leaves without pressing EndDrive, so the peer left behind has to free the
        // tank by itself.
        p.Driver.Do(() => p.Driver.Client.LeaveRoom());
        p.Room.Pump(() => !p.Victim.Get(() => p.VictimTank.drived), "the tank parked on the peer left behind");
        Assert.Equal(VehicleBase.ParkedConstraints, p.Victim.Get(() => p.VictimTank.rb!.Constraints));

        // Board seats the driver's avatar, who is gone, so its steps are repeated here for the
        // other player: walk to the tank, wait to be noticed, then press Drive.
        p.Victim.Do(() => p.VictimsOwn.Transform.Position = p.VictimTank.playerPos!.Position);
        p.Room.Pump(() => p.Victim.Get(() => p.VictimTank.curPlayer == p.VictimsOwn), "the next player at the tank");
        p.Victim.Do(() => p.Victim.Host.Input.Press("Drive", p.Victim.Host.Frame + 1));
        p.Room.Pump(() => p.Victim.Get(() => p.VictimTank.drived && p.VictimsOwn.isDrive), "the next player driving it");
    }

    /// <summary>
    /// The two kinds of car differ in the radius of the blast they leave, so each row pairs a kind
    /// with the radius expected on both peers.
    /// </summary>
    [Theory]
    [InlineData(false, BlastModels.WreckRadius)]
    [InlineData(true, CarControlBase.BigBlastRadius)]
    public void A_car_set_to_no_hit_points_by_any_peer_goes_on_every_peer_with_its_blast(bool jeep, float radius)
    {
        using var p = new OnlineVehiclePeers(victimAt: new Vector3(30f, 0f, 0f));
        string path = VehicleTemplates.Online(jeep ? VehicleTemplates.Jeep : VehicleTemplates.Car);
        // The template must be registered under its path before the car is made, since the peers
        // create their copies from that path.
        VehicleTemplates.CarTemplate(online: true, jeep).Register(path);
        var made = p.Driver.Get(() => p.Driver.Client.InstantiateRoomObject(path, new Vector3(0f, 0f, 20f), Quaternion.Identity))!;
        int id = made.GetComponent<NetworkView>()!.ViewId;
        CarControll? theirs = null;
        // The condition also stores the copy it finds, so theirs is set once the wait is over.
        p.Room.Pump(() => (theirs = p.Victim.Get(() => p.Victim.Client.FindView(id)?.GetComponent<CarControll>())) is not null, "the car on the victim's peer");

        // Sent by the peer that did not make the car. Zero is within the accepted range, and
        // unlike a tank's pose it does not have to come from a driver.
        p.Victim.Do(() => RPCSender.CallRPC(theirs!.netView, theirs.UpdateHP, SendTarget.All, 0f));
        // Waits for the car to be gone and for exactly one blast in each world, so that Single
        // below finds one.
        p.Room.Pump(() => !made.IsAlive() && !theirs!.IsAlive()
            && p.Driver.Get(() => GameObject.FindObjectsOfType<BlastLife>().Length == 1) && p.Victim.Get(() => GameObject.FindObjectsOfType<BlastLife>().Length == 1),
            "the car gone on both peers, its blast on each");

        foreach (var peer in new[] { p.Driver, p.Victim })
        {
            var blast = peer.Get(() => GameObject.FindObjectsOfType<BlastLife>().Single());
            Assert.Equal(radius, peer.Get(() => blast.GetComponent<SphereCollider>()!.Radius));
        }
    }
}
