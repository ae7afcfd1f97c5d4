namespace Zonefall.Engine;

/// <summary>An on-screen button that holds a named control ("Fire", "Jump", "Pick0" ...) while a finger is on it.</summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IOnScreenControl
{
    [NonSerialized] private readonly HashSet<int> fingers = new();
    [NonSerialized] private readonly List<int> lifted = new();
    [NonSerialized] private bool tapped;

    /// <summary>The named control it holds.</summary>
    public string ButtonName { get; set; } = "";

    public bool IsHeld => fingers.Count > 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        fingers.Add(eventData.PointerId);
        tapped = true;
    }

    public void OnPointerUp(PointerEventData eventData) => fingers.Remove(eventData.PointerId);

    protected internal override void OnEnable() => UiSystem.Current.AddControl(this);

    protected internal override void OnDisable()
    {
        UiSystem.Current.RemoveControl(this);
        fingers.Clear();
        tapped = false;
    }

    void IOnScreenControl.Write(InputFrame frame, UiSystem ui)
    {
        if (ButtonName.Length == 0) return;
        foreach (int id in fingers)
            if (!ui.TryGetPointer(id, out _, out bool pressed) || !pressed) lifted.Add(id);
        foreach (int id in lifted) fingers.Remove(id);
        lifted.Clear();
        // A tap that went down and up between two frames still counts as one frame held.
        if (fingers.Count > 0 || tapped) frame.Hold(ButtonName);
        tapped = false;
    }
}
