using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// The match HUD over a small lit field, for looking at its layout in the window: at rest in a solo match (on foot,
/// armed, loot in reach, a kill in the feed), with the pause panel open, and with the end panel open. A top-down
/// camera draws the field into the HUD's map picture.
/// </summary>
public static class HudCheckScene
{
    public const string Name = "DesktopHudCheck";
    public const string PauseName = "DesktopHudPause";
    public const string EndName = "DesktopHudEnd";
    public const string ScopedName = "DesktopHudScoped";
    public const string DrivingName = "DesktopHudDriving";

    public static void BuildAtRest() => Build(HudCheckState.AtRest);

    public static void BuildPaused() => Build(HudCheckState.Paused);

    public static void BuildEnded() => Build(HudCheckState.Ended);

    /// <summary>Scoped in the poison, hit from two sides, with a head shot, a damage number and all three warnings.</summary>
    public static void BuildScoped() => Build(HudCheckState.Scoped);

    /// <summary>In a tank: the driving controls, the tank gun cooling down and the vehicle badly damaged.</summary>
    public static void BuildDriving() => Build(HudCheckState.Driving);

    private enum HudCheckState { AtRest, Paused, Ended, Scoped, Driving }

    private static void Build(HudCheckState state)
    {
        RenderSettings.SkyColor = new Color(0.53f, 0.72f, 0.9f);
        SceneKit.MainCamera(new Vector3(0f, 3f, -9f), new Vector3(0f, 1.5f, 6f));
        SceneKit.Sun(new Vector3(50f, 30f, 0f));
        SceneKit.Shape("Field", PrimitiveShape.Plane, Vector3.Zero, new Vector3(20f, 1f, 20f), new Color(0.35f, 0.55f, 0.3f));
        SceneKit.Shape("Road", PrimitiveShape.Box, new Vector3(0f, 0.02f, 20f), new Vector3(8f, 0.04f, 120f), new Color(0.4f, 0.4f, 0.42f));
        SceneKit.Shape("House", PrimitiveShape.Box, new Vector3(-12f, 3f, 18f), new Vector3(8f, 6f, 8f), new Color(0.8f, 0.7f, 0.55f), 15f);
        SceneKit.Shape("Shed", PrimitiveShape.Box, new Vector3(10f, 2f, 12f), new Vector3(5f, 4f, 6f), new Color(0.65f, 0.3f, 0.25f), -20f);
        SceneKit.Shape("Crate", PrimitiveShape.Box, new Vector3(2f, 0.6f, 4f), new Vector3(1.2f), new Color(0.55f, 0.4f, 0.2f), 30f);

        new GameObject("Languages").AddComponent<GameLanguageController>();
        var hud = BattleHudCanvas.Create(online: false);

        var map = new GameObject("Map Camera").AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 60f;
        map.TargetTexture = (RenderTexture?)Find(hud.GameObject, "MiniMapView").GetComponent<RawImage>()!.Texture;
        map.Transform.Position = new Vector3(0f, 200f, 10f);
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        map.Depth = -5f;

        HudCheckDemo.Show(hud, paused: state == HudCheckState.Paused, ended: state == HudCheckState.Ended);
        if (state == HudCheckState.Scoped) HudCheckDemo.ShowScoped(hud);
        if (state == HudCheckState.Driving) HudCheckDemo.ShowDriving(hud);
    }

    internal static GameObject Find(GameObject hud, string name)
        => hud.Transform.FindDescendant(name)?.GameObject ?? throw new InvalidOperationException($"The HUD has no '{name}'");
}
