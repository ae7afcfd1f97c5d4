using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The 3D room under the menu: camera, lights, a platform for the hero, and the anchors the panels put the hero,
/// its mount and the outfit shop's mount stage at. The camera looks along -Z, so world +X is the screen's left.
/// </summary>
public static class ShowroomStage
{
    public static readonly Color Background = new(0.07f, 0.1f, 0.16f);

    /// <summary>The anchors of the showroom.</summary>
    public sealed record Anchors(Transform Home, Transform HelmetTab, Transform RoleTab, Transform HeroMount, Transform Hero,
        GameObject MountStage, GameObject Canopy, Transform MountSpot);

    public static Anchors Build()
    {
        SceneBasics.Camera(new Vector3(0f, 1.45f, 6.4f), new Vector3(0f, 1f, 0f), Background, fieldOfView: 34f);
        RenderSettings.AmbientLight = new Color(0.42f, 0.45f, 0.52f);
        var sun = new GameObject("Key Light").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.95f, 0.88f);
        sun.Transform.EulerAngles = new Vector3(35f, 160f, 0f);

        Shape("Floor", PrimitiveShape.Plane, new Vector3(0f, -0.06f, -2f), new Vector3(6f, 1f, 4f), new Color(0.1f, 0.13f, 0.2f));
        Shape("Wall", PrimitiveShape.Box, new Vector3(0f, 4f, -7f), new Vector3(40f, 10f, 0.5f), new Color(0.09f, 0.12f, 0.19f));
        var home = Anchor("PlayerPos", Vector3.Zero, 1f);
        // A three-quarter view reads better than a hero facing straight out.
        home.LocalEulerAngles = new Vector3(0f, 18f, 0f);
        Platform(home.Position);
        // The shops keep their cards on the right, so the hero keeps the platform in the middle.
        var roleTab = Anchor("PlayerPos3", Vector3.Zero, 1f);
        roleTab.LocalEulerAngles = home.LocalEulerAngles;
        var helmetTab = Anchor("PlayerPos2", new Vector3(0.7f, -1.1f, 1.6f), 1.45f);
        helmetTab.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        var hero = Anchor("PlayerPos5", Vector3.Zero, 1f);
        hero.LocalEulerAngles = home.LocalEulerAngles;
        var heroMount = Anchor("PlayerPos4", new Vector3(2.1f, 0.4f, -0.9f), 0.55f);
        heroMount.LocalEulerAngles = new Vector3(0f, -25f, 0f);

        var stage = new GameObject("MountStage");
        stage.Transform.Position = new Vector3(2.3f, 0.5f, -1.5f);
        stage.Transform.LocalScale = new Vector3(0.5f);
        var canopy = EngineObject.Instantiate(ShowroomModels.Canopy(), stage.Transform);
        canopy.Transform.LocalPosition = Vector3.Zero;
        canopy.Name = "ParachuteMesh";
        // The mount stands in front of the canopy, near the middle of the screen, at its own size.
        var spot = stage.CreateChild("MountPos").Transform;
        spot.LocalPosition = new Vector3(-4.6f, -0.8f, 3.6f);
        spot.LocalScale = new Vector3(1.25f);
        spot.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        stage.SetActive(false);
        return new Anchors(home, helmetTab, roleTab, heroMount, hero, stage, canopy, spot);
    }

    private static Transform Anchor(string name, Vector3 position, float scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        return go.Transform;
    }

    private static void Platform(Vector3 at)
    {
        Shape("Platform", PrimitiveShape.Cylinder, at + new Vector3(0f, -0.05f, 0f), new Vector3(1.5f, 0.05f, 1.5f), new Color(0.16f, 0.2f, 0.3f));
        Shape("PlatformRim", PrimitiveShape.Cylinder, at + new Vector3(0f, -0.07f, 0f), new Vector3(1.62f, 0.04f, 1.62f), MenuTheme.PanelEdge * 0.8f);
    }

    private static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(color);
        r.CastShadows = false;
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
    }
}
