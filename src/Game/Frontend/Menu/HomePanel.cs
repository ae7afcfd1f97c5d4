using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The menu's home panel: the player's name, the two balances, the three purchases for the next match, the
/// free-hero meter and the account button.
/// </summary>
public sealed partial class HomePanel : Behaviour
{
    public const float TipSeconds = 2f;

    /// <summary>"Consumption" that fills the free-hero meter.</summary>
    public const int FreeHeroSpending = 9999;

    private static readonly WorldLocal<HomePanel> instanceSlot = new();

    /// <summary>The home panel of the loaded menu, set when it wakes.</summary>
    public static HomePanel? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public Text? money;
    public Text? crystel;
    public InputField? nameInput;
    public Localization? tip;

    /// <summary>A player name is in place; both match starts need it.</summary>
    [NonSerialized] public bool enterName;

    /// <summary>Hidden whenever the panel becomes active (the outfit shop's mount stage).</summary>
    public GameObject? parachute;

    public Button? BuyHl;
    public Button? BuyAr;
    public Button? BuyMe;

    /// <summary>The free-hero meter.</summary>
    public Image? Free;

    /// <summary>The caption of the free-hero button, which is the text's parent.</summary>
    public Localization? FreeText;

    [NonSerialized] private bool woke;
    [NonSerialized] private bool bound;
    [NonSerialized] private float shownMoney = float.NaN;
    [NonSerialized] private float shownCrystals = float.NaN;
    [NonSerialized] private bool freeShown;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (!nameInput.IsAlive()) return;
        if (!woke) Wake();
        SetMeter();
        ShowBalances(force: true);
        Init();
        SceneBasics.Link().SoloMode = false;
        ShowBought(BuyAr, StoredProfile.BuyArmour.Value != 0, GoldChild);
        ShowBought(BuyHl, StoredProfile.BuyHelmet.Value != 0, CrystalChild);
        ShowBought(BuyMe, StoredProfile.BuyMedical.Value != 0, GoldChild);
    }

    protected override void Start()
    {
        if (bound || !nameInput.IsAlive()) return;
        bound = true;
        BuyHl?.OnClick.AddListener(BuyHelmet);
        BuyAr?.OnClick.AddListener(BuyArmour);
        BuyMe?.OnClick.AddListener(BuyMedical);
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.MenuScene);
    }

    protected override void FixedUpdate()
    {
        SetMeter();
        if (Free.IsAlive() && Free.FillAmount >= 0.9999f && !freeShown && FreeText.IsAlive())
        {
            freeShown = true;
            FreeText.Key = "ToUse";
            FreeText.SetText();
            if (FreeText.Transform.Parent?.GameObject.GetComponent<Button>() is { } claim) claim.Interactable = true;
        }
        ShowBalances(force: false);
    }

    /// <summary>The name field takes the stored name, or a drawn one that is stored at once.</summary>
    private void Wake()
    {
        woke = true;
        string name = StoredProfile.PlayerName.GetOr("");
        if (name.Length == 0 && NameLibrarySystem.Instance is { } pool)
        {
            name = pool.GetNameBySystemLanguage();
            StoredProfile.PlayerName.Value = name;
        }
        nameInput!.Text = name;
        if (nameInput.Text.Length > 0) enterName = true;
    }

    /// <summary>Gravity back to normal and the mount stage hidden.</summary>
    public void Init()
    {
        Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        if (parachute.IsAlive() && parachute.ActiveSelf) parachute.SetActive(false);
    }

    /// <summary>Button: checks the typed name and stores it.</summary>
    public void ConfirmName()
    {
        AudioClipManager.Instance?.PlayClick();
        string typed = nameInput.IsAlive() ? nameInput.Text : "";
        int limit = nameInput.IsAlive() && nameInput.CharacterLimit > 0 ? nameInput.CharacterLimit : PlayerNames.MaxLength;
        if (typed.Length > limit) SetTip("NameTipTooLong");
        else if (typed.Contains(' ') || (typed.Length > 0 && !PlayerNames.IsAcceptable(typed))) SetTip("NameTipWrong");
        else if (typed.Length == 0) SetTip("NameTipPleaseEnter");
        else
        {
            StoredProfile.PlayerName.Value = typed;
            enterName = true;
            SetTip("NameTipSuccess");
        }
    }

    /// <summary>Button: opens the account panel, or the logged-in panel when the player is logged in.</summary>
    public void OpenAccountPanel()
    {
        AudioClipManager.Instance?.PlayClick();
        var sync = AccountDataSync._instance;
        if (sync is null) return;
        var panel = AccountDataSync.IsLoggedIn ? sync.LoginedObj : sync.LoginObj;
        if (panel.IsAlive()) panel.SetActive(true);
    }

    /// <summary>Shows a localized tip for 2 seconds; earlier delayed clears are not cancelled.</summary>
    public void SetTip(string tipKey)
    {
        tip?.SetText(tipKey);
        Invoke(nameof(CleanText), TipSeconds);
    }

    public void CleanText() => tip?.SetText("");

    private void SetMeter()
    {
        if (Free.IsAlive()) Free.FillAmount = StoredProfile.Consumption.Value * 0.0001f;
    }

    private void ShowBalances(bool force)
    {
        float coins = StoredProfile.Money.Value, crystals = StoredProfile.Crystel.Value;
        if (force || coins != shownMoney)
        {
            shownMoney = coins;
            if (money.IsAlive()) money.text = MenuRoot.GetMoneyStr(coins);
        }
        if (force || crystals != shownCrystals)
        {
            shownCrystals = crystals;
            if (crystel.IsAlive()) crystel.text = MenuRoot.GetMoneyStr(crystals);
        }
    }
}
