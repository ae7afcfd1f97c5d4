using System.Globalization;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Playthrough;

/// <summary>The steps every road begins with: the program comes up on the menu and the player signs in as a guest.</summary>
public static class FrontEndSteps
{
    /// <summary>The coins the menu's top bar shows, as the player reads them.</summary>
    public static string MenuCoins => HomePanel.Instance is { money: { } money } ? money.text : "?";

    public static string Scene => SceneLoader.ActiveSceneName;

    public static Playthrough MenuAndGuestLogin(this Playthrough script)
    {
        AccountDataSync? sync = null;
        return script
            .Step("the program starts on the menu",
                until: static () => Scene == BeginScene.Name && PlayerView.CanPress("Solo") && PlayerView.CanPress("Online"),
                seconds: 20f,
                shows: static () => $"scene {Scene}, coins {MenuCoins}")
            .Step("the account button opens the login panel",
                begin: static () => PlayerView.Press("Account"),
                until: static () => PlayerView.CanPress("Guest"),
                seconds: 5f)
            .Step("a guest registers, is signed in and the record is read",
                begin: () =>
                {
                    sync = AccountDataSync._instance;
                    PlayerView.Press("Guest");
                },
                until: () => AccountLink.IsLoggedIn && StoredProfile.UserId.Value.Length > 0 && sync.IsAlive() && !sync.PushesHeld
                    && sync.PushesInFlight == 0 && !(sync.LoginObj?.ActiveSelf ?? false) && !(sync.LoadingObj?.ActiveSelf ?? false),
                seconds: 60f,
                realTime: true,
                check: static () => StoredProfile.IsGuests.Value != 1 ? "the account is not marked a guest's"
                    : Scene != BeginScene.Name ? $"the player left the menu for {Scene}"
                    : null,
                shows: static () => $"user '{StoredProfile.UserId.Value}', coins {MenuCoins}");
    }

    /// <summary>A float the way the stored profile and the step lines write it.</summary>
    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
