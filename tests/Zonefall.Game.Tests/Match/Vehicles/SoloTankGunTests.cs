using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>The solo tank's gun: aimed through the screen's centre, its cool-down, and the blast it leaves.</summary>
public sealed class SoloTankGunTests
{
    private static GameObject Wall(float z)
    {
        var wall = new GameObject("Wall") { Layer = IslandBuilder.StructureLayer };
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 20f, 1f);
        wall.Transform.Position = new Vector3(0f, 10f, z);
        return wall;
    }

    private static Enemy Bot(Vector3 at, bool dead = false, float hp = 100f)
    {
        var go = new GameObject("Bot") { Tag = VehicleBase.EnemyTag };
        go.Transform.Position = at;
        go.AddComponent<CharacterController>();
        var bot = go.AddComponent<Enemy>();
        bot.Init();
        bot.HP = hp;
        // A match bot, out of the lobby, with a way point at its feet: one without stands idle and never reaches its death.
        bot.isWait = false;
        bot.m_Paths.Add(go.CreateChild("WayPoint"));
        bot.isDeath = dead;
        return bot;
    }

    private static BulletTriggerOffline[] Shells() => GameObject.FindObjectsOfType<BulletTriggerOffline>();

    [Fact]
    public void The_gun_fires_where_the_screens_centre_points_then_waits_out_its_cool_down()
    {
        using var w = new SoloVehicleWorld();
        Wall(40f);
        var tank = w.Tank(Vector3.Zero);
        w.Board(tank);
        w.Orbit.x = -180f;
        w.Orbit.y = 5f;
        w.Game.Step(2);

        w.Tap("TankFire");
        var shell = Assert.Single(Shells());
        Assert.InRange(shell.Transform.Position.Z, 39f, 40f);
        Assert.Equal(VehicleTemplates.TankShells - 1f, tank.tankBulletCount);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.tankFireColdIma));

        // Within the cool-down a press does nothing; once it has run out the gun fires again and the fill is gone.
        w.Tap("TankFire");
        Assert.Single(Shells());
        w.RunSeconds(tank.tankFireTime + 0.2f);
        Assert.False(SoloVehicleWorld.Shown(w.Hud.tankFireColdIma));
        w.Tap("TankFire");
        Assert.Equal(VehicleTemplates.TankShells - 2f, tank.tankBulletCount);
        Assert.NotEmpty(Shells());
    }

    [Fact]
    public void A_shot_into_the_open_sky_makes_no_blast_but_still_starts_the_cool_down()
    {
        using var w = new SoloVehicleWorld();
        var tank = w.Tank(Vector3.Zero);
        w.Board(tank);
        w.Orbit.x = -180f;
        w.Orbit.y = PlayerCamera.TankPitchMax;
        w.Game.Step(2);

        w.Tap("TankFire");
        Assert.Empty(Shells());
        Assert.True(tank.nextTankFire > Clock.Time);
        Assert.True(SoloVehicleWorld.Shown(w.Hud.tankFireColdIma));
    }

    [Fact]
    public void A_shell_blast_reaches_each_live_bot_in_it_once_and_passes_the_dead_by()
    {
        using var w = new SoloVehicleWorld();
        var tank = w.Tank(Vector3.Zero);
        var near = Bot(new Vector3(1f, 0f, 40f));
        var tough = Bot(new Vector3(0f, 0f, 41f), hp: BlastTriggerBase.BlastDamage * 3f);
        var dead = Bot(new Vector3(-1f, 0f, 40f), dead: true);
        var far = Bot(new Vector3(20f, 0f, 40f));
        w.Game.Step();

        var blast = EngineObject.Instantiate(tank.tankBullet!, new Vector3(0f, 0f, 40f), Quaternion.Identity);
        w.Game.Step(3);

        Assert.Same(blast.Transform, near.hurtTarget);
        Assert.Same(blast.Transform, tough.hurtTarget);
        Assert.Equal(BlastTriggerBase.BlastDamage * 2f, tough.HP);
        Assert.Null(dead.hurtTarget);
        Assert.Null(far.hurtTarget);
        Assert.Equal(BlastTriggerBase.BlastDamageText, w.Hud.hitDamage!.text);
        // Only the bot the blast ends counts as a kill, once; the one it leaves alive counts none.
        w.Game.Step(2);
        Assert.True(near.isDeath);
        Assert.False(tough.isDeath);
        Assert.Equal(1, w.Player.KillCount);
        w.RunSeconds(4f);
        Assert.False(blast.IsAlive());
    }
}
