using Zonefall.Engine;

namespace Zonefall.Game.Content;

/// <summary>
/// The heroes' animator controller. Layer 0 is the body stance, layer 1 the upper body (hold, fire, reload, melee),
/// layer 2 is spare, layer 3 draws and holsters. State names and event names are the ones the player code tests
/// and receives; each state's motion tells the figure what to show.
/// </summary>
public static class HeroAnimator
{
    /// <summary>Layer of the body stance.</summary>
    public const int BaseLayer = 0;
    /// <summary>Layer of the upper body: hold, fire, reload, melee.</summary>
    public const int UpperLayer = 1;
    /// <summary>Layer of the draw and holster clips.</summary>
    public const int DrawLayer = 3;

    /// <summary>Every parameter the player code writes.</summary>
    public static readonly IReadOnlyList<string> Parameters = new[]
    {
        "Speed", "h", "v", "IsGround", "Jump", "Crouch", "Crawl", "WeaponType_int", "L", "R", "Summon", "SummonType",
        "Reload_b", "Shoot_b", "FullAuto_b", "Death",
    };

    /// <summary>The stance states of layer 0 that the hand pinning tests by name.</summary>
    public static readonly IReadOnlyList<string> BaseStates = new[]
    {
        "Idle", "Move", "Jump", "StandJump", "JumpWithGun", "CrouchDown", "CrouchIdle", "CrouchMove", "CrouchUp",
        "CrawlDownWithGun", "CrawlIdle", "CrawlMove", "CrawlShoot", "CrawlUpWithGun", "SummonCall", "Ride0", "Ride1", "Death",
    };

    /// <summary>Weapon animation types (the "WeaponType_int" values of guns) with their hold, fire and reload states on layer 1.</summary>
    private static readonly (int Type, string Hold, string Fire, string? Reload)[] guns =
    {
        (1, "Sniper_Idle", "Sniper_Shoot", "reload"),
        (2, "Shotgun_Idle", "Shotgun_Shoot", "Shotgun_Reload"),
        (4, "Handgun_Idle", "Handgun_Shoot", "Handgun_Reload"),
        (6, "AK47_Idle", "AK47_Shoot", "AK47_Auto_Reload"),
        (7, "M4_Idle", "M4_Shoot", "M4_Auto_Reload"),
        (8, "RPG_Idle", "RPG_Shoot", null),
    };

    /// <summary>Reload states of layer 1, all firing "ReloadAniEvent" near their end.</summary>
    public static readonly IReadOnlyList<string> ReloadStates = new[]
    {
        "Handgun_Reload", "AK47_Auto_Reload", "M4_Auto_Reload", "Shotgun_Reload", "reload", "reload 0", "UZI_Reload", "站立换弹",
    };

    /// <summary>Draw and holster states of layer 3 by posture: (draw right, draw left, holster right, holster left).</summary>
    public static readonly IReadOnlyList<string> DrawStates = new[]
    {
        "拔枪", "左拔枪", "收枪", "左收枪",
        "站立移动拔枪", "站立移动左拔枪", "站立移动收枪", "站立移动左收枪",
        "蹲下移动拔枪", "蹲下移动左拔枪", "蹲下移动收枪", "蹲下移动左收枪",
        "蹲下拔枪", "蹲下左拔枪", "蹲下收枪", "蹲下左收枪",
    };

    /// <summary>The event of the online shot clips that tells the other peers where the shot came from.</summary>
    public const string ShotDirectionEvent = "ShootSoundDir";

    /// <summary>The event of the solo death clip.</summary>
    public const string SoloDeathEvent = "SetlookAt";

    /// <summary>The online avatar's controller: the shot clips also report the shot's direction.</summary>
    public static AnimatorController ForOnline() => Create(online: true, solo: false);

    /// <summary>The solo avatar's controller: the death clip also fires the solo death event.</summary>
    public static AnimatorController ForSolo() => Create(online: false, solo: true);

    /// <summary>A fresh controller; callers may add state scripts before the first animator runs it.</summary>
    public static AnimatorController Create() => Create(online: false, solo: false);

