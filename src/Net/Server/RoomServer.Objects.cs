namespace Zonefall.Net;

/// <summary>Network objects and remote calls: creation, destruction, relay by target, the replay buffer and poses.</summary>
public sealed partial class RoomServer
{
    private void Instantiate(ServerPeer p)
    {
        int viewId = reader.Int();
        bool roomOwned = reader.Bool();
        // Path, position and rotation go on as they came.
        var body = reader.Buffer.AsSpan(reader.Position, reader.Remaining);
        var room = p.Room;
        if (room is null) return;
        if (Protocol.ActorOfViewId(viewId) != p.Actor || viewId % Protocol.ActorViewRange == 0)
        {
            Refuse(p, RoomError.InvalidRequest, $"view id {viewId} is not in the range of actor {p.Actor}");
            return;
        }
        if (room.Views.ContainsKey(viewId)) { Refuse(p, RoomError.InvalidRequest, $"view id {viewId} is in use"); return; }
        if (roomOwned && room.MasterActor != p.Actor) { Refuse(p, RoomError.NotAllowed, "only the master client creates room objects"); return; }

        int owner = roomOwned ? 0 : p.Actor;
        var w = Begin(Op.Instantiated);
        w.Int(p.Actor);
        w.Int(viewId);
        w.Int(owner);
        w.Bytes(body);
        if (!Keep(room, p, viewId, w.Span))
        {
            ShareUsedUp(room, p, $"view {viewId} not created");
            return;
        }
        room.Views.Add(viewId, owner);
        SendToOthers(room, p, w.Span);
    }

    /// <summary>
    /// True when this member may destroy or move the object: its owner, or the master for scene views, room objects and
    /// objects whose owner left. It is also who passes a remote call's owner rule.
    /// </summary>
    private static bool Controls(ServerRoom room, ServerPeer p, int viewId)
    {
        if (Protocol.IsSceneViewId(viewId)) return room.MasterActor == p.Actor;
        if (!room.Views.TryGetValue(viewId, out int owner)) return false;
        if (owner == p.Actor) return true;
        return room.MasterActor == p.Actor && (owner == 0 || room.Member(owner) is null);
    }

    private void Destroy(ServerPeer p, int viewId)
    {
        var room = p.Room;
        if (room is null) return;
        bool scene = Protocol.IsSceneViewId(viewId);
        if (!scene && !room.Views.ContainsKey(viewId)) return; // already gone: destroys may cross
        if (!Controls(room, p, viewId))
        {
            Refuse(p, RoomError.NotAllowed, $"actor {p.Actor} may not destroy view {viewId}");
            return;
        }
        room.Views.Remove(viewId);
        DropBuffered(room, viewId);
        var w = Begin(Op.Destroyed);
        w.Int(p.Actor);
        w.Int(viewId);
        SendToOthers(room, p, w.Span);
    }

    /// <summary>Forgets the calls kept for later joiners on a view, whoever sent them; the object itself stays.</summary>
    private void RemoveBufferedCalls(ServerPeer p, int viewId)
    {
        var room = p.Room;
        if (room is null) return;
        if (!Protocol.IsSceneViewId(viewId) && !room.Views.ContainsKey(viewId)) return; // gone, and its calls with it
        if (!Controls(room, p, viewId))
        {
            Refuse(p, RoomError.NotAllowed, $"actor {p.Actor} may not remove the buffered calls of view {viewId}");
            return;
        }
        DropBuffered(room, viewId, callsOnly: true);
    }

    /// <summary>Destroys on every remaining member the objects a departing player created (rooms with clean-up on).</summary>
    private void DestroyObjectsOf(ServerRoom room, int actor)
    {
        var owned = new List<int>();
        foreach (var (viewId, owner) in room.Views)
            if (owner == actor) owned.Add(viewId);
        foreach (int viewId in owned)
        {
            room.Views.Remove(viewId);
            DropBuffered(room, viewId);
            var w = Begin(Op.Destroyed);
            w.Int(0);
            w.Int(viewId);
            foreach (var m in room.Members) SendReliable(m, w.Span);
        }
    }

