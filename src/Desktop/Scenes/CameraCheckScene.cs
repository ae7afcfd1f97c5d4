using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A solo avatar on the match island, seen through the match's own cameras and HUD: standing in the street of the
/// largest town with a scoped rifle drawn, the player camera behind it and the mini-map following it; in the scoped
/// scene it looks through the scope. The avatar is played as in a match (WASD, the mouse, the HUD's buttons).
/// </summary>
public static class CameraCheckScene
{
    public const string BehindName = "DesktopCameraBehind";
    public const string ScopedName = "DesktopCameraScoped";

    /// <summary>The hero shown, the gun drawn and the level of the scope fitted to it.</summary>
    public const int Hero = 0, Gun = 4, ScopeLevel = 2;

    /// <summary>The orbit's pitch: the camera a little above the shoulder looking down the street; level through the scope.</summary>
    public const float Pitch = -8f, ScopedPitch = 0f;

    public static void BuildBehind() => Build(scoped: false);

    public static void BuildScoped() => Build(scoped: true);

    /// <summary>Where the avatar stands and which way it faces: in the street of the largest town, down the street.</summary>
    public static (Vector3 Spot, float Heading) Stand(IslandLayout layout)
    {
        var (eye, ahead) = IslandViewScene.TownView(layout);
        var spot = layout.OnGround(eye.X, eye.Z);
        var along = ahead - eye;
        return (spot, MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg);
    }

    private static void Build(bool scoped)
    {
        RenderSettings.SkyColor = IslandViewScene.Sky;
        var layout = IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed);
        IslandBuilder.Build(layout);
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
        var (spot, heading) = Stand(layout);
        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(Hero).Build(), spot, MathX.Euler(0f, heading, 0f))
            .GetComponent<PlayerMoveControlOffline>()!;
        avatar.playerCamera = cameras.View;
        cameras.Follow(avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!);
        // The orbit sits opposite the way the camera looks, so yaw + 180 puts it behind the avatar.
        cameras.Player.x = heading + 180f;
        cameras.Player.y = scoped ? ScopedPitch : Pitch;
        // The body turns with the camera from the first physics step, before the camera has placed itself.
        cameras.View.Transform.Rotation = MathX.Euler(0f, heading, 0f);

        var driver = new GameObject("CameraCheckDriver").AddComponent<CameraCheckDriver>();
        driver.avatar = avatar;
        driver.scope = scoped;
    }
}
