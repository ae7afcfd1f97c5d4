using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The stage of the desktop's playable check scenes: the match island under the sun, the solo match's HUD and a solo
/// match that has begun, the match's cameras, and a solo avatar standing on a spot, the player camera behind it.
/// </summary>
internal sealed class SoloIslandStage
{
    private SoloIslandStage(IslandLayout layout, MatchCameras cameras, PlayerMoveControlOffline avatar)
    {
        Layout = layout;
        Cameras = cameras;
        Avatar = avatar;
    }

    public IslandLayout Layout { get; }
    public MatchCameras Cameras { get; }
    public PlayerMoveControlOffline Avatar { get; }

    /// <summary>The island, read or made for the default seed, built into the scene (with its sea level kept).</summary>
    public static IslandLayout Island()
    {
        RenderSettings.SkyColor = IslandViewScene.Sky;
        var layout = IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed);
        IslandBuilder.Build(layout);
        return layout;
    }

    /// <summary>The rest of the stage on a built island: the avatar of <paramref name="hero"/> on a spot, facing a heading, the camera at a pitch.</summary>
    public static SoloIslandStage Build(IslandLayout layout, int hero, Vector3 spot, float heading, float pitch)
    {
        var sun = SceneKit.Sun(new Vector3(50f, 35f, 0f));
        sun.Shadows = LightShadows.Soft;

        var hud = BattleHudCanvas.Create(online: false);
        hud.SetWaitTimeOff();
        hud.SetplayerPanelOn();
        hud.SetAimOn();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.isWait = false;
        match.isBegin = true;

        var cameras = MatchCameras.Create(hud, sun);
        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(hero).Build(), spot, MathX.Euler(0f, heading, 0f))
            .GetComponent<PlayerMoveControlOffline>()!;
        avatar.playerCamera = cameras.View;
        cameras.Follow(avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!);
        // The orbit sits opposite the way the camera looks, so yaw + 180 puts it behind the avatar.
        cameras.Player.x = heading + 180f;
        cameras.Player.y = pitch;
        // The body turns with the camera from the first physics step, before the camera has placed itself.
        cameras.View.Transform.Rotation = MathX.Euler(0f, heading, 0f);
        return new SoloIslandStage(layout, cameras, avatar);
    }
}
