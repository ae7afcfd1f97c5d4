namespace Zonefall.Net;

/// <summary>A message that does not follow the room protocol.</summary>
internal sealed class WireFormatException : Exception
{
    public WireFormatException(string message) : base(message) { }
}
