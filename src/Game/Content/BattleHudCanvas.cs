using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// Builds the match HUD of both match scenes as one canvas at the 1280x720 design size: the on-foot and driving
/// controls, the crosshair and scope, the mini-map and big map, weapon slots, protection and kits, counters, the kill
/// feed and warnings, and the pause and end panels. Every widget the HUD drives is an object named as the HUD's field
/// for it, so the tree reads like the HUD's own field list. The canvas is built as a dormant template and then made
/// live in one go, so the HUD wakes with every widget already in place, as it would in a saved scene.
/// </summary>
public sealed partial class BattleHudCanvas
{
    /// <summary>The canvas object's name.</summary>
    public const string Name = "BattleCanvas";

    /// <summary>Draw order among canvases: over the world and its markers, under loading screens.</summary>
    public const int SortOrder = 10;

    /// <summary>Side in pixels of the picture the map camera draws for the mini-map and the big map.</summary>
    public const int MapTextureSize = 256;

    /// <summary>Rows in the pick-up list.</summary>
    public const int PickRows = 5;

    private readonly bool online;
    private readonly GameObject root;
    private readonly Dictionary<string, GameObject> named = new(StringComparer.Ordinal);

    private BattleHudCanvas(bool online)
    {
        this.online = online;
        root = GameObject.CreateTemplate(Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        MapTexture = new RenderTexture(MapTextureSize, MapTextureSize, "MiniMap");
    }

    /// <summary>The picture the map camera draws into; the mini-map and the big map both show it.</summary>
    public RenderTexture MapTexture { get; }

    /// <summary>Builds the HUD canvas into the current scene and returns its live HUD, on the canvas object.</summary>
    /// <param name="online">True for the online match: its end panel offers the online reward video, the solo one its own.</param>
    public static BattleHud Create(bool online)
    {
        // The HUD's labels look their texts up in the scene's language tables; a scene without them gets them here.
        if (!GameLanguageController._Instance.IsAlive()) new GameObject("GameLanguage").AddComponent<GameLanguageController>();
        var build = new BattleHudCanvas(online);
        build.BuildAll();
        build.Bind(build.root.AddComponent<BattleHud>());
        var live = EngineObject.Instantiate(build.root);
        live.Name = Name;
        var hud = live.GetComponent<BattleHud>()!;
        build.Wire(hud);
        return hud;
    }

    /// <summary>Builds the dormant template with its HUD bound (for tests and tools that look at the tree without running it).</summary>
    public static GameObject CreateTemplate(bool online)
    {
        var build = new BattleHudCanvas(online);
        build.BuildAll();
        build.Bind(build.root.AddComponent<BattleHud>());
        return build.root;
    }

    private void BuildAll()
    {
        // Back to front: full-screen tints first, so every control lies over them.
        BuildLookArea();
        BuildOverlays();
        BuildCrosshair();
        BuildTopBar();
        BuildMiniMap();
        BuildStatus();
        BuildFootControls();
        BuildDriveControls();
        BuildContextButtons();
        BuildBigMap();
        BuildPausePanel();
        BuildEndPanel();
    }

    /// <summary>Records a widget under its field name; each name is used once.</summary>
    private GameObject Named(GameObject go)
    {
        if (!named.TryAdd(go.Name, go)) throw new InvalidOperationException($"The HUD canvas names two widgets '{go.Name}'");
        return go;
    }

    private T Named<T>(T component) where T : Component
    {
        Named(component.GameObject);
        return component;
    }

    /// <summary>A drag anywhere on the open screen turns the view, as a finger does on a phone.</summary>
    private void BuildLookArea()
    {
        var area = HudKit.Fill(root, "LookArea");
        var pad = area.AddComponent<Image>();
        pad.Color = Color.Clear;
        area.AddComponent<TouchLookArea>();
    }

    private static void Hide(GameObject go) => go.SetActive(false);

    private static Vector2 V(float x, float y) => new(x, y);
}
