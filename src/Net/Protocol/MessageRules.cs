namespace Zonefall.Net;

/// <summary>
/// What a valid message is, decided in one place for the server and the clients alike: each check walks one message's
/// fields and throws <see cref="WireFormatException"/> at the first that breaks the protocol, or when bytes are left over.
/// The parts the server relays as they came (a call's name and arguments, a creation's path and place, a pose) are
/// walked by the same code on both sides, so whatever the server lets through every client can read.
/// </summary>
internal static class MessageRules
{
    /// <summary>Checks a message a client sent to the server.</summary>
    public static void CheckFromClient(byte op, WireReader r)
    {
        switch (op)
        {
            case Op.JoinLobby or Op.LeaveLobby or Op.LeaveRoom: break;
            case Op.CreateRoom or Op.JoinOrCreateRoom:
                r.SkipString(Protocol.MaxNameBytes);
                r.Byte(); // most players
                r.Bool(); // open
                r.Bool(); // visible
                r.Bool(); // clean up after leavers
                break;
            case Op.JoinRoom: r.SkipString(Protocol.MaxNameBytes); break;
            case Op.SetRoomOpen: r.Bool(); break;
            case Op.Instantiate:
                r.Int(); // view id
                r.Bool(); // room-owned
                Spawn(r);
                break;
            case Op.Destroy or Op.RemoveBufferedCalls: r.Int(); break;
            case Op.Rpc:
                r.Int(); // view id
                if ((r.Byte() & ~Protocol.RanOnSenderFlag) > (byte)RpcTarget.OthersBuffered) throw new WireFormatException("unknown target");
                Call(r);
                break;
            case Op.Pose:
                r.Int(); // view id
                Pose(r);
                break;
            default: throw new WireFormatException($"unknown message {op}");
        }
        End(r);
    }

    /// <summary>Checks a message the server sent to a client.</summary>
    public static void CheckFromServer(byte op, WireReader r)
    {
        switch (op)
        {
            case Op.JoinedLobby or Op.LeftLobby or Op.LeftRoom: break;
            case Op.RoomList:
                int rooms = r.UShort();
                for (int i = 0; i < rooms; i++)
                {
                    r.SkipString(Protocol.MaxNameBytes);
                    r.Bool(); // open
                    r.Bool(); // visible
                    r.Byte(); // players
                    r.Byte(); // most players
                }
                break;
            case Op.JoinedRoom:
                r.SkipString(Protocol.MaxNameBytes);
                r.Byte(); // most players
                r.Bool(); // open
                r.Bool(); // visible
                r.Int(); // own actor
                r.Int(); // master actor
                int players = r.UShort();
                for (int i = 0; i < players; i++)
                {
                    r.Int();
                    r.SkipString(Protocol.MaxNameBytes);
                }
                break;
            case Op.JoinFailed or Op.CreateFailed or Op.Refused:
                r.Byte(); // error
                r.SkipString(Protocol.MaxArgStringBytes);
                break;
            case Op.PlayerEntered:
                r.Int();
                r.SkipString(Protocol.MaxNameBytes);
                break;
            case Op.PlayerLeft or Op.MasterSwitched: r.Int(); break;
            case Op.RoomOpenChanged: r.Bool(); break;
            case Op.Instantiated:
                r.Int(); // creator
                r.Int(); // view id
                r.Int(); // owner
                Spawn(r);
                break;
            case Op.Destroyed:
                r.Int(); // sender
                r.Int(); // view id
                break;
            case Op.RpcCall:
                r.Int(); // sender
                r.Int(); // view id
                if ((r.Byte() & ~(byte)SenderRoles.All) != 0) throw new WireFormatException("unknown sender role");
                Call(r);
                break;
            case Op.PoseUpdate:
                r.Int(); // sender
                r.Int(); // view id
                Pose(r);
                break;
            default: throw new WireFormatException($"unknown message {op}");
        }
        End(r);
    }

    /// <summary>A creation as relayed: template path, position, rotation.</summary>
    private static void Spawn(WireReader r)
    {
        r.SkipString(Protocol.MaxPathBytes);
        r.Skip(12 + 16);
    }

    /// <summary>A remote call as relayed: method name and argument list.</summary>
    private static void Call(WireReader r)
    {
        r.SkipString(Protocol.MaxRpcNameBytes);
        RpcArgs.Skip(r);
    }

    /// <summary>A pose as relayed: sequence, position, rotation and the replicated values.</summary>
    private static void Pose(WireReader r)
    {
        r.Skip(4 + 12 + 16);
        int count = r.Byte();
        if (count > Protocol.MaxReplicatedValues) throw new WireFormatException("too many replicated values");
        r.Skip(count * 4);
    }

    private static void End(WireReader r)
    {
        if (!r.AtEnd) throw new WireFormatException("bytes left over after the message");
    }
}
