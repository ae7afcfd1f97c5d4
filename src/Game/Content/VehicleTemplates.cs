using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Content;

/// <summary>
/// The vehicles under "GameProps/Vehicles/": the hatchback "Car", the off-roader "Jeep" (speed 25, the larger blast)
/// and the "Tank", each as the online twin (network view; the cars also a networked item, as their spawn points make
/// them room objects by path) and the solo twin (name + "_Offline"), plus the blasts they leave. Every vehicle's
/// colliders lie on <see cref="VehicleBase.VehicleLayer"/>; it rests frozen until first driven, its rendered body
/// carries the visibility switch, and it has the seat, exit and camera points its controls name.
/// </summary>
public static class VehicleTemplates
{
    public const string Root = "GameProps/Vehicles/";

    public const string Car = "Car";
    public const string Jeep = "Jeep";
    public const string Tank = "Tank";

    /// <summary>What the solo twin's name adds to the online one's.</summary>
    public const string SoloSuffix = "_Offline";

    public const string TankShell = "TankShell";
    public const string Wreck = "Wreck";

    /// <summary>The tags shooters look for.</summary>
    public const string CarTag = NetItemData.CarTag;
    public const string TankTag = "Tank";

    /// <summary>Children every vehicle has; the tank's turret is also its child 0.</summary>
    public const string SeatName = "playerSitPos";
    public const string ExitName = "playerPos";
    public const string CameraPointName = "cameraLookPos";
    public const string BodyName = "Body";
    public const string TurretName = "Paotai";

    /// <summary>The vehicles a spawn point makes by path online: root + an online car's name.</summary>
    public static readonly TemplateFamily Spawned = TemplateFamily.Named(Root, Car, Jeep);

    /// <summary>Template values: top speed, hit points (every shot or blow takes 10), the tank gun's cool-down and reach.</summary>
    public const float CarSpeed = 20f;
    public const float JeepSpeed = CarControlBase.BigBlastSpeed;
    public const float TankSpeed = 9f;
    public const float CarHitPoints = 200f;
    public const float JeepHitPoints = 260f;
    public const float TankHitPoints = 600f;
    public const float TankFireSeconds = 2.5f;
    public const float TankFireReach = 400f;
    public const float TankShells = 40f;

    /// <summary>The online and solo path of each vehicle and blast.</summary>
    public static string Online(string name) => Root + name;

    public static string Solo(string name) => Root + name + SoloSuffix;

    /// <summary>The content set: every vehicle and blast, and the spawned cars' path family.</summary>
    public static void AddContent()
    {
        ContentCatalog.Declare(Spawned);
        ContentCatalog.Add(Root + TankShell, () => BlastModels.Shell(TankShell, online: true));
        ContentCatalog.Add(Root + TankShell + SoloSuffix, () => BlastModels.Shell(TankShell + SoloSuffix, online: false));
        ContentCatalog.Add(Root + Wreck, () => BlastModels.Wreck(Wreck));
        ContentCatalog.Add(Root + Car, () => CarTemplate(online: true, jeep: false));
        ContentCatalog.Add(Root + Car + SoloSuffix, () => CarTemplate(online: false, jeep: false));
        ContentCatalog.Add(Root + Jeep, () => CarTemplate(online: true, jeep: true));
        ContentCatalog.Add(Root + Jeep + SoloSuffix, () => CarTemplate(online: false, jeep: true));
        ContentCatalog.Add(Root + Tank, () => TankTemplate(online: true));
        ContentCatalog.Add(Root + Tank + SoloSuffix, () => TankTemplate(online: false));
    }

