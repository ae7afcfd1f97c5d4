namespace Zonefall.Engine;

/// <summary>Clicks the button on the same object when a named control goes down ("Crouch" from the C key, say).</summary>
public sealed class ButtonShortcut : Behaviour
{
    /// <summary>The named control that clicks the button.</summary>
    public string ButtonName { get; set; } = "";

    protected internal override void Update()
    {
        if (ButtonName.Length == 0 || !Controls.GetButtonDown(ButtonName)) return;
        GetComponent<Button>()?.Press();
    }
}
