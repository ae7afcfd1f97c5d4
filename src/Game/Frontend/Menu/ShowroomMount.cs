using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// A mount as the menu shows it: its animator (the bool "Call" makes it beat its wings), its call sound and the
/// figures the outfit shop lists. Unlike the match's mount it never takes off.
/// </summary>
public sealed class ShowroomMount : Behaviour
{
    public Animator? animator;
    public float Speed;
    public float InitialPower;
    public float ColdDownTime;

    protected override void Awake() => animator ??= GetComponent<Animator>();
}
