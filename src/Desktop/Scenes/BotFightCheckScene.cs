using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game;
using Zonefall.Game.Content;

namespace Zonefall.Desktop.Scenes;

/// <summary>
/// A development scene of bots fighting in a town street of the island: three pairs of armed online bots face each
/// other across the street and shoot it out, seen from behind the first pair at eye height. <c>--scene
/// DesktopBotFight</c> shows it.
/// </summary>
public static class BotFightCheckScene
{
    public const string Name = "DesktopBotFight";

    /// <summary>How far down the street each pair stands, and how far either side of the street's middle.</summary>
    public static readonly float[] Along = { 9f, 15f, 22f };

    public const float Across = 4f;

    /// <summary>Every fighter's place and the place of its opponent, in pair order.</summary>
    public static IReadOnlyList<(Vector3 At, Vector3 Facing)> Fighters(IslandLayout layout)
    {
        var (eye, target) = IslandViewScene.TownView(layout);
        var ahead = Vector3.Normalize(new Vector3(target.X - eye.X, 0f, target.Z - eye.Z));
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        var list = new List<(Vector3, Vector3)>();
        foreach (float d in Along)
        {
            var left = layout.OnGround(eye.X + ahead.X * d - side.X * Across, eye.Z + ahead.Z * d - side.Z * Across);
            var right = layout.OnGround(eye.X + ahead.X * d + side.X * Across, eye.Z + ahead.Z * d + side.Z * Across);
            list.Add((left, right));
            list.Add((right, left));
        }
        return list;
    }

    public static void Build()
    {
        RenderSettings.SkyColor = IslandViewScene.Sky;
        var layout = IslandStore.LoadOrGenerate(IslandGenerator.DefaultSeed);
        IslandBuilder.Build(layout);
        IslandBuilder.BuildNavigation(layout);
        SceneKit.Sun(new Vector3(50f, 35f, 0f)).Shadows = LightShadows.Soft;
        GameSounds.Apply(new GameObject(nameof(AudioClipManager)).AddComponent<AudioClipManager>());
        new GameObject(nameof(NameLibrarySystem)).AddComponent<NameLibrarySystem>();
        new GameObject("GameController").AddComponent<OnlineMatchController>().isWait = false;
        IslandViewScene.PlaceCamera(IslandViewScene.TownView(layout));

        var fighters = Fighters(layout);
        var bots = new AIMotor[fighters.Count];
        for (int i = 0; i < fighters.Count; i++)
        {
            var (at, facing) = fighters[i];
            var template = Resources.Load(BotPrefabs.OnlinePath(i % BotPrefabs.Count))!;
            var bot = EngineObject.Instantiate(template, at, MathX.LookRotation(facing - at)).GetComponent<AIMotor>()!;
            // Tough enough to keep fighting for as long as the scene is looked at.
            bot.HP = bot.MaxHP = 100_000;
            int gun = AIWeapon.Types[(i * 3) % AIWeapon.Types.Length];
            bot.setOwnWeapon(gun);
            bot.InitWeapon(gun);
            bots[i] = bot;
        }
        for (int i = 0; i < bots.Length; i++) bots[i].ChangeTarget(bots[i ^ 1].Transform);
    }
}
