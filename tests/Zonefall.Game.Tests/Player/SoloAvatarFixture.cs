using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Player;

/// <summary>
/// A solo avatar of a real hero template standing on a flat test ground, with the player camera looking at its look
/// point, a solo match controller (not descending) and a HUD carrying the stance buttons, the ammunition texts and the
/// slot and item groups the scope slides. Input comes from the host's scripted input.
/// </summary>
public sealed class SoloAvatarFixture : IDisposable
{
    /// <param name="hero">The hero index of the avatar.</param>
    /// <param name="matchHud">The solo match's real HUD canvas instead of the few HUD pieces the player drives.</param>
    public SoloAvatarFixture(int hero = 0, bool matchHud = false)
    {
        Game = new GameFixture();
        var ground = new GameObject("Ground") { Layer = 15 };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        Match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        // A match in progress, not a lobby counting down to the match scene.
        Match.isWait = false;
        Hud = matchHud ? BattleHudCanvas.Create(online: false) : BuildHud();

        var cameraObject = new GameObject("PlayerCamera");
        Camera = cameraObject.AddComponent<Camera>();
        Orbit = cameraObject.AddComponent<PlayerCamera>();
        // Orbit yaw 180 puts the camera on the -Z side of the look point, so the avatar faces +Z like the test ground.
        Orbit.x = 180f;

        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(hero).Build(), Vector3.Zero, Quaternion.Identity);
        Avatar = avatar.GetComponent<PlayerMoveControlOffline>()!;
        Avatar.playerCamera = Camera;
        Orbit.target = avatar.Transform.FindDescendant("LookPos");
        Animator = avatar.GetComponent<Animator>()!;
        Game.Step();
    }

    public GameFixture Game { get; }
    public SoloMatchController Match { get; }
    public BattleHud Hud { get; }
    public Camera Camera { get; }
    public PlayerCamera Orbit { get; }
    public PlayerMoveControlOffline Avatar { get; }
    public Animator Animator { get; }
    public ScriptedInput Input => Game.Host.Input;

    /// <summary>The next frame's number, for scripting presses.</summary>
    public int Next => Game.Host.Frame + 1;

    public void Step(int frames = 1) => Game.Step(frames);

    public void RunSeconds(float seconds) => Game.Host.RunSeconds(seconds);

    /// <summary>Presses a button on the next frame and runs that frame.</summary>
    public void Tap(string button)
    {
        Input.Press(button, Next);
        Step();
    }

    /// <summary>Puts a gun with its magazine and reserve into a gun slot, as a pick-up does.</summary>
    public void GiveGun(int slot, int weaponId, float magazine, float size, float reserve)
    {
        Avatar.weaponIDs[slot] = weaponId;
        Avatar.realUseBullet[slot] = magazine;
        Avatar.useBullet[slot] = size;
        Avatar.weaponBulletCount[slot] = reserve;
        Avatar.damage[slot] = 20f;
        Avatar.fireTime[slot] = 0.1f;
    }

    private static BattleHud BuildHud()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var hud = canvas.GameObject.AddComponent<BattleHud>();
        Image Button(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            go.AddComponent<Button>();
            return go.AddComponent<Image>();
        }
        Image Grouped(string name)
        {
            var group = new GameObject(name + "Group");
            group.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            RectTransform.Of(group).AnchoredPosition = new Vector2(100f, 50f);
            var go = new GameObject(name);
            go.Transform.SetParent(group.Transform, worldPositionStays: false);
            return go.AddComponent<Image>();
        }
        Text Label(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            return go.AddComponent<Text>();
        }
        hud.AutoMovesBtn = Button("AutoMovesBtn");
        hud.CrouchBtn = Button("CrouchBtn");
        hud.CrawlBtn = Button("CrawlBtn");
        hud.bulletCount01 = Label("bulletCount01");
        hud.bulletCount02 = Label("bulletCount02");
        hud.weapon01 = Grouped("weapon01");
        hud.weapon02 = Grouped("weapon02");
        hud.weapon03 = Grouped("weapon03");
        hud.medicalColdIma = Grouped("medicalColdIma");
        hud.agentiaColdIma = Grouped("agentiaColdIma");
        return hud;
    }

    public void Dispose() => Game.Dispose();
}
