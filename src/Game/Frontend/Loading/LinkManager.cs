using System.Text;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The one keeper of the connection to the room service. It connects when the loading scene asks, waits for the
/// lobby, walks the lobby's rooms and joins the first open one with space or creates a new one, holds the room's
/// messages back until the online wait scene has loaded, and on a lost connection stores the disconnect flag and
/// returns to the menu. It survives scene loads, so the solo flag the menu sets reaches the loading scene.
/// </summary>
public sealed class LinkManager : Behaviour
{
    public const string RoomNamePrefix = "GameRoom";
    public const int RoomNameSuffixLength = 10;
    public const int MaxPlayers = 100;
    public const float RetrySeconds = 0.5f;
    public const string DefaultPlayerName = "Player";
    public const string DefaultLobbyName = "zonefall-1";

    private static readonly WorldLocal<LinkManager> instanceSlot = new();

    /// <summary>The connection keeper, set when its object wakes.</summary>
    public static LinkManager? _instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>Handed to the room service as the game version: only equal versions share rooms.</summary>
    public string lobbyName = DefaultLobbyName;

    /// <summary>Raised when a room has been joined.</summary>
    public event JoinedRoomDelegate? OnJoinedRoomEvent;

    /// <summary>The lobby's room list as last read.</summary>
    public RoomInfo[] roomInfos = Array.Empty<RoomInfo>();

    /// <summary>The alphabet of room-name suffixes.</summary>
    public string randomStr = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>True: the next loading scene plays solo without connecting.</summary>
    public bool SoloMode;

    [NonSerialized] private RoomClient? client;

    /// <summary>The room client the game talks through; made on first use for the host's room-service address.</summary>
    public RoomClient Client
    {
        get
        {
            if (client is null) Attach(new RoomClient(ServiceEndpoints.Rooms));
            return client!;
        }
    }

