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
}