    private static AnimatorController Create(bool online, bool solo)
    {
        var c = new AnimatorController(online ? "HeroOnline" : solo ? "HeroSolo" : "Hero");
        c.AddFloat("Speed");
        c.AddFloat("h");
        c.AddFloat("v");
        c.AddBool("IsGround", true);
        c.AddBool("Jump");
        c.AddBool("Crouch");
        c.AddBool("Crawl");
        c.AddInt("WeaponType_int");
        c.AddBool("L");
        c.AddBool("R");
        c.AddBool("Summon");
        c.AddInt("SummonType");
        c.AddBool("Reload_b");
        c.AddBool("Shoot_b");
        c.AddBool("FullAuto_b");
        c.AddBool("Death");
        BuildBase(c.AddLayer("Base"), solo);
        BuildUpper(c.AddLayer("UpperBody"), online);
        c.AddLayer("Spare", weight: 0f).AddState("Empty").Motion = nameof(HumanoidMotion.None);
        BuildDraw(c.AddLayer("ChangeGun"));
        return c;
    }

    private static AnimatorState State(AnimatorControllerLayer layer, string name, HumanoidMotion motion, float length, bool loop, string? speedParameter = null, float speed = 1f)
    {
        var s = layer.AddState(name, length, loop, speed, speedParameter);
        s.Motion = motion.ToString();
        return s;
    }

