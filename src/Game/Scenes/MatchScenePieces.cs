using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>The pieces every match scene stands on: the foundation's per-scene objects, the sun, the HUD and the cameras.</summary>
public static class MatchScenePieces
{
    /// <summary>The follow camera's object.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The map camera's object.</summary>
    public const string MapCameraName = "MiniMapCamera";

    /// <summary>Side in pixels of the picture the map camera draws.</summary>
    public const int MapTextureSize = 256;

    /// <summary>The sound player with the synthesised clips, the bot name pool and the language tables.</summary>
    public static void PlaceFoundation()
    {
        var sounds = new GameObject(nameof(AudioClipManager));
        GameSounds.Apply(sounds.AddComponent<AudioClipManager>());
        new GameObject(nameof(NameLibrarySystem)).AddComponent<NameLibrarySystem>();
        if (!GameLanguageController._Instance.IsAlive()) new GameObject(nameof(GameLanguageController)).AddComponent<GameLanguageController>();
    }

    /// <summary>The sky of the match scenes.</summary>
    public static readonly Color SkyColor = new(0.55f, 0.73f, 0.9f);

    /// <summary>A warm afternoon sun and sky.</summary>
    public static Light PlaceSun()
    {
        RenderSettings.SkyColor = SkyColor;
        var go = new GameObject("Directional Light");
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
        light.Shadows = LightShadows.Soft;
        go.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        return light;
    }

    /// <summary>The match HUD: the whole canvas of the mode's match scene.</summary>
    public static BattleHud PlaceHud(bool online) => BattleHudCanvas.Create(online).GetComponent<BattleHud>()!;

    /// <summary>The follow camera: it hears for the player and fades what stands between it and what it follows.</summary>
    public static Camera PlaceFollowCamera(Vector3 position, Vector3 lookAt, float farClip)
    {
        var go = new GameObject(MainCameraName) { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = farClip;
        camera.CullingMask = ~(1 << PoisonZoneModel.MapOnlyLayer);
        go.AddComponent<AudioListener>();
        go.AddComponent<PlayerCamera>();
        go.AddComponent<OcclusionEffect>();
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>The map camera: straight down from high above, drawing the picture the HUD's mini-map and big map show.</summary>
    public static Camera PlaceMapCamera(Vector3 over, BattleHud hud)
    {
        var go = new GameObject(MapCameraName);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MatchControllerBase.MiniMapSize;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 3000f;
        camera.Depth = -10f;
        camera.TargetTexture = hud.miniMap.IsAlive() && hud.miniMap.GetComponentInChildren<RawImage>(includeInactive: true)?.Texture is RenderTexture shown
            ? shown
            : new RenderTexture(MapTextureSize, MapTextureSize, "MiniMap");
        go.AddComponent<MiniMapCamera>();
        go.Transform.Position = over + new Vector3(0f, 1500f, 0f);
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        return camera;
    }

    /// <summary>The player's marker on the big map: an arrow lying flat high over the ground, seen by the map camera only.</summary>
    public static GameObject PlaceMapMarker()
    {
        var marker = new GameObject("PlayerConvas");
        marker.AddComponent<PlayerConvas>();
        var arrow = marker.CreateChild("Arrow");
        arrow.Layer = PoisonZoneModel.MapOnlyLayer;
        arrow.Transform.LocalPosition = new Vector3(0f, 600f, 0f);
        arrow.Transform.LocalScale = new Vector3(40f, 1f, 70f);
        var r = arrow.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Material = new Material(new Color(1f, 0.85f, 0.2f)) { Name = "map marker", Unlit = true };
        r.CastShadows = false;
        return marker;
    }

    /// <summary>A live copy of a checked template.</summary>
    public static GameObject Place(TemplateBuilder template, Vector3 position)
    {
        var live = EngineObject.Instantiate(template.Build());
        live.Name = template.Object.Name;
        live.Transform.Position = position;
        return live;
    }
}
