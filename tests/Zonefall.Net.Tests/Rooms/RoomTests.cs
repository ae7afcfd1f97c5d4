/*
 * Exercises room membership end to end: who is master, why a join or create is refused, the player
 * maximum, the open flag, the lobby's list, and the enter and leave events. Answers arrive over
 * time, so a test issues a request, pumps until client state or an event handler shows the
 * outcome, and then asserts. Handlers are attached before the request whose outcome they record,
 * so that no event is missed.
 */
namespace Zonefall.Net.Tests;

public sealed class RoomTests
{
    /// <summary>Actors 1-4 in a room; the given actors leave in order; the lowest remaining actor is master.</summary>
    [Theory]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 2, 1 }, 3)]
    [InlineData(new[] { 1, 2 }, 3)]
    [InlineData(new[] { 3, 1, 2 }, 4)]
    [InlineData(new[] { 4 }, 1)]
    public void The_lowest_remaining_actor_takes_over_as_master(int[] leaving, int master)
    {
        using var h = new RoomHarness();
        var room = h.Room(4);
        // Actor numbers follow join order from 1, which is what lets the loop below find actor n
        // at room[n - 1].
        Assert.Equal(new[] { 1, 2, 3, 4 }, room.Select(c => c.LocalActor));
        var switches = new List<(int Client, int Master)>();
        for (int i = 0; i < room.Length; i++)
        {
            // A for loop has a single variable shared by its lambdas; without this copy each
            // handler would report index 4, the value after the loop.
            int index = i;
            room[i].MasterClientSwitched += p => switches.Add((index, p.ActorNumber));
        }

        foreach (int actor in leaving)
        {
            room[actor - 1].LeaveRoom();
            // Each leaver is out before the next one goes, so the departures happen in the order
            // given.
            h.Pump(() => !room[actor - 1].InRoom, "the leaver is out");
        }
        var stay = room.Where(c => c.InRoom).ToArray();
        // Clients may hear of a departure at different moments, so both the player count and the
        // master have to match on each before asserting.
        h.Pump(() => stay.All(c => c.PlayerCount == stay.Length && c.MasterActor == master), "everyone agrees on the master");

        Assert.All(stay, c => Assert.Equal(c.LocalActor == master, c.IsMasterClient));
        Assert.All(stay, c => Assert.Equal(master, c.Players.Single(p => p.IsMasterClient).ActorNumber));
        // Clients are recorded by index, so for { 2, 1 } the remaining actor 3 must have logged
        // (2, 3). Contains leaves room for intermediate switches, as when { 1, 2 } passes through
        // actor 2. When only actor 4 leaves, the master stays 1 and no client, the leaver
        // included, may report a switch.
        if (master != 1) Assert.All(stay, c => Assert.Contains((Array.IndexOf(room, c), master), switches));
        else Assert.Empty(switches);
    }

    /// <summary>Join refusals: the request and the error it earns.</summary>
    public static TheoryData<string, RoomError> Refusals => new()
    {
        { "full", RoomError.RoomFull },
        { "closed", RoomError.RoomClosed },
        { "unknown", RoomError.RoomNotFound },
    };

    /// <summary>
    /// A and B fill the two places of "full", C's room is closed, and no room is called "unknown",
    /// so each name can earn just one of the errors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Joining_a_full_closed_or_unknown_room_is_refused_with_the_reason(string room, RoomError expected)
    {
        using var h = new RoomHarness();
        h.InRoom("A", "full", new RoomOptions { MaxPlayers = 2 });
        h.InRoom("B", "full");
        var master = h.InRoom("C", "closed");
        master.RoomIsOpen = false;

        var joiner = h.InLobby("D");
        // The server has closed the room once the lobby lists it closed.
        h.Pump(() => joiner.RoomList.Any(r => r.Name == "closed" && !r.IsOpen), "the lobby lists the room closed");
        // Null means no answer yet, which is what the wait below tests.
        RoomError? error = null;
        joiner.JoinRoomFailed += (e, _) => error = e;
        joiner.JoinRoom(room);
        h.Pump(() => error is not null, "the refusal");
        Assert.Equal(expected, error);
        Assert.False(joiner.InRoom);
        // A refusal costs only the join: the client stays connected and can make another request.
        Assert.True(joiner.IsConnectedAndReady);
    }

    /// <summary>
    /// Each row breaks one rule: "taken" asks for an ordinary maximum of 10, while "big" and
    /// "empty" use free names with maximums of 101 and 0.
    /// </summary>
    public static TheoryData<string, int, RoomError> CreateRefusals => new()
    {
        { "taken", 10, RoomError.NameTaken },
        { "big", 101, RoomError.InvalidRequest },
        { "empty", 0, RoomError.InvalidRequest },
    };

    [Theory]
    [MemberData(nameof(CreateRefusals))]
    public void Creating_a_taken_name_or_a_room_over_100_is_refused(string name, int max, RoomError expected)
    {
        using var h = new RoomHarness();
        h.InRoom("A", "taken");
        var creator = h.InLobby("B");
        RoomError? error = null;
        creator.CreateRoomFailed += (e, _) => error = e;
        creator.CreateRoom(name, new RoomOptions { MaxPlayers = max });
        h.Pump(() => error is not null, "the refusal");
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Twelve_joiners_at_once_never_push_a_room_past_its_maximum()
    {
        using var h = new RoomHarness();
        h.InRoom("Host", "five", new RoomOptions { MaxPlayers = 5 });
        var joiners = Enumerable.Range(0, 12).Select(i => h.InLobby("J" + i)).ToArray();
        int refused = 0;
        // Only RoomFull counts; any other error would keep the total below 12 and the wait below
        // would not be met.
        foreach (var j in joiners) j.JoinRoomFailed += (e, _) => { if (e == RoomError.RoomFull) refused++; };
        foreach (var j in joiners) j.JoinRoom("five");
        // Flushed only after all twelve have asked, so that the requests compete for the same
        // places.
        foreach (var j in joiners) j.Flush();
        h.Pump(() => joiners.Count(j => j.InRoom) + refused == 12, "every joiner answered");
        // The host holds one of the five places, so four joiners get in and the other eight are
        // refused.
        Assert.Equal(4, joiners.Count(j => j.InRoom));
        Assert.Equal(8, refused);
        Assert.All(joiners.Where(j => j.InRoom), j => Assert.Equal(5, j.PlayerCount));
    }

    [Fact]
    public void Only_the_master_closes_the_room_and_everyone_sees_it()
    {
        using var h = new RoomHarness();
        var room = h.Room(2);
        room[1].RoomIsOpen = false;
        // A change that should not happen gives nothing to wait for, so time is allowed to pass
        // before checking that the room is still open.
        h.Settle(50);
        Assert.True(room[0].RoomIsOpen);
        room[0].RoomIsOpen = false;
        h.Pump(() => !room[1].RoomIsOpen, "B sees the room closed");
    }

    [Fact]
    public void The_lobby_lists_visible_rooms_of_its_version_and_follows_changes()
    {
        using var h = new RoomHarness();
        var lobby = h.InLobby("L");
        int updates = 0;
        lobby.RoomListUpdated += () => updates++;
        h.InRoom("A", "open", new RoomOptions { MaxPlayers = 7 });
        h.InRoom("B", "hidden", new RoomOptions { IsVisible = false });
        var other = h.NewClient();
        other.Connect("O", "other-version");
        h.Pump(() => other.InLobby, "other version in its lobby");
        other.CreateRoom("elsewhere");
        h.Pump(() => other.InRoom, "room of the other version");

        // Three rooms exist by now, but one is hidden and one belongs to another version.
        h.Pump(() => lobby.RoomList.Count == 1, "the list shows one room");
        Assert.Equal(new RoomInfo("open", true, true, 1, 7), lobby.RoomList[0]);

        var second = h.InLobby("C");
        h.Join(second, "open");
        h.Pump(() => lobby.RoomList.Count == 1 && lobby.RoomList[0].PlayerCount == 2, "the count follows a join");
        // One update for the room appearing and one for its count going from 1 to 2; more are
        // allowed.
        Assert.True(updates >= 2);
        // Entering a room takes the client out of the lobby and empties its list, which is filled
        // again once it leaves.
        Assert.False(second.InLobby);
        Assert.Empty(second.RoomList);

        second.LeaveRoom();
        h.Pump(() => second.InLobby && second.RoomList.Count == 1, "the leaver is back in the lobby with the list");
    }

    [Fact]
    public void The_last_one_out_removes_the_room_and_its_name_is_free_again()
    {
        using var h = new RoomHarness();
        var lobby = h.InLobby("L");
        var room = h.Room(2, "gone");
        h.Pump(() => lobby.RoomList.Count == 1, "listed");
        room[0].LeaveRoom();
        // One member leaves and the other drops its connection, so both ways out have to count
        // towards emptying the room.
        room[1].Disconnect();
        h.Pump(() => lobby.RoomList.Count == 0 && h.Server.RoomCount == 0, "the empty room is removed");
        var again = h.InLobby("N");
        again.CreateRoom("gone");
        h.Pump(() => again.InRoom, "the name is free");
        // Numbering from 1 again shows a new room, not the old one reopened.
        Assert.Equal(1, again.LocalActor);
        Assert.True(again.IsMasterClient);
    }

    [Fact]
    public void Players_entering_and_leaving_are_announced_with_their_names_and_actors()
    {
        using var h = new RoomHarness();
        var a = h.InRoom("A");
        // A is already in the room when its handlers are attached, so the expected entries are B's
        // alone.
        var seen = new List<string>();
        a.PlayerEntered += p => seen.Add($"+{p.ActorNumber} {p.Name}");
        a.PlayerLeft += p => seen.Add($"-{p.ActorNumber} {p.Name}");
        var b = h.InRoom("B");
        Assert.Equal(new[] { "A", "B" }, b.Players.Select(p => p.Name));
        Assert.True(b.LocalPlayer!.IsLocal);
        b.Disconnect();
        h.Pump(() => seen.Count == 2, "enter and leave");
        // The leave event still carries the name and number of a player who has disconnected.
        Assert.Equal(new[] { "+2 B", "-2 B" }, seen);
    }
}