    /// <summary>Uses this client (tests hand in one for their own server); the manager owns it from now on.</summary>
    public void Attach(RoomClient roomClient)
    {
        if (ReferenceEquals(client, roomClient)) return;
        Detach();
        client = roomClient;
        client.JoinedLobby += OnJoinedLobby;
        client.LeftLobby += OnLeftLobby;
        client.JoinedRoom += OnJoinedRoom;
        client.LeftRoom += OnLeftRoom;
        client.JoinRoomFailed += OnJoinRoomFailed;
        client.CreateRoomFailed += OnCreateRoomFailed;
        client.Disconnected += OnDisconnected;
        var system = EngineWorld.Current.GetSystem<RoomClientSystem>();
        system.Add(client);
        system.Main = client;
    }

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        SceneLoader.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        Detach();
        if (_instance == this) _instance = null;
    }

    /// <summary>Connects with the stored player name, giving <see cref="lobbyName"/> as the game version.</summary>
    public void ConnectToRoomServer()
    {
        var c = Client;
        // Objects of a player who leaves stay: the master decides what becomes of them.
        c.AutoCleanUpPlayerObjects = false;
        if (c.State != ClientState.Disconnected)
        {
            if (c.InLobby) OnJoinedLobby();
            return;
        }
        c.Connect(ConnectName(StoredProfile.PlayerName.Value), lobbyName);
    }

    /// <summary>The name the room service knows this player by: the stored name if it is a fit one, else "Player".</summary>
    public static string ConnectName(string stored) => PlayerNames.IsAcceptable(stored) ? stored : DefaultPlayerName;

    /// <summary>Joins the first open room with space in the lobby's list, or creates a new one.</summary>
    public void CreateOrJoinRoom()
    {
        var c = Client;
        if (c.InRoom || c.State == ClientState.Joining) return;
        if (!c.IsConnectedAndReady)
        {
            DoInvoke(CreateOrJoinRoom, RetrySeconds);
            return;
        }
        string name = RoomNamePrefix + GetRandomString();
        var list = c.RoomList;
        if (roomInfos.Length != list.Count) roomInfos = new RoomInfo[list.Count];
        for (int i = 0; i < list.Count; i++) roomInfos[i] = list[i];
        foreach (var room in roomInfos)
        {
            if (!room.IsOpen || room.PlayerCount >= room.MaxPlayers) continue;
            c.JoinRoom(room.Name);
            return;
        }
        c.CreateRoom(name, NewRoomOptions);
    }

    /// <summary>The options of every room this game creates: at most 100 players, listed in the lobby.</summary>
    public static RoomOptions NewRoomOptions => new() { MaxPlayers = MaxPlayers, IsVisible = true };

    /// <summary>Ten characters drawn uniformly from <see cref="randomStr"/>.</summary>
    public string GetRandomString()
    {
        var text = new StringBuilder(RoomNameSuffixLength);
        for (int i = 0; i < RoomNameSuffixLength; i++) text.Append(randomStr[RandomX.Range(0, randomStr.Length)]);
        return text.ToString();
    }

    /// <summary>Calls the method the delegate names, by that name, after a delay.</summary>
    public void DoInvoke(InvokeAction T, float waitTime) => Invoke(T.Method.Name, waitTime);

    /// <summary>Closes the current room to joiners.</summary>
    public void CloseGameRoom() => Client.RoomIsOpen = false;

    /// <summary>
    /// Focus changes of the window say nothing about the connection: on the desktop they happen all the time, and
    /// clearing the flag here would hide the notice of a lost connection before the player sees it.
    /// </summary>
    public void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The program was suspended (true) or resumed (false): a resumed program starts afresh.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) StoredProfile.IsDisconnect.Value = 0;
    }

    public void OnJoinedLobby()
    {
        Log.Info("OnJoinedLobby!!!");
        if (SceneLoader.ActiveSceneName == LoadingScene.Name)
        {
            StoredProfile.IsDisconnect.Value = 0;
            DoInvoke(CreateOrJoinRoom, RetrySeconds);
        }
        else if (Client.State != ClientState.Disconnected)
        {
            Client.Disconnect();
        }
    }

    public void OnJoinedRoom()
    {
        // Room messages wait until the wait scene's objects exist to take them.
        Client.IsMessageQueueRunning = false;
        OnJoinedRoomEvent?.Invoke();
    }

    public void OnJoinRoomFailed(RoomError error, string message)
    {
        Client.CreateRoom(RoomNamePrefix + GetRandomString(), NewRoomOptions);
    }

    public void OnCreateRoomFailed(RoomError error, string message)
    {
        // Nothing: the loading scene's time-out falls back to the solo game.
    }

    /// <summary>The connection failed or was lost: the flag is stored and the menu comes back.</summary>
    public void OnConnectionFail(DisconnectCause cause)
    {
        Log.Warn(cause.ToString());
        StoredProfile.IsDisconnect.Value = 1;
        if (SceneLoader.ActiveSceneName != BeginScene.Name) SceneLoader.Load(BeginScene.Name);
    }

    public void OnLeftLobby() => Log.Info("OnLeftLobby!!!");

    public void OnLeftRoom() => Log.Info("OnLeftRoom!!!");

    /// <summary>Leaves the lobby and any room and disconnects, as the loading scene does before the solo game.</summary>
    public void LeaveService()
    {
        if (client is null) return;
        client.LeaveLobby();
        if (client.InRoom) client.LeaveRoom();
        if (client.State != ClientState.Disconnected) client.Disconnect();
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        // Leaving on purpose is not a failure.
        if (cause != DisconnectCause.DisconnectByClient) OnConnectionFail(cause);
    }

    private void OnSceneLoaded(string scene)
    {
        if (client is null || client.IsMessageQueueRunning) return;
        if (scene == WaitScene.Name) client.IsMessageQueueRunning = true;
    }

    private void Detach()
    {
        if (client is null) return;
        client.JoinedLobby -= OnJoinedLobby;
        client.LeftLobby -= OnLeftLobby;
        client.JoinedRoom -= OnJoinedRoom;
        client.LeftRoom -= OnLeftRoom;
        client.JoinRoomFailed -= OnJoinRoomFailed;
        client.CreateRoomFailed -= OnCreateRoomFailed;
        client.Disconnected -= OnDisconnected;
        EngineWorld.Current.FindSystem<RoomClientSystem>()?.Remove(client);
        client.Dispose();
        client = null;
    }
}
