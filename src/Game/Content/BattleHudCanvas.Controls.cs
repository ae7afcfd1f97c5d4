using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game.Content;

public sealed partial class BattleHudCanvas
{
    /// <summary>The move stick's centre from the bottom-left corner, and how far its knob travels.</summary>
    public static readonly Vector2 JoystickCentre = new(170f, 170f);
    public const float JoystickRadius = 60f;

    /// <summary>The fire button's centre from the bottom-right corner.</summary>
    public static readonly Vector2 FireCentre = new(130f, 135f);

    private static readonly Color CoolDown = new(0f, 0f, 0f, 0.6f);

    // Slots are lighter than the round buttons: the item pictures are drawn in dark steel.
    private static readonly Color SlotFace = new(0.72f, 0.75f, 0.8f, 0.38f);

    /// <summary>
    /// The on-foot panel: the move stick, fire, scope, jump, stances, reload, free look, auto-run, the mount call,
    /// the weapon slots with the kit and drink buttons, and the pick-up list.
    /// </summary>
    private void BuildFootControls()
    {
        var panel = Named(HudKit.Fill(root, "playerPanel"));
        Joystick(panel, "Joystick");

        var fire = HudKit.HoldButton(panel, "FireBtn", "Fire", HudKit.BottomRight, V(-FireCentre.X, FireCentre.Y), 126f, HudGlyph.Fire);
        Named(fire.GetComponent<Image>()!);
        // The rocket launcher's cool-down darkens the fire button as a shrinking sweep.
        Named(CoolDownFill(fire, "fireColdIma", 126f));

        // The scope, stance and auto-run buttons show whether they are on in their rims.
        var aimButton = HudKit.HoldButton(panel, "AimBtn", "Aim", HudKit.BottomRight, V(-275f, 225f), 78f, HudGlyph.Aim, stateRim: true);
        Named(aimButton.GetComponent<Image>()!);
        HudKit.HoldButton(panel, "JumpButton", "Jump", HudKit.BottomRight, V(-55f, 290f), 70f, HudGlyph.Jump);
        Named(HudKit.ClickButton(panel, "CrouchBtn", HudKit.BottomRight, V(-55f, 375f), 58f, HudGlyph.Crouch, "Crouch", stateRim: true).GetComponent<Image>()!);
        Named(HudKit.ClickButton(panel, "CrawlBtn", HudKit.BottomRight, V(-55f, 450f), 58f, HudGlyph.Crawl, "Crawl", stateRim: true).GetComponent<Image>()!);
        HudKit.HoldButton(panel, "ReloadButton", "Reload", HudKit.BottomRight, V(-285f, 100f), 64f, HudGlyph.Reload);
        Named(HudKit.HoldButton(panel, "lookAround", "LookAround", HudKit.BottomRight, V(-370f, 170f), 58f, HudGlyph.LookAround));

        Named(HudKit.ClickButton(panel, "AutoMovesBtn", HudKit.BottomLeft, V(170f, 362f), 56f, HudGlyph.AutoRun, "AutoMove", stateRim: true).GetComponent<Image>()!);
        var summon = HudKit.HoldButton(panel, "SummonButton", "Summon", HudKit.BottomLeft, V(282f, 358f), 56f, HudGlyph.Summon);
        // The mount call is ready while its sweep is full; the glyph sits on the sweep.
        var ready = HudKit.Picture(summon, "SummonClodDown", HudKit.Centre, Vector2.Zero, V(56f, 56f), HudIcons.Disc, HudKit.Accent.WithAlpha(0.45f));
        ready.FillMethod = FillMethod.Radial360;
        ready.FillOrigin = 2;
        ready.FillAmount = 1f;
        ready.Transform.SetAsFirstSibling();
        Named(ready);

        BuildSlots(panel);
        BuildPickList(panel);
    }

    /// <summary>A move stick: a wide invisible pad that takes the finger, a ring to aim at and a knob that follows.</summary>
    private static TouchJoystick Joystick(GameObject parent, string name)
    {
        var pad = HudKit.Node(parent, name, HudKit.BottomLeft, JoystickCentre, V(300f, 300f), HudKit.Centre);
        pad.AddComponent<Image>().Color = Color.Clear;
        HudKit.Picture(pad, "Base", HudKit.Centre, Vector2.Zero, V(176f, 176f), HudIcons.Disc, HudKit.ButtonFace.WithAlpha(0.3f));
        HudKit.Picture(pad, "Rim", HudKit.Centre, Vector2.Zero, V(176f, 176f), HudIcons.Ring, HudKit.Ink.WithAlpha(0.45f));
        var knob = HudKit.Picture(pad, "Knob", HudKit.Centre, Vector2.Zero, V(76f, 76f), HudIcons.Disc, HudKit.Ink.WithAlpha(0.6f));
        var stick = pad.AddComponent<TouchJoystick>();
        stick.Radius = JoystickRadius;
        stick.Knob = knob.RectTransform;
        return stick;
    }

