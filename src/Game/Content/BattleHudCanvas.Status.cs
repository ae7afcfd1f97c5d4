using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

public sealed partial class BattleHudCanvas
{
    /// <summary>Distance of the crosshair bars' centres from the screen's centre at rest.</summary>
    public const float CrosshairGap = 20f;

    /// <summary>The mini-map's side and its gap to the top-left corner.</summary>
    public const float MiniMapSide = 196f;
    public const float MiniMapMargin = 16f;

    private static readonly Color HitRed = new(0.9f, 0.08f, 0.05f, 0.75f);

    /// <summary>The poison tint, the scope picture and the four hit flashes: full-screen pictures that take no pointer.</summary>
    private void BuildOverlays()
    {
        var poison = Named(HudKit.Fill(root, "inPosion"));
        HudKit.Picture(poison, HudIcons.Vignette, new Color(0.45f, 0.75f, 0.2f, 0.55f));
        Hide(poison);

        var scope = Named(HudKit.Fill(root, "aimPanel"));
        // The round picture sits in the middle; black bars fill the wider screen on both sides.
        Named(HudKit.Picture(scope, "AimImage", HudKit.Centre, Vector2.Zero, V(720f, 720f), HudIcons.ScopeViews()[0], Color.White));
        SideBar(scope, "LeftBar", V(0f, 0f), V(0.5f, 1f), V(0f, 0.5f));
        SideBar(scope, "RightBar", V(0.5f, 0f), V(1f, 1f), V(1f, 0.5f));
        Hide(scope);

        var flashes = HudKit.Fill(root, "HitFlashes");
        Flash(flashes, "leftHurt", HudKit.Left, V(130f, 0f), 0f);
        Flash(flashes, "rightHurt", HudKit.Right, V(-130f, 0f), 180f);
        Flash(flashes, "upHurt", HudKit.Top, V(0f, -130f), -90f);
        Flash(flashes, "downHurt", HudKit.Bottom, V(0f, 130f), 90f);
    }

