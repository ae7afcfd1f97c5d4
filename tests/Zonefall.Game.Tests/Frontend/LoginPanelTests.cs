/*
 * Drives the account panel by its fields and button handlers, then reads its tips, its views and
 * the stored settings. The message tests need no service; the whole logins start an account
 * service through FrontendWorld and pump the world until the replies have been handled. OpenPanel
 * prepares the language and the panel, so anything the panel should find at start-up, such as
 * stored credentials, must be in Prefs before that call. Local checks answer within the button
 * call, whereas service replies need world.Pump.
 */
using System.Reflection;
using Zonefall.Accounts;
using Zonefall.Engine;

namespace Zonefall.Game.Tests.Frontend;

/// <summary>The account panel: its checks, its messages for every error code, and whole logins against a real service.</summary>
public sealed class LoginPanelTests : IDisposable
{
    private readonly FrontendWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The language is stored before the controller is added, so that the controller starts with
    /// it. The step after activation gives the panel a frame to set itself up before a test types
    /// into it.
    /// </summary>
    private (AccountDataSync Sync, LoginPanel Panel) OpenPanel(string language = "English")
    {
        Prefs.SetString("LanguageType", language);
        new GameObject("GameLanguage").AddComponent<GameLanguageController>();
        var sync = AccountPanelsLayout.Ensure();
        sync.LoginObj!.SetActive(true);
        world.Host.Step();
        return (sync, sync.LoginObj.GetComponent<LoginPanel>()!);
    }

    /// <summary>
    /// A tip that still holds text but is switched off reads as "(hidden)", so a test cannot pass
    /// on a message the player does not see.
    /// </summary>
    private static string Shown(Text tip) => tip.GameObject.ActiveSelf ? tip.text : "(hidden)";

    /// <summary>
    /// Reflection picks up the public int constants, so a code added to AccountErrorCodes is tested
    /// without editing this list. IsLiteral keeps out static fields that are not constants, for
    /// which GetRawConstantValue would throw.
    /// </summary>
    public static IEnumerable<object[]> EveryErrorCode()
        => typeof(AccountErrorCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => new object[] { f.Name, (int)f.GetRawConstantValue()! });

    [Theory]
    [MemberData(nameof(EveryErrorCode))]
    public void Every_error_code_has_a_message_in_both_views_and_all_five_languages(string name, int code)
    {
        var languages = new GameObject("GameLanguage").AddComponent<GameLanguageController>();
        // Each code is tried without a field and with either field named, because the field can
        // change the message. That gives six keys per code, which must be listed in
        // AccountMessages.All and have non-empty text in every language.
        foreach (var field in new[] { "", "Username", "Password" })
        {
            var error = field.Length == 0 ? AccountError.Of(code, name) : AccountError.Of(code, name, field, "bad");
            foreach (var key in new[] { AccountMessages.ForLogin(error), AccountMessages.ForRegistration(error) })
            {
                Assert.Contains(key, AccountMessages.All);
                foreach (var language in GameLanguageController.LanguageNames)
                    Assert.True(languages.TableFor(language).TryGetValue(key, out var text) && text.Length > 0, $"{language} lacks '{key}' for {name}");
            }
        }
    }

    /// <summary>
    /// Code 1000 depends on the field it names: Password and Username give their own tips, and no
    /// field gives the unknown error. A code outside the known set, here 4242, falls back to that
    /// same tip instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1000, "Password", "AccountShortPassword", "AccountShortPassword")]
    [InlineData(1000, "Username", "AccountShortUsername", "AccountShortUsername")]
    [InlineData(1000, "", "AccountUnknownError", "AccountUnknownError")]
    [InlineData(1001, "", "AccountNoSuchUser", "AccountNoSuchUser")]
    [InlineData(1002, "", "AccountDisabled", "AccountDisabled")]
    [InlineData(1003, "", "AccountWrongPassword", "AccountWrongPassword")]
    [InlineData(1007, "", "AccountShortUsername", "AccountShortUsername")]
    [InlineData(1008, "", "AccountShortPassword", "AccountShortPassword")]
    [InlineData(1009, "", "AccountUsernameExists", "AccountUsernameExists")]
    [InlineData(1058, "", "AccountNameTaken", "AccountNameTaken")]
    [InlineData(1090, "", "AccountUnreachable", "AccountUnreachable")]
    [InlineData(4242, "", "AccountUnknownError", "AccountUnknownError")]
    public void Error_codes_map_to_their_tips(int code, string field, string login, string registration)
    {
        var error = field.Length == 0 ? AccountError.Of(code, "x") : AccountError.Of(code, "x", field, "bad");
        Assert.Equal((login, registration), (AccountMessages.ForLogin(error), AccountMessages.ForRegistration(error)));
    }

