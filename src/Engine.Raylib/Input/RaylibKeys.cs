/*
 * Two tables pair the engine's keys with raylib's codes, and RaylibInput walks both: All to copy
 * which keys are held down, Editing to send presses and their repeats to the UI. A key missing
 * from a table is simply not seen by that reader.
 */
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

/// <summary>The engine's keys as raylib's key codes.</summary>
internal static class RaylibKeys
{
    /// <summary>Every engine key with its raylib code (None left out).</summary>
    public static readonly (Key Key, KeyboardKey Code)[] All = Build();

    /// <summary>
    /// Runs as the initialiser of All, before the one for Editing further down, so it must not read
    /// Editing, which is still null then.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The three loops rely on both enums numbering these runs consecutively and in the same
        // order: i = 2 pairs Key.C with KeyboardKey.C.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // These keys have no shared run to count through, so they are paired by hand.
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        ]);
        return list.ToArray();
    }

    /// <summary>The editing keys an input field takes, with key repeat.</summary>
    public static readonly (UiKey Key, KeyboardKey Code)[] Editing =
    [
        (UiKey.Backspace, KeyboardKey.Backspace), (UiKey.Delete, KeyboardKey.Delete),
        (UiKey.Left, KeyboardKey.Left), (UiKey.Right, KeyboardKey.Right),
        (UiKey.Home, KeyboardKey.Home), (UiKey.End, KeyboardKey.End),
        (UiKey.Enter, KeyboardKey.Enter), (UiKey.Enter, KeyboardKey.KpEnter), (UiKey.Escape, KeyboardKey.Escape),
    ];
}
