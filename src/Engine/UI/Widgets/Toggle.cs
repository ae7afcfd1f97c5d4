namespace Zonefall.Engine;

/// <summary>An on/off switch: a tap flips it; its check mark shows while on; listeners get the toggle itself.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Runs whenever the value changes, with this toggle (read <see cref="IsOn"/> from it).</summary>
    public UiEvent<Toggle> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(this);
    }

    private void ShowGraphic()
    {
        if (Graphic.IsAlive()) Graphic.Enabled = isOn;
    }
}
