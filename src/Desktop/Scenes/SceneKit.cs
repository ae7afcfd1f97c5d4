/*
 * Builds the camera, sun, coloured shapes and canvas text of the desktop scenes, each call making
 * a new game object. The 3D helpers return the component they add, so a scene can go on to set
 * shadows, a texture, a layer or a collider. Text goes through Canvas first, then Label, which
 * uses Place to parent and position its object.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Desktop.Scenes;

/// <summary>The few pieces the desktop's own scenes are made of.</summary>
internal static class SceneKit
{
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClipPlane = 2000f;
        go.AddComponent<AudioListener>();
        go.Transform.Position = position;
        // Aims from the current position, so the position has to be set first.
        go.Transform.LookAt(lookAt);
        return cam;
    }

    public static Light Sun(Vector3 eulerDegrees)
    {
        var go = new GameObject("Directional Light");
        var light = go.AddComponent<Light>();
        light.Intensity = 1f;
        light.Color = new Color(1f, 0.96f, 0.9f);
        go.Transform.EulerAngles = eulerDegrees;
        return light;
    }

    /// <summary>
    /// Adds a renderer but no collider; a scene that needs one adds it through the returned
    /// renderer's GameObject. Yaw is in degrees about the vertical axis.
    /// </summary>
    public static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float yaw = 0f)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(color);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return r;
    }

    /// <summary>A screen canvas at the 1280x720 design size.</summary>
    public static Canvas Canvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>An object on the canvas, anchored and pivoted at one point of it.</summary>
    public static GameObject Place(Canvas canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        RectTransform.Of(go).Place(anchor, position, size);
        return go;
    }

    public static Text Label(Canvas canvas, string name, string text, Vector2 anchor, Vector2 position, float size, Color color)
    {
        // The box is 1.6 times the font size high: size 48 gives 76.8, so a title hung 60 below
        // the top edge has its middle 98.4 below it.
        var label = Place(canvas, name, anchor, position, new Vector2(1000f, size * 1.6f)).AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
