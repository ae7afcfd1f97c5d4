using System.Globalization;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The hero panel: the special heroes 6 to 11 in a carousel, each with its helmet and armour defence, its mount and
/// its name. An owned hero can be used, which also picks its mount; the defence values are stored for the match.
/// </summary>
public sealed class HeroSelectPanel : Behaviour
{
    public const int FirstHero = 6;
    public const int LastHero = 11;

    /// <summary>The caption of hero 6's button while it is not owned (it comes with the free-hero meter).</summary>
    public const string LockedCaption = "HeroSixLocked";

    public Text? money;
    public Text? crystel;
    public Text? HelmetDef;
    public Text? ArmourDef;

    /// <summary>Defence values by hero index minus 6 (heroes 6 to 11).</summary>
    public int[] HelmetProperties = { 100, 200, 300, 400, 500, 600 };
    public int[] ArmourProperties = { 100, 200, 300, 400, 500, 600 };

    public Sprite?[] HelmetIcon = Array.Empty<Sprite?>();
    public Sprite?[] ArmourIcon = Array.Empty<Sprite?>();
    public Sprite?[] ParachutePartIcon = Array.Empty<Sprite?>();
    public Image? HelmetImg;
    public Image? ArmourImg;
    public Image? ParachuteImg;
    public Localization? heroNameText;

    /// <summary>The state line: "Using", "AlreadyObtained", "UseSuccess".</summary>
    public Localization? tip;

    public Button? Btn_buy;
    public Text? Buy_text;
    public Image? btnCoin;
    public Text? textPrice;

    /// <summary>Hero 6's picture, shown on <see cref="Btn_Image"/> once it is owned.</summary>
    public Image? Btn_Image;
    public Sprite? _Image;

    public PropertiesPanelAnime? propertiesPanelAnime;

    /// <summary>The heroes' carousel, scrolled to the start hero when the panel opens.</summary>
    public ScrollRect? heroCarousel;

    public int startIndex = 7;
    public int index = 7;

    [NonSerialized] private bool started;

    /// <summary>The name key shown for heroes 7 to 11, and the mount each special hero rides.</summary>
    private static readonly string[] names = { "", "HeroSeven", "HeroEight", "HeroNine", "HeroTen", "HeroTen" };
    private static readonly int[] mounts = { 9, 8, 5, 4, 7, 13 };

    /// <summary>The mount stored as "Parachute" when a special hero is used.</summary>
    public static int MountOf(int hero) => hero is >= FirstHero and <= LastHero ? mounts[hero - FirstHero] : -1;

    protected override void OnEnable()
    {
        if (!tip.IsAlive()) return;
        StoredProfile.HeroOwned[0] = 1;
        ShowBalances();
        bool freeOwned = MenuRoot.IsOwned(FirstHero);
        int shown = freeOwned ? 0 : 1;
        if (freeOwned)
        {
            startIndex = FirstHero;
            if (Btn_Image.IsAlive() && _Image is not null) Btn_Image.Sprite = _Image;
        }
        SetDefence(shown);
        SetPictures(shown);
        index = startIndex;
        RolePanelAnime.BringToSlot(heroCarousel, index);
        MenuRoot.Instance?.PlayerChange(index);
        MenuRoot.Instance?.SummonChange(index - FirstHero);
        ShowState();
        var tint = index == FirstHero && !freeOwned ? Color.Black : Color.White;
        if (HelmetImg.IsAlive()) HelmetImg.Color = tint;
        if (ArmourImg.IsAlive()) ArmourImg.Color = tint;
    }

    protected override void Start()
    {
        if (started || !tip.IsAlive()) return;
        started = true;
        ShowHeroButton(startIndex);
    }

    protected override void OnDisable()
    {
        var root = MenuRoot.Instance;
        if (root is not null && root.Summon.IsAlive()) Destroy(root.Summon);
    }