    private static void BuildBase(AnimatorControllerLayer layer, bool solo)
    {
        layer.IKPass = true;
        var idle = State(layer, "Idle", HumanoidMotion.Idle, 3f, loop: true);
        var move = State(layer, "Move", HumanoidMotion.Locomotion, 0.9f, loop: true, "Speed", 1.4f);
        move.AddEvent(0.25f, "StepAudio").AddEvent(0.75f, "StepAudio");
        idle.AddTransition(move, 0.15f).When("Speed", AnimatorConditionMode.Greater, 0.01f);
        move.AddTransition(idle, 0.2f).When("Speed", AnimatorConditionMode.Less, 0.01f);

        // Jumps: the clip's on and down events lift the body and end the jump.
        var jump = State(layer, "Jump", HumanoidMotion.Jump, 0.8f, loop: false).AddEvent(0.1f, "SetJumpOn").AddEvent(0.1f, "JumpAudio").AddEvent(0.75f, "SetJumpDown");
        var standJump = State(layer, "StandJump", HumanoidMotion.Jump, 0.8f, loop: false).AddEvent(0.1f, "SetStandJumpOn").AddEvent(0.1f, "JumpAudio").AddEvent(0.75f, "SetStandJumpDown");
        var gunJump = State(layer, "JumpWithGun", HumanoidMotion.Jump, 0.8f, loop: false).AddEvent(0.1f, "SetJumpOn").AddEvent(0.1f, "JumpAudio").AddEvent(0.75f, "SetJumpDown");
        idle.AddTransition(standJump, 0.1f).If("Jump");
        move.AddTransition(gunJump, 0.1f).If("Jump").When("WeaponType_int", AnimatorConditionMode.NotEqualTo, 0f);
        move.AddTransition(jump, 0.1f).If("Jump");
        foreach (var j in new[] { jump, standJump, gunJump }) j.AddTransition(idle, 0.15f).AfterExitTime(1f);

        // Crouch.
        var crouchDown = State(layer, "CrouchDown", HumanoidMotion.Crouch, 0.3f, loop: false);
        var crouchIdle = State(layer, "CrouchIdle", HumanoidMotion.Crouch, 2f, loop: true);
        var crouchMove = State(layer, "CrouchMove", HumanoidMotion.Crouch, 1f, loop: true, "Speed", 1.2f);
        crouchMove.AddEvent(0.25f, "StepAudio").AddEvent(0.75f, "StepAudio");
        var crouchUp = State(layer, "CrouchUp", HumanoidMotion.Idle, 0.3f, loop: false);
        idle.AddTransition(crouchDown, 0.2f).If("Crouch");
        move.AddTransition(crouchDown, 0.2f).If("Crouch");
        crouchDown.AddTransition(crouchIdle, 0.1f).AfterExitTime(1f);
        crouchIdle.AddTransition(crouchMove, 0.15f).When("Speed", AnimatorConditionMode.Greater, 0.01f);
        crouchMove.AddTransition(crouchIdle, 0.15f).When("Speed", AnimatorConditionMode.Less, 0.01f);
        crouchIdle.AddTransition(crouchUp, 0.2f).IfNot("Crouch");
        crouchMove.AddTransition(crouchUp, 0.2f).IfNot("Crouch");
        crouchUp.AddTransition(idle, 0.1f).AfterExitTime(1f);

        // Crawl; crouching from a crawl goes straight to the crouch.
        var crawlDown = State(layer, "CrawlDownWithGun", HumanoidMotion.Crawl, 0.5f, loop: false);
        var crawlIdle = State(layer, "CrawlIdle", HumanoidMotion.Crawl, 2f, loop: true);
        var crawlMove = State(layer, "CrawlMove", HumanoidMotion.Crawl, 1.2f, loop: true, "Speed", 1f);
        var crawlShoot = State(layer, "CrawlShoot", HumanoidMotion.Crawl, 0.3f, loop: true);
        var crawlUp = State(layer, "CrawlUpWithGun", HumanoidMotion.Crouch, 0.5f, loop: false);
        foreach (var from in new[] { idle, move, crouchIdle, crouchMove }) from.AddTransition(crawlDown, 0.25f).If("Crawl");
        crawlDown.AddTransition(crawlIdle, 0.1f).AfterExitTime(1f);
        crawlIdle.AddTransition(crawlMove, 0.15f).When("Speed", AnimatorConditionMode.Greater, 0.01f);
        crawlMove.AddTransition(crawlIdle, 0.15f).When("Speed", AnimatorConditionMode.Less, 0.01f);
        crawlIdle.AddTransition(crawlShoot, 0.05f).If("Shoot_b");
        crawlShoot.AddTransition(crawlIdle, 0.05f).IfNot("Shoot_b");
        foreach (var from in new[] { crawlIdle, crawlMove, crawlShoot }) from.AddTransition(crawlUp, 0.25f).IfNot("Crawl");
        crawlUp.AddTransition(crouchIdle, 0.1f).AfterExitTime(1f).If("Crouch");
        crawlUp.AddTransition(idle, 0.15f).AfterExitTime(1f);

        // Riding: the call clip summons and then attaches the rider.
        var call = State(layer, "SummonCall", HumanoidMotion.Ride, 1f, loop: false).AddEvent(0.2f, "CallSummon").AddEvent(0.6f, "AttachSummon");
        var ride0 = State(layer, "Ride0", HumanoidMotion.Ride, 2f, loop: true);
        var ride1 = State(layer, "Ride1", HumanoidMotion.Ride, 1.5f, loop: true);
        foreach (var from in new[] { idle, move, jump, standJump, gunJump }) from.AddTransition(call, 0.2f).If("Summon");
        call.AddTransition(ride1, 0.2f).AfterExitTime(1f).When("SummonType", AnimatorConditionMode.EqualTo, 1f);
        call.AddTransition(ride0, 0.2f).AfterExitTime(1f);
        foreach (var r in new[] { call, ride0, ride1 }) r.AddTransition(idle, 0.25f).IfNot("Summon");

        var death = State(layer, "Death", HumanoidMotion.Death, 1.2f, loop: false).AddEvent(0.3f, "DeathAudio");
        if (solo) death.AddEvent(0.05f, SoloDeathEvent);
        layer.AddAnyStateTransition(death, 0.1f).If("Death");
        death.AddTransition(idle, 0.3f).IfNot("Death");
    }

