namespace Zonefall.Engine;

/// <summary>A push button: a tap (down and up on it without dragging) runs its click listeners while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on each click. Listeners belong to this button: a copy of the object starts with none.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a tap would (nothing happens while it is not interactable or not active).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();
}
