using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Content;

/// <summary>
/// The bot templates: under "EnemyPrefabs/" the online bot of every look (its network view first) and the solo bot of
/// every look (the look's name + "_Offline"); under "EnemyWaitScenePrefabs/" the online wait room's bot of every look;
/// under "PlayerRandomAniPrefabs/" the online and solo jumpers of every look. Every bot dies into the bots' ragdoll
/// of <see cref="RagdollTemplates"/>.
/// </summary>
public static class BotPrefabs
{
    public const string BotRoot = "EnemyPrefabs/";
    public const string WaitRoot = "EnemyWaitScenePrefabs/";
    public const string JumperRoot = "PlayerRandomAniPrefabs/";

    /// <summary>What the solo templates' names add to the look's name.</summary>
    public const string SoloSuffix = "_Offline";

    /// <summary>How far an online bot's escape points lie from it, and how many it carries.</summary>
    public const float EscapeReach = 40f;

    public const int EscapePoints = 8;

    /// <summary>Number of bot looks.</summary>
    public static int Count => BotBody.Looks.Count;

    private static string[] Names(string suffix) => BotBody.Looks.Select(l => l.Name + suffix).ToArray();

    /// <summary>Every bot path: the online bots by look, then the solo bots by look.</summary>
    public static readonly TemplateFamily Bots = TemplateFamily.Named(BotRoot, Names("").Concat(Names(SoloSuffix)).ToArray());

    public static readonly TemplateFamily WaitBots = TemplateFamily.Named(WaitRoot, Names(""));

    /// <summary>Every jumper path: the online jumpers by look, then the solo jumpers by look.</summary>
    public static readonly TemplateFamily Jumpers = TemplateFamily.Named(JumperRoot, Names("").Concat(Names(SoloSuffix)).ToArray());

    public static string OnlinePath(int look) => Bots.Paths[Index(look)];

    public static string SoloPath(int look) => Bots.Paths[Count + Index(look)];

    public static string WaitPath(int look) => WaitBots.Paths[Index(look)];

    public static string OnlineJumperPath(int look) => Jumpers.Paths[Index(look)];

    public static string SoloJumperPath(int look) => Jumpers.Paths[Count + Index(look)];

    /// <summary>Adds every bot, wait-room bot and jumper to the content catalog.</summary>
    public static void AddTo()
    {
        ContentCatalog.Declare(Bots);
        ContentCatalog.Declare(WaitBots);
        ContentCatalog.Declare(Jumpers);
        for (int i = 0; i < Count; i++)
        {
            int look = i;
            ContentCatalog.Add(OnlinePath(look), () => Online(look));
            ContentCatalog.Add(SoloPath(look), () => Solo(look));
            ContentCatalog.Add(WaitPath(look), () => Wait(look));
            ContentCatalog.Add(OnlineJumperPath(look), () => OnlineJumper(look));
            ContentCatalog.Add(SoloJumperPath(look), () => SoloJumper(look));
        }
    }

    /// <summary>The online bot of a look: view, decisions, targets, animation driver, agent, escape points.</summary>
    public static TemplateBuilder Online(int look)
    {
        var l = BotBody.Looks[Index(look)];
        var bot = TemplateBuilder.Create(l.Name);
        bot.Add<NetworkView>(v => v.SyncTransform = true);
        BotBody.Into(bot, l, BotBody.OnlineModelWeapons);
        bot.Add<AudioSource>().Add<CharacterTargetList>().Add<AIAnim>();
        bot.Add<NavMeshAgent>(Agent);
        var escape = bot.ChildBuilder("WayPaths").Add<AIWayPaths>();
        for (int i = 0; i < EscapePoints; i++)
        {
            float a = i * MathF.Tau / EscapePoints;
            escape.Child(AIWayPaths.WayPathName, p => p.At(MathF.Sin(a) * EscapeReach, 0f, MathF.Cos(a) * EscapeReach));
        }
        var models = BotBody.GunModels(bot, BotBody.OnlineModelWeapons);
        var muzzle = bot.Find(BotBody.RayPoint).Object.Transform;
        var blood = ImpactEffects.Blood().Build();
        bot.Add<AIMotor>(m =>
        {
            m.ModelID = RagdollTemplates.BotIndex;
            m.HP = m.MaxHP = AIMotor.StartHP;
            m.weaponModels = models.Select(static g => g!).ToList();
            m.shootPoint = muzzle;
            m.bloodFX = blood;
            m.Armour = bot.Find(BotBody.Armour).Object;
            m.Helmet = bot.Find(BotBody.Helmet).Object;
        });
        return bot.RequireComponent<NetworkView>().RequireComponent<AIMotor>().RequireComponent<NavMeshAgent>().Require("WayPaths");
    }

