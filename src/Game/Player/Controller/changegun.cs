using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The draw and holster clips on the hero animator's layer 3: when the weapon animation set changes to a weapon the
/// draw clip of the posture plays, when it changes to empty hands the holster clip; the side ("R") picks the clip of
/// the right or the left hand. Crawling, riding, or a speed of exactly 0.01 play neither.
/// </summary>
#pragma warning disable CS8981 // the system's own name for the state script
public sealed class changegun : StateMachineBehaviour
{
    /// <summary>The layer the draw and holster clips play on.</summary>
    public const int Layer = 3;

    /// <summary>The animation set last acted on.</summary>
    public int a;

    // Clip names by posture: draw right, draw left, holster right, holster left.
    private static readonly string[] standingStill = { "拔枪", "左拔枪", "收枪", "左收枪" };
    private static readonly string[] standingMoving = { "站立移动拔枪", "站立移动左拔枪", "站立移动收枪", "站立移动左收枪" };
    private static readonly string[] crouchedMoving = { "蹲下移动拔枪", "蹲下移动左拔枪", "蹲下移动收枪", "蹲下移动左收枪" };
    private static readonly string[] crouchedStill = { "蹲下拔枪", "蹲下左拔枪", "蹲下收枪", "蹲下左收枪" };

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => a = animator.GetInteger("WeaponType_int");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Posture(animator) is not { } clips) return;
        int type = animator.GetInteger("WeaponType_int");
        int right = animator.GetBool("R") ? 0 : 1;
        if (type != a && type != 0)
        {
            a = type;
            animator.Play(clips[right], Layer);
        }
        if (type != a && type == 0)
        {
            a = 0;
            animator.Play(clips[2 + right], Layer);
        }
    }

    /// <summary>The clips of the posture that holds, or null while crawling, riding or at a speed of exactly 0.01.</summary>
    private static string[]? Posture(Animator animator)
    {
        if (animator.GetBool("Crawl") || animator.GetBool("Summon")) return null;
        float speed = animator.GetFloat("Speed");
        bool crouch = animator.GetBool("Crouch");
        if (speed < 0.01f) return crouch ? crouchedStill : standingStill;
        if (speed > 0.01f) return crouch ? crouchedMoving : standingMoving;
        return null;
    }
}
#pragma warning restore CS8981
