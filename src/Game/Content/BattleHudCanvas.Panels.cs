/*
 * Builds the three full-screen layers that open over the match: the big map, the pause panel and
 * the end panel. BuildAll runs these builders last, so the layers lie in front of the controls
 * built earlier. Each builder lays a veil on the shared root, fills it with widgets, and switches
 * the veil object off, which keeps its children out of sight until it is activated. Widgets passed
 * through Named go into the shared name table, which throws on a repeated name, so an object name
 * here must not match one recorded by any other builder. Only the end panel depends on whether the
 * match is online.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

public sealed partial class BattleHudCanvas
{
    /// <summary>The look-sensitivity slider's range; the stored default, 1.5, lies inside it.</summary>
    public const float SensitivityMin = 0.5f, SensitivityMax = 5f;

    /// <summary>The big map's side in design pixels.</summary>
    public const float BigMapSide = 620f;

    private static readonly Color PanelGround = new(0.09f, 0.1f, 0.13f, 0.94f);
    /// <summary>
    /// Serves the lesser buttons, the slider's track and the switch's off face, so a change here
    /// shows in the pause and end panels alike.
    /// </summary>
    private static readonly Color Secondary = new(0.3f, 0.33f, 0.4f, 0.95f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>The full-screen map with its close button.</summary>
    private void BuildBigMap()
    {
        var map = Named(HudKit.Veil(root, "bigMap", 0.75f));
        // At 620 in a 720-high design the map leaves 50 pixels free above and below.
        var view = HudKit.Node(map, "BigMapView", HudKit.Centre, Vector2.Zero, V(BigMapSide, BigMapSide)).AddComponent<RawImage>();
        // This is the same render texture the mini-map shows, 256 pixels a side, so here it is
        // stretched about 2.4 times.
        view.Texture = MapTexture;
        HudKit.Outline(map, "Frame", V(BigMapSide + 6f, BigMapSide + 6f), 3f, HudKit.Ink.WithAlpha(0.6f));
        // The offsets run from the screen's centre: x is 310 + 44 = 354, beyond the frame's edge
        // at 313, and y is 310 - 28 = 282, near the map's top.
        Named(HudKit.ClickButton(map, "CloseBigMapButton", HudKit.Centre, V(BigMapSide / 2f + 44f, BigMapSide / 2f - 28f), 56f, HudGlyph.Close));
        Hide(map);
    }

    /// <summary>The pause panel: resume, leave, more modes, and the music, sound, sensitivity and auto-fire settings.</summary>
    private void BuildPausePanel()
    {
        var pause = Named(HudKit.Veil(root, "pausePanel", 0.55f));
        var box = HudKit.Panel(pause, "Box", HudKit.Centre, Vector2.Zero, V(580f, 400f), PanelGround).GameObject;
        HudKit.Label(box, "Title", HudKit.Top, V(0f, -18f), V(540f, 46f), 34f, key: "Paused", pivot: V(0.5f, 1f)).FontStyle = FontStyle.Bold;

        // Each row's label and control share this y, measured down from the box's top, and every
        // step is 58: the rows fall at -92, -150, -208 and -266. A fifth would land at -324,
        // inside the button strip, which covers -318 to -374.
        float y = -92f;
        SettingRow(box, "Music", y);
        Named(HudKit.ClickButton(box, "MusicButton", HudKit.TopRight, V(-70f, y), 50f, HudGlyph.Music));
        y -= 58f;
        SettingRow(box, "Sound", y);
        Named(HudKit.ClickButton(box, "SoundButton", HudKit.TopRight, V(-70f, y), 50f, HudGlyph.Sound));
        y -= 58f;
        SettingRow(box, "Sensitivity", y);
        var sensitivity = Named(HudKit.Bar(box, "linMin", HudKit.TopRight, V(-52f, y), V(220f, 14f), HudKit.Accent, interactable: true, pivot: V(1f, 0.5f), track: Secondary));
        var handle = HudKit.Node(sensitivity.GameObject, "Handle", HudKit.Centre, Vector2.Zero, V(26f, 26f), HudKit.Centre);
        HudKit.Picture(handle, HudIcons.Disc, HudKit.Ink);
        sensitivity.HandleRect = RectTransform.Of(handle);
        // The range is set before the value, so 1.5 is placed on the 0.5 to 5 scale. Setting it
        // without notifying keeps this starting position from being reported as a change made by
        // the player.
        sensitivity.MinValue = SensitivityMin;
        sensitivity.MaxValue = SensitivityMax;
        sensitivity.SetValueWithoutNotify(1.5f);
        y -= 58f;
        SettingRow(box, "AutoFire", y);
        AutoFireSwitch(box, y);

        var buttons = HudKit.Node(box, "Buttons", HudKit.Bottom, V(0f, 26f), V(540f, 56f), V(0.5f, 0f));
        // The buttons are 164, 180 and 164 wide with centres 182 apart, which leaves gaps of 10
        // and ends at 264 either side, within the strip's half width of 270.
        Named(HudKit.TextButton(buttons, "MoreButton", HudKit.Centre, V(-182f, 0f), V(164f, 52f), "MoreModes", Secondary));
        Named(HudKit.TextButton(buttons, "QuitButton", HudKit.Centre, Vector2.Zero, V(180f, 52f), "QuitMatch", Secondary, glyph: HudGlyph.Menu));
        Named(HudKit.TextButton(buttons, "ResumeButton", HudKit.Centre, V(182f, 0f), V(164f, 52f), "Resume", HudKit.Accent.WithAlpha(0.95f)));
        Hide(pause);
    }

    /// <summary>
    /// Adds only the caption on the left; the caller places the matching control at the same y. The
    /// key serves both as the text key and, with "Label" added, as the object's name.
    /// </summary>
    private static void SettingRow(GameObject box, string key, float y)
    {
        HudKit.Label(box, key + "Label", HudKit.TopLeft, V(40f, y), V(260f, 40f), 22f, TextAnchor.MiddleLeft, key: key, pivot: V(0f, 0.5f));
    }

    /// <summary>The auto-fire switch: its face with the knob on the right shows while on, the off face while off.</summary>
    private void AutoFireSwitch(GameObject box, float y)
    {
        var go = HudKit.Node(box, "autoFire", HudKit.TopRight, V(-40f, y), V(84f, 38f), V(1f, 0.5f));
        // The track takes the pointer; the on face shows while on, the off face (the HUD's ToggleOff) while off.
        go.AddComponent<Image>().Color = Color.Clear;
        var onFace = HudKit.Picture(go, "OnFace", HudKit.Centre, Vector2.Zero, V(84f, 38f), HudIcons.Switch(true), HudKit.Accent);
        var off = Named(HudKit.Picture(go, "ToggleOff", HudKit.Centre, Vector2.Zero, V(84f, 38f), HudIcons.Switch(false), Secondary with { A = 1f }));
        // Only the picture is disabled and its object stays active, unlike the panels, which are
        // hidden whole. It starts disabled to agree with the toggle, which is set on below.
        off.Enabled = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = onFace;
        toggle.SetIsOnWithoutNotify(true);
        // The toggle sits on the row's node, so it is recorded under that node's name, "autoFire".
        Named(toggle);
    }

    /// <summary>
    /// The end panel: the end tip, the player's name, the placing, the score table, the reward and the buttons to
    /// collect, play again or double the reward with a video (the mode's own video button only).
    /// </summary>
    private void BuildEndPanel()
    {
        var end = Named(HudKit.Veil(root, "deathPanel", 0.72f));
        var tip = Named(HudKit.Label(end, "EndTips", HudKit.Top, V(0f, -50f), V(1000f, 44f), 30f, key: ""));
        tip.Color = Gold;
        tip.FontStyle = FontStyle.Bold;
        // The player's own name, shown as typed.
        Named(HudKit.Label(end, "playerNameText", HudKit.Top, V(0f, -100f), V(600f, 32f), 22f)).RichText = false;

        var rank = HudKit.Node(end, "Rank", HudKit.Top, V(0f, -140f), V(400f, 96f), V(0.5f, 1f));
        // The hash ends 4 pixels left of the centre and the number starts at the centre and runs
        // right, so the two stay together whether the placing has one digit or three.
        HudKit.Label(rank, "Hash", HudKit.Centre, V(-4f, 0f), V(60f, 96f), 60f, TextAnchor.MiddleRight, "#", pivot: V(1f, 0.5f)).Color = HudKit.Ink.WithAlpha(0.7f);
        var big = Named(HudKit.Label(rank, "dapaiming", HudKit.Centre, V(0f, 0f), V(200f, 96f), 84f, TextAnchor.MiddleLeft, pivot: V(0f, 0.5f)));
        big.FontStyle = FontStyle.Bold;

        // The table spans 64 to -104 about the screen's centre and the reward strip below spans
        // -118 to -174, a gap of 14. A taller table needs the strip moved down too.
        var table = HudKit.Panel(end, "Table", HudKit.Centre, V(0f, -20f), V(560f, 168f), PanelGround).GameObject;
        TableRow(table, 0, "Placing", "xiaopaiming", "paimingdefen");
        TableRow(table, 1, "Kills", "jishashu", "jishadefen");
        // The total has no count of its own, so null leaves the middle column empty.
        TableRow(table, 2, "TotalScore", null, "zongdefen");

        var reward = HudKit.Panel(end, "Reward", HudKit.Centre, V(0f, -146f), V(560f, 56f), PanelGround).GameObject;
        HudKit.Label(reward, "RewardLabel", HudKit.Left, V(28f, 0f), V(200f, 48f), 23f, TextAnchor.MiddleLeft, key: "Reward", pivot: V(0f, 0.5f));
        HudKit.Picture(reward, "CoinIcon", HudKit.Centre, V(30f, 0f), V(34f, 34f), HudIcons.Coin, Color.White);
        var coins = Named(HudKit.Label(reward, "jiangli", HudKit.Centre, V(54f, 0f), V(100f, 48f), 27f, TextAnchor.MiddleLeft, pivot: V(0f, 0.5f)));
        coins.Color = Gold;
        coins.FontStyle = FontStyle.Bold;
        var crystalIcon = HudKit.Picture(reward, "CrystalIcon", HudKit.Centre, V(172f, 0f), V(32f, 32f), HudIcons.Crystal, Color.White);
        var crystals = Named(HudKit.Label(reward, "Diamond", HudKit.Centre, V(194f, 0f), V(80f, 48f), 27f, TextAnchor.MiddleLeft, pivot: V(0f, 0.5f)));
        crystals.Color = new Color(0.55f, 0.85f, 1f);
        crystals.FontStyle = FontStyle.Bold;
        // The crystal widgets are built and recorded in both modes and only hidden here, so the
        // name table holds the same entries whichever mode is built.
        if (!online)
        {
            // Solo matches pay no crystals.
            Hide(crystalIcon.GameObject);
            Hide(crystals.GameObject);
        }

        var buttons = HudKit.Node(end, "Buttons", HudKit.Bottom, V(0f, 56f), V(720f, 60f), V(0.5f, 0f));
        Named(HudKit.TextButton(buttons, "CollectButton", HudKit.Centre, V(-240f, 0f), V(210f, 58f), "Collect", Secondary, glyph: HudGlyph.Menu));
        Named(HudKit.TextButton(buttons, "PlayAgainButton", HudKit.Centre, V(0f, 0f), V(210f, 58f), "PlayAgain", HudKit.Accent.WithAlpha(0.95f), glyph: HudGlyph.Again));
        var solo = Named(HudKit.TextButton(buttons, "OfflineEndAdsBtom", HudKit.Centre, V(240f, 0f), V(210f, 58f), "DoubleReward", new Color(0.2f, 0.6f, 0.3f, 0.95f), glyph: HudGlyph.Video));
        var net = Named(HudKit.TextButton(buttons, "OnlineEndAdsBtom", HudKit.Centre, V(240f, 0f), V(210f, 58f), "DoubleReward", new Color(0.2f, 0.6f, 0.3f, 0.95f), glyph: HudGlyph.Video));
        // Both video buttons occupy the same spot at x 240 and both are recorded; hiding the other
        // mode's button leaves one showing.
        Hide(online ? solo.GameObject : net.GameObject);
        Hide(end);
    }

    /// <summary>
    /// Adds one line of the score table: a caption, an optional count and the points in gold. The
    /// value and points arguments become object names and are recorded, so each must be unique
    /// across the whole canvas; the caption is not recorded.
    /// </summary>
    private void TableRow(GameObject table, int row, string key, string? value, string points)
    {
        // Rows hang from the table's top by their upper edge: rows 0, 1 and 2 start at -14, -64
        // and -114. The last is 44 high and ends at -158, within the table's 168, so a fourth row
        // needs a taller table.
        float y = -14f - row * 50f;
        HudKit.Label(table, key + "Row", HudKit.TopLeft, V(28f, y), V(220f, 44f), 23f, TextAnchor.MiddleLeft, key: key, pivot: V(0f, 1f));
        if (value is not null)
            Named(HudKit.Label(table, value, HudKit.TopLeft, V(270f, y), V(110f, 44f), 25f, TextAnchor.MiddleCenter, pivot: V(0f, 1f))).FontStyle = FontStyle.Bold;
        var score = Named(HudKit.Label(table, points, HudKit.TopRight, V(-28f, y), V(130f, 44f), 25f, TextAnchor.MiddleRight, pivot: V(1f, 1f)));
        score.FontStyle = FontStyle.Bold;
        score.Color = Gold;
    }
}
