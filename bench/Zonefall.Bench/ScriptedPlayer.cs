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
    private const float HouseReach = 300f;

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

    public static bool Debug;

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
    /// Where to come down: among the open landing places within reach of the plane's route, away from the spawn
    /// areas, the one nearest a house with a gun lying on its ground floor (else the one nearest the final zone); the
    /// route then goes in through that house's door to the gun.
    /// </summary>
    private Vector3? LandingNear(SoloMatchController match)
    {
        var island = SoloIsland.Take();
        var from = Flat(match.left);
        var along = Flat(match.right) - from;
        float length = along.Length();
        if (length < 1f) return null;
        along /= length;
        var houses = GunHouses(island, match);
        var goal = FinalZone(match);
        Vector3? landing = null;
        Vector3[]? way = null;
        float best = float.MaxValue;
        foreach (var slot in island.LandingSlots)
        {
            var rel = Flat(slot) - from;
            if ((rel - along * Vector3.Dot(rel, along)).Length() > DescentReach || NearArea(match, slot)) continue;
            // A house within walking reach counts before anything else; without one, the nearness to the final zone.
            float score = HouseReach * 10f + Flat(slot - goal).Length();
            Vector3[]? near = null;
            foreach (var house in houses)
            {
                float d = Flat(house[0] - slot).Length();
                if (d < HouseReach && d < score)
                {
                    score = d;
                    near = house;
                }
            }
            if (score >= best) continue;
            best = score;
            landing = slot;
            way = near;
        }
        if (Debug) Console.WriteLine($"landing {landing}, gun route {(way is null ? "none" : string.Join(" ", way))} of {houses.Count} houses");
        if (way is not null)
        {
            route.Clear();
            foreach (var p in way) route.Enqueue(p);
            exit = new[] { way[2], way[1], way[0] };
        }
        return landing;
    }

    /// <summary>Every house away from the spawn areas with a gun on its ground floor: outside its door, the door, inside, the gun.</summary>
    private static List<Vector3[]> GunHouses(IslandLayout island, SoloMatchController match)
    {
        var guns = new List<Vector3>();
        foreach (var gun in GameObject.FindObjectsOfType<WeaponData>())
            if (gun.weaponID is >= 1 and <= 18 and not 2) guns.Add(gun.Transform.Position);
        var houses = new List<Vector3[]>();
        foreach (var loot in island.LootPoints)
        {
            if (loot.Kind != IslandLootKind.Weapon || loot.Building < 0 || NearArea(match, loot.Position)) continue;
            if (!guns.Exists(g => Vector3.DistanceSquared(g, loot.Position) < 0.5f)) continue;
            var building = island.Buildings[loot.Building];
            if (loot.Position.Y - building.Position.Y > 1.5f) continue;
            var plan = Game.Content.IslandBuildingModels.Plan(building.Kind);
            if (plan.Doors.Count == 0) continue;
            var door = plan.Doors[0];
            var outward = MathF.Abs(door.Z) >= MathF.Abs(door.X) ? new Vector3(0f, 0f, MathF.Sign(door.Z)) : new Vector3(MathF.Sign(door.X), 0f, 0f);
            var worldDoor = building.ToWorld(door);
            var worldOut = building.ToWorld(door + outward) - worldDoor;
            houses.Add(new[] { worldDoor + worldOut * 3f, worldDoor + worldOut * 0.3f, worldDoor - worldOut * 1.2f, loot.Position });
        }
        return houses;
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
        // The camera's yaw, as the mount and the avatar read it (its forward may point straight down over the mount).
        float yaw = camera.EulerAngles.Y * MathX.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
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
        float error = MathX.DeltaAngle(camera.Transform.EulerAngles.Y, Heading(direction));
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
            if (Flat(next - at).Length() > (last ? 1.2f : 1f)) return Towards(next, at);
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
        // To the final zone along the grid's path, then round its middle.
        return Flat(goal - at).Length() > 40f ? Towards(goal, at) : Around(goal, at);
    }

    /// <summary>
    /// The way to a point: straight when it is near, else along the walkable grid's path round the houses (worked out
    /// once per point, and again when the player gets stuck).
    /// </summary>
    private Vector3 Towards(Vector3 target, Vector3 at)
    {
        if (Flat(target - at).Length() < 12f) return target - at;
        if (pathTo != target || stuckFrames > 60)
        {
            pathTo = target;
            NavMesh.CalculatePath(at, target, corners);
            corner = 0;
        }
        while (corner < corners.Count && Flat(corners[corner] - at).Length() < 2f) corner++;
        return corner < corners.Count ? corners[corner] - at : target - at;
    }

    private readonly List<Vector3> corners = new();
    private Vector3 pathTo;
    private int corner;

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
