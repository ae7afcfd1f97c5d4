/*
 * Builds the sign-in interface in code under a single canvas. Ensure is the entry point: it
 * returns the living AccountDataSync or has the account panel, the logged-in panel and the waiting
 * overlay built as children of the canvas object, then adds the sync there and hands it all three.
 * Each build method wires its buttons to the component it has just added, deactivates its finished
 * panel and returns it, so showing one is only a matter of activating it. Captions are passed as
 * language keys, while the signed-in user's name is filled in later.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// Builds the account sync's object once for the run: its own canvas over the menu with the account panel (login
/// and register views), the logged-in panel and the waiting overlay, all hidden until asked for.
/// </summary>
public static class AccountPanelsLayout
{
    /// <summary>Drawn over the menu's panels.</summary>
    public const int SortOrder = 50;

    /// <summary>
    /// These keys reach the screen through the title, hint and caption arguments below. A new one
    /// has to be added to Keys by hand as well, because nothing gathers the constants.
    /// </summary>
    public const string LoginTitle = "LoginTitle";
    public const string RegisterTitle = "RegisterTitle";
    public const string UserNameHint = "UserNameHint";
    public const string PasswordHint = "PasswordHint";
    public const string ConfirmPasswordHint = "ConfirmPasswordHint";
    public const string ShowPasswordKey = "ShowPassword";
    public const string LoginButton = "LoginButton";
    public const string RegisterButton = "RegisterButton";
    public const string GuestButton = "GuestButton";
    public const string BackButton = "BackButton";
    public const string GuestNote = "GuestNote";
    public const string PleaseWait = "PleaseWait";
    public const string AccountTitle = "AccountTitle";
    public const string SignedIn = "SignedIn";

    /// <summary>The language keys these panels show.</summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        LoginTitle, RegisterTitle, UserNameHint, PasswordHint, ConfirmPasswordHint, ShowPasswordKey, LoginButton, RegisterButton,
        GuestButton, BackButton, GuestNote, PleaseWait, AccountTitle, SignedIn,
    };

    /// <summary>The running account sync, made with its panels when there is none yet.</summary>
    public static AccountDataSync Ensure()
    {
        // Nothing here assigns _instance, so a repeated call finds the first object only once
        // AccountDataSync has registered itself. When the registered one is no longer alive, a new
        // canvas and a new set of panels are built.
        if (AccountDataSync._instance.IsAlive()) return AccountDataSync._instance;
        var canvas = MenuUi.Canvas("AccountDataSync", SortOrder);
        var root = canvas.GameObject;
        var login = BuildAccountPanel(root);
        var logined = BuildLoggedInPanel(root);
        var loading = BuildOverlay(root);
        // The panels are in place before the sync wakes and starts looking at them.
        var sync = root.AddComponent<AccountDataSync>();
        // These fields are filled only after AddComponent has returned, so code that runs during
        // that call must not count on them.
        sync.LoginObj = login.GameObject;
        sync.LoginedObj = logined;
        sync.LoadingObj = loading;
        return sync;
    }

    /// <summary>
    /// The login and register views lie on top of each other on one card, and one of them is active
    /// at a time. The LoginPanel component is returned, not its object, and Ensure takes the object
    /// from it.
    /// </summary>
    private static LoginPanel BuildAccountPanel(GameObject root)
    {
        var panel = MenuUi.Fill(root, "AccountPanel");
        MenuUi.Backdrop(panel);
        var card = MenuUi.Card(panel, "Card", MenuUi.Centre, Vector2.Zero, new Vector2(640f, 560f)).GameObject;
        // Added before any widget, because the buttons and the toggle below bind to methods of
        // this instance. Its input fields and tip texts are still unset at this point and are
        // filled as each view is built.
        var login = panel.AddComponent<LoginPanel>();
        // The button hangs on the card, not on a view, so it stays when the views are swapped.
        MenuUi.IconButton(card, "Close", MenuIcons.Close, MenuUi.TopRight, new Vector2(-34f, -34f), 48f, MenuTheme.Secondary, login.ClosePanel);

        // Rows are placed by their offset from the card's centre, with y growing upwards. The user
        // name at 98 and the password at 30 are 68 apart and 56 high, which leaves a gap of 12;
        // moving one row means checking its neighbours.
        var loginView = View(card, "LoginView", LoginTitle, MenuTheme.PanelEdge);
        (login.LoginUserId, login.LoginPassword) = Credentials(loginView, 30f);
        login.ShowPasswordToggle = MenuUi.CheckBox(loginView, "ShowPassword", ShowPasswordKey, MenuUi.Centre, new Vector2(0f, -26f), new Vector2(520f, 36f));
        login.ShowPasswordToggle.OnValueChanged.AddListener(login.OnShowPasswordToggled);
        login.LoginTipText = Tip(loginView, new Vector2(0f, -68f));
        MenuUi.Button(loginView, "Login", LoginButton, MenuUi.Centre, new Vector2(0f, -122f), new Vector2(520f, 62f), MenuTheme.Primary,
            login.OnLoginBtnDown, MenuIcons.Play);
        // Register and Guest share one row under the 520 wide Login button: two widths of 254 and
        // a gap of 12 make 520, which puts their centres 133 to either side of the middle.
        MenuUi.Button(loginView, "Register", RegisterButton, MenuUi.Centre, new Vector2(-133f, -198f), new Vector2(254f, 56f), MenuTheme.Secondary,
            login.OnLoginViewRegisterBtnDown, MenuIcons.Account, MenuTheme.BodySize);
        MenuUi.Button(loginView, "Guest", GuestButton, MenuUi.Centre, new Vector2(133f, -198f), new Vector2(254f, 56f), MenuTheme.Good,
            login.OnGuestsBtnDown, MenuIcons.Gift, MenuTheme.BodySize);
        MenuUi.Label(loginView, "GuestNote", GuestNote, MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(580f, 30f), MenuTheme.SmallSize - 2f,
            color: MenuTheme.Muted);

        // Three fields have to fit here, so they sit closer than in the login view: 98, 32 and -34
        // are 66 apart, a gap of 10 between fields 56 high.
        var registerView = View(card, "RegisterView", RegisterTitle, MenuTheme.Good);
        (login.RegisterUserId, login.RegisterPassword) = Credentials(registerView, 32f);
        // Takes the same length limit as the password field, so a password of the greatest length
        // can be repeated in full.
        login.RegisterPasswordConfirm = MenuUi.Field(registerView, "Confirm", ConfirmPasswordHint, MenuUi.Centre, new Vector2(0f, -34f), new Vector2(520f, 56f),
            ContentType.Password, Zonefall.Accounts.AccountRules.MaxPasswordLength);
        login.RegisterTipText = Tip(registerView, new Vector2(0f, -80f));
        MenuUi.Button(registerView, "Register", RegisterButton, MenuUi.Centre, new Vector2(0f, -134f), new Vector2(520f, 62f), MenuTheme.Good,
            login.OnRegisterBtnDown, MenuIcons.Check);
        MenuUi.Button(registerView, "Back", BackButton, MenuUi.Centre, new Vector2(0f, -208f), new Vector2(254f, 52f), MenuTheme.Secondary,
            login.OnRegisterBackBtnDown, MenuIcons.Back, MenuTheme.BodySize);
        // The login view stays active inside the hidden panel, so activating the panel for the
        // first time shows login alone.
        registerView.SetActive(false);

        login.LoginObj = loginView;
        login.RegisterObj = registerView;
        panel.SetActive(false);
        return login;
    }

    /// <summary>A view of the account card: its badge and title.</summary>
    private static GameObject View(GameObject card, string name, string titleKey, Color badge)
    {
        // The view fills the whole card, so offsets given inside it are measured from the card's
        // own edges and centre.
        var view = MenuUi.Fill(card, name);
        MenuUi.Icon(view, "Badge", MenuIcons.Account, MenuUi.Top, new Vector2(0f, -50f), 52f, badge);
        MenuUi.Label(view, "Title", titleKey, MenuUi.Top, new Vector2(0f, -84f), new Vector2(560f, 44f), MenuTheme.TitleSize).FontStyle = FontStyle.Bold;
        return view;
    }

    /// <summary>The user name field and, below it at the given height, the masked password field.</summary>
    private static (InputField User, InputField Password) Credentials(GameObject view, float passwordY)
        => (MenuUi.Field(view, "UserName", UserNameHint, MenuUi.Centre, new Vector2(0f, 98f), new Vector2(520f, 56f),
                characterLimit: Zonefall.Accounts.AccountRules.MaxUsernameLength),
            MenuUi.Field(view, "Password", PasswordHint, MenuUi.Centre, new Vector2(0f, passwordY), new Vector2(520f, 56f),
                ContentType.Password, Zonefall.Accounts.AccountRules.MaxPasswordLength));

    /// <summary>
    /// Uses the same pattern as the account panel: InformationShow is added first so that the close
    /// button can bind to it, and the panel is hidden once complete.
    /// </summary>
    private static GameObject BuildLoggedInPanel(GameObject root)
    {
        var panel = MenuUi.Fill(root, "AccountInfo");
        MenuUi.Backdrop(panel);
        var card = MenuUi.Card(panel, "Card", MenuUi.Centre, Vector2.Zero, new Vector2(560f, 320f)).GameObject;
        var info = panel.AddComponent<InformationShow>();
        MenuUi.Icon(card, "Badge", MenuIcons.Account, MenuUi.Top, new Vector2(0f, -56f), 56f, MenuTheme.PanelEdge);
        MenuUi.Label(card, "Title", AccountTitle, MenuUi.Top, new Vector2(0f, -116f), new Vector2(500f, 44f), MenuTheme.TitleSize).FontStyle = FontStyle.Bold;
        MenuUi.Label(card, "SignedIn", SignedIn, MenuUi.Centre, new Vector2(0f, 0f), new Vector2(500f, 34f), color: MenuTheme.Good);
        // No key is given because this text is a name and not a translated caption; it is reached
        // through UserNameText.
        var name = MenuUi.Label(card, "UserName", null, MenuUi.Centre, new Vector2(0f, -44f), new Vector2(500f, 40f), 28f, color: MenuTheme.Gold);
        // With rich text off, markup characters in a user name are shown as typed and cannot
        // restyle the label.
        name.RichText = false;
        info.UserNameText = name;
        MenuUi.IconButton(card, "Close", MenuIcons.Close, MenuUi.TopRight, new Vector2(-34f, -34f), 48f, MenuTheme.Secondary, info.CloseBtn);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Backdrop and strip belong to the one object returned, so toggling that object shows or hides
    /// both together.
    /// </summary>
    private static GameObject BuildOverlay(GameObject root)
    {
        var overlay = MenuUi.Fill(root, "Loading");
        MenuUi.Backdrop(overlay, new Color(0f, 0f, 0f, 0.6f));
        var strip = MenuUi.Panel(overlay, "Strip", MenuUi.Centre, Vector2.Zero, new Vector2(420f, 90f), MenuTheme.Panel).GameObject;
        MenuUi.Stripe(strip, MenuTheme.PanelEdge);
        MenuUi.Caption(strip, PleaseWait, 28f);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// A message line starts inactive, so setting its text is not enough to show it: its object has
    /// to be activated too.
    /// </summary>
    private static Text Tip(GameObject view, Vector2 position)
    {
        var tip = MenuUi.Label(view, "Tip", "", MenuUi.Centre, position, new Vector2(580f, 36f), MenuTheme.SmallSize, color: MenuTheme.Tip);
        tip.GameObject.SetActive(false);
        return tip;
    }
}
