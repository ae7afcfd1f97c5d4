/*
 * Builds the bots' animator controller in code. Create declares the parameters, then fills a body
 * layer and a weapon layer with states and the transitions between them, making each state through
 * the State helper. The layers read different parameters, so a bot can reload or shoot while it
 * walks. BotBody.Into puts a new controller on each body and requires every name in Parameters on
 * the model, so that list and the declarations in Create must change together.
 */
using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The bots' animator controller over the same rig: body on layer 0 ("Speed_f" 0.3 walks, 0.6 runs), weapon on
/// layer 1, with the clip events the bot sound receivers take ("StepAudio", "ShootAudio", "ReloadAudio", ...).
/// </summary>
public static class BotAnimator
{
    /// <summary>Every parameter the bot drivers write.</summary>
    public static readonly IReadOnlyList<string> Parameters = new[]
    {
        "WeaponType_int", "Grounded", "Speed_f", "Shoot_b", "Reload_b", "DeathType_int", "Death_b", "FullAuto_b",
        "Animation_int", "Jumping", "Crouch_b", "Static_b",
    };

    /// <summary>"Speed_f" of a full run, which the pose driver scales the stride by.</summary>
    public const float RunSpeed = 0.6f;

    /// <summary>A fresh bot controller.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Bot");
        c.AddInt("WeaponType_int");
        c.AddBool("Grounded", true);
        c.AddFloat("Speed_f");
        c.AddBool("Shoot_b");
        c.AddBool("Reload_b");
        c.AddInt("DeathType_int");
        c.AddBool("Death_b");
        c.AddBool("FullAuto_b");
        c.AddInt("Animation_int");
        c.AddBool("Jumping");
        c.AddBool("Crouch_b");
        c.AddBool("Static_b");

        var body = c.AddLayer("Base");
        body.IKPass = true;
        var idle = State(body, "Idle", HumanoidMotion.Idle, 3f, true);
        var move = State(body, "Move", HumanoidMotion.Locomotion, 0.9f, true, "Speed_f", 2.2f).AddEvent(0.25f, "StepAudio").AddEvent(0.75f, "StepAudio");
        // Exactly 0.05 meets neither this test nor the one back, so the current state holds there.
        idle.AddTransition(move, 0.15f).When("Speed_f", AnimatorConditionMode.Greater, 0.05f);
        move.AddTransition(idle, 0.2f).When("Speed_f", AnimatorConditionMode.Less, 0.05f);
        var crouch = State(body, "Crouch", HumanoidMotion.Crouch, 2f, true);
        idle.AddTransition(crouch, 0.2f).If("Crouch_b");
        move.AddTransition(crouch, 0.2f).If("Crouch_b");
        // Crouch leaves only to Idle; a bot still moving then goes on to Move because Speed_f is
        // above 0.05.
        crouch.AddTransition(idle, 0.2f).IfNot("Crouch_b");
        var jump = State(body, "Jump", HumanoidMotion.Jump, 0.8f, false).AddEvent(0.1f, "JumpAudio");
        idle.AddTransition(jump, 0.1f).If("Jumping");
        move.AddTransition(jump, 0.1f).If("Jumping");
        // The jump ends by its own length, not by Jumping being cleared; if Jumping is still set
        // in Idle, the jump starts again.
        jump.AddTransition(idle, 0.15f).AfterExitTime(1f);
        var death1 = State(body, "Death1", HumanoidMotion.Death, 1.2f, false).AddEvent(0.3f, "DeathAudio");
        var death2 = State(body, "Death2", HumanoidMotion.Death, 1.5f, false).AddEvent(0.3f, "DeathAudio");
        // Chained conditions must both hold. The two tests on DeathType_int are opposites, so one
        // death fits any value: 2 plays Death2, while 0, 1 or 3 plays Death1.
        body.AddAnyStateTransition(death2, 0.1f).If("Death_b").When("DeathType_int", AnimatorConditionMode.EqualTo, 2f);
        body.AddAnyStateTransition(death1, 0.1f).If("Death_b").When("DeathType_int", AnimatorConditionMode.NotEqualTo, 2f);
        death1.AddTransition(idle, 0.3f).IfNot("Death_b");
        death2.AddTransition(idle, 0.3f).IfNot("Death_b");

        var arms = c.AddLayer("Weapon");
        var empty = State(arms, "Unarmed", HumanoidMotion.None, 1f, true);
        var hold = State(arms, "Hold", HumanoidMotion.Aim, 1f, true);
        var shoot = State(arms, "Shoot", HumanoidMotion.Shoot, 0.3f, true).AddEvent(0f, "ShootAudio");
        var reload = State(arms, "Reload", HumanoidMotion.Reload, 2f, false).AddEvent(0.1f, "ReloadAudio").AddEvent(0.95f, "ReloadOver");
        // For a whole number, above 0 and below 1 leave no gap: 0 is unarmed, 1 and up holds a
        // gun. Shoot and Reload reach Unarmed only through Hold.
        empty.AddTransition(hold, 0.2f).When("WeaponType_int", AnimatorConditionMode.Greater, 0f);
        hold.AddTransition(empty, 0.2f).When("WeaponType_int", AnimatorConditionMode.Less, 1f);
        hold.AddTransition(reload, 0.1f).If("Reload_b");
        shoot.AddTransition(reload, 0.1f).If("Reload_b");
        hold.AddTransition(shoot, 0.05f).If("Shoot_b");
        shoot.AddTransition(hold, 0.05f).IfNot("Shoot_b");
        // Two separate transitions act as alternatives: the reload ends when Reload_b clears or
        // when the clip has run out, whichever comes first.
        reload.AddTransition(hold, 0.15f).IfNot("Reload_b");
        reload.AddTransition(hold, 0.15f).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// Stores the motion as its enum member's name, so renaming a HumanoidMotion member changes the
    /// text kept in the state.
    /// </summary>
    private static AnimatorState State(AnimatorControllerLayer layer, string name, HumanoidMotion motion, float length, bool loop, string? speedParameter = null, float speed = 1f)
    {
        var s = layer.AddState(name, length, loop, speed, speedParameter);
        s.Motion = motion.ToString();
        return s;
    }
}
