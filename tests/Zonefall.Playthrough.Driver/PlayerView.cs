using Zonefall.Engine;

namespace Zonefall.Playthrough;

/// <summary>
/// What a player can see and touch on the screen: buttons found by the name of their object among those showing
/// (an object under a named parent when the name is "Parent/Name"), and the texts that show.
/// </summary>
public static class PlayerView
{
    /// <summary>The showing, usable button of that name, or null.</summary>
    public static Button? Button(string path)
    {
        foreach (var button in GameObject.FindObjectsOfType<Button>())
            if (button.Enabled && button.Interactable && Matches(button.GameObject, path)) return button;
        return null;
    }

    /// <summary>True when a button of that name shows and can be pressed.</summary>
    public static bool CanPress(string path) => Button(path) is not null;

    /// <summary>Presses the button as a tap would; fails loudly when it does not show, so the step names it.</summary>
    public static void Press(string path)
    {
        var button = Button(path) ?? throw new InvalidOperationException($"no button '{path}' shows");
        button.Press();
    }

    /// <summary>The text of the showing text object of that name, or null.</summary>
    public static string? Text(string path)
    {
        foreach (var text in GameObject.FindObjectsOfType<Text>())
            if (text.Enabled && Matches(text.GameObject, path)) return text.text;
        return null;
    }

    /// <summary>True when an object of that name is active in the scene.</summary>
    public static bool Shows(string path)
    {
        int slash = path.LastIndexOf('/');
        var go = GameObject.Find(slash < 0 ? path : path[(slash + 1)..]);
        return go is not null && go.ActiveInHierarchy && Matches(go, path);
    }

    private static bool Matches(GameObject go, string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0) return go.Name == path;
        if (go.Name != path[(slash + 1)..]) return false;
        string parent = path[..slash];
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name == parent) return true;
        return false;
    }
}
