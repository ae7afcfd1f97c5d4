namespace Zonefall.Engine;

/// <summary>Clips everything below its object to its rectangle, for drawing and for pointers (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
