/*
 * Puts LinkManager against a running room server, with further clients from world.Peer standing in
 * for other players. Searching loads the loading scene and then connects; from there the keeper
 * walks to the lobby and into a room while the world is pumped. The tests check which room it ends
 * in, when messages are let through and what a lost connection leaves behind. The server starts in
 * the constructor, and Dispose unsubscribes before the world goes down.
 */
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The room walk of the connection keeper against a real room server on loopback, and its disconnect flag.</summary>
public sealed class MatchmakingTests : IDisposable
{
    private readonly FrontendWorld world = new();
    private readonly List<string> loaded = new();

    public MatchmakingTests()
    {
        world.StartRooms();
        SceneLoader.Register(LoadingScene.Name, static () => { });
        SceneLoader.Register(BeginScene.Name, static () => { });
        SceneLoader.SceneLoaded += OnLoaded;
    }

    public void Dispose()
    {
        SceneLoader.SceneLoaded -= OnLoaded;
        world.Dispose();
    }

    private void OnLoaded(string scene) => loaded.Add(scene);

    /// <summary>
    /// The scene must be loaded before connecting, because a lobby joined in another scene makes
    /// the keeper disconnect instead of searching. The method returns before the room is reached,
    /// so callers pump until InRoom.
    /// </summary>
    private LinkManager Searching()
    {
        var link = SceneBasics.Link();
        world.Host.Load(LoadingScene.Name);
        link.ConnectToRoomServer();
        return link;
    }

    /// <summary>
    /// The columns are the case's description, then room names, sizes and open flags in parallel
    /// arrays, then the room expected to be joined, or null for a newly made one. A size of 1 makes
    /// a full room, since the peer that creates it takes the only place.
    /// </summary>
    public static TheoryData<string, string[], int[], bool[], string?> Lobbies => new()
    {
        { "no room at all", new string[0], new int[0], new bool[0], null },
        { "a room with space", new[] { "Open" }, new[] { 100 }, new[] { true }, "Open" },
        { "a full room", new[] { "Full" }, new[] { 1 }, new[] { true }, null },
        { "a closed room", new[] { "Closed" }, new[] { 100 }, new[] { false }, null },
        { "full and closed rooms before an open one", new[] { "Full", "Closed", "Open" }, new[] { 1, 100, 100 }, new[] { true, false, true }, "Open" },
        { "two open rooms", new[] { "First", "Second" }, new[] { 100, 100 }, new[] { true, true }, "First" },
    };

    [Theory]
    [MemberData(nameof(Lobbies))]
    public void The_first_open_room_with_space_is_joined_or_else_a_new_room_of_100_is_made(string why, string[] rooms, int[] sizes, bool[] open,
        string? joined)
    {
        _ = why;
        const string version = LinkManager.DefaultLobbyName;
        var watcher = world.Peer("Lister", version);
        for (int i = 0; i < rooms.Length; i++)
        {
            // Peers use the keeper's own lobby name, so that their rooms appear in the list it
            // searches. Each is in its room before the next is created, which fixes the order that
            // "First" and "Second" rely on.
            var peer = world.Peer("Peer" + i, version);
            Assert.True(peer.CreateRoom(rooms[i], new RoomOptions { MaxPlayers = sizes[i] }));
            world.Pump(() => peer.InRoom, "the peer's room");
            if (!open[i])
            {
                peer.RoomIsOpen = false;
                string closed = rooms[i];
                // Closing a room takes a round trip through the server. Without waiting for the
                // watcher to see it, the search could still find the room listed as open and join
                // it.
                world.Pump(() => watcher.RoomList.Any(r => r.Name == closed && !r.IsOpen), "the room closed in the list");
            }
        }
        // An empty lobby meets this at once; otherwise it keeps the search from starting on a
        // partial list and making a room too early.
        world.Pump(() => watcher.RoomList.Count == rooms.Length, "every room listed");

        var link = Searching();
        world.Pump(() => link.Client.InRoom, "the search");

        if (joined is not null)
        {
            Assert.Equal(joined, link.Client.RoomName);
            return;
        }
        Assert.Matches("^GameRoom[A-Z0-9]{10}$", link.Client.RoomName);
        Assert.Equal(100, link.Client.RoomMaxPlayers);
        Assert.True(link.Client.RoomIsVisible);
        Assert.True(link.Client.IsMasterClient);
    }

    [Fact]
    public void Joining_a_room_holds_its_messages_until_the_wait_scene_has_loaded()
    {
        bool raised = false;
        var link = Searching();
        // Searching has only begun the connection, and its steps complete during pumping, so
        // subscribing here is still in time for the join.
        link.OnJoinedRoomEvent += () => raised = true;
        world.Pump(() => link.Client.InRoom, "the search");
        Assert.True(raised);
        Assert.False(link.Client.IsMessageQueueRunning);
        SceneLoader.Register("OtherScene", static () => { });
        // Loading a different scene first shows that the queue is released by the wait scene in
        // particular, not by the next scene of whatever name.
        world.Host.Load("OtherScene");
        Assert.False(link.Client.IsMessageQueueRunning);
        SceneLoader.Register(WaitScene.Name, static () => { });
        world.Host.Load(WaitScene.Name);
        Assert.True(link.Client.IsMessageQueueRunning);
    }

    [Fact]
    public void A_lobby_joined_outside_the_loading_scene_disconnects_instead_of_searching()
    {
        var link = SceneBasics.Link();
        world.Host.Load(BeginScene.Name);
        link.ConnectToRoomServer();
        world.Pump(() => world.LogLines.Contains("OnJoinedLobby!!!"), "the lobby");
        Assert.Equal(ClientState.Disconnected, link.Client.State);
        // The extra pumping gives a late disconnect event time to arrive. The flag must stay 0,
        // because a disconnect the keeper chose itself is not a lost connection to tell the player
        // about.
        world.PumpFor(TimeSpan.FromMilliseconds(200));
        Assert.Equal(0, Prefs.GetInt("isDisconnect"));
        Assert.False(link.Client.InRoom);
    }

    [Fact]
    public void A_lost_connection_stores_the_flag_and_goes_back_to_the_menu_once()
    {
        var link = Searching();
        world.Pump(() => link.Client.InRoom, "the search");
        // This drops the loading scene's entry, so the comparison below proves exactly one load of
        // the menu after the server stops.
        loaded.Clear();
        world.Rooms!.Stop();
        world.Pump(() => Prefs.GetInt("isDisconnect") == 1, "the lost connection");
        world.Host.Step();
        Assert.Equal(new[] { BeginScene.Name }, loaded);

        // Focus changes leave the flag for the menu's notice; a resumed program clears it.
        link.OnApplicationFocus(true);
        Assert.Equal(1, Prefs.GetInt("isDisconnect"));
        link.OnApplicationPause(false);
        Assert.Equal(0, Prefs.GetInt("isDisconnect"));
    }

    [Fact]
    public void Room_names_are_GameRoom_and_ten_letters_or_digits()
    {
        var link = SceneBasics.Link();
        var names = Enumerable.Range(0, 50).Select(_ => LinkManager.RoomNamePrefix + link.GetRandomString()).ToArray();
        Assert.All(names, n => Assert.Matches("^GameRoom[A-Z0-9]{10}$", n));
        // Ten places of 36 characters give about 3.7 quadrillion names, so a repeat among 50
        // points to a faulty generator, not to chance.
        Assert.Equal(50, names.Distinct().Count());
    }
}
