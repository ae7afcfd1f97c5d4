using System.Security.Cryptography;
using System.Text;
using Zonefall.Accounts;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The account panel of the menu: a login view and a register view, and guest accounts whose user name and
/// password it makes up. A successful registration uploads the device's whole record and logs in with the new
/// account; a successful login has <see cref="AccountDataSync"/> read the account's record over the local
/// progress. Answers always arrive on a later frame. The password is never kept: the session the account service
/// hands out keeps the player signed in, and the password field is never filled in for the player.
/// </summary>
public sealed class LoginPanel : Behaviour
{
    /// <summary>The alphabet of made-up guest credentials.</summary>
    public const string GuestAlphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Characters in a made-up guest user name and password.</summary>
    public const int GuestLength = 6;

    public GameObject? LoginObj;
    public GameObject? RegisterObj;
    public InputField? LoginUserId;
    public InputField? LoginPassword;
    public InputField? RegisterUserId;
    public InputField? RegisterPassword;
    public InputField? RegisterPasswordConfirm;
    public Text? LoginTipText;
    public Text? RegisterTipText;
    public Toggle? ShowPasswordToggle;

    public string RandCode = GuestAlphabet;

    /// <summary>The guest credentials last made up.</summary>
    public string GuestsUserId = "";
    public string GuestsUserPassword = "";

    /// <summary>The user name and password of the registration in progress; the password is dropped once used.</summary>
    public string UserId = "";
    public string UserPassword = "";

    /// <summary>The display name of the account being registered: "Player" followed by its user name.</summary>
    public string Nickname = "";

    /// <summary>The language of the tips, read when the panel becomes active.</summary>
    public string CurLanguage = GameLanguageController.English;

    [NonSerialized] private string signingInAs = "";
    [NonSerialized] private bool justRegistered;

    private static AccountDataSync? Sync => AccountDataSync._instance;

    protected override void OnEnable()
    {
        CurLanguage = StoredProfile.LanguageType.GetOr(GameLanguageController.English);
        UserId = StoredProfile.UserId.Value;
        if (LoginUserId.IsAlive()) LoginUserId.Text = UserId;
        if (LoginPassword.IsAlive()) LoginPassword.Text = "";
        bool shown = StoredProfile.ShowPassword.Value != 0;
        if (ShowPasswordToggle.IsAlive()) ShowPasswordToggle.SetIsOnWithoutNotify(shown);
        SetMasked(LoginPassword, !shown);
    }

    /// <summary>The show-password toggle: it unmasks or masks what was typed, and remembers the choice.</summary>
    public void OnShowPasswordToggled(Toggle showPasswordToggle)
    {
        bool on = showPasswordToggle.IsOn;
        StoredProfile.ShowPassword.Value = on ? 1 : 0;
        SetMasked(LoginPassword, !on);
    }

    /// <summary>Opens the register view for a normal registration.</summary>
    public void OnLoginViewRegisterBtnDown()
    {
        StoredProfile.IsGuests.Value = 0;
        SetMasked(LoginPassword, true);
        Show(RegisterObj, true);
        Show(LoginObj, false);
    }

