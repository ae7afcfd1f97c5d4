namespace Zonefall.Engine;

/// <summary>How a control looks: at rest, under the mouse, pressed, or not usable.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