    /// <summary>The solo bot of a look.</summary>
    public static TemplateBuilder Solo(int look)
    {
        var l = BotBody.Looks[Index(look)];
        var bot = TemplateBuilder.Create(l.Name + SoloSuffix);
        BotBody.Into(bot, l, BotBody.SoloSlotWeapons);
        bot.Add<NavMeshAgent>(Agent);
        var models = BotBody.GunModels(bot, BotBody.SoloSlotWeapons);
        bot.Add<Enemy>(e =>
        {
            e.enemyID = RagdollTemplates.BotIndex;
            e.enemyWeapons = models;
            e.Armour = bot.Find(BotBody.Armour).Object;
            e.Helmet = bot.Find(BotBody.Helmet).Object;
        });
        return bot.RequireComponent<Enemy>().RequireComponent<NavMeshAgent>();
    }

    /// <summary>The online wait room's bot of a look: a figure standing by the player while the room fills.</summary>
    public static TemplateBuilder Wait(int look)
    {
        var l = BotBody.Looks[Index(look)];
        var bot = TemplateBuilder.Create(l.Name).Tag(BotBody.EnemyTag);
        bot.Add<NetworkView>(v => v.SyncTransform = true);
        BotBody.Figure(bot.ChildBuilder(BotBody.Model), l, BotAnimator.Create());
        return bot.RequireComponent<NetworkView>().RequireComponent<Animator>(BotBody.Model);
    }

    /// <summary>The online jumper of a look: its view first, the rider's figure and the capsule the zones see.</summary>
    public static TemplateBuilder OnlineJumper(int look)
    {
        var l = BotBody.Looks[Index(look)];
        var jumper = TemplateBuilder.Create(l.Name);
        jumper.Add<NetworkView>(v => v.SyncTransform = true);
        Rider(jumper, l);
        jumper.Add<DownCreat>();
        return jumper.RequireComponent<NetworkView>().RequireComponent<DownCreat>();
    }

    /// <summary>The solo jumper of a look; the match enables its flight when it sends it out.</summary>
    public static TemplateBuilder SoloJumper(int look)
    {
        var l = BotBody.Looks[Index(look)];
        var jumper = TemplateBuilder.Create(l.Name + SoloSuffix);
        Rider(jumper, l);
        jumper.Add<DownCreatOffline>(d => d.Enabled = false);
        return jumper.RequireComponent<DownCreatOffline>();
    }

    private static void Rider(TemplateBuilder jumper, FigureLook look)
    {
        BotBody.Figure(jumper.ChildBuilder(BotBody.Model), look, JumperAnimator.Create());
        jumper.Add<CapsuleCollider>(c =>
        {
            c.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        jumper.RequireComponent<Animator>(BotBody.Model).RequireComponent<CapsuleCollider>();
    }

    private static void Agent(NavMeshAgent a)
    {
        a.Speed = 3.5f;
        a.AngularSpeed = 120f;
        a.Acceleration = 8f;
        a.StoppingDistance = 0.5f;
    }

    private static int Index(int look) => ((look % Count) + Count) % Count;
}
