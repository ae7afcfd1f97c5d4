namespace Zonefall.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step, scaled by mass.</summary>
    Force,
    /// <summary>A continuous acceleration over the next step, ignoring mass.</summary>
    Acceleration,
    /// <summary>An instant momentum change, scaled by mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, ignoring mass.</summary>
    VelocityChange,
}
