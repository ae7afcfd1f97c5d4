using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Desktop.Scenes;

/// <summary>The scene the window opens on until the game's own start-up scene takes its place: a lit floor, a few blocks and the game's name.</summary>
public static class PlaceholderScene
{
    public const string Name = "DesktopPlaceholder";

    public static void Build()
    {
        SceneKit.MainCamera(new Vector3(0f, 6f, -12f), new Vector3(0f, 1f, 0f));
        SceneKit.Sun(new Vector3(50f, -30f, 0f));
        SceneKit.Shape("Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), new Color(0.35f, 0.45f, 0.35f));
        SceneKit.Shape("Block A", PrimitiveShape.Box, new Vector3(-3f, 1f, 2f), new Vector3(2f), new Color(0.85f, 0.3f, 0.25f), 20f);
        SceneKit.Shape("Block B", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.5f), new Color(0.9f, 0.8f, 0.3f), -10f);
        SceneKit.Shape("Pillar", PrimitiveShape.Capsule, new Vector3(3f, 1f, 1f), Vector3.One, new Color(0.3f, 0.5f, 0.85f));
        var canvas = SceneKit.Canvas();
        SceneKit.Label(canvas, "Title", "Zonefall", new Vector2(0.5f, 1f), new Vector2(0f, -60f), 48f, Color.White);
        SceneKit.Label(canvas, "Note", "placeholder scene", new Vector2(0.5f, 1f), new Vector2(0f, -110f), 22f, new Color(1f, 1f, 1f, 0.8f));
    }
}