    /// <summary>A dark sweep over a round button that shows what is left of a cool-down.</summary>
    private static Image CoolDownFill(GameObject button, string name, float diameter)
    {
        var fill = HudKit.Picture(button, name, HudKit.Centre, Vector2.Zero, V(diameter, diameter), HudIcons.Disc, CoolDown);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        Hide(fill.GameObject);
        return fill;
    }

    /// <summary>The two gun slots and the melee slot, with the kit button on their left and the drink on their right.</summary>
    private void BuildSlots(GameObject panel)
    {
        var row = HudKit.Node(panel, "Slots", HudKit.Bottom, V(0f, 46f), V(560f, 64f), V(0.5f, 0f));
        var table = HudIcons.WeaponTable();
        Slot(row, "Weapon01", "weapon01", "bulletCount01", V(-130f, 0f), 150f, table[0], 0);
        Slot(row, "Weapon02", "weapon02", "bulletCount02", V(30f, 0f), 150f, table[0], 1);
        Slot(row, "Weapon03", "weapon03", null, V(160f, 0f), 90f, table[0], 2);
        Kit(row, "MedicalButton", "Medical", "MeImg", "NoneMeImg", "medical", "medicalColdIma", V(-247f, 0f), GameIcons.MedicalKit);
        Kit(row, "AgentiaButton", "Agentia", "AgImg", "NoneAgImg", "agentia", "agentiaColdIma", V(247f, 0f), GameIcons.Drink);
    }

    private readonly List<Image> selectFrames = new();
    private readonly List<Image> scopeIcons = new();

