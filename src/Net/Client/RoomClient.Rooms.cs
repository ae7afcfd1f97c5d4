using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>The lobby, the room list and the current room: players, actor numbers, the master client and the open flag.</summary>
public sealed partial class RoomClient
{
    private readonly List<RoomPlayer> players = new();
    private IReadOnlyList<RoomInfo> roomList = Array.Empty<RoomInfo>();
    private bool inLobby;
    private bool roomOpen;
    private int masterActor;

    /// <summary>In the lobby, where the room list is kept up to date.</summary>
    public bool InLobby => inLobby;

    /// <summary>The lobby's rooms in the server's order (visible rooms of this game version); empty outside the lobby.</summary>
    public IReadOnlyList<RoomInfo> RoomList => roomList;

    /// <summary>In a room: remote calls, creations and destructions are sent.</summary>
    public bool InRoom => State == ClientState.InRoom;

    /// <summary>The current room's name, or empty.</summary>
    public string RoomName { get; private set; } = "";

    /// <summary>The current room's maximum number of players.</summary>
    public int RoomMaxPlayers { get; private set; }

    /// <summary>Whether the current room shows in the lobby's list.</summary>
    public bool RoomIsVisible { get; private set; }

    /// <summary>This client's actor number in the room; 0 outside a room.</summary>
    public int LocalActor { get; private set; }

    /// <summary>This client's own player in the room, or null.</summary>
    public RoomPlayer? LocalPlayer => GetPlayer(LocalActor);

    /// <summary>True while this client is the room's master client.</summary>
    public bool IsMasterClient => InRoom && masterActor == LocalActor;

    /// <summary>The master client's actor number; 0 outside a room.</summary>
    public int MasterActor => InRoom ? masterActor : 0;

    /// <summary>The room's master client, or null outside a room.</summary>
    public RoomPlayer? MasterClient => GetPlayer(masterActor);

    /// <summary>The room's players in ascending actor order, this client's own included.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    /// <summary>Players in the room, this client's own included.</summary>
    public int PlayerCount => players.Count;

    /// <summary>Whether the room takes joiners. Only the master client may change it; others are logged and ignored.</summary>
    public bool RoomIsOpen
    {
        get => InRoom && roomOpen;
        set
        {
            if (!InRoom) { Log.Warn("Room client: not in a room, the open flag is not set"); return; }
            if (!IsMasterClient) { Log.Warn("Room client: only the master client opens or closes the room"); return; }
            if (roomOpen == value) return;
            roomOpen = value;
            var w = Begin(Op.SetRoomOpen);
            w.Bool(value);
            SendReliable(w);
        }
    }

    /// <summary>
    /// When set, the objects a player network-created are destroyed everywhere as that player leaves. Applies to rooms this
    /// client creates; a game that removes departed players' objects itself turns it off before creating.
    /// </summary>
    public bool AutoCleanUpPlayerObjects { get; set; } = true;

    /// <summary>The lobby was joined; the room list follows.</summary>
    public event Action? JoinedLobby;

    /// <summary>The lobby was left (asked for, or by entering a room).</summary>
    public event Action? LeftLobby;

    /// <summary>The lobby's room list changed.</summary>
    public event Action? RoomListUpdated;

    /// <summary>A room was joined or created; the room's buffered messages come next.</summary>
    public event Action? JoinedRoom;

    /// <summary>The room was left.</summary>
    public event Action? LeftRoom;

    /// <summary>Joining a room was refused (closed, full, unknown), with the reason.</summary>
    public event Action<RoomError, string>? JoinRoomFailed;

    /// <summary>Creating a room was refused (name taken, bad options), with the reason.</summary>
    public event Action<RoomError, string>? CreateRoomFailed;

    /// <summary>Another player entered the room.</summary>
    public event Action<RoomPlayer>? PlayerEntered;

    /// <summary>Another player left the room; their objects stay, ownerless, unless the room cleans them up.</summary>
    public event Action<RoomPlayer>? PlayerLeft;

    /// <summary>The master client changed (its predecessor left); the argument is the new master.</summary>
    public event Action<RoomPlayer>? MasterClientSwitched;

