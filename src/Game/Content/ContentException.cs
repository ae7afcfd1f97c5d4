namespace Zonefall.Game.Content;

/// <summary>A content template that does not meet what the game relies on; raised at start-up, never mid-match.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
}
