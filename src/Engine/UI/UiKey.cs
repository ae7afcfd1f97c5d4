namespace Zonefall.Engine;

/// <summary>Editing keys an input field understands (typed characters arrive as text).</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
}
