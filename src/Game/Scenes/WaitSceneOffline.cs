using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The solo wait lobby: a paved yard by a hangar where the chosen hero waits among idle bots while the countdown
/// runs and the match scene loads behind it.
/// </summary>
public static class WaitSceneOffline
{
    public const string Name = "WaitScene_Offline";

    /// <summary>The wait spots: a shallow arc facing the camera.</summary>
    public static readonly Vector3[] Spots =
    {
        new(0f, 0f, 0f), new(-1.6f, 0f, 0.6f), new(1.6f, 0f, 0.6f), new(-3.1f, 0f, 1.4f), new(3.1f, 0f, 1.4f), new(-4.5f, 0f, 2.4f), new(4.5f, 0f, 2.4f),
    };

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the lobby and starts getting the island ready for the match scene meanwhile.</summary>
    public static void Build()
    {
        BuildLobby();
        SoloIsland.Prepare();
    }

    /// <summary>Builds the lobby and returns its match controller.</summary>
    public static SoloMatchController BuildLobby()
    {
        MatchScenePieces.PlaceFoundation();
        MatchScenePieces.PlaceSun();
        MatchScenePieces.PlaceHud(online: false);
        var camera = MatchScenePieces.PlaceFollowCamera(new Vector3(0f, 2.4f, -7.5f), new Vector3(0f, 1.1f, 1f), 400f);
        BuildYard();

        var spots = new Transform[Spots.Length];
        var parent = new GameObject("WaitSpots");
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = parent.CreateChild("WaitSpot" + i);
            spot.Transform.Position = Spots[i];
            spots[i] = spot.Transform;
        }

        var match = GameObject.CreateTemplate(MatchControllerBase.SoloObjectName);
        match.AddComponent<AudioSource>().Loop = true;
        var solo = match.AddComponent<SoloMatchController>();
        solo.waitEnemyCreatPos = spots;
        solo.playerPrefabs = SoloHeroes.Templates();
        solo.targetCamera = camera;
        var live = EngineObject.Instantiate(match);
        live.Name = MatchControllerBase.SoloObjectName;
        return live.GetComponent<SoloMatchController>()!;
    }

    /// <summary>The yard: paving on the ground, the hangar behind the spots, a few crates and barrels.</summary>
    private static void BuildYard()
    {
        var ground = Block("Yard", new Vector3(0f, -0.5f, 10f), new Vector3(80f, 1f, 80f), new Color(0.46f, 0.47f, 0.45f));
        ground.Layer = 15;
        ground.AddComponent<BoxCollider>();
        Block("Apron Line", new Vector3(0f, 0.01f, -1.5f), new Vector3(14f, 0.02f, 0.25f), new Color(0.9f, 0.78f, 0.2f));
        var hangar = new Color(0.55f, 0.58f, 0.55f);
        Block("Hangar Back", new Vector3(0f, 5f, 14f), new Vector3(30f, 10f, 0.6f), hangar);
        Block("Hangar Left", new Vector3(-15f, 5f, 8f), new Vector3(0.6f, 10f, 12f), hangar);
        Block("Hangar Right", new Vector3(15f, 5f, 8f), new Vector3(0.6f, 10f, 12f), hangar);
        Block("Hangar Roof", new Vector3(0f, 10.2f, 8f), new Vector3(31f, 0.5f, 12.6f), new Color(0.4f, 0.42f, 0.4f));
        Block("Door Stripe", new Vector3(0f, 9.4f, 2f), new Vector3(30f, 0.8f, 0.3f), new Color(0.85f, 0.62f, 0.16f));
        var crate = new Color(0.55f, 0.4f, 0.22f);
        Block("Crate 0", new Vector3(-7.5f, 0.6f, 4f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block("Crate 1", new Vector3(-7.9f, 1.8f, 4.2f), new Vector3(1.2f, 1.2f, 1.2f), crate, 12f);
        Block("Crate 2", new Vector3(7.2f, 0.6f, 5f), new Vector3(1.6f, 1.2f, 1.2f), crate, -8f);
        for (int i = 0; i < 3; i++)
            Block("Barrel " + i, new Vector3(9f + i * 0.9f, 0.6f, 3f + (i % 2) * 0.8f), new Vector3(0.8f, 0.6f, 0.8f), new Color(0.25f, 0.4f, 0.6f), 0f, PrimitiveShape.Cylinder);
    }

    private static GameObject Block(string name, Vector3 at, Vector3 size, Color color, float yaw = 0f, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(color) { Name = name };
        return go;
    }
}