    private void Rpc(ServerPeer p)
    {
        int viewId = reader.Int();
        byte target = reader.Byte();
        // Name and arguments go on as they came.
        var body = reader.Buffer.AsSpan(reader.Position, reader.Remaining);
        bool ranOnSender = (target & Protocol.RanOnSenderFlag) != 0;
        target &= unchecked((byte)~Protocol.RanOnSenderFlag);
        var room = p.Room;
        if (room is null) return;
        if (!Protocol.IsSceneViewId(viewId) && !room.Views.ContainsKey(viewId)) return; // the object is gone

        var roles = SenderRoles.None;
        if (room.MasterActor == p.Actor) roles |= SenderRoles.Master;
        if (Controls(room, p, viewId)) roles |= SenderRoles.Owner;
        var w = Begin(Op.RpcCall);
        w.Int(p.Actor);
        w.Int(viewId);
        w.Byte((byte)roles);
        w.Bytes(body);
        switch ((RpcTarget)target)
        {
            case RpcTarget.MasterClient:
                // The master's own call already ran there; one sent before this client became master did not.
                if (room.Master is { } master && !(master == p && ranOnSender)) SendReliable(master, w.Span);
                break;
            case RpcTarget.AllBuffered:
            case RpcTarget.OthersBuffered:
                if (!Keep(room, p, viewId, w.Span))
                {
                    ShareUsedUp(room, p, "buffered call not sent");
                    break;
                }
                SendToOthers(room, p, w.Span);
                break;
            default:
                SendToOthers(room, p, w.Span);
                break;
        }
    }

    private void Pose(ServerPeer p)
    {
        int viewId = reader.Int();
        var body = reader.Buffer.AsSpan(reader.Position, reader.Remaining);
        var room = p.Room;
        if (room is null || !Controls(room, p, viewId)) return;
        var w = Begin(Op.PoseUpdate);
        w.Int(p.Actor);
        w.Int(viewId);
        w.Bytes(body);
        foreach (var m in room.Members)
            if (m != p) SendUnreliable(m, w.Span);
    }

    private void SendToOthers(ServerRoom room, ServerPeer sender, ReadOnlySpan<byte> message)
    {
        var members = room.Members;
        for (int i = 0; i < members.Count; i++)
            if (members[i] != sender) SendReliable(members[i], message);
    }

    /// <summary>
    /// Keeps a message for later joiners. False when it would take its sender past its share: the message is refused.
    /// When only the room's buffer is full, it is relayed but not kept.
    /// </summary>
    private bool Keep(ServerRoom room, ServerPeer sender, int viewId, ReadOnlySpan<byte> message)
    {
        var share = room.ShareOf(sender);
        long limit = room.MasterActor == sender.Actor ? settings.MaxMasterBufferBytes : settings.MaxMemberBufferBytes;
        if (share.Bytes + message.Length > limit) return false;
        if (room.BufferBytes + message.Length > settings.MaxRoomBufferBytes)
        {
            if (!room.BufferFullLogged)
            {
                room.BufferFullLogged = true;
                Log.Services.Warn($"Room '{room.Name}' has {room.BufferBytes} bytes buffered: later joiners miss what comes now");
            }
            return true;
        }
        room.Buffer.Add(new BufferedMessage(room.NextNumber++, viewId, share, message.ToArray()));
        room.BufferBytes += message.Length;
        share.Bytes += message.Length;
        return true;
    }

    /// <summary>Logs and tells the sender, once until some of its share is freed, that its buffered messages are refused.</summary>
    private void ShareUsedUp(ServerRoom room, ServerPeer sender, string what)
    {
        var share = room.ShareOf(sender);
        if (share.FullReported) return;
        share.FullReported = true;
        Log.Services.Warn($"Room '{room.Name}': actor {sender.Actor} ({sender.Name}) has {share.Bytes} bytes kept for later joiners, its share; " +
            $"its further buffered messages are refused ({what})");
        Refuse(sender, RoomError.NotAllowed, $"this client's share of the room's buffer is used up; {what}");
    }

    /// <summary>Drops what the buffer keeps of a view: its creation and its calls, or its calls only.</summary>
    private static void DropBuffered(ServerRoom room, int viewId, bool callsOnly = false)
    {
        long freed = 0;
        room.Buffer.RemoveAll(b =>
        {
            if (b.ViewId != viewId || (callsOnly && b.Message[0] != Op.RpcCall)) return false;
            freed += b.Message.Length;
            b.Share.Bytes -= b.Message.Length;
            b.Share.FullReported = false;
            return true;
        });
        room.BufferBytes -= freed;
        if (freed > 0) room.BufferFullLogged = false;
    }
}