    private static void BuildUpper(AnimatorControllerLayer layer, bool online)
    {
        var idle = State(layer, "Idle", HumanoidMotion.None, 1f, loop: true);
        var punch = State(layer, "Punch", HumanoidMotion.Melee, 0.5f, loop: false).AddEvent(0.3f, "MeleeAudio").AddEvent(0.5f, "MeleeAttackAni");
        idle.AddTransition(punch, 0.05f).If("Shoot_b").When("WeaponType_int", AnimatorConditionMode.EqualTo, 0f).IfNot("Crawl").IfNot("Summon");
        punch.AddTransition(idle, 0.1f).AfterExitTime(1f);

        var meleeIdle = State(layer, "Melee_Idle", HumanoidMotion.None, 1f, loop: true);
        var swing = State(layer, "Melee_Swing", HumanoidMotion.Melee, 0.6f, loop: false).AddEvent(0.3f, "MeleeAudio").AddEvent(0.5f, "MeleeAttackAni");
        idle.AddTransition(meleeIdle, 0.1f).When("WeaponType_int", AnimatorConditionMode.EqualTo, 10f);
        meleeIdle.AddTransition(idle, 0.1f).When("WeaponType_int", AnimatorConditionMode.NotEqualTo, 10f);
        meleeIdle.AddTransition(swing, 0.05f).If("Shoot_b");
        swing.AddTransition(meleeIdle, 0.1f).AfterExitTime(1f);

        foreach (var (type, holdName, fireName, reloadName) in guns)
        {
            var hold = State(layer, holdName, HumanoidMotion.Aim, 1f, loop: true);
            idle.AddTransition(hold, 0.2f).When("WeaponType_int", AnimatorConditionMode.EqualTo, type);
            hold.AddTransition(idle, 0.2f).When("WeaponType_int", AnimatorConditionMode.NotEqualTo, type);

            var fire = State(layer, fireName, HumanoidMotion.Shoot, 0.3f, loop: false).AddEvent(0.95f, "SetSingleShoot");
            var auto = State(layer, fireName + "_FullAuto", HumanoidMotion.Shoot, 0.1f, loop: true);
            if (online)
            {
                fire.AddEvent(0.05f, ShotDirectionEvent);
                auto.AddEvent(0.05f, ShotDirectionEvent);
            }
            hold.AddTransition(auto, 0.05f).If("Shoot_b").If("FullAuto_b");
            hold.AddTransition(fire, 0.05f).If("Shoot_b");
            fire.AddTransition(hold, 0.05f).AfterExitTime(1f);
            auto.AddTransition(hold, 0.05f).IfNot("Shoot_b");
            auto.AddTransition(hold, 0.05f).IfNot("FullAuto_b");

            if (reloadName is null) continue;
            var reload = State(layer, reloadName, HumanoidMotion.Reload, 2f, loop: false).AddEvent(0.1f, "ReloadAudio").AddEvent(0.9f, "ReloadAniEvent");
            hold.AddTransition(reload, 0.1f).If("Reload_b");
            fire.AddTransition(reload, 0.1f).If("Reload_b");
            auto.AddTransition(reload, 0.1f).If("Reload_b");
            reload.AddTransition(hold, 0.15f).IfNot("Reload_b");
        }

        // The reload states the player code knows by name but no gun type above leads to: reached by Play.
        foreach (var name in ReloadStates)
        {
            if (layer.FindState(name) is not null) continue;
            var reload = State(layer, name, HumanoidMotion.Reload, 2f, loop: false).AddEvent(0.1f, "ReloadAudio").AddEvent(0.9f, "ReloadAniEvent");
            reload.AddTransition(idle, 0.15f).IfNot("Reload_b");
        }
    }

    private static void BuildDraw(AnimatorControllerLayer layer)
    {
        var none = State(layer, "null", HumanoidMotion.None, 1f, loop: true).AddBehaviour<changegun>();
        for (int i = 0; i < DrawStates.Count; i++)
        {
            bool draw = (i % 4) < 2;
            var s = State(layer, DrawStates[i], draw ? HumanoidMotion.Draw : HumanoidMotion.Holster, 0.5f, loop: false).AddBehaviour<changegun>();
            s.AddTransition(none, 0.1f).AfterExitTime(1f);
        }
    }
}