    public void OnRegisterBackBtnDown()
    {
        Show(LoginObj, true);
        Show(RegisterObj, false);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>Checks the login fields and sends the login; the first check that fails shows its tip.</summary>
    public void OnLoginBtnDown()
    {
        string user = LoginUserId.IsAlive() ? LoginUserId.Text : "";
        string password = LoginPassword.IsAlive() ? LoginPassword.Text : "";
        string? refusal = user.Length == 0 ? AccountMessages.EmptyUsername
            : user.Length < AccountRules.MinUsernameLength ? AccountMessages.ShortUsername
            : password.Length == 0 ? AccountMessages.EmptyPassword
            : password.Length < AccountRules.MinPasswordLength ? AccountMessages.ShortPassword
            : null;
        if (refusal is not null)
        {
            ShowTip(LoginTipText, refusal);
            return;
        }
        signingInAs = user;
        AccountLink.Client.Login(user, password, OnLoginSuccess, OnLoginFail);
        Show(LoginObj, false);
        Show(Sync?.LoadingObj, true);
    }

    public void OnLoginSuccess(AccountSession session)
    {
        Log.Info("Login Success!");
        Log.Info("Welcome " + signingInAs);
        StoredProfile.UserId.Value = signingInAs;
        StoredProfile.QuorvanId.Value = session.AccountId;
        Prefs.Save();
        // The session signs the player in from now on; no password stays behind, here or in the field.
        UserPassword = "";
        if (LoginPassword.IsAlive()) LoginPassword.Text = "";
        bool afterRegistration = justRegistered;
        justRegistered = false;
        Sync?.OnSignedIn(session.AccountId, holdPushes: !afterRegistration);
    }

    public void OnLoginFail(AccountError error)
    {
        Log.Warn("Login Fail:" + error);
        justRegistered = false;
        Show(Sync?.LoadingObj, false);
        Show(LoginObj, true);
        ShowTip(LoginTipText, AccountMessages.ForLogin(error));
    }

    /// <summary>The login went through but the account's record could not be read: the login view says why.</summary>
    public void OnRecordReadFail(AccountError error)
    {
        Show(RegisterObj, false);
        Show(LoginObj, true);
        ShowTip(LoginTipText, AccountMessages.ForLogin(error));
    }

    /// <summary>The register button (and the guest button): checks a normal registration's fields and sends it.</summary>
    public void OnRegisterBtnDown()
    {
        Action<AccountSession> onSuccess;
        string user, password;
        if (StoredProfile.IsGuests.Value == 0)
        {
            user = RegisterUserId.IsAlive() ? RegisterUserId.Text : "";
            password = RegisterPassword.IsAlive() ? RegisterPassword.Text : "";
            string repeated = RegisterPasswordConfirm.IsAlive() ? RegisterPasswordConfirm.Text : "";
            string? refusal = user.Length < AccountRules.MinUsernameLength ? AccountMessages.RegisterUsername
                : password.Length < AccountRules.MinPasswordLength ? AccountMessages.RegisterPassword
                : !string.Equals(password, repeated, StringComparison.Ordinal) ? AccountMessages.PasswordsDiffer
                : null;
            if (refusal is not null)
            {
                ShowTip(RegisterTipText, refusal);
                return;
            }
            onSuccess = OnRegisterSuccess;
        }
        else
        {
            Log.Info("Guests Register");
            user = LoginUserId.IsAlive() ? LoginUserId.Text : "";
            password = LoginPassword.IsAlive() ? LoginPassword.Text : "";
            onSuccess = OnGuestsRegisterSuccess;
        }
        Nickname = "Player" + user;
        UserId = user;
        UserPassword = password;
        Log.Info(Nickname);
        StoredProfile.Nickname.Value = Nickname;
        AccountLink.Client.Register(user, password, Nickname, onSuccess, OnRegisterFail);
    }

    /// <summary>Makes up a guest user name and password, shows them in the login view and registers them.</summary>
    public void OnGuestsBtnDown()
    {
        StoredProfile.IsGuests.Value = 1;
        // The made-up password is shown, so the player can note it down.
        SetMasked(LoginPassword, false);
        var user = new StringBuilder(GuestLength);
        var password = new StringBuilder(GuestLength);
        string alphabet = RandCode.Length > 0 ? RandCode : GuestAlphabet;
        for (int i = 0; i < GuestLength; i++)
        {
            user.Append(alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)]);
            password.Append(alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)]);
        }
        GuestsUserId = user.ToString();
        GuestsUserPassword = password.ToString();
        if (LoginUserId.IsAlive()) LoginUserId.Text = GuestsUserId;
        if (LoginPassword.IsAlive()) LoginPassword.Text = GuestsUserPassword;
        OnRegisterBtnDown();
    }

    public void OnRegisterSuccess(AccountSession session)
    {
        Sync?.OnRegistered();
        UploadUserData();
        Show(RegisterObj, false);
        Show(LoginObj, true);
        if (LoginUserId.IsAlive()) LoginUserId.Text = UserId;
        if (LoginPassword.IsAlive()) LoginPassword.Text = UserPassword;
        UserPassword = "";
        justRegistered = true;
        OnLoginBtnDown();
    }

    public void OnGuestsRegisterSuccess(AccountSession session)
    {
        Sync?.OnRegistered();
        UploadUserData();
        Show(RegisterObj, false);
        Show(LoginObj, true);
        UserPassword = "";
        justRegistered = true;
        OnLoginBtnDown();
    }

    public void OnRegisterFail(AccountError error)
    {
        Log.Warn("注册失败:" + error);
        UserPassword = "";
        Show(Sync?.LoadingObj, false);
        // The tip goes where the player is looking: a guest registration starts from the login view.
        var tip = RegisterObj.IsAlive() && RegisterObj.ActiveSelf ? RegisterTipText : LoginTipText;
        ShowTip(tip, AccountMessages.ForRegistration(error));
    }

    /// <summary>The full upload: every key of the record from the stored settings, when the player is logged in.</summary>
    public static void UploadUserData()
    {
        if (!AccountLink.IsLoggedIn) return;
        var keys = new string[AccountRecord.Keys.Count];
        var values = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = AccountRecord.Keys[i];
            values[i] = AccountRecord.CurrentValue(keys[i]);
        }
        if (Sync is { } sync) sync.UpdatePlayerData(keys, values);
        else Log.Warn("The record cannot be uploaded: no account sync is running");
    }

    /// <summary>
    /// A password an older copy of the game left behind (in the plain settings or the credential store) is used
    /// once to sign in with the remembered user name, and deleted either way. Returns true when a login was sent.
    /// </summary>
    public static bool SignInWithLeftoverPassword(LoginPanel? panel)
    {
        string plain = StoredProfile.UserPassword.Value;
        bool hadPlain = StoredProfile.UserPassword.IsStored;
        string kept = "";
        try { kept = CredentialStore.Get(StoredSettings.UserPassword) ?? ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn("Credential store unreadable: " + e.Message); }
        string password = plain.Length > 0 ? plain : kept;
        if (hadPlain)
        {
            StoredProfile.UserPassword.Delete();
            Prefs.Save();
        }
        if (kept.Length > 0) RememberedPassword.Set("");
        string user = StoredProfile.UserId.Value;
        if (password.Length == 0 || user.Length == 0 || AccountLink.IsLoggedIn || !panel.IsAlive()) return false;
        panel.signingInAs = user;
        AccountLink.Client.Login(user, password, panel.OnLoginSuccess, static error => Log.Warn("Login Fail:" + error));
        return true;
    }

    private static void SetMasked(InputField? field, bool masked)
    {
        if (field.IsAlive()) field.ContentType = masked ? ContentType.Password : ContentType.Standard;
    }

    private static void ShowTip(Text? tip, string key)
    {
        if (!tip.IsAlive()) return;
        if (!tip.GameObject.ActiveSelf) tip.GameObject.SetActive(true);
        var localization = tip.GetComponent<Localization>();
        if (localization.IsAlive()) localization.SetText(key);
        else tip.text = key;
    }

    private static void Show(GameObject? view, bool shown)
    {
        if (view.IsAlive() && view.ActiveSelf != shown) view.SetActive(shown);
    }
}
