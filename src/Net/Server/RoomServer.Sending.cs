using System.Diagnostics;
using LiteNetLib;

namespace Zonefall.Net;

/// <summary>
/// Sending: reliable messages wait in each peer's own stream and are handed to the network layer, a packet at a time,
/// while its queue for that peer is short; a room's replay is handed to a joiner straight from the room's buffer the same
/// way. So what the server holds for a peer that does not take it is bounded, and such a peer is disconnected.
/// </summary>
public sealed partial class RoomServer
{
    /// <summary>Packets the network layer may have queued for a peer (beyond those in flight) before more are handed over.</summary>
    private const int QueuedPacketsLow = 128;

    private List<ServerPeer> outgoing = new();
    private List<ServerPeer> flushing = new();
    private readonly List<ServerPeer> overQueued = new();
    private readonly WireWriter replayChunk = new(2048);
    private long queuedBytes;
    private long queuesMeasuredAt;

    private void Queue(ServerPeer p)
    {
        if (p.Queued || p.Closed) return;
        p.Queued = true;
        outgoing.Add(p);
    }

    /// <summary>Adds a message to a peer's reliable ordered stream; it goes out with the next flush.</summary>
    private void SendReliable(ServerPeer p, ReadOnlySpan<byte> message)
    {
        if (p.Closed) return;
        Frames.Write(p.Pending, message);
        Queue(p);
    }

    private void SendUnreliable(ServerPeer p, ReadOnlySpan<byte> message)
    {
        if (p.Closed) return;
        int limit = p.Peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable);
        int size = Frames.Size(message.Length);
        if (size > limit) return;
        if (p.Unreliable.Length > 0 && p.Unreliable.Length + size > limit) FlushUnreliable(p);
        Frames.Write(p.Unreliable, message);
        Queue(p);
    }

    /// <summary>Hands a joiner the room's buffered messages after what is already in its stream (the joined message).</summary>
    private void StartReplay(ServerPeer p, ServerRoom room)
    {
        if (room.Buffer.Count == 0) return;
        p.Replaying = true;
        p.ReplayAt = p.Pending.Length;
        p.ReplayNext = room.Buffer[0].Number;
        p.ReplayEnd = room.NextNumber;
        Queue(p);
    }

    private static void FlushUnreliable(ServerPeer p)
    {
        if (p.Unreliable.Length == 0) return;
        p.Peer.Send(p.Unreliable.Data, 0, p.Unreliable.Length, DeliveryMethod.Unreliable);
        p.Unreliable.Reset();
    }

    /// <summary>Flushes every peer with something to send; those left with more stay on the list for the next poll.</summary>
    private bool FlushAll()
    {
        if (outgoing.Count == 0) return false;
        (flushing, outgoing) = (outgoing, flushing);
        bool sent = false;
        foreach (var p in flushing)
        {
            p.Queued = false;
            if (p.Closed) continue;
            int queuedPackets = Flush(p, ref sent);
            if (p.Sent < p.Pending.Length || p.Replaying) Queue(p);
            if (p.Pending.Length - p.Sent + (long)queuedPackets * p.Peer.Mtu > settings.MaxQueuedBytesPerPeer) overQueued.Add(p);
        }
        flushing.Clear();
        foreach (var p in overQueued)
            Drop(p, $"not acknowledging what it is sent: more than {settings.MaxQueuedBytesPerPeer} bytes wait for it");
        overQueued.Clear();
        return sent;
    }

    /// <summary>
    /// Hands the network layer what it has room for: the stream up to the replay, the replay, then the rest. Returns the
    /// packets it then holds for the peer, not counting those in flight.
    /// </summary>
    private int Flush(ServerPeer p, ref bool sent)
    {
        sent |= p.Unreliable.Length > 0;
        FlushUnreliable(p);
        int limit = p.Peer.GetMaxSinglePacketSize(DeliveryMethod.ReliableOrdered);
        int queued = p.Peer.GetPacketsCountInReliableQueue(0, true);
        while (queued < QueuedPacketsLow)
        {
            int stop = p.Replaying ? p.ReplayAt : p.Pending.Length;
            int bytes;
            if (p.Sent < stop) bytes = SendStreamPacket(p, stop, limit);
            else if (!p.Replaying || p.Room is not { } room || (bytes = SendReplayPacket(p, room, limit)) == 0)
            {
                if (!p.Replaying) break;
                p.Replaying = false;
                continue;
            }
            // A send larger than a packet is split into that many.
            queued += (bytes + limit - 1) / limit;
            sent = true;
        }
        Compact(p);
        return queued;
    }

    /// <summary>Sends whole messages of the stream, from what was sent up to <paramref name="stop"/>, as one packet; returns its size.</summary>
    private static int SendStreamPacket(ServerPeer p, int stop, int limit)
    {
        var data = p.Pending.Data;
        int end = p.Sent;
        while (end < stop)
        {
            int next = end;
            Frames.Next(data, ref next, stop, out _, out _);
            // A message larger than a packet goes alone (the network layer splits it).
            if (end > p.Sent && next - p.Sent > limit) break;
            end = next;
        }
        int size = end - p.Sent;
        p.Peer.Send(data, p.Sent, size, DeliveryMethod.ReliableOrdered);
        p.Sent = end;
        return size;
    }

    /// <summary>Sends the next packet of the room's replay and returns its size; 0 when the replay is done.</summary>
    private int SendReplayPacket(ServerPeer p, ServerRoom room, int limit)
    {
        var w = replayChunk;
        w.Reset();
        for (int i = room.IndexOfNumber(p.ReplayNext); i < room.Buffer.Count && room.Buffer[i].Number < p.ReplayEnd; i++)
        {
            var message = room.Buffer[i].Message;
            if (w.Length > 0 && w.Length + Frames.Size(message.Length) > limit) break;
            Frames.Write(w, message);
            p.ReplayNext = room.Buffer[i].Number + 1;
        }
        if (w.Length > 0) p.Peer.Send(w.Data, 0, w.Length, DeliveryMethod.ReliableOrdered);
        return w.Length;
    }

    /// <summary>Drops what the network layer has taken from the front of the stream once that is worth the copy.</summary>
    private static void Compact(ServerPeer p)
    {
        int sent = p.Sent;
        if (sent == 0 || (sent < p.Pending.Length && (sent < 64 * 1024 || sent < p.Pending.Length / 2))) return;
        p.Pending.DropFront(sent);
        p.Sent = 0;
        if (p.Replaying) p.ReplayAt -= sent;
    }

    /// <summary>What the server holds for a peer: its stream not yet handed over and what the network layer queues for it.</summary>
    private static long QueuedFor(ServerPeer p)
        => p.Pending.Length - p.Sent + (long)p.Peer.GetPacketsCountInReliableQueue(0, true) * p.Peer.Mtu;

    /// <summary>Updates <see cref="QueuedBytes"/> a few times a second.</summary>
    private void MeasureQueues()
    {
        long now = Stopwatch.GetTimestamp();
        if (now - queuesMeasuredAt < Stopwatch.Frequency / 10) return;
        queuesMeasuredAt = now;
        long queued = 0;
        foreach (var p in peers) queued += QueuedFor(p);
        Volatile.Write(ref queuedBytes, queued);
    }

    /// <summary>Starts a message in the scratch writer; the caller writes its fields and hands scratch.Span on.</summary>
    private WireWriter Begin(byte op)
    {
        scratch.Reset();
        scratch.Byte(op);
        return scratch;
    }
}
