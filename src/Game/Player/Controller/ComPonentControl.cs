using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>On every hand-held weapon model: its muzzle flash and the mount pose of a fitted scope.</summary>
public sealed class ComPonentControl : Behaviour
{
    /// <summary>Mount pose of a scope on this weapon model.</summary>
    public Transform? AimPointTr;

    /// <summary>The scope object fitted now.</summary>
    public GameObject? curAimPoint;

    /// <summary>The muzzle flash of one shot, when the weapon model is active.</summary>
    public void SetIE() { }
}
