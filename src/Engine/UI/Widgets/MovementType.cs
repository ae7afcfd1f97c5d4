namespace Zonefall.Engine;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum MovementType
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>The content stretches past an edge and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
