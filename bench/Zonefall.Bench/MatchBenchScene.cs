using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>
/// The solo match on the ground, as the render suite draws it: the match scene itself ("MainScene_Offline": the
/// island, the zone, the loot, the HUD and its cameras), entered at the ground phase: the player leaves the plane at
/// once and comes down in the street of the largest town, where it draws a rifle. 99 bots, dressed and armed from
/// the solo bot templates, walk the town's streets. While the frames are timed the view turns once around the
/// avatar, so every side of the town is drawn.
/// </summary>
internal static class MatchBenchScene
{
    /// <summary>Figures around the avatar: the rest of a full match.</summary>
    public const int Figures = 99;

    /// <summary>The rifle drawn and the level of its scope, as a player who has looted a town has.</summary>
    private const int Gun = 4, ScopeLevel = 2;

    /// <summary>The orbit's pitch: the camera a little above the shoulder, looking down the street.</summary>
    private const float Pitch = -8f;

    /// <summary>
    /// Loads the match scene, the sun casting <paramref name="shadows"/>; <paramref name="turn"/> says how far through
    /// its turn the view is (0 to 1).
    /// </summary>
    public static void Enter(LightShadows shadows, Func<float> turn)
    {
        // The same zone centre, loot and figures' paces every run.
        RandomX.Seed(24);
        var layout = SoloIsland.Take();
        SceneLoader.Load(MainSceneOffline.Name);
        var town = layout.Towns.OrderByDescending(t => t.Radius).First();
        var street = layout.Roads.FirstOrDefault(r => r.Name == town.Name + " Street") ?? layout.Roads[0];
        var from = street.Points[Math.Min(3, street.Points.Length - 1)];
        var ahead = street.Points[Math.Min(street.Points.Length - 1, street.Points.Length / 2 + 2)] - from;
        var driver = new GameObject("Bench driver").AddComponent<Driver>();
        driver.Spot = layout.OnGround(from.X, from.Z);
        driver.Heading = MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
        driver.Shadows = shadows;
        driver.Turn = turn;
        PlaceFigures(layout, town);
    }

    /// <summary>Figures walk back and forth along the parts of the roads inside the town, a few metres off the middle.</summary>
    private static void PlaceFigures(IslandLayout layout, IslandTown town)
    {
        float reach = town.Radius + 20f;
        var paths = new List<Vector3[]>();
        foreach (var road in layout.Roads)
        {
            var inside = road.Points.Where(p => Vector3.Distance(p with { Y = 0f }, town.Centre with { Y = 0f }) <= reach).ToArray();
            if (inside.Length >= 2) paths.Add(inside);
        }
        var rng = new Random(7);
        for (int i = 0; i < Figures; i++)
        {
            var path = paths[i % paths.Count];
            var figure = EngineObject.Instantiate(Resources.Load(BotPrefabs.SoloPath(i % BotPrefabs.Count))!, layout.OnGround(path[0].X, path[0].Z), Quaternion.Identity);
            figure.Name = "Figure " + i;
            // Dressed and armed as a bot of the zone is, then walked by the bench instead of its own mind: the same
            // paces every run, and nobody shoots the player down in the middle of the timing.
            var bot = figure.GetComponent<Enemy>()!;
            bot.isWait = false;
            bot.SetWeaponOnActive(false);
            bot.Enabled = false;
            if (figure.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            var walker = figure.AddComponent<Walker>();
            walker.Layout = layout;
            walker.Path = path;
            walker.Side = (float)(rng.NextDouble() * 8.0 - 4.0);
            walker.Along = (float)rng.NextDouble() * Length(path);
            walker.Speed = 1.2f + (float)rng.NextDouble() * 1.5f;
        }
    }

    private static float Length(Vector3[] path)
    {
        float sum = 0f;
        for (int i = 1; i < path.Length; i++) sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    /// <summary>
    /// Takes the player out of the plane and down onto the spot, draws the rifle once it has landed the way a pick-up
    /// does, then turns the view as the timer says.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Vector3 Spot;
        public float Heading;
        public LightShadows Shadows;
        public Func<float> Turn = null!;
        private int stage;

        protected override void Update()
        {
            var match = SoloMatchController.Instance;
            var orbit = PlayerCamera.Instance;
            if (!match.IsAlive() || !orbit.IsAlive()) return;
            switch (stage)
            {
                case 0:
                    // The camera's frame-rate guard would switch the shadows with the machine's speed: every run draws
                    // the ones asked for instead.
                    orbit.MainLight = null;
                    if (EngineWorld.Current.GetSystem<RenderWorld>().MainLight is { } sun) sun.Shadows = Shadows;
                    // The zones make no bots of their own: the 99 walking ones are the match's.
                    foreach (var area in GameObject.FindObjectsOfType<EnemyCreatTriggerOffline>()) area.Enabled = false;
                    match.JumpFromPlane();
                    if (PlayerMoveControlOffline.Instance is not { } jumped || !jumped.IsAlive()) return;
                    // Just above the street: the descent's ground test finds it at the next physics step and lands.
                    jumped.Transform.Position = Spot + new Vector3(0f, 0.5f, 0f);
                    stage = 1;
                    break;
                case 1 when match.isBegin && PlayerMoveControlOffline.Instance is { } avatar && avatar.IsAlive():
                    avatar.weaponIDs[0] = Gun;
                    avatar.realUseBullet[0] = 30f;
                    avatar.useBullet[0] = 30f;
                    avatar.weaponBulletCount[0] = 90f;
                    avatar.AimPointLevel[0] = ScopeLevel;
                    BattleHud.Instance?.SetWeapon01Image(Gun);
                    Controls.Tap("Weapon01");
                    stage = 2;
                    break;
            }
            // The orbit sits opposite the way the camera looks, so yaw + 180 puts it behind the avatar.
            orbit.x = Heading + 180f + 360f * Turn();
            orbit.y = Pitch;
        }
    }

    /// <summary>A figure walking its path to the end and back, on the ground, with the walk cycle playing.</summary>
    private sealed class Walker : Behaviour
    {
        public IslandLayout Layout = null!;
        public Vector3[] Path = null!;
        public float Side, Along, Speed;
        private float length;
        private Animator? animator;

        protected override void Start()
        {
            length = Length(Path);
            animator = GetComponentInChildren<Animator>();
            // The bot's walk: its figure's stride follows this parameter.
            animator?.SetFloat("Speed_f", 1f);
        }

        protected override void Update()
        {
            Along = (Along + Speed * Clock.DeltaTime) % (2f * length);
            float s = Along < length ? Along : 2f * length - Along;
            int i = 1;
            while (i < Path.Length - 1 && s > Vector3.Distance(Path[i - 1], Path[i]))
            {
                s -= Vector3.Distance(Path[i - 1], Path[i]);
                i++;
            }
            var a = Path[i - 1];
            var b = Path[i];
            var along = b - a;
            float span = along.Length();
            if (span < 1e-4f) return;
            var dir = along / span;
            var side = new Vector3(dir.Z, 0f, -dir.X) * Side;
            var at = Vector3.Lerp(a, b, MathF.Min(1f, s / span)) + side;
            var facing = Along < length ? dir : -dir;
            Transform.SetPositionAndRotation(Layout.OnGround(at.X, at.Z), MathX.Euler(0f, MathF.Atan2(facing.X, facing.Z) * MathX.Rad2Deg, 0f));
        }
    }
}
