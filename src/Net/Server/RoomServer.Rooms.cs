/*
 * Tracks who is in the lobby and who is in which room, and tells clients about each change.
 * CreateRoom and JoinRoom check the request and hand over to Enter, which gives the player an
 * actor number and announces it; ExitRoom undoes this for a leaving or disconnected player and
 * removes a room once it is empty. Changes that show in the room list put the game version in
 * dirtyLists, and the poll loop calls SendRoomLists after handling events and before flushing.
 * Messages are built in one shared scratch writer, so each must be queued before the next is
 * begun.
 */
namespace Zonefall.Net;

/// <summary>The lobby and the rooms: list, create, join, leave, master client and the open flag.</summary>
public sealed partial class RoomServer
{
    /// <summary>
    /// Keyed by game version as well as name, so two versions can each have a room of the same
    /// name. Every add or remove here must be matched in roomOrder, which gives the list its
    /// creation order.
    /// </summary>
    private readonly Dictionary<(string Version, string Name), ServerRoom> rooms = new();
    private readonly List<ServerRoom> roomOrder = new();

    private void JoinLobby(ServerPeer p)
    {
        if (p.Room is not null) { Refuse(p, RoomError.AlreadyInRoom, "cannot join the lobby from a room"); return; }
        if (!p.InLobby)
        {
            p.InLobby = true;
            SendReliable(p, Begin(Op.JoinedLobby).Span);
        }
        // Sent even to a peer already in the lobby, so joining again acts as a refresh without a
        // second JoinedLobby.
        SendRoomList(p);
    }

    private void LeaveLobby(ServerPeer p)
    {
        if (!p.InLobby) return;
        p.InLobby = false;
        SendReliable(p, Begin(Op.LeftLobby).Span);
    }

    private void WriteRoomList(WireWriter w, string version)
    {
        // The count is known only after filtering, so two bytes are reserved here and patched at
        // the end, low byte first: 300 rooms become 0x2C, 0x01.
        int countAt = w.Length;
        w.UShort(0);
        int count = 0;
        foreach (var room in roomOrder)
        {
            if (!room.Visible || room.GameVersion != version) continue;
            // The count field has 16 bits; one more room would wrap it to zero while the entries
            // still followed.
            if (count == ushort.MaxValue) break;
            w.String(room.Name);
            w.Bool(room.Open);
            w.Bool(room.Visible);
            w.Byte((byte)room.Members.Count);
            w.Byte((byte)room.MaxPlayers);
            count++;
        }
        w.Data[countAt] = (byte)count;
        w.Data[countAt + 1] = (byte)(count >> 8);
    }

    private void SendRoomList(ServerPeer p)
    {
        var w = Begin(Op.RoomList);
        WriteRoomList(w, p.GameVersion);
        SendReliable(p, w.Span);
    }

    /// <summary>Pushes the changed room lists to the lobby members of each game version, once per poll.</summary>
    private void SendRoomLists()
    {
        if (dirtyLists.Count == 0) return;
        // A set of versions, so several changes within one poll cost a single list per version.
        foreach (var version in dirtyLists)
        {
            var w = Begin(Op.RoomList);
            WriteRoomList(w, version);
            foreach (var p in peers)
                if (p.InLobby && p.GameVersion == version) SendReliable(p, w.Span);
        }
        dirtyLists.Clear();
    }

    private void CreateRoom(ServerPeer p, string name, (RoomOptions Options, bool CleanupOnLeave) request, bool joinIfExists)
    {
        var options = request.Options;
        if (p.Room is not null) { Failed(p, Op.CreateFailed, RoomError.AlreadyInRoom, "already in a room"); return; }
        // Looked up before the name and size checks: when the room exists, the requested options
        // are ignored and the player enters it under its current settings.
        if (rooms.TryGetValue((p.GameVersion, name), out var existing))
        {
            if (joinIfExists) Enter(p, existing);
            else Failed(p, Op.CreateFailed, RoomError.NameTaken, $"a room named '{name}' exists");
            return;
        }
        if (string.IsNullOrWhiteSpace(name) || name.Length > 64)
        {
            Failed(p, Op.CreateFailed, RoomError.InvalidRequest, "room names have 1 to 64 characters");
            return;
        }
        if (options.MaxPlayers < 1 || options.MaxPlayers > Protocol.MaxPlayersLimit)
        {
            Failed(p, Op.CreateFailed, RoomError.InvalidRequest, $"a room holds 1 to {Protocol.MaxPlayersLimit} players");
            return;
        }
        var room = new ServerRoom(name, p.GameVersion, options.MaxPlayers, options.IsOpen, options.IsVisible)
        {
            CleanupOnLeave = request.CleanupOnLeave,
            NextActor = settings.FirstActorNumber,
        };
        rooms.Add((p.GameVersion, name), room);
        roomOrder.Add(room);
        // The creator always gets in, even into a room it creates closed.
        Enter(p, room, creating: true);
    }

    private void JoinRoom(ServerPeer p, string name)
    {
        if (p.Room is not null) { Failed(p, Op.JoinFailed, RoomError.AlreadyInRoom, "already in a room"); return; }
        if (!rooms.TryGetValue((p.GameVersion, name), out var room)) { Failed(p, Op.JoinFailed, RoomError.RoomNotFound, $"no room named '{name}'"); return; }
        Enter(p, room);
    }

