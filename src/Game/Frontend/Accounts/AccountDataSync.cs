using Zonefall.Accounts;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// Moves the player's progress between the stored settings and the record on the account service. A push writes
/// the given keys (always with both balances, so a change made on this device is never undone by the pull that
/// follows); once no push is in flight any more, the whole record is pulled back and written over the local
/// values. A pull only touches the keys it can read: a missing or unreadable key leaves its local values alone,
/// and an answer that a newer request has overtaken is dropped. After a sign-in, nothing is pushed until a pull
/// has succeeded, so a device never writes its own stale values over the account.
/// The object survives scene loads; the match scenes push through <see cref="_instance"/>.
/// </summary>
public sealed class AccountDataSync : Behaviour
{
    public const string PublicPermission = AccountRules.PublicPermission;

    private static readonly WorldLocal<AccountDataSync> instanceSlot = new();

    /// <summary>The running account sync, set when its object wakes.</summary>
    public static AccountDataSync? _instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>The account panel (login and register views); hidden after a pull.</summary>
    public GameObject? LoginObj;

    /// <summary>The waiting overlay, shown while a push or a login is in flight.</summary>
    public GameObject? LoadingObj;

    /// <summary>The panel the home panel opens instead of <see cref="LoginObj"/> when the player is logged in.</summary>
    public GameObject? LoginedObj;

    /// <summary>Raised after every applied pull.</summary>
    public event GetDataSuccessDelegate? OnGetDataSuccessEvent;

    [NonSerialized] private readonly List<int> indices = new();
    [NonSerialized] private int requests;
    [NonSerialized] private int latestPull;
    [NonSerialized] private int pushesInFlight;
    [NonSerialized] private bool pullInFlight;
    [NonSerialized] private bool showReadFailure;

    /// <summary>True from a sign-in until a pull has been applied: pushes are held back meanwhile.</summary>
    public bool PushesHeld { get; private set; }

    /// <summary>Pushes sent and not yet answered.</summary>
    public int PushesInFlight => pushesInFlight;

