using System.Globalization;
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// An item of a shop's carousel (a horizontal scroll view with inertia). The item that scrolls into the marked slot
/// at a fifth of the screen's width is enlarged and chosen; the slot after it only enlarges. A tap brings an item
/// to the marked slot. Child 1 is the selection glow, child 2 of a mount item holds its figures and call sound,
/// child 3 the item's picture.
/// </summary>
public sealed class RolePanelAnime : Behaviour, IPointerClickHandler
{
    /// <summary>The marked slot and the slot after it, as shares of the screen's width, and their half width in design units.</summary>
    public const float SelectSlot = 0.2f;
    public const float NextSlot = 0.38f;
    public const float SlotHalfWidth = 80f;
    public const float DesignWidth = 1280f;
    public const float BringSeconds = 0.3f;

    public ShopItemType shopItemType;
    public int index_;
    public Sprite? normalImg;
    public Sprite? selectImg;
    public float Scale_x = 1.5f;
    public float Scale_y = 1.5f;
    public float Scale_z = 1.5f;

    /// <summary>When set, a hero item shows its hero on this hero panel instead of choosing a role of the outfit shop.</summary>
    public HeroSelectPanel? heroPanel;

    [NonSerialized] public RectTransform? RectTransform_;
    [NonSerialized] public Image? Image_;
    [NonSerialized] public Image? selectFX;
    [NonSerialized] private ShowroomMount? mount;
    [NonSerialized] private AudioSource? callSound;

    protected override void Awake() => Bind();

    protected override void OnEnable()
    {
        Bind();
        if (shopItemType == ShopItemType.坐骑 && mount.IsAlive() && mount.animator.IsAlive()) mount.animator.SetBool("Call", true);
        // Coming back, the item in the slot is chosen again.
        if (selectFX.IsAlive()) selectFX.Enabled = false;
    }

    protected override void Start()
    {
        Bind();
        if (selectFX.IsAlive()) selectFX.Enabled = false;
    }

    protected override void Update()
    {
        if (!RectTransform_.IsAlive()) return;
        float width = Screen.Width;
        float x = RectTransform_.ScreenPosition.X;
        float half = SlotHalfWidth * width / DesignWidth;
        bool selected = MathF.Abs(x - SelectSlot * width) < half;
        bool next = !selected && MathF.Abs(x - NextSlot * width) < half;
        if (!selected && !next)
        {
            Transform.LocalScale = Vector3.One;
            if (Image_.IsAlive()) Image_.Sprite = normalImg;
            if (!selectFX.IsAlive()) return;
            if (shopItemType == ShopItemType.坐骑 && callSound.IsAlive()) callSound.Enabled = false;
            selectFX.Enabled = false;
            return;
        }
        Transform.LocalScale = new Vector3(Scale_x, Scale_y, Scale_z);
        if (Image_.IsAlive()) Image_.Sprite = selectImg;
        if (!selectFX.IsAlive()) return;
        // Only the marked slot glows and chooses; the slot after it just shows its item larger.
        bool entering = selected && !selectFX.Enabled;
        selectFX.Enabled = selected;
        if (!entering) return;
        if (shopItemType == ShopItemType.人物) Choose();
        else ChooseMount();
    }

    /// <summary>A tap scrolls the carousel until this item sits in the marked slot.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        var scroll = GetComponentInParent<ScrollRect>();
        if (scroll is null || !scroll.Content.IsAlive() || !RectTransform_.IsAlive()) return;
        float scale = eventData.CanvasScale > 0f ? eventData.CanvasScale : 1f;
        float shift = (SelectSlot * Screen.Width - RectTransform_.ScreenPosition.X) / scale;
        scroll.StopMovement();
        var content = scroll.Content;
        Tween.Kill(content);
        Tween.AnchorMove(content, content.AnchoredPosition + new Vector2(shift, 0f), BringSeconds);
    }

    /// <summary>Scrolls a carousel at once so that the item of this index sits in the marked slot.</summary>
    public static void BringToSlot(ScrollRect? scroll, int index)
    {
        if (!scroll.IsAlive() || !scroll.Content.IsAlive()) return;
        var content = scroll.Content;
        var cards = content.Transform.Children;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].GameObject.GetComponent<RolePanelAnime>() is not { } card || card.index_ != index) continue;
            scroll.StopMovement();
            Tween.Kill(content);
            float x = RectTransform.Of(card.GameObject).AnchoredPosition.X;
            content.AnchoredPosition = new Vector2(SelectSlot * DesignWidth - x, content.AnchoredPosition.Y);
            return;
        }
    }

    private void Choose()
    {
        if (heroPanel.IsAlive()) heroPanel.ShowHeroButton(index_);
        else Shop()?.SelectRole(index_);
    }

    private void ChooseMount()
    {
        AudioClipManager.Instance?.PlayerCallSound(index_);
        var shop = Shop();
        if (shop is null) return;
        if (mount.IsAlive())
        {
            SetFigure(shop.speedText, mount.Speed);
            SetFigure(shop.powerText, mount.InitialPower);
            SetFigure(shop.coldtimeText, mount.ColdDownTime);
        }
        shop.SelectParachute(index_);
        if (callSound.IsAlive()) callSound.Enabled = true;
    }

    private static OutfitShopPanel? Shop() => MenuRoot.Instance?.parachutePanel?.GetComponent<OutfitShopPanel>();

    private static void SetFigure(Text? text, float value)
    {
        if (text.IsAlive()) text.text = value.ToString("0.#", CultureInfo.InvariantCulture);
    }

    private void Bind()
    {
        RectTransform_ ??= GetComponent<RectTransform>();
        var t = Transform;
        if (Image_ is null && t.ChildCount > 3) Image_ = t.GetChild(3).GameObject.GetComponent<Image>();
        if (selectFX is null && t.ChildCount > 1) selectFX = t.GetChild(1).GameObject.GetComponent<Image>();
        if (mount is null && t.ChildCount > 2)
        {
            mount = t.GetChild(2).GameObject.GetComponent<ShowroomMount>();
            callSound = t.GetChild(2).GameObject.GetComponent<AudioSource>();
        }
    }
}
