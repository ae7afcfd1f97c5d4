namespace Zonefall.Net;

/// <summary>Message kinds of the room protocol. A packet is a run of messages, each a kind byte and its fields.</summary>
internal static class Op
{
    // Client to server.
    public const byte JoinLobby = 1;
    public const byte LeaveLobby = 2;
    public const byte CreateRoom = 3;
    public const byte JoinRoom = 4;
    public const byte JoinOrCreateRoom = 5;
    public const byte LeaveRoom = 6;
    public const byte SetRoomOpen = 7;
    public const byte Instantiate = 8;
    public const byte Destroy = 9;
    public const byte Rpc = 10;
    public const byte Pose = 11;
    public const byte RemoveBufferedCalls = 12;

    // Server to client.
    public const byte JoinedLobby = 101;
    public const byte LeftLobby = 102;
    public const byte RoomList = 103;
    public const byte JoinedRoom = 104;
    public const byte JoinFailed = 105;
    public const byte CreateFailed = 106;
    public const byte LeftRoom = 107;
    public const byte PlayerEntered = 108;
    public const byte PlayerLeft = 109;
    public const byte MasterSwitched = 110;
    public const byte RoomOpenChanged = 111;
    public const byte Instantiated = 112;
    public const byte Destroyed = 113;
    public const byte RpcCall = 114;
    public const byte PoseUpdate = 115;
    public const byte Refused = 116;
}
