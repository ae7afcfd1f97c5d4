namespace Zonefall.Engine;

/// <summary>What one UI draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>Textured triangles (an image, a raw image, a caret), from <see cref="UiGeometry.Build"/>.</summary>
    Quad,

    /// <summary>The laid-out glyphs of a text.</summary>
    Text,

    /// <summary>Clips what follows to a rectangle (intersected with the clip already in force).</summary>
    PushClip,

    /// <summary>Ends the last clip.</summary>
    PopClip,
}
