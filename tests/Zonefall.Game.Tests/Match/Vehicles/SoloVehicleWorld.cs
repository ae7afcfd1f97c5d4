using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Vehicles;

/// <summary>
/// A solo match in progress on flat ground (or on ground the caller builds): the solo match controller after the
/// landing, the match's HUD canvas, the player camera with its camera, and a solo hero. Vehicles are placed from their
/// solo templates; input comes from the host's scripted input.
/// </summary>
public sealed class SoloVehicleWorld : IDisposable
{
    /// <param name="heroHitPoints">The stored hit points of the hero (0 keeps the default).</param>
    public SoloVehicleWorld(bool flatGround = true, int hero = 0, int heroHitPoints = 0)
    {
        Game = new GameFixture();
        StoredProfile.Skin.Value = hero;
        if (heroHitPoints > 0) StoredProfile.RoleHp[hero] = heroHitPoints;
        if (flatGround)
        {
            var ground = new GameObject("Ground") { Layer = IslandBuilder.GroundLayer };
            ground.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        }
        Match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        Match.isBegin = true;
        Hud = BattleHudCanvas.Create(online: false);
        var cameraObject = new GameObject("PlayerCamera");
        Camera = cameraObject.AddComponent<Camera>();
        Orbit = cameraObject.AddComponent<PlayerCamera>();
        Player = EngineObject.Instantiate(HeroPrefabs.Solo(hero).Build(), new Vector3(30f, 0f, 30f), Quaternion.Identity)
            .GetComponent<PlayerMoveControlOffline>()!;
        Player.playerCamera = Camera;
        LookPos = Player.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!;
        Orbit.target = LookPos;
        // As after the landing: the camera orbits 6 behind its look point.
        Orbit.distance = Orbit.distanceMax = 6f;
        Game.Step();
    }

    public GameFixture Game { get; }
    public SoloMatchController Match { get; }
    public BattleHud Hud { get; }
    public Camera Camera { get; }
    public PlayerCamera Orbit { get; }
    public PlayerMoveControlOffline Player { get; }
    public Transform LookPos { get; }
    public ScriptedInput Input => Game.Host.Input;

    /// <summary>A solo car (<paramref name="jeep"/>: the off-roader) standing at a point, heading by a yaw.</summary>
    public CarControllOffline Car(Vector3 at, float yaw = 0f, bool jeep = false)
        => Place<CarControllOffline>(VehicleTemplates.CarTemplate(online: false, jeep), at, yaw);

    public TankControlOffline Tank(Vector3 at, float yaw = 0f)
        => Place<TankControlOffline>(VehicleTemplates.TankTemplate(online: false), at, yaw);

    private static T Place<T>(TemplateBuilder template, Vector3 at, float yaw) where T : Component
        => EngineObject.Instantiate(template.Build(), at, MathX.Euler(0f, yaw, 0f)).GetComponent<T>()!;

    /// <summary>Walks the player to the vehicle's exit point (in its trigger) and presses "Drive".</summary>
    public void Board(VehicleBase vehicle)
    {
        Player.Transform.Position = vehicle.playerPos!.Position;
        Game.Step(3);
        Tap("Drive");
        Game.Step();
    }

    /// <summary>Presses a button on the next frame and runs that frame.</summary>
    public void Tap(string button)
    {
        Input.Press(button, Game.Host.Frame + 1);
        Game.Step();
    }

    public void RunSeconds(float seconds) => Game.Host.RunSeconds(seconds);

    /// <summary>Whether a HUD widget is shown.</summary>
    public static bool Shown(Component? widget) => widget.IsAlive() && widget.GameObject.ActiveInHierarchy;

    public static bool Shown(GameObject? widget) => widget.IsAlive() && widget.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
