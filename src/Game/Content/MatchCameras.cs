using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The three views of a match scene, built into the current scene and tied to its HUD: the player's third-person
/// camera (<see cref="PlayerCamera"/> on the main camera, the wall test's far end behind it), the top-down map camera
/// drawing into the picture the mini-map and the big map show (<see cref="MiniMapCamera"/>, turning the HUD's
/// heading arrow), and the player's marker on the big map (<see cref="PlayerConvas"/>, hidden until the big map
/// opens). The match hands the first to the avatar as its <c>playerCamera</c> and points all three at a look point.
/// </summary>
public sealed class MatchCameras
{
    /// <summary>The unscoped field of view, the one the scope eases back to.</summary>
    public const float FieldOfView = PlayerMoveControlBase.UnscopedFieldOfView;

    /// <summary>The view reaches the island from the plane until the landing pulls the far plane in.</summary>
    public const float FarClip = 4500f;

    /// <summary>How far behind the camera the wall test ends, past any distance the camera is allowed.</summary>
    public const float WallTestReach = 20f;

    /// <summary>The mini-map's half height in world units (the big map widens it).</summary>
    public const float MiniMapSize = 300f;

    /// <summary>The layer of things only the map camera shows (the big map's marker).</summary>
    public const int MapOnlyLayer = 5;

    /// <summary>The marker's side in world units: a finger's width on the big map.</summary>
    public const float MarkerSide = 120f;

    /// <summary>
    /// What the map camera draws: the ground with its trees and roads, houses and bridges, the water, vehicles, the
    /// zone, the plane and supply crates (layer 2), and what only the map shows. Figures, loot, guns and small props
    /// are left out: at a couple of metres a pixel they cover none, yet every one of them would be culled for the map
    /// each frame and count as seen, which keeps the figures' bodies posed wherever the player looks.
    /// </summary>
    public const int MapLayers = (1 << IslandBuilder.GroundLayer) | (1 << IslandBuilder.StructureLayer) | (1 << IslandBuilder.WaterLayer)
        | (1 << VehicleBase.VehicleLayer) | (1 << ZoneLayer) | (1 << MapOnlyLayer);

    /// <summary>The poison zone and the safe circle's marker, the drop plane, supply crates and blasts.</summary>
    private const int ZoneLayer = 2;

    private MatchCameras(PlayerCamera player, MiniMapCamera map, PlayerConvas marker)
    {
        Player = player;
        Map = map;
        Marker = marker;
    }

    /// <summary>The third-person camera's component; its object carries the view camera.</summary>
    public PlayerCamera Player { get; }

    /// <summary>The view camera the avatar steers by and the scope narrows.</summary>
    public Camera View => Player.GetComponent<Camera>()!;

    public MiniMapCamera Map { get; }

    /// <summary>The map camera itself.</summary>
    public Camera MapView => Map.GetComponent<Camera>()!;

    /// <summary>The big map's marker (its object starts hidden).</summary>
    public PlayerConvas Marker { get; }

    /// <summary>Builds the three views for this HUD; the scene's main light, if given, is the one whose shadows the frame rate decides.</summary>
    public static MatchCameras Create(BattleHud hud, Light? mainLight = null)
    {
        var player = BuildPlayerCamera(mainLight);
        var map = BuildMapCamera(hud);
        var marker = BuildMarker();
        return new MatchCameras(player, map, marker);
    }

    /// <summary>Points all three at a look point, as the match does when the player jumps, drives or spectates.</summary>
    public void Follow(Transform lookPoint)
    {
        Player.target = lookPoint;
        Map.target = lookPoint;
        Marker.target = lookPoint;
    }

    private static PlayerCamera BuildPlayerCamera(Light? mainLight)
    {
        var go = new GameObject("PlayerCamera") { Tag = Camera.MainCameraTag };
        var view = go.AddComponent<Camera>();
        view.FieldOfView = FieldOfView;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = FarClip;
        view.CullingMask = ~(1 << MapOnlyLayer);
        go.AddComponent<AudioListener>();
        var origin = go.CreateChild("CamOrigin");
        origin.Transform.LocalPosition = new Vector3(0f, 0f, -WallTestReach);
        var orbit = go.AddComponent<PlayerCamera>();
        orbit.camOrigin = origin.Transform;
        orbit.distance = orbit.distanceMax;
        orbit.MainLight = mainLight;
        return orbit;
    }

    private static MiniMapCamera BuildMapCamera(BattleHud hud)
    {
        var go = new GameObject("MiniMapCamera");
        var view = go.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = MiniMapSize;
        view.CullingMask = MapLayers;
        view.NearClipPlane = 1f;
        // Deep enough that the big map, four thousand across, reaches the whole island at its edges.
        view.FarClipPlane = FarClip;
        view.Depth = -5f;
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.BackgroundColor = new Color(0.16f, 0.32f, 0.5f);
        view.TargetTexture = MapPicture(hud);
        go.Transform.SetPositionAndRotation(new Vector3(0f, MiniMapCamera.Height, 0f), MathX.Euler(90f, 0f, 0f));
        var map = go.AddComponent<MiniMapCamera>();
        map.DirIcon = hud.Transform.FindDescendant("DirIcon");
        return map;
    }

    /// <summary>The picture the HUD's mini-map shows (the big map shows the same one).</summary>
    private static RenderTexture? MapPicture(BattleHud hud)
        => hud.miniMap?.Transform.FindDescendant("MiniMapView")?.GameObject.GetComponent<RawImage>()?.Texture as RenderTexture;

    private static PlayerConvas BuildMarker()
    {
        var go = new GameObject("PlayerConvas") { Layer = MapOnlyLayer };
        var marker = go.AddComponent<PlayerConvas>();
        var arrow = go.CreateChild("Arrow");
        arrow.Layer = MapOnlyLayer;
        arrow.Transform.LocalScale = new Vector3(MarkerSide, MarkerSide, 1f);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Quad);
        renderer.Material = new Material(HudKit.Accent)
        {
            Name = "Player marker",
            MainTexture = HudIcons.Glyph(HudGlyph.Heading).Texture,
            Unlit = true,
            RenderQueue = 3000,
        };
        go.SetActive(false);
        return marker;
    }
}
