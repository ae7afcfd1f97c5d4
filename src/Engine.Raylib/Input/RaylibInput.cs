using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Reads the mouse, keyboard and touch screen into the engine's named controls and pointers. The mouse is one pointer
/// for the UI (a touch screen drives it the same way); keys and mouse buttons go through the desktop table; typed
/// characters and editing keys go to the focused input field.
/// </summary>
public static class RaylibInput
{
    private sealed class Source : IInputSource, IPointerSource
    {
        public readonly DesktopInput Desktop;

        public Source(DesktopBindings? bindings) => Desktop = new DesktopInput(bindings);
        private readonly StringBuilder typed = new();
        private bool cursorHidden;
        private bool uiPressed;
        private Vector2 lastPointer = new(float.NaN);

        public void PollPointers(UiSystem ui)
        {
            var position = Screen.WindowToScreenPoint(RL.GetMousePosition());
            Desktop.MousePosition = position;
            if (Desktop.MouseLook)
            {
                if (uiPressed) { ui.PointerUp(UiSystem.MousePointerId, position); uiPressed = false; }
            }
            else
            {
                if (position != lastPointer) ui.PointerMove(UiSystem.MousePointerId, position);
                if (RL.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) { ui.PointerDown(UiSystem.MousePointerId, position); uiPressed = true; }
                if (uiPressed && !RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left)) { ui.PointerUp(UiSystem.MousePointerId, position); uiPressed = false; }
                float wheel = RL.GetMouseWheelMove();
                if (wheel != 0f) ui.Scroll(position, wheel);
            }
            lastPointer = position;

            typed.Clear();
            for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
                if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
            if (typed.Length > 0) ui.TypeText(typed.ToString());
            foreach (var (key, code) in RaylibKeys.Editing)
                if (RL.IsKeyPressed(code) || RL.IsKeyPressedRepeat(code)) ui.PressKey(key);
        }

        public void Poll(InputFrame frame)
        {
            if (!RL.IsWindowFocused())
            {
                Desktop.ReleaseAll();
                Desktop.MouseLook = false;
            }
            else
            {
                foreach (var (key, code) in RaylibKeys.All) Desktop.SetKey(key, RL.IsKeyDown(code));
                Desktop.SetMouseButton(Engine.MouseButton.Left, RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
                Desktop.SetMouseButton(Engine.MouseButton.Right, RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
                Desktop.SetMouseButton(Engine.MouseButton.Middle, RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
                if (cursorHidden) Desktop.AddMouseDelta(RL.GetMouseDelta());
            }
            Desktop.Poll(frame);
            if (Desktop.MouseLook != cursorHidden)
            {
                cursorHidden = Desktop.MouseLook;
                if (cursorHidden) RL.DisableCursor(); else RL.EnableCursor();
            }
        }
    }

    private static Source? installed;

    /// <summary>The desktop table's state (mouse look on or off, the bindings), once installed.</summary>
    public static DesktopInput? Desktop => installed?.Desktop;

    /// <summary>Called once after the window opens: registers the input sources, reading keys through the game's table.</summary>
    public static void Install(DesktopBindings? bindings = null)
    {
        if (installed is not null)
        {
            Controls.RemoveSource(installed);
            UiSystem.Current.RemovePointerSource(installed);
        }
        installed = new Source(bindings);
        UiSystem.Current.AddPointerSource(installed);
        Controls.AddSource(installed);
        RL.SetExitKey(KeyboardKey.Null);
    }
}
