namespace Zonefall.Engine;

/// <summary>A physics shape on an object. A trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;

    public bool IsTrigger { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Lets the physics layer react when the collider is switched on or off.</summary>
    protected virtual void OnEnabledChanged() { }
}
