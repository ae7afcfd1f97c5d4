namespace Zonefall.Net;

/// <summary>Why the server refused a room operation.</summary>
public enum RoomError : byte
{
    None = 0,
    RoomNotFound = 1,
    RoomClosed = 2,
    RoomFull = 3,
    NameTaken = 4,
    InvalidRequest = 5,
    AlreadyInRoom = 6,
    NotAllowed = 7,
}