    /// <summary>
    /// The caller picks the failure kind. Enter answers with JoinFailed even when the request was
    /// to join or create.
    /// </summary>
    private void Failed(ServerPeer p, byte op, RoomError error, string message)
    {
        var w = Begin(op);
        w.Byte((byte)error);
        w.String(message);
        SendReliable(p, w.Span);
    }

    private void Enter(ServerPeer p, ServerRoom room, bool creating = false)
    {
        if (!creating)
        {
            if (!room.Open) { Failed(p, Op.JoinFailed, RoomError.RoomClosed, $"room '{room.Name}' is closed"); return; }
            if (room.IsFull) { Failed(p, Op.JoinFailed, RoomError.RoomFull, $"room '{room.Name}' is full"); return; }
        }
        // Taken after the open and full checks, so a refused joiner uses up no number; zero means
        // none is available. Nothing about the player has changed up to here.
        int actor = room.TakeActorNumber(settings.MaxActorNumber);
        if (actor == 0)
        {
            Log.Services.Warn($"Room '{room.Name}' has no actor number left: every one is held by a member or by a departed member's objects");
            Failed(p, Op.JoinFailed, RoomError.RoomFull, $"room '{room.Name}' has no actor number left");
            return;
        }
        if (p.InLobby)
        {
            p.InLobby = false;
            SendReliable(p, Begin(Op.LeftLobby).Span);
        }
        p.Room = room;
        p.Actor = actor;
        // Members stay in ascending actor order, so the first is the lowest (a reused number may be lower than others).
        int at = room.Members.Count;
        while (at > 0 && room.Members[at - 1].Actor > actor) at--;
        // With actors 2, 5 and 7 present, a new actor 3 goes in at index 1.
        room.Members.Insert(at, p);
        // True for the first member only. A later joiner with a lower reused number does not take
        // over from the current master.
        if (room.Members.Count == 1) room.MasterActor = p.Actor;

        var w = Begin(Op.JoinedRoom);
        w.String(room.Name);
        w.Byte((byte)room.MaxPlayers);
        w.Bool(room.Open);
        w.Bool(room.Visible);
        w.Int(p.Actor);
        w.Int(room.MasterActor);
        w.UShort((ushort)room.Members.Count);
        foreach (var m in room.Members)
        {
            w.Int(m.Actor);
            w.String(m.Name);
        }
        SendReliable(p, w.Span);
        // Must come after the joined message is queued: the replay is placed at the stream's
        // current end, and whatever is queued later waits behind it.
        StartReplay(p, room);

        w = Begin(Op.PlayerEntered);
        w.Int(p.Actor);
        w.String(p.Name);
        foreach (var m in room.Members)
            if (m != p) SendReliable(m, w.Span);
        dirtyLists.Add(room.GameVersion);
    }

    private void LeaveRoom(ServerPeer p)
    {
        if (p.Room is null) return;
        ExitRoom(p);
        SendReliable(p, Begin(Op.LeftRoom).Span);
    }

    /// <summary>Takes a member out of its room. Its objects stay, without an owner, until the master removes them.</summary>
    private void ExitRoom(ServerPeer p)
    {
        // Callers check that the player is in a room. The actor number is saved before it is
        // cleared because the clean-up, the leave message and the master check below still need
        // it.
        var room = p.Room!;
        p.Room = null;
        p.Replaying = false;
        int actor = p.Actor;
        p.Actor = 0;
        room.Members.Remove(p);
        room.ForgetShareIfEmpty(p);
        dirtyLists.Add(room.GameVersion);
        // An empty room is dropped from both collections, and returning here keeps the master
        // choice below from indexing an empty list.
        if (room.Members.Count == 0)
        {
            rooms.Remove((room.GameVersion, room.Name));
            roomOrder.Remove(room);
            return;
        }
        // Runs after the player is out of Members, so the destroy messages go to those who remain,
        // ahead of PlayerLeft.
        if (room.CleanupOnLeave) DestroyObjectsOf(room, actor);
        var w = Begin(Op.PlayerLeft);
        w.Int(actor);
        foreach (var m in room.Members) SendReliable(m, w.Span);
        if (room.MasterActor == actor)
        {
            // Members are kept in ascending actor order, so the first is the lowest actor number.
            room.MasterActor = room.Members[0].Actor;
            w = Begin(Op.MasterSwitched);
            w.Int(room.MasterActor);
            foreach (var m in room.Members) SendReliable(m, w.Span);
        }
    }

    private void SetRoomOpen(ServerPeer p, bool open)
    {
        var room = p.Room;
        if (room is null) return;
        if (room.MasterActor != p.Actor) { Refuse(p, RoomError.NotAllowed, "only the master client opens or closes the room"); return; }
        // Repeating the current state sends nothing. A real change goes to all members, the master
        // included, and affects later joins, not those already inside.
        if (room.Open == open) return;
        room.Open = open;
        var w = Begin(Op.RoomOpenChanged);
        w.Bool(open);
        foreach (var m in room.Members) SendReliable(m, w.Span);
        dirtyLists.Add(room.GameVersion);
    }
}
