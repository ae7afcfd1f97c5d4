namespace Zonefall.Engine;

/// <summary>Bold and italic, drawn from the one face by thickening and slanting.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}
