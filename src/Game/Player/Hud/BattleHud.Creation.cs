using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

public sealed partial class BattleHud
{
    /// <summary>
    /// The state every match starts from, set before anything else of the scene runs on the HUD: the crosshair's rest
    /// places recorded, the play controls, panels, reports and warnings hidden, the lobby countdown shown, the kill
    /// feed empty and the sensitivity slider at the stored value.
    /// </summary>
    private void SetUpAtCreation()
    {
        upPos = CanvasPoint(up);
        downPos = CanvasPoint(down);
        leftPos = CanvasPoint(left);
        rightPos = CanvasPoint(right);

        Hide(aim);
        Hide(playerPanel);
        Hide(leaveButton);
        Hide(pickButton);
        Hide(deathPanel);
        Hide(aimPanel);

        Show(waitTime);
        Show(waitTimeCount);

        Hide(headShot);
        Hide(dangerous);
        Hide(drivePanel);
        Hide(driveButton);
        Hide(medicalColdIma);
        Hide(tankFireColdIma);
        Hide(bigMap);
        Hide(tankFireButton);
        Hide(fireColdIma);

        if (killReport.IsAlive()) killReport.text = "";

        Hide(leftHurt);
        Hide(rightHurt);
        Hide(upHurt);
        Hide(downHurt);
        Hide(pausePanel);
        Hide(inPosion);
        Hide(poisonText);

        HideWithFrame(paradropText);
        HideWithFrame(bombText);

        // Set from code without raising the slider's handler: at creation there may be no camera to tell yet, and
        // writing the stored value back to the store would change nothing.
        if (linMin.IsAlive()) linMin.SetValueWithoutNotify(StoredProfile.LingMin.Value);
    }

    /// <summary>Shows an element only when it is hidden.</summary>
    private static void Show(GameObject? element)
    {
        if (element.IsAlive() && !element.ActiveSelf) element.SetActive(true);
    }

    /// <summary>Hides an element only when it is shown.</summary>
    private static void Hide(GameObject? element)
    {
        if (element.IsAlive() && element.ActiveSelf) element.SetActive(false);
    }

    private static void Show(Component? element) => Show(element.IsAlive() ? element.GameObject : null);

    private static void Hide(Component? element) => Hide(element.IsAlive() ? element.GameObject : null);

    private static bool IsShown(Component? element) => element.IsAlive() && element.GameObject.ActiveSelf;

    private static bool IsShown(GameObject? element) => element.IsAlive() && element.ActiveSelf;

    /// <summary>Hides a text and the frame it sits on, when the text is shown.</summary>
    private static void HideWithFrame(Text? text)
    {
        if (!IsShown(text)) return;
        Hide(text);
        Hide(text!.Transform.Parent?.GameObject);
    }

    /// <summary>
    /// A widget's place in the canvas's design units, from its lower-left corner (the screen's pixels in a 1280x720
    /// window). The crosshair is kept in these units rather than in pixels, so it stays centred when the window is
    /// resized after the rest places were recorded.
    /// </summary>
    private Vector3 CanvasPoint(Component? widget)
    {
        if (!widget.IsAlive()) return Vector3.Zero;
        var world = widget.Transform.Position;
        if (CanvasOf(widget) is not { } canvas) return new Vector3(world.X, world.Y, 0f);
        var local = canvas.Root.InverseTransformPoint(world);
        var size = canvas.Rect.Rect.Size;
        return new Vector3(local.X + size.X / 2f, local.Y + size.Y / 2f, 0f);
    }

    /// <summary>Puts a widget at a place in the canvas's design units (see <see cref="CanvasPoint"/>); the depth written is 0.</summary>
    private void PlaceOnCanvas(Component? widget, Vector3 point)
    {
        if (!widget.IsAlive()) return;
        if (CanvasOf(widget) is not { } canvas)
        {
            widget.Transform.Position = new Vector3(point.X, point.Y, 0f);
            return;
        }
        var size = canvas.Rect.Rect.Size;
        var world = canvas.Root.TransformPoint(new Vector3(point.X - size.X / 2f, point.Y - size.Y / 2f, 0f));
        widget.Transform.Position = new Vector3(world.X, world.Y, 0f);
    }

    // The canvas above the widgets of one parent, found once: the crosshair's bars share a parent and move every
    // frame, so their canvas is not looked up again each time.
    [NonSerialized] private Transform? canvasFor;
    [NonSerialized] private (Transform Root, RectTransform Rect)? canvasOfParent;

    /// <summary>The topmost canvas above a widget and its rectangle; null when the widget is on none.</summary>
    private (Transform Root, RectTransform Rect)? CanvasOf(Component widget)
    {
        var parent = widget.Transform.Parent;
        if (parent is null) return null;
        if (parent != canvasFor || (canvasOfParent is { } cached && !cached.Root.IsAlive()))
        {
            canvasFor = parent;
            canvasOfParent = CanvasRoot(widget) is { } root ? (root, RectTransform.Of(root.GameObject)) : null;
        }
        return canvasOfParent;
    }

    private static Transform? CanvasRoot(Component widget)
    {
        Transform? found = null;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) found = t;
        return found;
    }
}
