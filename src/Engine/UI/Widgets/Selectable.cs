namespace Zonefall.Engine;

/// <summary>
/// A control the player uses: it can be made not interactable (as can every control under a canvas group that is),
/// shows normal, highlighted, pressed and disabled sprites on its target image, and can take the keyboard.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private SpriteState spriteState;
    [NonSerialized] private bool pressed;
    [NonSerialized] private bool hovered;
    [NonSerialized] private SelectionState shown = (SelectionState)(-1);

    /// <summary>When off, the control ignores the pointer and shows its disabled sprite.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) { pressed = false; if (UiSystem.Current.Selected == this) UiSystem.Current.Select(null); }
            Refresh();
        }
    }

    /// <summary>The image whose sprite follows the state; the image on the same object when not set.</summary>
    public Image? TargetGraphic { get; set; }

    public SpriteState SpriteState { get => spriteState; set { spriteState = value; shown = (SelectionState)(-1); Refresh(); } }

    /// <summary>The state shown now.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pressed) return SelectionState.Pressed;
            return hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = IsAttached ? Transform : null; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup g && !g.destroyed && !g.Interactable) return false;
        }
        return true;
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
        Refresh();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        if (UiSystem.Current.Selected == this) UiSystem.Current.Select(null);
        Refresh();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        Refresh();
    }

    /// <summary>The control took the keyboard.</summary>
    protected internal virtual void OnSelected() { }

    /// <summary>The control lost the keyboard.</summary>
    protected internal virtual void OnDeselected() { }

    internal void RefreshLook() => Refresh();

    /// <summary>Puts the sprite of the current state on the target image.</summary>
    protected void Refresh()
    {
        var image = TargetGraphic;
        if (image is null && IsAttached) image = TargetGraphic = GetComponent<Image>();
        var state = State;
        if (image is null || state == shown) return;
        shown = state;
        image.OverrideSprite = state switch
        {
            SelectionState.Highlighted => spriteState.HighlightedSprite,
            SelectionState.Pressed => spriteState.PressedSprite,
            SelectionState.Disabled => spriteState.DisabledSprite,
            _ => null,
        };
    }
}
