using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Bench;

/// <summary>
/// Plays the solo match through the controls a player has: jumps from the plane over the final zone, steers the mount
/// down to it, picks up a gun on the way, then holds the zone, turning on any bot it sees and firing at it, healing
/// when hurt. It writes the scripted input of the next frame, before each step.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>How near a bot must be, and how straight the aim, before it fires.</summary>
    private const float EngageDistance = 45f;
    private const float FireWithin = 2.5f;

    /// <summary>The farthest a turn goes in one frame, degrees.</summary>
    private const float TurnPerFrame = 25f;

    private readonly HeadlessHost host;
    private Transform? threat;
    private Vector3? loot;
    private int frame;

    public ScriptedPlayer(HeadlessHost host) => this.host = host;

    public void Drive()
    {
        frame++;
        var input = host.Input;
        var match = SoloMatchController.Instance;
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        input.SetAxis("TouchHorizontal", 0f);
        input.SetAxis("TouchVertical", 0f);
        if (match is null) return;
        var goal = Goal(match);
        if (!match.isLeave)
        {
            // The jump button, once the plane is over land and nearest the final zone.
            if (match.canLeave && match.plane.IsAlive() && PlanePassing(match.plane.Transform, goal)) match.JumpFromPlane();
            return;
        }
        var player = PlayerMoveControlOffline.Instance;
        var camera = PlayerCamera.Instance;
        if (!player.IsAlive() || player.isDeath || !camera.IsAlive())
        {
            input.Release("Fire");
            return;
        }
        var at = player.Transform.Position;
        if (match.isFly)
        {
            Walk(input, camera.Transform, goal - at);
            return;
        }

        if (frame % 15 == 0) threat = NearestBot(at);
        if (threat.IsAlive())
        {
            Aim(input, camera, threat.Position + new Vector3(0f, 1.2f, 0f));
        }
        else
        {
            input.Release("Fire");
            if (frame % 60 == 0) loot = Armed(player) ? null : NearestGun(at);
            var heading = loot is { } item && Vector3.Distance(item, at) < 80f ? item - at : Patrol(goal, at);
            Turn(input, camera, heading, 0f);
            Walk(input, camera.Transform, heading);
        }
        if (frame % 10 == 0 && !Armed(player)) input.Press("Pick0", host.Frame + 1);
        if (frame % 10 == 5 && player.useWeaponID == 0 && player.weaponIDs[0] > 0) input.Press("Weapon01", host.Frame + 1);
        if (frame % 30 == 0 && player.Hp < player.maxHp * 0.5f && player.medical > 0) input.Press(PlayerMoveControlBase.MedicalButton, host.Frame + 1);
    }

    /// <summary>The final zone's centre, where the circle closes.</summary>
    private static Vector3 Goal(SoloMatchController match)
        => (uint)match.randomDuQuan < (uint)match.duQuanPos.Length && match.duQuanPos[match.randomDuQuan].IsAlive()
            ? match.duQuanPos[match.randomDuQuan].Position
            : Vector3.Zero;

    /// <summary>The plane is as near the goal as its route brings it: it has started to fly away from it.</summary>
    private bool PlanePassing(Transform plane, Vector3 goal)
    {
        float d = Flat(plane.Position - goal).Length();
        bool passing = d > lastPlaneDistance && lastPlaneDistance < float.MaxValue;
        lastPlaneDistance = d;
        return passing;
    }

    private float lastPlaneDistance = float.MaxValue;

    /// <summary>Around the goal, a slow circle so the player keeps moving through the zone.</summary>
    private Vector3 Patrol(Vector3 goal, Vector3 at)
    {
        float a = frame / 900f;
        var point = goal + new Vector3(MathF.Sin(a) * 25f, 0f, MathF.Cos(a) * 25f);
        return point - at;
    }

    private static bool Armed(PlayerMoveControlOffline player) => player.weaponIDs[0] > 0 || player.weaponIDs[1] > 0;

    /// <summary>Stick towards a world direction, in the frame of the camera's heading (as the mount and the avatar read it).</summary>
    private static void Walk(ScriptedInput input, Transform camera, Vector3 direction)
    {
        var d = Flat(direction);
        if (d.LengthSquared() < 1f) return;
        d = Vector3.Normalize(d);
        var forward = Vector3.Normalize(Flat(camera.Forward) + new Vector3(0f, 0f, 1e-6f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        input.SetAxis("Horizontal", Vector3.Dot(d, right));
        input.SetAxis("Vertical", Vector3.Dot(d, forward));
    }

    /// <summary>Turns the camera towards a target point and fires once the crosshair is on it.</summary>
    private void Aim(ScriptedInput input, PlayerCamera camera, Vector3 point)
    {
        var from = camera.Transform.Position;
        float yawError = Turn(input, camera, point - from, PitchTo(camera.Transform, point));
        if (MathF.Abs(yawError) < FireWithin) input.Hold("Fire");
        else input.Release("Fire");
    }

    /// <summary>Sets the touch axes that turn the camera towards a heading (and pitch); returns the heading error, degrees.</summary>
    private static float Turn(ScriptedInput input, PlayerCamera camera, Vector3 direction, float pitchError)
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return 180f;
        float perUnit = camera.lingMin * camera.turnSpeed * PlayerCamera.TouchToDegrees * dt;
        float error = MathX.DeltaAngle(Heading(camera.Transform.Forward), Heading(direction));
        input.SetAxis("TouchHorizontal", MathX.Clamp(error, -TurnPerFrame, TurnPerFrame) / perUnit);
        // The pitch moves half as far as the yaw for the same drag.
        input.SetAxis("TouchVertical", MathX.Clamp(pitchError, -TurnPerFrame, TurnPerFrame) * 2f / perUnit);
        return error;
    }

    private static float PitchTo(Transform camera, Vector3 point)
    {
        var to = point - camera.Position;
        float want = MathF.Atan2(to.Y, Flat(to).Length()) * MathX.Rad2Deg;
        var f = camera.Forward;
        float have = MathF.Atan2(f.Y, Flat(f).Length()) * MathX.Rad2Deg;
        return want - have;
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The nearest live bot in reach with nothing solid in between.</summary>
    private static Transform? NearestBot(Vector3 at)
    {
        var match = SoloMatchController.Instance;
        if (match is null) return null;
        Transform? best = null;
        float bestD = EngageDistance;
        foreach (var bot in match.enemyList)
        {
            if (!bot.IsAlive()) continue;
            float d = Vector3.Distance(bot.Transform.Position, at);
            if (d >= bestD) continue;
            if (Physics.Linecast(at + new Vector3(0f, 1.6f, 0f), bot.Transform.Position + new Vector3(0f, 1.2f, 0f), (1 << 15) | (1 << 20), QueryTriggers.Ignore)) continue;
            best = bot.Transform;
            bestD = d;
        }
        return best;
    }

    /// <summary>The nearest gun lying in the world.</summary>
    private static Vector3? NearestGun(Vector3 at)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var gun in GameObject.FindObjectsOfType<WeaponData>())
        {
            if (gun.weaponID is < 1 or > 18) continue;
            float d = Vector3.DistanceSquared(gun.Transform.Position, at);
            if (d >= bestD) continue;
            bestD = d;
            best = gun.Transform.Position;
        }
        return best;
    }
}
