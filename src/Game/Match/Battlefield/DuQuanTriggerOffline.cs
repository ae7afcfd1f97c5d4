/*
 * Turns physics enter and exit events into the solo player's poison state through the base class,
 * which acts on the player's own instance, not on the collider that crossed.
 */
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>The solo-only poison circle: the solo player (tag "Player") entering or leaving it.</summary>
public sealed class DuQuanTriggerOffline : DuQuanTriggerBase
{
    public const string PlayerTag = "Player";

    private static readonly WorldLocal<DuQuanTriggerOffline> instanceSlot = new();

    public static DuQuanTriggerOffline? Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while holding it, so a circle that registered later stays
        // registered.
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) SetSoloPlayerPoison(inside: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag)) SetSoloPlayerPoison(inside: false);
    }
}