    /// <summary>A car: the body, four turning wheels, the boarding trigger, engine hum and the controls of its mode.</summary>
    public static TemplateBuilder CarTemplate(bool online, bool jeep)
    {
        string name = (jeep ? Jeep : Car) + (online ? "" : SoloSuffix);
        var (radius, width) = jeep ? VehicleModels.JeepWheel : VehicleModels.CarWheel;
        float half = jeep ? 0.8f : 0.7f;
        var car = Vehicle(name, CarTag, EngineKind.Car, mass: jeep ? 1600f : 1200f,
            body: (half, half - 0.1f, jeep ? 4.4f : 4.1f), trigger: jeep ? 3.5f : 3.2f);
        car.ChildBuilder(BodyName).Layer(VehicleBase.VehicleLayer).Add<SwitchCol>()
            .Add<MeshRenderer>(r => Drawn(r, jeep ? VehicleModels.JeepBody() : VehicleModels.CarBody(), name));
        var wheels = jeep ? VehicleModels.JeepWheels() : VehicleModels.CarWheels();
        string[] names = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        for (int i = 0; i < wheels.Length; i++)
            car.ChildBuilder(names[i]).Layer(VehicleBase.VehicleLayer).At(wheels[i])
                .Add<MeshRenderer>(r => Drawn(r, VehicleModels.Wheel(radius, width), name + " wheel"));
        car.Add<Animator>(a => a.Controller = CarAnimator.Create()).Add<WheelSpin>(w => w.radius = radius);
        // The cameras follow a point above and behind the car, so the car shows ahead of them with the road beyond.
        Points(car, car, seat: new Vector3(-0.4f, jeep ? 1.05f : 0.8f, -0.15f), exit: new Vector3(jeep ? -2.3f : -2.1f, 0.1f, -0.2f),
            look: new Vector3(0f, jeep ? 2.6f : 2.4f, jeep ? -2.8f : -2.6f));

        float speed = jeep ? JeepSpeed : CarSpeed;
        float hp = jeep ? JeepHitPoints : CarHitPoints;
        if (online)
        {
            car.Add<NetworkView>().Add<NetItemData>();
            car.Add<CarControll>(c => Configure(c, car, speed, hp, out c.playerSitPos, out c.BombObj));
        }
        else car.Add<CarControllOffline>(c => Configure(c, car, speed, hp, out _, out _));
        car.Require(names).RequireComponent<Animator>().RequireComponent<CarControlBase>().RequireTag(CarTag)
            .RequireStates(0, new[] { CarAnimator.DriveState });
        if (online) car.RequireComponent<NetworkView>().RequireComponent<NetItemData>();
        return car;
    }

