using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Net;

namespace Zonefall.Playthrough;

/// <summary>
/// A player's road into an online match: the menu, a guest login, the online button, a room of the room service
/// and its wait room, until as many players as expected are in the room.
/// </summary>
public static class OnlineRoad
{
    private static RoomClient? Room => LinkManager._instance.IsAlive() ? LinkManager._instance!.Client : null;

    /// <summary>Who is in the room as this peer sees it: "#1 Ann (master), #2 Bob".</summary>
    public static string RoomLine()
    {
        var room = Room;
        if (room is null || !room.InRoom) return "not in a room";
        var names = new List<string>(room.PlayerCount);
        foreach (var p in room.Players) names.Add(p.ActorNumber == room.MasterActor ? p + " (master)" : p.ToString());
        return $"room {room.RoomName}, me #{room.LocalActor}, players {string.Join(", ", names)}";
    }

    private static OnlineMatchController? Match => OnlineMatchController.Instance;

    private static PlayerMoveControl? Hero => Match.IsAlive() ? Match!.playingCharacter : null;

    private static bool BattleHudShowsEnd() => BattleHud.Instance is { deathPanel.ActiveInHierarchy: true } && PlayerView.CanPress("CollectButton");

    /// <summary>The master of the room when the match began.</summary>
    private static int firstMaster;

    /// <summary>
    /// The road; with <paramref name="quitInMatch"/> the player closes the game once landed, and the others' match goes on;
    /// with <paramref name="masterLeaves"/> the player waits after landing until that master has gone and another runs
    /// the room; with <paramref name="go"/> the player waits on the menu until it holds.
    /// </summary>
    public static Playthrough Build(Playthrough script, int players, bool quitInMatch = false, bool masterLeaves = false, Func<bool>? go = null)
    {
        script.MenuAndGuestLogin();
        if (go is not null) script.Step("the player waits on the menu until told to go", until: go, seconds: 120f, realTime: true);
        script
            .Step("the online button starts the search for a room",
                begin: static () =>
                {
                    ShortMatch.Apply();
                    PlayerView.Press("Online");
                },
                until: static () => FrontEndSteps.Scene == LoadingScene.Name,
                seconds: 5f)
            .Step("a room is joined and its wait room shows",
                until: static () => FrontEndSteps.Scene == WaitScene.Name && Room is { InRoom: true },
                seconds: 30f,
                realTime: true,
                check: static () => Room!.RoomName.StartsWith(LinkManager.RoomNamePrefix, StringComparison.Ordinal) ? null
                    : $"the room is called '{Room!.RoomName}'",
                shows: RoomLine)
            .Step($"all {players} players are in the room",
                until: () => Room is { InRoom: true } room && room.PlayerCount >= players,
                seconds: 60f,
                realTime: true,
                check: static () => FrontEndSteps.Scene == WaitScene.Name ? null : $"the wait room gave way to {FrontEndSteps.Scene}",
                shows: RoomLine)
            .Step("the wait room counts down and every player enters the match scene",
                until: static () => FrontEndSteps.Scene == MainScene.Name,
                seconds: 60f,
                check: static () => Room is { InRoom: true } ? null : "the room was lost on the way",
                shows: RoomLine)
            .Step("the match has a master",
                until: static () => Room is { InRoom: true, MasterActor: > 0 },
                check: static () =>
                {
                    firstMaster = Room!.MasterActor;
                    return null;
                },
                shows: RoomLine)
            .FlyJumpAndLand(static () => Match, static () => Hero);
        if (quitInMatch)
            return script.Step("the player closes the game in the middle of the match",
                begin: static () => Application.Quit(),
                until: static () => true,
                shows: RoomLine);
        if (masterLeaves)
            script.Step("the master leaves and another player runs the match",
                until: () => Room is { InRoom: true } room && room.PlayerCount == players - 1 && room.MasterActor != firstMaster,
                seconds: 60f,
                realTime: true,
                check: static () => FrontEndSteps.Scene == MainScene.Name ? null : $"the match gave way to {FrontEndSteps.Scene}",
                shows: RoomLine);
        return script
            .Step("the zone closes in and its poison reaches the player",
                until: static () => BattleHud.Instance is { } hud && (hud.poisonText is { ActiveInHierarchy: true } || hud.playerHpSlider is { } hp && hp.Value < hp.MaxValue),
                seconds: 120f,
                shows: RoomLine)
            .Step("the player falls and the end panel shows",
                until: static () => BattleHudShowsEnd(),
                seconds: 240f,
                shows: static () => $"{MatchSteps.HudText(static h => h.EndTips)}, rank {MatchSteps.HudText(static h => h.dapaiming)}, alive {MatchSteps.HudText(static h => h.aliveText)}, health {MatchSteps.Health()}; {RoomLine()}")
            .Step("the collect button leads back to the menu",
                begin: static () => PlayerView.Press("CollectButton"),
                until: static () => FrontEndSteps.Scene == BeginScene.Name && PlayerView.CanPress("Online"),
                seconds: 30f,
                shows: static () => $"coins {FrontEndSteps.MenuCoins}, crystals {StoredProfile.Crystel.Value}");
    }
}