    /// <summary>The account service's logged-in test.</summary>
    public static bool IsLoggedIn => AccountLink.IsLoggedIn;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // A session kept from an earlier run signs the player in: its record is fetched as after a login.
        if (AccountLink.IsLoggedIn && AccountLink.Client.AccountId is { Length: > 0 } id) OnSignedIn(id, showFailure: false);
        else LoginPanel.SignInWithLeftoverPassword(LoginObj.IsAlive() ? LoginObj.GetComponent<LoginPanel>() : null);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Writes the given pairs to the record ("PlayerMoney" and "Diamond" go along with the current balances when
    /// not given). Refused when the arrays differ in length or repeat a key; held back while a sign-in's pull is due.
    /// </summary>
    public void UpdatePlayerData(string[] Key, string[] Value)
    {
        if (!TryPairs(Key, Value, out var data)) return;
        if (!AccountLink.IsLoggedIn)
        {
            Log.Info("Account record not written: not logged in");
            return;
        }
        if (PushesHeld)
        {
            Log.Warn("Account record not written: the account's record has not been read since signing in");
            if (!pullInFlight && AccountLink.Client.AccountId is { Length: > 0 } id) GetUserData(id);
            return;
        }
        data.TryAdd(AccountRecord.PlayerMoney, AccountRecord.Money());
        data.TryAdd(AccountRecord.Diamond, AccountRecord.Crystals());
        requests++;
        pushesInFlight++;
        AccountLink.Client.UpdateUserData(data, PublicPermission, OnPushAnswered, OnPushFailed);
        Show(LoadingObj, true);
    }

    /// <summary>Writes the given pairs without the overlay and without a pull after it.</summary>
    public void InitPlayerData(string[] Key, string[] Value)
    {
        if (!TryPairs(Key, Value, out var data) || !AccountLink.IsLoggedIn || PushesHeld) return;
        requests++;
        AccountLink.Client.UpdateUserData(data, PublicPermission, OnInitPlayerDataSuccess, OnUpdateFail);
    }

    /// <summary>Asks for the record of an account (the signed-in one: the service reads no other).</summary>
    public void GetUserData(string id)
    {
        Log.Info("Get Data");
        int number = ++requests;
        latestPull = number;
        pullInFlight = true;
        AccountLink.Client.GetUserData(id, record => OnPullAnswered(number, record), error => OnPullFailed(number, error));
    }

    /// <summary>Sets the account's display name.</summary>
    public void UpdatePlayerNickname(string Nickname)
        => AccountLink.Client.UpdateDisplayName(Nickname, OnUpdatePlayerNicknameSuccess, OnUpdateFail);

    /// <summary>
    /// A player signed in (a login, or a session kept from an earlier run): pushes wait until this account's record
    /// has been read, which starts now. With <paramref name="showFailure"/> a failed read opens the account panel
    /// with the error. The login that follows a registration holds nothing back: the device has just uploaded
    /// everything it has to the new record.
    /// </summary>
    public void OnSignedIn(string accountId, bool showFailure = true, bool holdPushes = true)
    {
        if (holdPushes) PushesHeld = true;
        showReadFailure = showFailure;
        GetUserData(accountId);
    }

    /// <summary>A new account was registered: its record is this device's to fill, so pushes go ahead.</summary>
    public void OnRegistered() => PushesHeld = false;

    public void OnUpdatePlayerDataSuccess()
    {
        Log.Info("Update Data Success");
        Show(LoadingObj, false);
    }

    /// <summary>Writes a pulled record over the local values, key by key, then hides the overlay and the account panel.</summary>
    public void OnGetUserDataSuccess(IReadOnlyDictionary<string, AccountRecordEntry> Data)
    {
        ApplyList(Data, AccountRecord.ParachuteID, AccountRecord.LastMount, 1, StoredProfile.UnlockParachute);
        ApplyList(Data, AccountRecord.CharacterID, AccountRecord.LastHero, 1, StoredProfile.HeroOwned);
        ApplyList(Data, AccountRecord.UnlockHelmet, AccountRecord.LastHelmet, 0, StoredProfile.UnlockHelmet);
        ApplyBalance(Data, AccountRecord.PlayerMoney, StoredProfile.Money);
        ApplyBalance(Data, AccountRecord.Diamond, StoredProfile.Crystel);
        if (Data.TryGetValue(AccountRecord.Consumption, out var spent))
        {
            if (AccountRecord.TryParseCount(spent.Value, out int count)) StoredProfile.Consumption.Value = count;
            else Log.Warn($"Account record: '{AccountRecord.Consumption}' is not a whole number; the local value stays");
        }
        PushesHeld = false;
        Prefs.Save();
        OnGetDataSuccessEvent?.Invoke();
        Show(LoadingObj, false);
        Show(LoginObj, false);
    }

    public void OnUpdatePlayerNicknameSuccess(string name)
    {
        Log.Info("Update Name Success");
        StoredProfile.Nickname.Value = name;
        Show(LoadingObj, false);
    }

    public void OnInitPlayerDataSuccess()
    {
        Log.Info("Update Data Success");
        Show(LoadingObj, false);
    }

    /// <summary>Any refused request: logged, the overlay hidden, nothing else changes.</summary>
    public void OnUpdateFail(AccountError error)
    {
        Log.Warn("Account service: " + error);
        Show(LoadingObj, false);
    }

    private void OnPushAnswered()
    {
        pushesInFlight--;
        OnUpdatePlayerDataSuccess();
        // Pull once the last push in flight is through, so the record read back holds every change sent.
        if (pushesInFlight == 0 && AccountLink.Client.AccountId is { Length: > 0 } id) GetUserData(id);
    }

    private void OnPushFailed(AccountError error)
    {
        pushesInFlight--;
        OnUpdateFail(error);
    }

    private void OnPullAnswered(int number, IReadOnlyDictionary<string, AccountRecordEntry> record)
    {
        if (number == latestPull) pullInFlight = false;
        if (number != requests || pushesInFlight > 0)
        {
            // A push or a newer read went out after this read, or a push may not have landed when it was read: its
            // picture of the record is out of date. The last push's own read follows once it is through.
            Log.Info("Account record read dropped: a newer request overtook it");
            Show(LoadingObj, false);
            return;
        }
        OnGetUserDataSuccess(record);
    }

    private void OnPullFailed(int number, AccountError error)
    {
        if (number == latestPull) pullInFlight = false;
        OnUpdateFail(error);
        if (!PushesHeld || number != latestPull || !showReadFailure) return;
        // The sign-in went through but its record could not be read: say so on the account panel.
        Show(LoginObj, true);
        if (LoginObj.IsAlive() && LoginObj.GetComponent<LoginPanel>() is { } panel) panel.OnRecordReadFail(error);
    }

    private void ApplyList(IReadOnlyDictionary<string, AccountRecordEntry> data, string key, int last, int resetFrom, StoredFamily<int> flags)
    {
        if (!data.TryGetValue(key, out var entry)) return;
        if (!AccountRecord.TryParseList(entry.Value, last, indices))
        {
            Log.Warn($"Account record: '{key}' is not a list of indices; the local flags stay");
            return;
        }
        for (int i = resetFrom; i <= last; i++) flags[i] = 0;
        foreach (int i in indices) flags[i] = 1;
        if (key == AccountRecord.ParachuteID) StoredProfile.ParachuteID.Value = entry.Value;
    }

    private static void ApplyBalance(IReadOnlyDictionary<string, AccountRecordEntry> data, string key, StoredValue<float> setting)
    {
        if (!data.TryGetValue(key, out var entry)) return;
        if (AccountRecord.TryParseBalance(entry.Value, out float value)) setting.Value = value;
        else Log.Warn($"Account record: '{key}' is not a number; the local value stays");
    }

    private static bool TryPairs(string[] keys, string[] values, out Dictionary<string, string> data)
    {
        data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (keys is null || values is null || keys.Length != values.Length)
        {
            Log.Error("Account record write refused: the keys and values do not pair up");
            return false;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (string.IsNullOrEmpty(keys[i]) || values[i] is null || !data.TryAdd(keys[i], values[i]))
            {
                Log.Error($"Account record write refused: key '{keys[i]}' is empty, has no value or is given twice");
                return false;
            }
        }
        return true;
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel.IsAlive() && panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