    /// <summary>
    /// A tank: the turret (child 0, turning on its own) with the gun, the hull on its tracks, the boarding trigger,
    /// the diesel's hum, its gun's shell blast and the controls of its mode.
    /// </summary>
    public static TemplateBuilder TankTemplate(bool online)
    {
        string name = Tank + (online ? "" : SoloSuffix);
        var tank = Vehicle(name, TankTag, EngineKind.Tank, mass: 30000f, body: (0.95f, 0.9f, 6.6f), trigger: 4.8f);
        // The turret first, so it is child 0.
        tank.ChildBuilder(TurretName).Layer(VehicleBase.VehicleLayer).At(VehicleModels.TurretPivot)
            .Add<MeshRenderer>(r => Drawn(r, VehicleModels.TankTurret(), name + " turret"));
        tank.ChildBuilder(BodyName).Layer(VehicleBase.VehicleLayer).Add<SwitchCol>()
            .Add<MeshRenderer>(r => Drawn(r, VehicleModels.TankHull(), name + " hull"));
        // The hull's sides and front against walls, trees and people, clear of the ground the capsule rides on; and the
        // turret, which turns within a square about its pivot. Both on the root, where shooters find the tank.
        tank.Add<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 1.05f, 0f);
            b.Size = new Vector3(3.3f, 0.9f, 6.6f);
        });
        tank.Add<BoxCollider>(b =>
        {
            b.Center = VehicleModels.TurretPivot + new Vector3(0f, 0.36f, 0f);
            b.Size = new Vector3(2.6f, 0.72f, 2.6f);
        });
        // The exit point lies in the boarding trigger but clear of the wreck's blast.
        // The cameras follow a point above and behind the turret, turning with it, so the gun points where they look.
        Points(tank, tank.Find(TurretName), seat: new Vector3(0f, 1.05f, 0.6f), exit: new Vector3(-3.3f, 0.1f, 0.4f), look: new Vector3(0f, 2.6f, -3.2f));

        var shell = BlastModels.Shell(online ? TankShell : TankShell + SoloSuffix, online).Object;
        void Gun(TankControlBase c)
        {
            c.tankMaxHp = TankHitPoints;
            c.carSpeed = TankSpeed;
            c.tankFireTime = TankFireSeconds;
            c.tankFireDistance = TankFireReach;
            c.tankBulletCount = TankShells;
            c.tankBullet = shell;
        }
        if (online)
        {
            tank.Add<NetworkView>();
            tank.Add<TankControl>(c =>
            {
                Gun(c);
                Configure(c, tank, TankSpeed, TankHitPoints, out c.playerSitPos, out c.BombObj);
            });
        }
        else tank.Add<TankControlOffline>(c =>
        {
            Gun(c);
            Configure(c, tank, TankSpeed, TankHitPoints, out _, out _);
        });
        tank.RequireComponent<TankControlBase>().RequireTag(TankTag).RequireComponent<BoxCollider>();
        if (online) tank.RequireComponent<NetworkView>();
        return tank;
    }

    /// <summary>
    /// What every vehicle has: its tag and layer, a body resting frozen, a capsule along its length that it rides on,
    /// a boarding trigger sphere and its engine's looped hum.
    /// </summary>
    private static TemplateBuilder Vehicle(string name, string tag, EngineKind engine, float mass, (float Radius, float Centre, float Length) body, float trigger)
    {
        var v = TemplateBuilder.Create(name).Tag(tag).Layer(VehicleBase.VehicleLayer);
        v.Add<Rigidbody>(rb =>
        {
            rb.Mass = mass;
            rb.Constraints = VehicleBase.ParkedConstraints;
            rb.AngularDrag = 0f;
        });
        v.Add<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleAxis.Z;
            c.Radius = body.Radius;
            c.Height = body.Length;
            c.Center = new Vector3(0f, body.Centre, 0f);
        });
        v.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = trigger;
            s.Center = new Vector3(0f, 1f, 0f);
        });
        v.Add<AudioSource>(a =>
        {
            a.Clip = GameSounds.Engine(engine);
            a.Loop = true;
            a.SpatialBlend = 1f;
            a.MinDistance = 6f;
            a.MaxDistance = 150f;
        });
        return v.RequireLayer(VehicleBase.VehicleLayer).RequireComponent<Rigidbody>().RequireComponent<CapsuleCollider>()
            .RequireComponent<SphereCollider>().RequireComponent<AudioSource>().RequireComponent<SwitchCol>(BodyName)
            .Require(SeatName, ExitName, CameraPointName, BodyName);
    }

    /// <summary>The seat and exit points on the vehicle, the camera point on <paramref name="lookOn"/> (the car itself, the tank's turret).</summary>
    private static void Points(TemplateBuilder v, TemplateBuilder lookOn, Vector3 seat, Vector3 exit, Vector3 look)
    {
        v.Child(SeatName, c => c.At(seat)).Child(ExitName, c => c.At(exit));
        lookOn.Child(CameraPointName, c => c.At(look));
    }

    /// <summary>The values and points both twins of a kind take; the online one also its seat and wreck blast.</summary>
    private static void Configure(VehicleBase c, TemplateBuilder v, float speed, float hp, out Transform? seat, out GameObject? blast)
    {
        Transform Find(string n) => v.Find(n).Object.Transform;
        c.carSpeed = speed;
        c.playerPos = Find(ExitName);
        c.cameraLookPos = Find(CameraPointName);
        if (c is CarControlBase car) car.carMaxHP = hp;
        seat = Find(SeatName);
        blast = BlastModels.Wreck(Wreck).Object;
    }

    private static void Drawn(MeshRenderer r, Mesh mesh, string name)
    {
        r.Mesh = mesh;
        r.Material = new Material(Color.White) { Name = name };
    }
}
