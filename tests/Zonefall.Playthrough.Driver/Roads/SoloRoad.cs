using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Playthrough;

/// <summary>
/// A player's road through a solo match: the menu and a guest login, the solo button, the wait lobby's countdown, the
/// plane, the jump and the ride down on the mount, a gun and its rounds, a bot shot dead, a wound and its healing, the
/// end of the match, the reward banked, and the menu again with the coins added and stored.
/// </summary>
public static partial class SoloRoad
{
    private static SoloMatchController? Match => SoloMatchController.Instance;

    private static PlayerMoveControlOffline? Hero => PlayerMoveControlOffline.Instance;

    private static BattleHud? Hud => BattleHud.Instance;

    private static string HudText(Func<BattleHud, Text?> pick) => Hud is { } hud && pick(hud) is { } text ? text.text : "?";

    /// <summary>The lobby countdown's texts in the order they showed.</summary>
    private sealed class Countdown
    {
        public readonly List<string> Seen = new();

        public bool Watch()
        {
            if (FrontEndSteps.Scene == WaitSceneOffline.Name && Hud?.waitTimeCount is { } count && (Seen.Count == 0 || Seen[^1] != count.text)) Seen.Add(count.text);
            return FrontEndSteps.Scene == MainSceneOffline.Name;
        }

        public string? Check()
        {
            if (Seen.Count < 3) return $"the countdown showed only {string.Join(", ", Seen)}";
            if (Seen[0] != "30") return $"the countdown began at {Seen[0]}, not 30";
            for (int i = 1; i < Seen.Count; i++)
                if (Seen[i] != "LOADING..." && !(int.TryParse(Seen[i], out int n) && int.TryParse(Seen[i - 1], out int before) && n == before - 1))
                    return $"the countdown went {Seen[i - 1]} then {Seen[i]}";
            return null;
        }
    }

    public static Playthrough Build(Playthrough script)
    {
        var countdown = new Countdown();
        int reserveBefore = 0;
        script.MenuAndGuestLogin()
            .Step("the solo button leads through the loading screen into the wait lobby",
                begin: static () => PlayerView.Press("Solo"),
                until: static () => FrontEndSteps.Scene == WaitSceneOffline.Name,
                seconds: 30f,
                shows: static () => $"scene {FrontEndSteps.Scene}")
            .Step("the lobby counts 30 seconds down and the match scene opens",
                until: countdown.Watch,
                seconds: 60f,
                check: countdown.Check,
                shows: () => $"countdown {string.Join(" ", countdown.Seen)}")
            .FlyJumpAndLand(static () => Match, static () => Hero)
            .Step("a rifle and a box of its rounds lie at the player's feet, and the rifle is picked up",
                begin: static () =>
                {
                    var at = Hero!.Transform.Position + Hero.Transform.Forward * 0.6f;
                    Drop(LootTemplates.WeaponsRoot + "AssaultRifle", at);
                    Drop(LootTemplates.PropsRoot + "RifleAmmo", at + Hero.Transform.Right * 0.5f);
                },
                until: static () =>
                {
                    TapPickRows();
                    return Reserve() >= 0;
                },
                seconds: 10f,
                check: static () => PickListShows() ? null : "the box of rounds went from the pick list with the rifle",
                shows: static () => $"ammunition {HudText(static h => h.bulletCount01)}")
            .Step("the player draws the rifle and picks up its rounds",
                begin: () =>
                {
                    reserveBefore = Reserve();
                    Controls.Tap("Weapon01");
                },
                until: () =>
                {
                    // The box feeds only the gun in hand.
                    TapPickRows();
                    return Reserve() > reserveBefore && !PickListShows();
                },
                seconds: 10f,
                shows: static () => $"ammunition {HudText(static h => h.bulletCount01)}")
            .Step("the player reloads the rifle",
                until: static () =>
                {
                    if (Clock.FrameCount % 30 == 15) Controls.Tap("Reload");
                    return Magazine() > 0;
                },
                seconds: 10f,
                shows: static () => $"ammunition {HudText(static h => h.bulletCount01)}");
        return script.FightAndBank();
    }

    /// <summary>Lays a loot item down as the island's spawners do.</summary>
    private static void Drop(string path, System.Numerics.Vector3 at)
    {
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"no loot template {path}");
        EngineObject.Instantiate(template, at, System.Numerics.Quaternion.Identity);
    }

    /// <summary>A player taps the rows of the pick list in turn, one every few frames.</summary>
    private static void TapPickRows()
    {
        if (Clock.FrameCount % 6 == 0) Controls.Tap(PickRows[Clock.FrameCount / 6 % PickRows.Length]);
    }

    /// <summary>Whether the HUD lists any item in reach to pick up.</summary>
    private static bool PickListShows()
    {
        if (Hud is not { } hud) return false;
        foreach (var row in hud.itemList)
            if (row.IsAlive() && row.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The rounds in the magazine of the gun in hand, from the HUD's "magazine/reserve" text.</summary>
    private static int Magazine() => Rounds(before: true);

    /// <summary>The gun's reserve rounds, from the same text.</summary>
    private static int Reserve() => Rounds(before: false);

    private static int Rounds(bool before)
    {
        string text = HudText(static h => h.bulletCount01);
        int slash = text.IndexOf('/');
        if (slash <= 0) return -1;
        return int.TryParse(before ? text[..slash] : text[(slash + 1)..], out int n) ? n : -1;
    }

    private static readonly string[] PickRows = { "Pick0", "Pick1", "Pick2" };

    private static string Health() => MatchSteps.Health();
}
