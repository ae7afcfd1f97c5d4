using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Match.Loot;

/// <summary>What the loot tests stand on: the shipped loot templates registered, the match scenes as empty stages, and small pieces of a scene.</summary>
internal static class LootScene
{
    /// <summary>Adds and registers the game's shipped content (the loot templates among it).</summary>
    public static void RegisterContent()
    {
        ContentCatalog.AddShipped();
        ContentCatalog.RegisterAll();
    }

    /// <summary>Every scene the loot cares about, built empty: the stage is whatever the test then places.</summary>
    public static void RegisterEmptyScenes()
    {
        foreach (var name in new[] { "MainScene", "MainScene_Offline", "WaitScene", "WaitScene_Offline", "BeginScene", "LoadingScene", "ToBeginLoading" })
            SceneLoader.Register(name, static () => { });
    }

    public static GameObject Template(string path) => Resources.Load(path) ?? throw new InvalidOperationException($"No template at '{path}'");

    public static string Weapon(int id) => LootTemplates.Weapons.Paths[id - 1];

    public static string Prop(string name) => LootTemplates.PropsRoot + name;

    /// <summary>A copy of a loot template in the current world.</summary>
    public static GameObject Place(string path, Vector3 at = default) => EngineObject.Instantiate(Template(path), at, Quaternion.Identity);

    /// <summary>A player's character trigger (tagged "PlayerTrigger") on a moving body, far from everything until moved.</summary>
    public static GameObject PlayerTrigger(Vector3 at)
    {
        var body = new GameObject("Player body");
        body.Transform.Position = at;
        body.AddComponent<CharacterController>();
        var trigger = body.Transform;
        var child = new GameObject("PlayerTrigger") { Tag = PlayerMoveControlBase.PlayerTriggerTag };
        child.Transform.SetParent(trigger, worldPositionStays: false);
        var sphere = child.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.5f;
        return body;
    }

    /// <summary>Solid ground on a layer: a wide box whose top face, facing <paramref name="normal"/>, passes through the origin.</summary>
    public static GameObject Ground(int layer, Vector3 normal = default)
    {
        var up = normal == default ? Vector3.UnitY : Vector3.Normalize(normal);
        var ground = new GameObject("Ground") { Layer = layer };
        ground.Transform.Position = -0.5f * up;
        ground.Transform.Rotation = MathX.FromToRotation(Vector3.UnitY, up);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return ground;
    }
}
