namespace Zonefall.Net;

/// <summary>The bytes one sender has in its room's replay buffer.</summary>
internal sealed class BufferShare
{
    public long Bytes { get; set; }

    /// <summary>Set once the sender has been told its share is used up; cleared when some of it is freed.</summary>
    public bool FullReported { get; set; }
}
