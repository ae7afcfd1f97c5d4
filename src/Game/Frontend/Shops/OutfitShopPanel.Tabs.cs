using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The outfit shop: three tabs (roles, helmets, mounts) over the showroom, each with a carousel or a row of items
/// and its own buy-or-equip button. Items are bought with coins or crystals; crystals spent count towards the
/// free hero. Purchases are stored and, when the player is logged in, pushed to the account record.
/// </summary>
public sealed partial class OutfitShopPanel
{
    public const int RoleTab = 0;
    public const int HelmetTab = 1;
    public const int MountTab = 2;

    /// <summary>The roles the outfit shop sells: heroes 0 to 5.</summary>
    public const int LastRole = 5;

    public List<RoleData> roleDatas = new();
    public List<HelmetData> helmetDatas = new();
    public List<ParachuteData> parachuteDatas = new();

    /// <summary>The canopy colours, one per mount index.</summary>
    public Material[] parachuteMats = Array.Empty<Material>();

    /// <summary>The canopy preview; its parent is the mount stage.</summary>
    public GameObject? parachuteMesh;

    [NonSerialized] public MeshRenderer? pMesh;

    /// <summary>The mount models shown on the mount stage, one per mount index.</summary>
    public GameObject[] mountModels = Array.Empty<GameObject>();

    /// <summary>The carousels of roles and mounts, scrolled to the chosen one when the shop opens.</summary>
    public ScrollRect? roleCarousel;
    public ScrollRect? mountCarousel;

    /// <summary>The helmet tab's buttons, one per helmet; the shown one is marked.</summary>
    public Button?[] helmetButtons = Array.Empty<Button?>();

    /// <summary>Where the chosen mount's model stands on the mount stage.</summary>
    public Transform? mountPos;

    [NonSerialized] public GameObject? mountModel;

    /// <summary>The three tab bodies; the active one tells the tab shown.</summary>
    public GameObject? role;
    public GameObject? helmet;
    public GameObject? parachute;

    public Button? roleBtn;
    public Button? helmetBtn;
    public Button? parachuteBtn;

    /// <summary>The buy-or-equip button of each tab: 0 roles, 1 helmets, 2 mounts.</summary>
    public Button?[] Buy_Btn = new Button?[3];
    public int Buy_Btn_index;

    /// <summary>The status line of each button.</summary>
    public Localization?[] buyBtnText = new Localization?[3];

    /// <summary>The buy caption of each button.</summary>
    public Text?[] BuyText = new Text?[3];

    public Image? btnCoin;
    public Image? btnCrystel;
    public Text? textPrice;
    public Text? moneyText;
    public Text? crystel;
    public Localization? Title_text;

    /// <summary>Three background images and the sprites of the tabs: 0 mounts, 1 helmets, 2 roles.</summary>
    public Image?[] background = new Image?[3];
    public Sprite?[] background_sprite = new Sprite?[3];

    public Text? DefText;
    public Text? RoleDefText;
    public Text? speedText;
    public Text? powerText;
    public Text? coldtimeText;

    public int roleIndex;
    public int matIndex;

    /// <summary>The colours a tab button shows when its tab is open and when it is not.</summary>
    public Color tabOpen = MenuTheme.Primary;
    public Color tabClosed = MenuTheme.Secondary;

    /// <summary>The language keys of the tab titles.</summary>
    public const string RoleTitle = "TabCharacter";
    public const string HelmetTitle = "TabHelmet";
    public const string MountTitle = "TabMounts";

    [NonSerialized] private bool woke;
    [NonSerialized] private bool bound;

    protected override void OnEnable()
    {
        if (!Title_text.IsAlive()) return;
        if (!woke) Wake();
        StoredProfile.HeroOwned[0] = 1;
        var root = MenuRoot.Instance;
        root?.PlayerChange(ShopSkin());
        root?.SetPlayActiveStatus(false);
        ShowBalances();
        Show(parachute, false);
        Show(parachuteMesh, false);
        Show(helmet, false);
        Show(role, true);
        SelectParachute(0);
        for (int i = 0; i < helmetDatas.Count; i++) StoredProfile.HelmetHp[i] = helmetDatas[i].helmetHp;
        for (int i = 0; i < roleDatas.Count; i++) StoredProfile.RoleHp[i] = roleDatas[i].roleHp;
        SendToAndroid.Instance.SendToAndroidWithItemInfo(SendToAndroid.Instance.ParchuteView);
        roleIndex = ShopSkin();
        RolePanelAnime.BringToSlot(roleCarousel, roleIndex);
        RolePanelAnime.BringToSlot(mountCarousel, StoredProfile.Parachute.Value);
        OpenRole();
    }