    [Fact]
    public void An_error_naming_both_fields_reads_password_at_login_and_user_name_at_registration()
    {
        // With both fields at fault a single tip must win, and the two views rank them
        // differently, so the same error object is passed to both mappings.
        var error = new AccountError { Code = 1000, Fields = new() { ["Username"] = "bad", ["Password"] = "bad" } };
        Assert.Equal((AccountMessages.ShortPassword, AccountMessages.ShortUsername), (AccountMessages.ForLogin(error), AccountMessages.ForRegistration(error)));
    }

    /// <summary>
    /// Six characters is the lower limit for both fields: "abcde" and "12345" are refused, while
    /// "abcdef" gets through to the password check. An empty field has its own tip, distinct from
    /// the one for a short entry.
    /// </summary>
    [Theory]
    [InlineData("", "secret1", "Username cannot be empty")]
    [InlineData("abcde", "secret1", "Username must be 6 digits or had invalid characters")]
    [InlineData("abcdef", "", "Password cannot be empty")]
    [InlineData("abcdef", "12345", "Password must be 6 digits or had invalid characters")]
    public void The_login_checks_refuse_in_order_and_send_nothing(string user, string password, string tip)
    {
        var (sync, panel) = OpenPanel();
        panel.LoginUserId!.Text = user;
        panel.LoginPassword!.Text = password;
        panel.OnLoginBtnDown();
        Assert.Equal(tip, Shown(panel.LoginTipText!));
        Assert.True(panel.LoginObj!.ActiveSelf);
        // The loading view comes up when a login is sent, as the wrong-password test shows, so its
        // staying hidden is the sign that nothing was started.
        Assert.False(sync.LoadingObj!.ActiveSelf);
    }

    /// <summary>
    /// The third row has two faults, a short password and a different repetition, and must report
    /// the length first. The last row differs only in the case of one letter, so the two entries
    /// are compared case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("abcde", "secret1", "secret1", "Username must be in 6 digit -100 bit or invalid character")]
    [InlineData("abcdef", "12345", "12345", "Password must be in 6 digit -100 bit or invalid character")]
    [InlineData("abcdef", "12345", "other", "Password must be in 6 digit -100 bit or invalid character")]
    [InlineData("abcdef", "secret1", "Secret1", "Password entered two times is not consistent")]
    public void The_registration_checks_refuse_in_order(string user, string password, string repeated, string tip)
    {
        var (_, panel) = OpenPanel();
        panel.OnLoginViewRegisterBtnDown();
        panel.RegisterUserId!.Text = user;
        panel.RegisterPassword!.Text = password;
        panel.RegisterPasswordConfirm!.Text = repeated;
        panel.OnRegisterBtnDown();
        Assert.Equal(tip, Shown(panel.RegisterTipText!));
        Assert.True(panel.RegisterObj!.ActiveSelf);
    }

    [Fact]
    public void The_show_password_toggle_unmasks_what_was_typed_and_remembers_the_choice()
    {
        var (_, panel) = OpenPanel();
        Assert.Equal(ContentType.Password, panel.LoginPassword!.ContentType);
        panel.LoginPassword.Text = "typed123";
        panel.ShowPasswordToggle!.IsOn = true;
        // The typed text has to survive the change of content type in both directions, and the
        // choice is stored as 1 or 0 at once, with no frame in between.
        Assert.Equal((ContentType.Standard, "typed123", 1), (panel.LoginPassword.ContentType, panel.LoginPassword.Text, Prefs.GetInt("ShowPassword")));
        panel.ShowPasswordToggle.IsOn = false;
        Assert.Equal((ContentType.Password, "typed123", 0), (panel.LoginPassword.ContentType, panel.LoginPassword.Text, Prefs.GetInt("ShowPassword")));
    }

    [Fact]
    public async Task A_new_player_registers_and_is_logged_in_with_their_progress_uploaded_and_no_password_kept()
    {
        await world.StartAccountsAsync();
        // The balance exists before the account does. Finding 300 at the end shows that the local
        // progress was kept through the upload and the read that follows, not replaced by a new
        // account's empty data.
        Prefs.SetFloat("Money", 300f);
        var (sync, panel) = OpenPanel();
        panel.OnLoginViewRegisterBtnDown();
        panel.RegisterUserId!.Text = "newbie1";
        panel.RegisterPassword!.Text = "secret1";
        panel.RegisterPasswordConfirm!.Text = "secret1";
        panel.OnRegisterBtnDown();

        // Being logged in is not the end of the chain: the read that follows fills in UserId, and
        // uploads are held meanwhile. Waiting until none is held or in flight and the panel has
        // closed keeps the assertions below from racing the remaining replies.
        world.Pump(() => AccountLink.IsLoggedIn && Prefs.GetString("UserId").Length > 0 && !sync.PushesHeld && sync.PushesInFlight == 0
            && !sync.LoginObj!.ActiveSelf, "registration, upload, login and read");
        Assert.False(sync.LoadingObj!.ActiveSelf);
        Assert.Equal("newbie1", Prefs.GetString("UserId"));
        Assert.Equal("Playernewbie1", Prefs.GetString("Nickname"));
        Assert.Equal(AccountLink.Client.AccountId, Prefs.GetString("QuorvanId"));
        Assert.Equal(300f, Prefs.GetFloat("Money"));
        // The password must remain in none of three places: the plain settings, the credential
        // store and the login field.
        Assert.False(Prefs.HasKey("UserPassword"));
        Assert.Null(CredentialStore.Get("UserPassword"));
        Assert.Equal("", panel.LoginPassword!.Text);
    }

