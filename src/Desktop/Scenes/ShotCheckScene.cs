using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A solo avatar on a firing range, seen through the match's camera and HUD: it holds the trigger of an assault rifle
/// at a concrete wall, so the rounds stream to the wall and pock it, and on <see cref="ShotFrame"/> a shot goes off,
/// so a picture taken on that frame shows the muzzle flash with the tracers in flight. Played as a match (WASD, the
/// mouse, the HUD's buttons) once the scripted burst is over. Guns fire only in the match scene, so the range is built
/// as the solo match scene, which this scene hands over to on its first frame.
/// </summary>
public static class ShotCheckScene
{
    public const string Name = "DesktopShotCheck";

    /// <summary>The hero and the gun, and the frame whose shot a picture catches.</summary>
    public const int Hero = 0, Gun = 4, ShotFrame = 100;

    /// <summary>The burst starts this many frames before <see cref="ShotFrame"/>.</summary>
    public const int BurstFrames = 40;

    /// <summary>How far down the range the wall stands.</summary>
    public const float WallDistance = 16f;

    /// <summary>The orbit's pitch: nearly level, so the range runs straight into the picture.</summary>
    public const float Pitch = -4f;

    /// <summary>Makes the range the solo match scene and hands over to it.</summary>
    public static void Build()
    {
        SceneLoader.Register(MainSceneOffline.Name, BuildRange);
        new GameObject(nameof(ShotCheckHandover)).AddComponent<ShotCheckHandover>();
    }

    /// <summary>The range, the HUD, the sounds, pools and timer, the match's cameras and the avatar with its driver.</summary>
    public static void BuildRange()
    {
        RenderSettings.SkyColor = new Color(0.58f, 0.74f, 0.9f);
        var sun = SceneKit.Sun(new Vector3(42f, 30f, 0f));
        sun.Shadows = LightShadows.Soft;
        Range();

        var hud = BattleHudCanvas.Create(online: false);
        hud.SetWaitTimeOff();
        hud.SetplayerPanelOn();
        hud.SetAimOn();
        GameSounds.Apply(new GameObject(nameof(AudioClipManager)).AddComponent<AudioClipManager>());
        new GameObject(nameof(AutoFireTimer)).AddComponent<AutoFireTimer>();
        ImpactEffects.PlacePools();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.isWait = false;
        match.isBegin = true;

        var cameras = MatchCameras.Create(hud, sun);
        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(Hero).Build(), Vector3.Zero, Quaternion.Identity)
            .GetComponent<PlayerMoveControlOffline>()!;
        avatar.playerCamera = cameras.View;
        cameras.Follow(avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!);
        cameras.Player.x = 180f;
        cameras.Player.y = Pitch;
        cameras.View.Transform.Rotation = Quaternion.Identity;

        new GameObject("ShotCheckDriver").AddComponent<ShotCheckDriver>().avatar = avatar;
    }

    /// <summary>Sand underfoot (ground, layer 15), the concrete wall ahead (layer 20) and two crates beside the lane.</summary>
    private static void Range()
    {
        var ground = SceneKit.Shape("Ground", PrimitiveShape.Box, new Vector3(0f, -0.5f, 20f), new Vector3(120f, 1f, 120f), new Color(0.72f, 0.64f, 0.48f));
        ground.GameObject.Layer = 15;
        ground.GameObject.AddComponent<BoxCollider>();
        var wall = SceneKit.Shape("Wall", PrimitiveShape.Box, new Vector3(0f, 2.5f, WallDistance), new Vector3(14f, 5f, 0.6f), new Color(0.62f, 0.62f, 0.6f));
        wall.GameObject.Layer = 20;
        wall.GameObject.AddComponent<BoxCollider>();
        foreach (var (x, z) in new[] { (-3.2f, 9f), (4f, 12f) })
        {
            var crate = SceneKit.Shape("Crate", PrimitiveShape.Box, new Vector3(x, 0.6f, z), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.55f, 0.38f, 0.2f), yaw: 20f);
            crate.GameObject.Layer = 20;
            crate.GameObject.AddComponent<BoxCollider>();
        }
    }
}