    private void Slot(GameObject row, string control, string icon, string? ammo, Vector2 centre, float width, Sprite empty, int index)
    {
        var slot = HudKit.Node(row, control + "Slot", HudKit.Centre, centre, V(width, 64f), HudKit.Centre);
        var face = slot.AddComponent<Image>();
        face.Sprite = HudKit.RoundedFor(V(width, 64f), 10f);
        face.Color = SlotFace;
        slot.AddComponent<TouchButton>().ButtonName = control;
        float iconX = ammo is null ? 0f : -width / 2f + 38f;
        Named(HudKit.Picture(slot, icon, HudKit.Centre, V(iconX, 0f), V(56f, 56f), empty, Color.White));
        if (ammo is not null)
        {
            var count = Named(HudKit.Label(slot, ammo, HudKit.Right, V(-8f, 0f), V(76f, 30f), 18f, TextAnchor.MiddleRight, "", pivot: V(1f, 0.5f)));
            count.FontStyle = FontStyle.Bold;
            // Shown while the gun carries a scope.
            var scope = Named(HudKit.Picture(slot, "aimPointIcon" + index, HudKit.TopRight, V(-4f, -3f), V(20f, 20f), GameIcons.Scope(2), Color.White, V(1f, 1f)));
            Hide(scope.GameObject);
            scopeIcons.Add(scope);
        }
        HudKit.Label(slot, "Key", HudKit.TopLeft, V(5f, -2f), V(16f, 16f), 12f, TextAnchor.UpperLeft, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), pivot: V(0f, 1f))
            .Color = HudKit.Ink.WithAlpha(0.55f);
        var frame = HudKit.Picture(slot, "Select" + index, HudKit.Centre, Vector2.Zero, V(width, 64f), HudIcons.SelectFrame, HudKit.Accent);
        frame.Enabled = false;
        selectFrames.Add(frame);
    }

    /// <summary>A kit or drink button: the icon (or its empty placeholder), the count and the cool-down sweep.</summary>
    private void Kit(GameObject row, string name, string control, string icon, string none, string count, string cold, Vector2 centre, Sprite sprite)
    {
        var button = HudKit.Node(row, name, HudKit.Centre, centre, V(64f, 64f), HudKit.Centre);
        var face = button.AddComponent<Image>();
        face.Sprite = HudIcons.RoundedSquare;
        face.Color = SlotFace;
        button.AddComponent<TouchButton>().ButtonName = control;
        Named(HudKit.Picture(button, none, HudKit.Centre, Vector2.Zero, V(46f, 46f), sprite, HudKit.Ink.WithAlpha(0.25f)));
        Hide(Named(HudKit.Picture(button, icon, HudKit.Centre, Vector2.Zero, V(46f, 46f), sprite, Color.White)).GameObject);
        var number = Named(HudKit.Label(button, count, HudKit.BottomRight, V(-4f, 2f), V(40f, 20f), 16f, TextAnchor.LowerRight, "0", pivot: V(1f, 0f)));
        number.FontStyle = FontStyle.Bold;
        var sweep = Named(HudKit.Picture(button, cold, HudKit.Centre, Vector2.Zero, V(64f, 64f), HudIcons.RoundedSquare, CoolDown));
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        Hide(sweep.GameObject);
    }

    private readonly List<GameObject> pickRows = new();

    /// <summary>
    /// The pick-up list: the panel (shown while loot is in reach) holds a header that folds the list and the list's
    /// rectangle, whose content holds the rows; each row is the on-screen button "Pick" + its index.
    /// </summary>
    private void BuildPickList(GameObject panel)
    {
        const float width = 290f, rowHeight = 46f;
        var pick = Named(HudKit.Node(panel, "PickPanel", HudKit.Right, V(-100f, 40f), V(width, 30f + PickRows * rowHeight), V(1f, 0.5f)));
        var header = Named(HudKit.Node(pick, "PickListButton", HudKit.Top, Vector2.Zero, V(width, 28f), V(0.5f, 1f)));
        var headerFace = header.AddComponent<Image>();
        headerFace.Color = HudKit.Ground.WithAlpha(0.75f);
        header.AddComponent<Button>();
        HudKit.Label(header, "Caption", HudKit.Left, V(10f, 0f), V(width - 20f, 28f), 15f, TextAnchor.MiddleLeft, key: "PickList", pivot: V(0f, 0.5f));
        var list = Named(HudKit.Node(pick, "PickRect", HudKit.Top, V(0f, -30f), V(width, PickRows * rowHeight), V(0.5f, 1f)));
        var content = HudKit.Node(list, "PickContent", HudKit.Top, Vector2.Zero, V(width, PickRows * rowHeight), V(0.5f, 1f));
        var backgrounds = HudIcons.PickRows();
        var table = HudIcons.WeaponTable();
        for (int i = 0; i < PickRows; i++)
        {
            string control = "Pick" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var row = HudKit.Node(content, control, HudKit.Top, V(0f, -i * rowHeight), V(width, rowHeight - 4f), V(0.5f, 1f));
            var bg = row.AddComponent<Image>();
            bg.Sprite = backgrounds[1];
            row.AddComponent<TouchButton>().ButtonName = control;
            HudKit.Picture(row, "Icon", HudKit.Left, V(8f, 0f), V(38f, 38f), table[0], Color.White, V(0f, 0.5f));
            var title = HudKit.Label(row, "Name", HudKit.Left, V(54f, 0f), V(150f, 36f), 17f, TextAnchor.MiddleLeft, key: "", pivot: V(0f, 0.5f));
            title.FontStyle = FontStyle.Bold;
            HudKit.Label(row, "Detail", HudKit.Right, V(-10f, 0f), V(80f, 36f), 16f, TextAnchor.MiddleRight, pivot: V(1f, 0.5f))
                .Color = HudKit.Ink.WithAlpha(0.85f);
            Hide(row);
            pickRows.Add(row);
        }
        Hide(pick);
    }

    /// <summary>The driving controls: a stick, the get-out button, the tank gun, the vehicle's health and its warning.</summary>
    private void BuildDriveControls()
    {
        var panel = Named(HudKit.Fill(root, "drivePanel"));
        Joystick(panel, "DriveJoystick");
        HudKit.HoldButton(panel, "EndDriveButton", "EndDrive", HudKit.BottomRight, V(-55f, 290f), 70f, HudGlyph.EndDrive);
        var gun = Named(HudKit.PressButton(panel, "tankFireButton", "TankFire", HudKit.BottomRight, V(-FireCentre.X, FireCentre.Y), 116f, HudGlyph.TankFire));
        Named(CoolDownFill(gun.GameObject, "tankFireColdIma", 116f));
        Hide(gun.GameObject);
        Named(HudKit.Bar(panel, "carHP", HudKit.Bottom, V(0f, 52f), V(300f, 12f), new Color(0.95f, 0.65f, 0.2f)));
        var danger = Named(HudKit.Label(panel, "dangerous", HudKit.Bottom, V(0f, 70f), V(420f, 30f), 21f, key: "Danger"));
        danger.Color = new Color(1f, 0.3f, 0.2f);
        danger.FontStyle = FontStyle.Bold;
        Hide(danger.GameObject);
        var tankAim = Named(HudKit.Node(panel, "tankAim", HudKit.Centre, Vector2.Zero, V(64f, 64f)));
        HudKit.Picture(tankAim, "Reticle", HudKit.Centre, Vector2.Zero, V(64f, 64f), HudIcons.Glyph(HudGlyph.Aim), new Color(1f, 0.35f, 0.25f));
        Hide(tankAim);
        Hide(panel);
    }

    /// <summary>Buttons that appear when the moment calls for them: jump from the plane, get into a vehicle, pick up.</summary>
    private void BuildContextButtons()
    {
        // Jumping from the plane is the one thing to do on it: a wide button below the crosshair, clear of the controls.
        var leave = HudKit.TextButton(root, "leaveButton", HudKit.Centre, V(0f, -150f), V(240f, 70f), "Jump", HudKit.Accent.WithAlpha(0.9f), "Jump", HudGlyph.Parachute);
        Named(leave);
        Hide(leave.GameObject);
        var drive = HudKit.PressButton(root, "driveButton", "Drive", HudKit.BottomRight, V(-440f, 360f), 80f, HudGlyph.Drive);
        drive.GetComponent<Image>()!.Color = HudKit.Accent.WithAlpha(0.55f);
        Named(drive);
        Hide(drive.GameObject);
        var pick = HudKit.ClickButton(root, "pickButton", HudKit.BottomRight, V(-440f, 270f), 64f, HudGlyph.Pick);
        Named(pick);
        Hide(pick.GameObject);
    }
}