    /// <summary>A hero of the carousel: shows it with its gear and mount, and stores its defence values for the match.</summary>
    public void ShowHeroButton(int _index)
    {
        if (_index is < FirstHero or > LastHero)
        {
            Log.WarnOnce($"heroes:{_index}", $"The hero panel has no hero {_index}");
            return;
        }
        AudioClipManager.Instance?.PlayClick();
        propertiesPanelAnime?.DoFade();
        index = _index;
        int entry = _index - FirstHero;
        if (_index > FirstHero)
        {
            heroNameText?.ShowKey(names[entry]);
            SetPictures(entry);
            SetTint(Color.White);
        }
        else
        {
            SetPictures(0);
            SetTint(MenuRoot.IsOwned(FirstHero) ? Color.White : Color.Black);
            if (textPrice.IsAlive()) textPrice.text = "";
        }
        StoredProfile.HelmetProperties[_index] = Entry(HelmetProperties, entry);
        StoredProfile.ArmourProperties[_index] = Entry(ArmourProperties, entry);
        SetDefence(entry);
        ShowState();
        var root = MenuRoot.Instance;
        root?.PlayerChange(index);
        root?.SummonChange(entry);
        root?.PlayerSetPos5();
    }

    /// <summary>Button: uses the shown hero, with the click sound.</summary>
    public void UseHeroButton()
    {
        AudioClipManager.Instance?.PlayClick();
        Btn_Using_Click();
    }

    /// <summary>Uses the shown hero when it is owned; its mount comes with it.</summary>
    public void Btn_Using_Click()
    {
        if (!MenuRoot.IsOwned(index)) return;
        StoredProfile.Skin.Value = index;
        tip?.SetText(OutfitShopPanel.UseSuccess);
        HidePrice();
        int mount = MountOf(index);
        if (mount >= 0) StoredProfile.Parachute.Value = mount;
        Prefs.Save();
    }

    /// <summary>Owned: in use or owned, no price. Not owned: the caption and the price line.</summary>
    private void ShowState()
    {
        if (MenuRoot.IsOwned(index))
        {
            tip?.SetText(StoredProfile.Skin.Value == index ? OutfitShopPanel.Using : OutfitShopPanel.AlreadyObtained);
            HidePrice();
            return;
        }
        tip?.SetText("");
        SetCaption(index == FirstHero ? LockedCaption : OutfitShopPanel.BuyCaption);
        if (btnCoin.IsAlive()) btnCoin.GameObject.SetActive(index != FirstHero);
        if (textPrice.IsAlive()) textPrice.GameObject.SetActive(true);
        if (Btn_buy.IsAlive()) Btn_buy.Interactable = true;
    }

    private void HidePrice()
    {
        if (btnCoin.IsAlive()) btnCoin.GameObject.SetActive(false);
        if (textPrice.IsAlive()) textPrice.GameObject.SetActive(false);
        SetCaption("");
    }

    private void SetCaption(string key)
    {
        if (!Buy_text.IsAlive()) return;
        var localization = Buy_text.GetComponent<Localization>();
        if (localization.IsAlive()) localization.SetText(key);
        else Buy_text.text = key;
    }

    private void SetDefence(int entry)
    {
        if (HelmetDef.IsAlive()) HelmetDef.text = Entry(HelmetProperties, entry).ToString(CultureInfo.InvariantCulture);
        if (ArmourDef.IsAlive()) ArmourDef.text = Entry(ArmourProperties, entry).ToString(CultureInfo.InvariantCulture);
    }

    private void SetPictures(int entry)
    {
        SetPicture(HelmetImg, HelmetIcon, entry);
        SetPicture(ArmourImg, ArmourIcon, entry);
        SetPicture(ParachuteImg, ParachutePartIcon, entry);
    }

    private void SetTint(Color tint)
    {
        if (HelmetImg.IsAlive()) HelmetImg.Color = tint;
        if (ArmourImg.IsAlive()) ArmourImg.Color = tint;
    }

    private void ShowBalances()
    {
        if (money.IsAlive()) money.text = MenuRoot.GetMoneyStr(StoredProfile.Money.Value);
        if (crystel.IsAlive()) crystel.text = MenuRoot.GetMoneyStr(StoredProfile.Crystel.Value);
    }

    private static void SetPicture(Image? image, Sprite?[] sprites, int entry)
    {
        if (image.IsAlive() && (uint)entry < (uint)sprites.Length) image.Sprite = sprites[entry];
    }

    private static int Entry(int[] values, int entry) => (uint)entry < (uint)values.Length ? values[entry] : 0;
}
