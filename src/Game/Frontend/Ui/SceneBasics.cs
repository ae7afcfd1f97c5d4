using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>What every front-end scene carries: a camera, the language tables and the sound player.</summary>
public static class SceneBasics
{
    /// <summary>The scene's main camera, clearing to a flat colour.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt, Color background, float fieldOfView = 40f)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 200f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = background;
        go.AddComponent<AudioListener>();
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return cam;
    }

    /// <summary>The language tables and the shared sound player with its synthesised clips.</summary>
    public static void Services()
    {
        new GameObject("GameLanguage").AddComponent<GameLanguageController>();
        var sound = new GameObject("AudioClipManager");
        sound.AddComponent<AudioSource>();
        GameSounds.Apply(sound.AddComponent<AudioClipManager>());
    }

    /// <summary>The connection keeper, made once and kept across scenes.</summary>
    public static LinkManager Link()
    {
        if (LinkManager._instance.IsAlive()) return LinkManager._instance;
        return new GameObject("LinkManager").AddComponent<LinkManager>();
    }
}
