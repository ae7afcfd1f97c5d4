namespace Zonefall.Engine;

/// <summary>
/// Script attached to a state of a controller. Each animator gets its own instance per state, so fields hold
/// per-character state.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (at the start of the transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Called on every animator update while the state plays, also during transitions in or out.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state was left (at the end of the transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
