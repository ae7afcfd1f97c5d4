using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Firing;

/// <summary>
/// The pieces of a shooting range: the match scene's name (firing works only there) with just the mode's HUD in it,
/// the ground, the sound player with the synthesised clips, the auto-fire timer, the mark pools, a camera fixed over
/// the shooter's right shoulder looking down the range (+Z), and targets placed on the line of its centre ray.
/// </summary>
internal static class FiringStand
{
    /// <summary>Where the camera stands and the height and side of the line its centre ray runs along.</summary>
    public static readonly Vector3 CameraAt = new(0.8f, 1.5f, -2f);

    /// <summary>A point on the centre ray, <paramref name="z"/> along the range.</summary>
    public static Vector3 OnLine(float z) => new(CameraAt.X, CameraAt.Y, z);

    /// <summary>
    /// Builds the mode's match scene (or the scene named) as a bare range holding only the mode's HUD, in the current
    /// world.
    /// </summary>
    public static void LoadRange(HeadlessHost host, bool online, string? sceneName = null)
    {
        string scene = sceneName ?? (online ? MainScene.Name : MainSceneOffline.Name);
        SceneLoader.Register(scene, () => BattleHudCanvas.Create(online));
        host.Load(scene);
    }

    /// <summary>The ground, the sounds, the timer, the pools and the camera; returns the camera.</summary>
    public static Camera PlaceSupport()
    {
        var ground = new GameObject("Ground") { Layer = 15 };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        GameSounds.Apply(new GameObject("Sounds").AddComponent<AudioClipManager>());
        new GameObject("AutoFire").AddComponent<AutoFireTimer>();
        ImpactEffects.PlacePools();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = CameraAt;
        return camera;
    }

    /// <summary>A box collider on the centre ray, with a tag and a layer.</summary>
    public static GameObject Block(string name, float z, string tag = "Untagged", int layer = 0, Vector3? size = null)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.AddComponent<BoxCollider>().Size = size ?? new Vector3(1f, 1f, 0.4f);
        go.Transform.Position = OnLine(z);
        return go;
    }

    /// <summary>A wall on layer 20 that takes bullet marks.</summary>
    public static GameObject Wall(float z) => Block("Wall", z, layer: 20, size: new Vector3(6f, 6f, 0.5f));

    /// <summary>A solo bot's body on the line, with a helmet object (worn when <paramref name="helmet"/>).</summary>
    public static Enemy SoloBot(float z, float hp, bool helmet = false, float helmetPoints = 0f)
    {
        var bot = Block("Bot", z, tag: PlayerMoveControlBase.EnemyTag).AddComponent<Enemy>();
        // The bot's tuning first, so its start keeps the health given here.
        bot.Init();
        bot.hp = hp;
        bot.Helmet = bot.GameObject.CreateChild("Helmet");
        bot.Helmet.SetActive(helmet);
        bot.HlHp = helmetPoints;
        return bot;
    }

    /// <summary>A bot's head: a hit box tagged as a head on a child of the bot, standing on the line in front of it.</summary>
    public static GameObject HeadOf(Component bot, float z)
    {
        var head = bot.GameObject.CreateChild("Head");
        head.Tag = PlayerMoveControlBase.EnemyHeadTag;
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        head.Transform.Position = OnLine(z);
        return head;
    }

    /// <summary>An online bot's body on the line.</summary>
    public static AIMotor OnlineBot(float z, int hp)
    {
        var bot = Block("OnlineBot", z, tag: PlayerMoveControlBase.EnemyTag).AddComponent<AIMotor>();
        bot.HP = hp;
        return bot;
    }
}
