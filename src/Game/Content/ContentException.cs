namespace Zonefall.Game.Content;

/// <summary>A content template that does not meet what the game relies on; raised at start-up, never mid-match.</summary>
public sealed class ContentException : Exception
{
    /// <summary>A failure whose message names the template and what it lacks.</summary>
    public ContentException(string message) : base(message) { }
}
