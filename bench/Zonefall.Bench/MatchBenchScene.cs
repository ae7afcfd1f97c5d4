using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Bench;

/// <summary>
/// The solo match on the ground, as the render suite draws it: the island, the match HUD and its cameras, the player's
/// avatar with a rifle drawn in the street of the largest town, the view behind it with the landed clip planes, and 99
/// hero figures walking the town's streets in place of the bots. While the frames are timed the view turns once
/// around the avatar, so every side of the town is drawn.
/// </summary>
internal static class MatchBenchScene
{
    /// <summary>Figures around the avatar: the rest of a full match.</summary>
    public const int Figures = 99;

    /// <summary>The rifle drawn and the level of its scope, as a player who has looted a town has.</summary>
    private const int Gun = 4, ScopeLevel = 2;

    /// <summary>
    /// Builds the scene into the current world, the sun casting <paramref name="shadows"/>; <paramref name="turn"/>
    /// says how far through its turn the view is (0 to 1).
    /// </summary>
    public static void Build(IslandLayout layout, LightShadows shadows, Func<float> turn)
    {
        RenderSettings.SkyColor = new Color(0.6f, 0.76f, 0.9f);
        IslandBuilder.Build(layout);
        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Shadows = shadows;
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);

        var hud = BattleHudCanvas.Create(online: false);
        hud.SetWaitTimeOff();
        hud.SetplayerPanelOn();
        hud.SetAimOn();
        var match = new GameObject(MatchControllerBase.SoloObjectName).AddComponent<SoloMatchController>();
        match.isWait = false;
        match.isBegin = true;

        // No main light for the camera's frame-rate guard: the shadows stay as they were asked for, so every run draws
        // the same picture whatever the machine's speed.
        var cameras = MatchCameras.Create(hud);
        var town = layout.Towns.OrderByDescending(t => t.Radius).First();
        var street = layout.Roads.FirstOrDefault(r => r.Name == town.Name + " Street") ?? layout.Roads[0];
        var from = street.Points[Math.Min(3, street.Points.Length - 1)];
        var ahead = street.Points[Math.Min(street.Points.Length - 1, street.Points.Length / 2 + 2)] - from;
        float heading = MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg;
        var avatar = EngineObject.Instantiate(HeroPrefabs.Solo(0).Build(), layout.OnGround(from.X, from.Z), MathX.Euler(0f, heading, 0f))
            .GetComponent<PlayerMoveControlOffline>()!;
        avatar.playerCamera = cameras.View;
        cameras.Follow(avatar.Transform.FindDescendant(PlayerMoveControlBase.LookPosName)!);
        cameras.Player.SetClippingPlanesFar();
        cameras.Player.y = -8f;
        cameras.View.Transform.Rotation = MathX.Euler(0f, heading, 0f);
        var driver = new GameObject("Bench driver").AddComponent<Driver>();
        driver.Avatar = avatar;
        driver.Orbit = cameras.Player;
        driver.StartYaw = heading + 180f;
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
        var templates = new GameObject[HeroPrefabs.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = HeroBody.Create(i, "Figure" + i, HeroAnimator.ForSolo()).Add<PlayerAudioPlay>().Build();
        for (int i = 0; i < Figures; i++)
        {
            var path = paths[i % paths.Count];
            var figure = EngineObject.Instantiate(templates[i % templates.Length], layout.OnGround(path[0].X, path[0].Z), Quaternion.Identity);
            figure.Name = "Figure " + i;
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

    /// <summary>Draws the avatar's rifle the way a pick-up does, then turns the view as the timer says.</summary>
    private sealed class Driver : Behaviour
    {
        public PlayerMoveControlOffline Avatar = null!;
        public PlayerCamera Orbit = null!;
        public float StartYaw;
        public Func<float> Turn = null!;
        private bool armed;

        protected override void Update()
        {
            if (!armed)
            {
                Avatar.weaponIDs[0] = Gun;
                Avatar.realUseBullet[0] = 30f;
                Avatar.useBullet[0] = 30f;
                Avatar.weaponBulletCount[0] = 90f;
                Avatar.AimPointLevel[0] = ScopeLevel;
                BattleHud.Instance?.SetWeapon01Image(Gun);
                Controls.Tap("Weapon01");
                armed = true;
            }
            Orbit.x = StartYaw + 360f * Turn();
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
            animator = GetComponent<Animator>();
            animator?.SetFloat("Speed", 1f);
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
