using System.Diagnostics;

namespace Zonefall.Net;

/// <summary>
/// How much one peer may still send: messages and bytes refill at a steady rate up to a second's worth, and each message
/// takes one of each. Also remembers since when the peer has been sending past it, so a flood can be told from a burst.
/// </summary>
internal sealed class SendBudget
{
    private double messages, bytes;
    private double messageRate, byteRate;
    private long refilledAt;
    private long overSince;
    private long lastDropAt;

    /// <summary>Takes what one message of this size costs; false when the peer is past its rate (the message is to be dropped).</summary>
    public bool TryTake(int size, double messagesPerSecond, double bytesPerSecond, long now)
    {
        // A higher rate (a member who became master) comes with its larger burst at once.
        if (messagesPerSecond > messageRate) messages += messagesPerSecond - messageRate;
        if (bytesPerSecond > byteRate) bytes += bytesPerSecond - byteRate;
        messageRate = messagesPerSecond;
        byteRate = bytesPerSecond;
        double seconds = refilledAt == 0 ? 0 : (double)(now - refilledAt) / Stopwatch.Frequency;
        refilledAt = now;
        messages = Math.Min(messagesPerSecond, messages + seconds * messagesPerSecond);
        bytes = Math.Min(bytesPerSecond, bytes + seconds * bytesPerSecond);
        if (messages >= 1 && bytes >= size)
        {
            messages -= 1;
            bytes -= size;
            return true;
        }
        // A second without a drop ends an episode of sending too much; the next drop starts a new one.
        if (overSince == 0 || now - lastDropAt > Stopwatch.Frequency) overSince = now;
        lastDropAt = now;
        return false;
    }

    /// <summary>True when this drop starts an episode (the moment to log it once).</summary>
    public bool JustWentOver(long now) => overSince == now;

    /// <summary>How long the current episode of dropped messages has lasted.</summary>
    public double SecondsOver(long now) => overSince == 0 ? 0 : (double)(now - overSince) / Stopwatch.Frequency;
}
