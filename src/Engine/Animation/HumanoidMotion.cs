namespace Zonefall.Engine;

/// <summary>
/// What a humanoid body does in a state, named by the state's <see cref="AnimatorState.Motion"/>. Stances that can
/// move (locomotion, crouch, crawl) read the speed and direction parameters; the rest are timed by the state.
/// "None" on an upper layer leaves the body below it alone.
/// </summary>
public enum HumanoidMotion
{
    None,
    Idle,
    Locomotion,
    Crouch,
    Crawl,
    Jump,
    Aim,
    Shoot,
    Reload,
    Melee,
    Draw,
    Holster,
    Ride,
    Death,
}