    protected override void Start()
    {
        if (bound || !Title_text.IsAlive()) return;
        bound = true;
        roleBtn?.OnClick.AddListener(OpenRole);
        helmetBtn?.OnClick.AddListener(OpenHelmet);
        parachuteBtn?.OnClick.AddListener(OpenParachute);
    }

    protected override void Update()
    {
        TabLook(roleBtn, role);
        TabLook(helmetBtn, helmet);
        TabLook(parachuteBtn, parachute);
    }

    protected override void OnDisable()
    {
        if (parachuteMesh.IsAlive())
        {
            parachuteMesh.SetActive(false);
            parachuteMesh.Transform.Parent?.GameObject.SetActive(false);
        }
        MenuRoot.Instance?.SetPlayActiveStatus(true);
    }

    /// <summary>Mount 0 and role 1 come with the game.</summary>
    private void Wake()
    {
        woke = true;
        pMesh = parachuteMesh.IsAlive() ? parachuteMesh.GetComponentInChildren<MeshRenderer>(includeInactive: true) : null;
        StoredProfile.UnlockParachute[0] = 1;
        StoredProfile.HeroOwned[1] = 1;
    }

    /// <summary>Tab: roles.</summary>
    public void OpenRole()
    {
        OpenTab(RoleTab, 2, 0.05f, 0.7f, RoleTitle);
        Show(helmet, false);
        Show(role, true);
        var root = MenuRoot.Instance;
        root?.PlayerSetPos3();
        root?.SetPlayActiveStatus(false);
        SelectRole(roleIndex);
    }

    /// <summary>Tab: helmets, worn by the chosen role (role 0 for a special hero).</summary>
    public void OpenHelmet()
    {
        OpenTab(HelmetTab, 1, 0.37f, 0.35f, HelmetTitle);
        Show(helmet, true);
        Show(role, false);
        var root = MenuRoot.Instance;
        if (root is not null)
        {
            root.PlayerChange(ShopSkin());
            root.SetPlayActiveStatus(true);
            if (root.player.IsAlive()) root.player.Transform.LocalScale *= 1.3f;
            root.PlayerSetPos2();
        }
        SelectHelmet(helmetIndex);
    }

    /// <summary>Tab: mounts, on the mount stage with the canopy.</summary>
    public void OpenParachute()
    {
        OpenTab(MountTab, 0, 0.2f, 0.45f, MountTitle);
        Show(helmet, false);
        Show(role, false);
        MenuRoot.Instance?.SetPlayActiveStatus(false);
        SelectParachute(matIndex);
    }

    private void OpenTab(int index, int sprite, float fill1, float fill2, string title)
    {
        Buy_Btn_index = index;
        for (int i = 0; i < Buy_Btn.Length; i++)
            if (Buy_Btn[i].IsAlive()) Buy_Btn[i]!.GameObject.SetActive(i == index);
        for (int i = 0; i < background.Length; i++)
            if (background[i].IsAlive()) background[i]!.Sprite = sprite < background_sprite.Length ? background_sprite[sprite] : null;
        if (background.Length > 2)
        {
            if (background[1].IsAlive()) background[1]!.FillAmount = fill1;
            if (background[2].IsAlive()) background[2]!.FillAmount = fill2;
        }
        bool mounts = index == MountTab;
        Show(parachuteMesh, mounts);
        Show(parachute, mounts);
        if (parachuteMesh.IsAlive() && parachuteMesh.Transform.Parent is { } stage) stage.GameObject.SetActive(mounts);
        Title_text?.ShowKey(title);
        ShowBalances();
    }

    /// <summary>The role the helmet tab dresses: the chosen one, or role 0 when a special hero is chosen.</summary>
    private static int ShopSkin()
    {
        int skin = StoredProfile.Skin.Value;
        return skin > LastRole ? 0 : skin;
    }

    private void TabLook(Button? tab, GameObject? body)
    {
        if (!tab.IsAlive() || tab.GetComponent<ButtonTint>() is not { } tint) return;
        var wanted = body.IsAlive() && body.ActiveSelf ? tabOpen : tabClosed;
        if (tint.Normal != wanted) tint.Normal = wanted;
    }

    private void ShowBalances()
    {
        if (moneyText.IsAlive()) moneyText.text = MenuRoot.GetMoneyStr(StoredProfile.Money.Value);
        if (crystel.IsAlive()) crystel.text = MenuRoot.GetMoneyStr(StoredProfile.Crystel.Value);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go.IsAlive() && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