    /// <summary>The player of that actor number in the current room, or null.</summary>
    public RoomPlayer? GetPlayer(int actor)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i].ActorNumber == actor) return players[i];
        return null;
    }

    /// <summary>Joins the lobby (done by itself after connecting when the settings say so); answered by <see cref="JoinedLobby"/>.</summary>
    public bool JoinLobby()
    {
        if (!IsConnectedAndReady || InRoom) { Log.Warn($"Room client: cannot join the lobby while {State}"); return false; }
        if (inLobby) return true;
        State = ClientState.JoiningLobby;
        SendReliable(Begin(Op.JoinLobby));
        return true;
    }

    /// <summary>Leaves the lobby; answered by <see cref="LeftLobby"/>.</summary>
    public bool LeaveLobby()
    {
        if (!inLobby && State != ClientState.JoiningLobby) return false;
        SendReliable(Begin(Op.LeaveLobby));
        return true;
    }

    /// <summary>Creates a room and joins it; answered by <see cref="JoinedRoom"/> or <see cref="CreateRoomFailed"/>.</summary>
    public bool CreateRoom(string name, RoomOptions? options = null) => RequestRoom(Op.CreateRoom, name, options);

    /// <summary>Joins a room by name; answered by <see cref="JoinedRoom"/> or <see cref="JoinRoomFailed"/>.</summary>
    public bool JoinRoom(string name) => RequestRoom(Op.JoinRoom, name, null);

    /// <summary>Joins the room of that name, creating it when there is none.</summary>
    public bool JoinOrCreateRoom(string name, RoomOptions? options = null) => RequestRoom(Op.JoinOrCreateRoom, name, options);

    private bool RequestRoom(byte op, string name, RoomOptions? options)
    {
        if (!IsConnectedAndReady || InRoom)
        {
            Log.Warn($"Room client: cannot enter a room while {State}");
            return false;
        }
        if (string.IsNullOrEmpty(name) || System.Text.Encoding.UTF8.GetByteCount(name) > Protocol.MaxNameBytes)
        {
            Log.Error("Room client: a room name has 1 to 64 characters");
            return false;
        }
        var w = Begin(op);
        w.String(name);
        if (op != Op.JoinRoom)
        {
            options ??= new RoomOptions();
            w.Byte((byte)Math.Clamp(options.MaxPlayers, 0, 255));
            w.Bool(options.IsOpen);
            w.Bool(options.IsVisible);
            w.Bool(AutoCleanUpPlayerObjects);
        }
        SendReliable(w);
        State = ClientState.Joining;
        return true;
    }

    /// <summary>Leaves the current room; answered by <see cref="LeftRoom"/>.</summary>
    public bool LeaveRoom()
    {
        if (!InRoom) return false;
        SendReliable(Begin(Op.LeaveRoom));
        State = ClientState.Leaving;
        return true;
    }

    private void OnJoinedLobby()
    {
        inLobby = true;
        if (State is ClientState.JoiningLobby or ClientState.Connected) State = ClientState.InLobby;
        Raise(JoinedLobby);
    }

    private void OnLeftLobby()
    {
        bool was = inLobby;
        inLobby = false;
        roomList = Array.Empty<RoomInfo>();
        if (State is ClientState.InLobby or ClientState.JoiningLobby) State = ClientState.Connected;
        if (was) Raise(LeftLobby);
    }

    private void OnRoomList()
    {
        int count = reader.UShort();
        var list = new RoomInfo[count];
        for (int i = 0; i < count; i++)
        {
            string name = reader.String(Protocol.MaxNameBytes);
            bool open = reader.Bool();
            bool visible = reader.Bool();
            int playerCount = reader.Byte();
            int max = reader.Byte();
            list[i] = new RoomInfo(name, open, visible, playerCount, max);
        }
        roomList = list;
        Raise(RoomListUpdated);
    }

    private void OnJoinedRoom()
    {
        string name = reader.String(Protocol.MaxNameBytes);
        int max = reader.Byte();
        bool open = reader.Bool();
        bool visible = reader.Bool();
        int actor = reader.Int();
        int master = reader.Int();
        int count = reader.UShort();
        players.Clear();
        for (int i = 0; i < count; i++)
        {
            int a = reader.Int();
            string n = reader.String(Protocol.MaxNameBytes);
            players.Add(new RoomPlayer(a, n, a == actor) { IsMasterClient = a == master });
        }
        RoomName = name;
        RoomMaxPlayers = max;
        roomOpen = open;
        RoomIsVisible = visible;
        LocalActor = actor;
        masterActor = master;
        nextViewNumber = 1;
        inLobby = false;
        roomList = Array.Empty<RoomInfo>();
        State = ClientState.InRoom;
        Raise(JoinedRoom);
    }

    private void OnRoomRequestFailed(Action<RoomError, string>? handler)
    {
        var error = (RoomError)reader.Byte();
        string message = reader.String(Protocol.MaxArgStringBytes);
        if (State == ClientState.Joining) State = inLobby ? ClientState.InLobby : ClientState.Connected;
        Log.Info($"Room client: {error}: {message}");
        Raise(handler, error, message);
    }

    private void OnLeftRoom()
    {
        if (State is not (ClientState.InRoom or ClientState.Leaving)) return;
        ClearRoom();
        held.Clear();
        State = ClientState.Connected;
        Raise(LeftRoom);
        if (Settings.AutoJoinLobby && State == ClientState.Connected) JoinLobby();
    }

    private void OnPlayerEntered()
    {
        int actor = reader.Int();
        string name = reader.String(Protocol.MaxNameBytes);
        if (GetPlayer(actor) is not null) return;
        var player = new RoomPlayer(actor, name, isLocal: false);
        int at = players.Count;
        while (at > 0 && players[at - 1].ActorNumber > actor) at--;
        players.Insert(at, player);
        Raise(PlayerEntered, player);
    }

    private void OnPlayerLeft()
    {
        var player = GetPlayer(reader.Int());
        if (player is null) return;
        players.Remove(player);
        player.IsMasterClient = false;
        Raise(PlayerLeft, player);
    }

    private void OnMasterSwitched()
    {
        int actor = reader.Int();
        if (GetPlayer(masterActor) is { } old) old.IsMasterClient = false;
        masterActor = actor;
        var player = GetPlayer(actor);
        if (player is null) return;
        player.IsMasterClient = true;
        Raise(MasterClientSwitched, player);
    }

    /// <summary>Forgets the room: its players and the network identity of the objects created in it.</summary>
    private void ClearRoom()
    {
        players.Clear();
        RoomName = "";
        RoomMaxPlayers = 0;
        roomOpen = false;
        LocalActor = 0;
        masterActor = 0;
        ForgetNetworkObjects();
    }
}