    /// <summary>A black bar from one side of the screen to the scope picture's edge, however wide the window.</summary>
    private static void SideBar(GameObject scope, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var bar = scope.CreateChild(name);
        var rt = RectTransform.Of(bar);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = V(-360f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        HudKit.Picture(bar, null, Color.Black);
    }

    /// <summary>
    /// A red glow along one edge of the screen. The picture is bright at its left end and is turned so that end lies
    /// on the edge; its centre sits half its length inside.
    /// </summary>
    private void Flash(GameObject parent, string name, Vector2 edge, Vector2 centre, float turn)
    {
        var size = MathF.Abs(turn) == 90f ? V(260f, 900f) : V(260f, 560f);
        var node = HudKit.Node(parent, name, edge, centre, size, HudKit.Centre);
        node.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        Named(HudKit.Picture(node, HudIcons.EdgeFlash, HitRed));
        Hide(node);
    }

    /// <summary>The crosshair bars and dot, the damage number beside them and the head-shot banner above.</summary>
    private void BuildCrosshair()
    {
        var centre = HudKit.Node(root, "Center", HudKit.Centre, Vector2.Zero, V(0f, 0f));
        var aim = Named(HudKit.Node(centre, "aim", HudKit.Centre, Vector2.Zero, V(0f, 0f)));
        var ink = HudKit.Ink;
        Named(HudKit.Picture(aim, "up", HudKit.Centre, V(0f, CrosshairGap), V(3f, 14f), null, ink));
        Named(HudKit.Picture(aim, "down", HudKit.Centre, V(0f, -CrosshairGap), V(3f, 14f), null, ink));
        Named(HudKit.Picture(aim, "left", HudKit.Centre, V(-CrosshairGap, 0f), V(14f, 3f), null, ink));
        Named(HudKit.Picture(aim, "right", HudKit.Centre, V(CrosshairGap, 0f), V(14f, 3f), null, ink));
        Named(HudKit.Picture(aim, "mid", HudKit.Centre, Vector2.Zero, V(5f, 5f), HudIcons.Disc, ink));
        Hide(aim);

        var banner = Named(HudKit.Picture(centre, "headShot", HudKit.Centre, V(0f, 118f), V(340f, 46f), HudIcons.SoftBand, new Color(0.75f, 0.05f, 0.05f, 0.8f)));
        var words = HudKit.Label(banner.GameObject, "Words", HudKit.Centre, Vector2.Zero, V(340f, 46f), 28f, key: "HeadShot");
        words.FontStyle = FontStyle.Bold;
        Hide(banner.GameObject);

        // The code puts the number at a random spot up to 74 right and -20 to 74 up of the centre.
        var damage = Named(HudKit.Label(centre, "hitDamage", HudKit.Centre, V(24f, 10f), V(90f, 30f), 24f, TextAnchor.LowerLeft, pivot: V(0f, 0f)));
        damage.Color = new Color(1f, 0.86f, 0.3f);
        damage.FontStyle = FontStyle.Bold;
        Hide(damage.GameObject);
    }

    /// <summary>The kill feed, the lobby countdown, the timed warnings and the counters and pause button at the top right.</summary>
    private void BuildTopBar()
    {
        var feed = HudKit.Picture(root, "KillFeed", HudKit.Top, V(0f, -14f), V(600f, 34f), HudIcons.SoftBand, HudKit.Ground.WithAlpha(0.7f));
        feed.Enabled = false;
        // The bots look up the zone's name through the feed's localised-text component, so it carries one with no key.
        Named(HudKit.Label(feed.GameObject, "killReport", HudKit.Centre, Vector2.Zero, V(600f, 34f), 19f, key: ""));

        var wait = Named(HudKit.Label(root, "waitTime", HudKit.Top, V(0f, -58f), V(420f, 26f), 19f, key: "WaitTime"));
        wait.Color = HudKit.Ink.WithAlpha(0.85f);
        var count = Named(HudKit.Label(root, "waitTimeCount", HudKit.Top, V(0f, -84f), V(200f, 52f), 44f, text: "30"));
        count.FontStyle = FontStyle.Bold;

        Warning("poisonText", null, -88f, new Color(0.35f, 0.6f, 0.1f, 0.85f), "PoisonText");
        Warning("ParadropFrame", "paradropText", -130f, new Color(0.1f, 0.35f, 0.7f, 0.85f), "ParadropText");
        Warning("BombFrame", "bombText", -172f, new Color(0.7f, 0.12f, 0.08f, 0.85f), "BombText");

        var spectating = Named(HudKit.Panel(root, "SpectatingPanel", HudKit.Top, V(0f, -52f), V(300f, 32f), HudKit.Ground.WithAlpha(0.7f)).GameObject);
        HudKit.Label(spectating, "Words", HudKit.Centre, Vector2.Zero, V(300f, 32f), 19f, key: "Spectating").FontStyle = FontStyle.Bold;
        Hide(spectating);

        var range = Named(HudKit.Panel(root, "overRange", HudKit.Top, V(0f, -290f), V(380f, 36f), HudKit.Ground.WithAlpha(0.7f)).GameObject);
        Named(HudKit.Label(range, "overRangeText", HudKit.Centre, Vector2.Zero, V(380f, 36f), 19f));
        Hide(range);

        Counter("AliveBox", "aliveText", HudGlyph.Alive, V(-196f, -22f), "100");
        Counter("KillBox", "killText", HudGlyph.Kills, V(-80f, -22f), "0");
        var pause = HudKit.ClickButton(root, "PauseButton", HudKit.TopRight, V(-42f, -42f), 52f, HudGlyph.Pause);
        Named(pause.GameObject);
    }

    /// <summary>A warning line on a coloured band; the band is the object the HUD shows, or the text's parent.</summary>
    private void Warning(string frameName, string? textName, float y, Color band, string key)
    {
        var frame = HudKit.Picture(root, frameName, HudKit.Top, V(0f, y), V(520f, 38f), HudIcons.SoftBand, band);
        var words = HudKit.Label(frame.GameObject, textName ?? "Words", HudKit.Centre, Vector2.Zero, V(520f, 38f), 21f, key: key);
        words.FontStyle = FontStyle.Bold;
        Named(textName is null ? frame.GameObject : words.GameObject);
        Hide(frame.GameObject);
        if (textName is not null) Hide(words.GameObject);
    }

    private void Counter(string boxName, string textName, HudGlyph glyph, Vector2 topRight, string initial)
    {
        var box = HudKit.Panel(root, boxName, HudKit.TopRight, topRight, V(108f, 40f)).GameObject;
        HudKit.Picture(box, "Icon", HudKit.Left, V(8f, 0f), V(26f, 26f), HudIcons.Glyph(glyph), HudKit.Ink.WithAlpha(0.85f), V(0f, 0.5f));
        var number = Named(HudKit.Label(box, textName, HudKit.Right, V(-10f, 0f), V(64f, 40f), 25f, TextAnchor.MiddleRight, initial, pivot: V(1f, 0.5f)));
        number.FontStyle = FontStyle.Bold;
    }

    /// <summary>The corner map: the map camera's picture, the heading arrow and the gunshot-direction markers round it.</summary>
    private void BuildMiniMap()
    {
        var frame = HudKit.Node(root, "miniMap", HudKit.TopLeft, V(MiniMapMargin, -MiniMapMargin), V(MiniMapSide, MiniMapSide));
        var ground = frame.AddComponent<Image>();
        ground.Sprite = HudKit.RoundedFor(V(MiniMapSide, MiniMapSide), 12f);
        ground.Color = HudKit.Ground.WithAlpha(0.8f);
        frame.AddComponent<Button>();
        Named(frame);
        var view = HudKit.Node(frame, "MiniMapView", HudKit.Centre, Vector2.Zero, V(MiniMapSide - 10f, MiniMapSide - 10f)).AddComponent<RawImage>();
        view.Texture = MapTexture;
        view.RaycastTarget = false;
        Named(HudKit.Picture(frame, "DirIcon", HudKit.Centre, Vector2.Zero, V(22f, 22f), HudIcons.Glyph(HudGlyph.Heading), HudKit.Accent));

        // The mini-map camera turns this container with the player's heading; fired markers leave it for the frame.
        var container = HudKit.Node(frame, "SoundDirContainer", HudKit.Centre, Vector2.Zero, V(MiniMapSide, MiniMapSide));
        const float reach = 74f;
        ShotTemplate(container, "SoundDirLeft", V(-reach, 0f), 90f);
        ShotTemplate(container, "SoundDirRight", V(reach, 0f), -90f);
        ShotTemplate(container, "SoundDirFront", V(0f, reach), 0f);
        ShotTemplate(container, "SoundDirBack", V(0f, -reach), 180f);
    }

    private void ShotTemplate(GameObject container, string name, Vector2 at, float turn)
    {
        var marker = HudKit.Picture(container, name, HudKit.Centre, at, V(96f, 36f), HudIcons.ShotMarker, new Color(1f, 0.2f, 0.15f));
        marker.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        marker.GameObject.AddComponent<SoundDirHide>().image = marker;
        Named(marker);
        Hide(marker.GameObject);
        shotTemplates.Add(marker);
    }

    private readonly List<Image> shotTemplates = new();

    /// <summary>The health bar with the armour and helmet values at its ends.</summary>
    private void BuildStatus()
    {
        var status = HudKit.Node(root, "Status", HudKit.Bottom, V(0f, 12f), V(400f, 30f), V(0.5f, 0f));
        Named(HudKit.Bar(status, "playerHpSlider", HudKit.Bottom, V(0f, 6f), V(400f, 16f), new Color(0.35f, 0.85f, 0.35f)));
        Protection(status, "ArImg", "NoneArImg", "arHp", GameIcons.Armour(1), -1f);
        Protection(status, "HlImg", "NoneHlImg", "hlHp", GameIcons.Helmet(1), 1f);
    }

    /// <summary>An icon with its value beside it, on the left (-1) or right (+1) end of the health bar.</summary>
    private void Protection(GameObject status, string icon, string none, string value, Sprite sprite, float side)
    {
        var anchor = side < 0f ? HudKit.Left : HudKit.Right;
        var at = V(side * 22f, 0f);
        Named(HudKit.Picture(status, none, anchor, at, V(28f, 28f), sprite, HudKit.Ink.WithAlpha(0.3f), HudKit.Centre));
        var worn = Named(HudKit.Picture(status, icon, anchor, at, V(28f, 28f), sprite, Color.White, HudKit.Centre));
        Hide(worn.GameObject);
        var align = side < 0f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var label = Named(HudKit.Label(status, value, anchor, V(side * 44f, 0f), V(60f, 28f), 18f, align, "0", pivot: side < 0f ? V(1f, 0.5f) : V(0f, 0.5f)));
        label.FontStyle = FontStyle.Bold;
    }
}