    [Fact]
    public async Task A_guest_gets_made_up_credentials_from_the_alphabet_and_is_logged_in()
    {
        await world.StartAccountsAsync();
        var (sync, panel) = OpenPanel();
        panel.OnGuestsBtnDown();

        world.Pump(() => AccountLink.IsLoggedIn && Prefs.GetString("UserId").Length > 0 && !sync.PushesHeld && !sync.LoginObj!.ActiveSelf,
            "the guest's registration and login");
        // Six characters is the shortest length the panel's own checks accept. The nickname is
        // derived from the made-up user name, as it is for a player who registers by hand.
        Assert.Matches("^[0-9a-zA-Z]{6}$", panel.GuestsUserId);
        Assert.Matches("^[0-9a-zA-Z]{6}$", panel.GuestsUserPassword);
        Assert.Equal("Player" + panel.GuestsUserId, Prefs.GetString("Nickname"));
        Assert.Equal(panel.GuestsUserId, Prefs.GetString("UserId"));
        Assert.Equal(1, Prefs.GetInt("IsGuests"));
    }

    [Theory]
    [InlineData("English", "Password error")]
    [InlineData("Japanese", "パスワードエラー")]
    [InlineData("Chinese", "密码错误")]
    public async Task A_wrong_password_brings_the_login_view_back_with_its_tip_in_the_players_language(string language, string tip)
    {
        await world.StartAccountsAsync();
        bool registered = false;
        // The account must exist first, or the refusal would be for an unknown user instead of a
        // wrong password. The callback arrives while the world is pumped, and the logout lets the
        // panel start without a session.
        AccountLink.Client.Register("someone1", "secret1", "Playersomeone1", _ => registered = true, e => Assert.Fail(e.ToString()));
        world.Pump(() => registered, "registration");
        AccountLink.Client.Logout();
        var (sync, panel) = OpenPanel(language);
        panel.LoginUserId!.Text = "someone1";
        panel.LoginPassword!.Text = "wrong12";
        panel.OnLoginBtnDown();
        // These two hold as soon as the button call returns, before any reply. "wrong12" is long
        // enough for the local checks, so the refusal has to come from the service.
        Assert.True(sync.LoadingObj!.ActiveSelf);
        Assert.False(panel.LoginObj!.ActiveSelf);

        world.Pump(() => panel.LoginObj.ActiveSelf, "the refusal");
        Assert.Equal(tip, Shown(panel.LoginTipText!));
        Assert.False(sync.LoadingObj.ActiveSelf);
        // The user name stays in its field, so the player need retype only the password.
        Assert.Equal("someone1", panel.LoginUserId.Text);
    }

    [Fact]
    public void A_refused_guest_registration_says_why_in_the_view_the_player_is_looking_at()
    {
        // Nothing listens on this port: the registration fails as unreachable.
        AccountLink.Client = new AccountClient(new Uri("http://127.0.0.1:9/"), TimeSpan.FromSeconds(2));
        var (_, panel) = OpenPanel();
        panel.OnGuestsBtnDown();
        // Although a registration failed, its tip belongs in the login view, because the guest
        // button is pressed there and the registration view was never opened.
        world.Pump(() => panel.LoginTipText!.GameObject.ActiveSelf, "the refusal");
        Assert.Equal("Cannot reach the account server", panel.LoginTipText!.text);
    }

    [Fact]
    public async Task A_password_an_older_copy_left_in_the_settings_signs_in_once_and_is_deleted()
    {
        await world.StartAccountsAsync();
        bool registered = false;
        AccountLink.Client.Register("veteran1", "secret1", "Playerveteran1", _ => registered = true, e => Assert.Fail(e.ToString()));
        world.Pump(() => registered, "registration");
        AccountLink.Client.Logout();
        // Both settings must be stored before OpenPanel, since the panel looks for them as it
        // starts.
        Prefs.SetString("UserId", "veteran1");
        Prefs.SetString("UserPassword", "secret1");

        var (sync, _) = OpenPanel();
        // The plain-text password is already gone when OpenPanel returns, before the login has
        // been answered, so deleting it does not depend on the login succeeding.
        Assert.False(Prefs.HasKey("UserPassword"));
        world.Pump(() => AccountLink.IsLoggedIn && !sync.PushesHeld, "the one-off login and its read");
        Assert.Null(CredentialStore.Get("UserPassword"));
    }
}
