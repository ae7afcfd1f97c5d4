using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Ai;

/// <summary>
/// Flat ground 400 m across with its walkable grid, the bot name pool, the poison circle and the next safe circle at
/// the origin, and a way-point registry: zone 1 the safe points, zone 2 a patrol zone with its spawn area round
/// <see cref="ZoneCentre"/>. Bots come from the real templates.
/// </summary>
public sealed class BotGround : IDisposable
{
    public static readonly Vector3 ZoneCentre = new(-60f, 0f, 0f);

    public static readonly Vector3[] SafePoints = { new(5f, 0f, 5f), new(-5f, 0f, 8f), new(0f, 0f, -6f) };

    public static readonly Vector3[] PatrolPoints = { new(-60f, 0f, 20f), new(-80f, 0f, -20f), new(-40f, 0f, -30f), new(-90f, 0f, 30f) };

    public BotGround(float poisonRadius = 150f, float safeRadius = 40f)
    {
        Game = new GameFixture();
        var ground = new GameObject("Ground") { Layer = 20 };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        NavMesh.Build(new NavMeshBuildSettings { CellSize = 2f });
        new GameObject("Names").AddComponent<NameLibrarySystem>();

        Zone = Circle<DuQuanTrigger>("DuQuan", poisonRadius, (z, c, e) => { z.centerPoint = c; z.edgePoint = e; });
        Safe = Circle<SafeArea>("SafeArea", safeRadius, (s, c, e) => { s.centerPoint = c; s.edgePoint = e; });

        var areaObject = new GameObject("Area 2");
        areaObject.Transform.Position = ZoneCentre;
        var sphere = areaObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 60f;
        Area = areaObject.AddComponent<EnemyCreatTrigger>();
        Area.triggerID = 2;

        var root = new GameObject("AIPath");
        Group(root, "Safe", SafePoints, null);
        Group(root, "Zone 2", PatrolPoints, Area);
        Registry = root.AddComponent<AIPath>();
    }

    public GameFixture Game { get; }
    public DuQuanTrigger Zone { get; }
    public SafeArea Safe { get; }
    public EnemyCreatTrigger Area { get; }
    public AIPath Registry { get; }

    /// <summary>An online bot of the first look, outside a room (so it decides for itself).</summary>
    public AIMotor OnlineBot(Vector3 at)
    {
        var bot = EngineObject.Instantiate(BotPrefabs.Online(0).Build(), at, Quaternion.Identity);
        return bot.GetComponent<AIMotor>()!;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public bool RunUntil(Func<bool> condition, float seconds) => Game.RunUntil(condition, seconds);

    /// <summary>A group of way points under a root, its points made before it wakes.</summary>
    internal static void Group(GameObject root, string name, Vector3[] points, EnemyCreatTrigger? area)
    {
        var group = root.CreateChild(name);
        for (int i = 0; i < points.Length; i++) group.CreateChild("Point" + i).Transform.Position = points[i];
        group.AddComponent<Paths>().enemyCreatTrigger = area;
    }

    /// <summary>A circle of a radius about the origin, with its centre and rim points bound to the component.</summary>
    internal static T Circle<T>(string name, float radius, Action<T, Transform, Transform> bind) where T : Component, new()
    {
        var go = new GameObject(name);
        var centre = go.CreateChild("centerPoint");
        var edge = go.CreateChild("edgePoint");
        edge.Transform.LocalPosition = new Vector3(radius, 0f, 0f);
        var c = go.AddComponent<T>();
        bind(c, centre.Transform, edge.Transform);
        return c;
    }

    public void Dispose() => Game.Dispose();
}
