using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>
/// The wait lobby both wait rooms stand in: a paved yard by a hangar, the foundation's objects, the sun, the HUD of
/// the mode, the follow camera and the map camera, and the wait spots where the heroes and bots stand.
/// </summary>
public static class WaitLobby
{
    /// <summary>The wait spots: a shallow arc facing the camera.</summary>
    public static readonly Vector3[] Spots =
    {
        new(0f, 0f, 0f), new(-1.6f, 0f, 0.6f), new(1.6f, 0f, 0.6f), new(-3.1f, 0f, 1.4f), new(3.1f, 0f, 1.4f), new(-4.5f, 0f, 2.4f), new(4.5f, 0f, 2.4f),
    };

    /// <summary>Places the lobby and returns its follow camera and its wait spots.</summary>
    public static (Camera Camera, Transform[] Spots) Place(bool online)
    {
        MatchScenePieces.PlaceFoundation();
        var sun = MatchScenePieces.PlaceSun();
        var hud = MatchScenePieces.PlaceHud(online);
        var cameras = MatchScenePieces.PlaceCameras(hud, sun);
        BuildYard();
        return (cameras.View, MatchStage.Points("WaitSpot", new List<Vector3>(Spots)));
    }

    /// <summary>
    /// The yard: asphalt with its markings, an open hangar behind the spots with the sky above it, crates, barrels and
    /// a fuel truck at the sides, and grass beyond.
    /// </summary>
    private static void BuildYard()
    {
        var grass = Block("Grass", new Vector3(0f, -0.55f, 40f), new Vector3(400f, 1f, 400f), new Color(0.38f, 0.55f, 0.3f));
        grass.Layer = 15;
        grass.AddComponent<BoxCollider>();
        var yard = Block("Yard", new Vector3(0f, -0.5f, 12f), new Vector3(60f, 1f, 48f), new Color(0.36f, 0.37f, 0.38f));
        yard.Layer = 15;
        yard.AddComponent<BoxCollider>();
        var paint = new Color(0.92f, 0.78f, 0.22f);
        Block("Apron Line", new Vector3(0f, 0.01f, -1.6f), new Vector3(16f, 0.02f, 0.2f), paint);
        for (int i = 0; i < 6; i++) Block("Taxi Mark " + i, new Vector3(0f, 0.01f, 5f + i * 3.5f), new Vector3(0.25f, 0.02f, 1.8f), paint);

        var wall = new Color(0.66f, 0.63f, 0.55f);
        var roof = new Color(0.55f, 0.2f, 0.16f);
        Block("Hangar Back", new Vector3(0f, 6f, 34f), new Vector3(34f, 12f, 0.6f), wall);
        Block("Hangar Left", new Vector3(-17f, 6f, 27f), new Vector3(0.6f, 12f, 14f), wall);
        Block("Hangar Right", new Vector3(17f, 6f, 27f), new Vector3(0.6f, 12f, 14f), wall);
        Block("Hangar Roof", new Vector3(0f, 12.3f, 27f), new Vector3(35f, 0.6f, 14.6f), roof);
        Block("Door Beam", new Vector3(0f, 11f, 20.2f), new Vector3(34f, 2f, 0.5f), wall);
        Block("Door Stripe", new Vector3(0f, 10.6f, 19.9f), new Vector3(34f, 0.5f, 0.1f), paint);

        var crate = new Color(0.58f, 0.42f, 0.22f);
        Block("Crate 0", new Vector3(-8f, 0.6f, 5f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block("Crate 1", new Vector3(-8.3f, 1.8f, 5.2f), new Vector3(1.2f, 1.2f, 1.2f), crate, 12f);
        Block("Crate 2", new Vector3(-9.6f, 0.6f, 6.1f), new Vector3(1.6f, 1.2f, 1.2f), crate, -8f);
        for (int i = 0; i < 3; i++)
            Block("Barrel " + i, new Vector3(8.5f + i * 0.95f, 0.6f, 4.5f + (i % 2) * 0.8f), new Vector3(0.8f, 0.6f, 0.8f), new Color(0.2f, 0.38f, 0.62f), 0f, PrimitiveShape.Cylinder);
        var truck = new Color(0.78f, 0.16f, 0.14f);
        Block("Truck Tank", new Vector3(11.5f, 1.6f, 11f), new Vector3(1.6f, 2.4f, 1.6f), new Color(0.85f, 0.85f, 0.82f), 0f, PrimitiveShape.Cylinder).Transform.EulerAngles = new Vector3(90f, 10f, 0f);
        Block("Truck Cab", new Vector3(11.1f, 1.3f, 8.4f), new Vector3(2.2f, 2f, 1.8f), truck, 10f);
        for (int i = 0; i < 8; i++)
            Block("Fence " + i, new Vector3(-28f + i * 8f, 0.9f, -12f), new Vector3(7.6f, 1.8f, 0.1f), new Color(0.5f, 0.52f, 0.5f, 0.6f));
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
