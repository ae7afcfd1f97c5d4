using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;

namespace Zonefall.Bench;

/// <summary>
/// Plays the solo match through the controls a player has: jumps from the plane where a gun lies near its route,
/// away from the bots' spawn areas; steers the mount down to it; picks up what lies about there; then walks to the
/// final zone and holds it, turning on every bot it sees and firing, and healing when hurt. It writes the scripted
/// input of the next frame before each step.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>How near a bot must be, and how straight the aim, before it fires.</summary>
    private const float EngageDistance = 50f;
    private const float FireWithin = 3f;

    /// <summary>An unarmed player swings at a bot only this near.</summary>
    private const float MeleeDistance = 3f;

    /// <summary>The farthest a turn goes in one frame, degrees.</summary>
    private const float TurnPerFrame = 25f;

    /// <summary>How far from every spawn area's centre the landing must be, and how long the looting may last.</summary>
    private const float ClearOfAreas = 180f;
    private const int LootFrames = 60 * 30;

    /// <summary>The longest one leg of the way to the gun may take.</summary>
    private const int LegFrames = 40 * 30;

    /// <summary>How far from the plane's route the mount comes down, and how far a house with a gun may be from the landing.</summary>
    private const float DescentReach = 180f;
    private const float HouseReach = 140f;

    private const int Walls = (1 << 15) | (1 << 20);

    private readonly HeadlessHost host;
    private Vector3? landing;
    private float lastPlaneDistance = float.MaxValue;
    private bool chosen;
    private Transform? threat;
    private readonly Queue<Vector3> route = new();
    private Vector3[] exit = Array.Empty<Vector3>();
    private Vector3 lastAt;
    private int stuckFrames, legFrames;
    private int frame, landedAt = -1;

    public ScriptedPlayer(HeadlessHost host) => this.host = host;

    public void Drive()
    {
        frame++;
        var input = host.Input;
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        input.SetAxis("TouchHorizontal", 0f);
        input.SetAxis("TouchVertical", 0f);
        var match = SoloMatchController.Instance;
        if (match is null) return;
        if (!match.isLeave)
        {
            Board(match);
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
        var goal = FinalZone(match);
        if (match.isFly)
        {
            Walk(input, camera.Transform, (landing ?? goal) - at);
            return;
        }
        if (landedAt < 0) landedAt = frame;

        if (frame % 15 == 0) threat = NearestBot(match, at, Armed(player) ? EngageDistance : MeleeDistance);
        if (threat.IsAlive())
        {
            var to = threat.Position - at;
            Aim(input, camera, threat.Position + new Vector3(0f, 1.2f, 0f));
            // Close in to where the gun in hand does its damage.
            if (Flat(to).Length() > GoodRange(player)) Walk(input, camera.Transform, Unstuck(to, at));
        }
        else
        {
            input.Release("Fire");
            var heading = NextLeg(player, at, goal);
            Turn(input, camera, heading, -PitchOf(camera.Transform.Forward));
            Walk(input, camera.Transform, Unstuck(heading, at));
        }
        if (frame % 10 == 5 && !player.weapon01IsUse && player.weaponIDs[0] > 0) input.Press("Weapon01", host.Frame + 1);
        if (frame % 30 == 0 && player.Hp < player.maxHp * 0.5f && player.medical > 0) input.Press(PlayerMoveControlBase.MedicalButton, host.Frame + 1);
    }

    /// <summary>
    /// On the plane: picks the gun lying nearest the route away from every spawn area, and presses the jump button
    /// once the plane is as near it as the route comes (or over the final zone when there is none).
    /// </summary>
    private void Board(SoloMatchController match)
    {
        if (!match.canLeave || !match.plane.IsAlive()) return;
        if (!chosen)
        {
            chosen = true;
            landing = LandingNear(match);
        }
        var target = landing ?? FinalZone(match);
        float d = Flat(match.plane.Transform.Position - target).Length();
        if (d > lastPlaneDistance) match.JumpFromPlane();
        lastPlaneDistance = d;
    }

    /// <summary>
    /// Where to come down: the open landing place within reach of the plane's route that lies nearest the final
    /// zone. From there the route goes in through the door of a house nearby to a gun lying on its ground floor.
    /// </summary>
    private Vector3? LandingNear(SoloMatchController match)
    {
        // The island the match stands on, read back from the file the match scene left.
        var island = IslandStore.LoadOrGenerate();
        var from = Flat(match.left);
        var along = Flat(match.right) - from;
        float length = along.Length();
        if (length < 1f) return null;
        along /= length;
        var goal = FinalZone(match);
        Vector3? landing = null;
        float best = float.MaxValue;
        foreach (var slot in island.LandingSlots)
        {
            var rel = Flat(slot) - from;
            if ((rel - along * Vector3.Dot(rel, along)).Length() > DescentReach || NearArea(match, slot)) continue;
            float d = Flat(slot - goal).Length();
            if (d >= best) continue;
            best = d;
            landing = slot;
        }
        if (landing is { } down) RouteToGun(island, down);
        return landing;
    }

    /// <summary>The way in to the nearest gun lying on a ground floor near the landing: outside the door, the door, inside, the gun.</summary>
    private void RouteToGun(IslandLayout island, Vector3 landing)
    {
        var guns = new List<Vector3>();
        foreach (var gun in GameObject.FindObjectsOfType<WeaponData>())
            if (gun.weaponID is >= 1 and <= 18 and not 2) guns.Add(gun.Transform.Position);
        float bestD = HouseReach;
        Vector3[]? best = null;
        foreach (var loot in island.LootPoints)
        {
            if (loot.Kind != IslandLootKind.Weapon || loot.Building < 0 || !guns.Exists(g => Vector3.DistanceSquared(g, loot.Position) < 0.5f)) continue;
            var building = island.Buildings[loot.Building];
            if (loot.Position.Y - building.Position.Y > 1.5f) continue;
            var plan = Game.Content.IslandBuildingModels.Plan(building.Kind);
            if (plan.Doors.Count == 0) continue;
            var door = plan.Doors[0];
            var outward = MathF.Abs(door.Z) >= MathF.Abs(door.X) ? new Vector3(0f, 0f, MathF.Sign(door.Z)) : new Vector3(MathF.Sign(door.X), 0f, 0f);
            var worldDoor = building.ToWorld(door);
            var worldOut = building.ToWorld(door + outward) - worldDoor;
            var outside = worldDoor + worldOut * 3f;
            float d = Flat(outside - landing).Length();
            if (d >= bestD) continue;
            bestD = d;
            best = new[] { outside, worldDoor + worldOut * 0.3f, worldDoor - worldOut * 1.2f, loot.Position };
        }
        if (best is null) return;
        route.Clear();
        foreach (var p in best) route.Enqueue(p);
        exit = new[] { best[2], best[1], best[0] };
    }

    private static bool NearArea(SoloMatchController match, Vector3 p)
    {
        foreach (var centre in match.duQuanPos)
            if (centre.IsAlive() && Flat(centre.Position - p).Length() < ClearOfAreas) return true;
        return false;
    }

    /// <summary>The final zone's centre, where the circle closes.</summary>
    private static Vector3 FinalZone(SoloMatchController match)
        => (uint)match.randomDuQuan < (uint)match.duQuanPos.Length && match.duQuanPos[match.randomDuQuan].IsAlive()
            ? match.duQuanPos[match.randomDuQuan].Position
            : Vector3.Zero;

    /// <summary>A slow circle round a point, so the player keeps moving through the zone.</summary>
    private Vector3 Around(Vector3 centre, Vector3 at)
    {
        float a = frame / 900f;
        return centre + new Vector3(MathF.Sin(a) * 25f, 0f, MathF.Cos(a) * 25f) - at;
    }

    /// <summary>How near a bot has to be for the gun in hand to hurt it much: the shotguns lose damage fast with distance.</summary>
    private static float GoodRange(PlayerMoveControlOffline player)
    {
        int id = player.weapon01IsUse ? player.weaponIDs[0] : player.weapon02IsUse ? player.weaponIDs[1] : 0;
        return id switch
        {
            3 or 15 => 6f,
            1 or 12 or 13 or 16 or 17 => 20f,
            0 or > 18 => 2f,
            _ => 35f,
        };
    }

    private static bool Armed(PlayerMoveControlOffline player) => player.weaponIDs[0] is > 0 and < 19 || player.weaponIDs[1] is > 0 and < 19;

    /// <summary>Stick towards a world direction, in the frame of the camera's heading (as the mount and the avatar read it).</summary>
    private static void Walk(ScriptedInput input, Transform camera, Vector3 direction)
    {
        var d = Flat(direction);
        if (d.LengthSquared() < 0.25f) return;
        d = Vector3.Normalize(d);
        var forward = Flat(camera.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        input.SetAxis("Horizontal", Vector3.Dot(d, right));
        input.SetAxis("Vertical", Vector3.Dot(d, forward));
    }

    /// <summary>Turns the camera onto a point and holds the fire button once the crosshair is on it.</summary>
    private static void Aim(ScriptedInput input, PlayerCamera camera, Vector3 point)
    {
        var cam = camera.Transform;
        var to = point - cam.Position;
        float yawError = Turn(input, camera, to, PitchOf(to) - PitchOf(cam.Forward));
        if (MathF.Abs(yawError) < FireWithin) input.Hold("Fire");
        else input.Release("Fire");
    }

    /// <summary>Sets the touch axes that turn the camera towards a heading and by a pitch; returns the heading error, degrees.</summary>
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

    private static float PitchOf(Vector3 v) => MathF.Atan2(v.Y, Flat(v).Length()) * MathX.Rad2Deg;

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The nearest live bot in reach with nothing solid in between.</summary>
    private static Transform? NearestBot(SoloMatchController match, Vector3 at, float reach)
    {
        Transform? best = null;
        float bestD = reach;
        foreach (var bot in match.enemyList)
        {
            if (!bot.IsAlive()) continue;
            float d = Vector3.Distance(bot.Transform.Position, at);
            if (d >= bestD) continue;
            if (Physics.Linecast(at + new Vector3(0f, 1.6f, 0f), bot.Transform.Position + new Vector3(0f, 1.2f, 0f), Walls, QueryTriggers.Ignore)) continue;
            best = bot.Transform;
            bestD = d;
        }
        return best;
    }

    /// <summary>
    /// Where to go: along the route into the house to the gun (pressing the pick button there until it is taken),
    /// back out through the door, then round the final zone.
    /// </summary>
    private Vector3 NextLeg(PlayerMoveControlOffline player, Vector3 at, Vector3 goal)
    {
        // A leg that takes too long (a wall where the way in was thought to be) ends the route.
        if (route.Count > 0 && ++legFrames > LegFrames)
        {
            route.Clear();
            exit = Array.Empty<Vector3>();
        }
        while (route.Count > 0)
        {
            var next = route.Peek();
            bool last = route.Count == 1;
            if (Flat(next - at).Length() > (last ? 1.2f : 1f)) return next - at;
            legFrames = 0;
            if (!last)
            {
                route.Dequeue();
                continue;
            }
            if (!Armed(player) && frame - landedAt < LootFrames)
            {
                if (frame % 8 == 0) host.Input.Press("Pick0", host.Frame + 1);
                return Vector3.Zero;
            }
            route.Dequeue();
            foreach (var p in exit) route.Enqueue(p);
            exit = Array.Empty<Vector3>();
        }
        return Around(goal, at);
    }

    /// <summary>A player that has not moved for a second while trying to sidesteps for a while.</summary>
    private Vector3 Unstuck(Vector3 heading, Vector3 at)
    {
        if (Flat(heading).LengthSquared() < 0.25f) return heading;
        stuckFrames = Flat(at - lastAt).Length() < 0.02f ? stuckFrames + 1 : Math.Max(0, stuckFrames - 2);
        lastAt = at;
        if (stuckFrames < 30) return heading;
        if (stuckFrames > 75) stuckFrames = 0;
        return new Vector3(heading.Z, 0f, -heading.X) + heading * 0.3f;
    }
}
