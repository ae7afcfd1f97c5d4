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
        var layout = SoloIslandStage.Island();
        var (spot, heading) = Stand(layout);
        var avatar = SoloIslandStage.Build(layout, Hero, spot, heading, scoped ? ScopedPitch : Pitch).Avatar;

        var driver = new GameObject("CameraCheckDriver").AddComponent<CameraCheckDriver>();
        driver.avatar = avatar;
        driver.scope = scoped;
    }
}
