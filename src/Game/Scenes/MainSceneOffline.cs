using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The solo match scene: the map with its sea and land, the drop plane on its route, the poison zone and the next
/// circle's marker at the zone centres, the cameras and HUD, and "GameController_Offline" running the match.
/// </summary>
public static class MainSceneOffline
{
    public const string Name = "MainScene_Offline";

    /// <summary>The plane's speed, metres per second.</summary>
    public const float PlaneSpeed = 60f;

    public static void Register() => SceneLoader.Register(Name, Build);

    /// <summary>Builds the scene on the island.</summary>
    public static void Build() => Build(MatchPlaces.FromIsland(IslandBuilder.Build(SoloIsland.Take())));

    /// <summary>Builds the scene on a map already built into the scene.</summary>
    public static SoloMatchController Build(MatchPlaces places)
    {
        MatchScenePieces.PlaceFoundation();
        MatchScenePieces.PlaceCombat();
        var sun = MatchScenePieces.PlaceSun();
        TerrainManager.Place(places.Terrain, places.SeaLevel);
        new GameObject(nameof(LODManager)).AddComponent<LODManager>();
        new GameObject(nameof(WuXiaoControl)).AddComponent<WuXiaoControl>();
        var hud = MatchScenePieces.PlaceHud(online: false);

        var start = places.LeftWayPoints.Count > 0 ? places.LeftWayPoints[0] : places.LandCentre + new Vector3(0f, 300f, 0f);
        var cameras = MatchScenePieces.PlaceCameras(hud, sun);

        var plane = MatchScenePieces.Place(DropPlaneModel.Create(), start);
        LandArea.Create(places.LandCentre, places.LandSize);

        var zone = MatchScenePieces.Place(PoisonZoneModel.Create(), places.LandCentre);
        zone.Transform.LocalScale = new Vector3(places.ZoneStartScale);
        var trigger = zone.AddComponent<DuQuanTrigger>();
        trigger.centerPoint = zone.Transform.FindDescendant("centerPoint");
        trigger.edgePoint = zone.Transform.FindDescendant("edgePoint");
        var safe = MatchScenePieces.Place(PoisonZoneModel.CreateSafeArea(), places.LandCentre);
        var area = safe.AddComponent<SafeArea>();
        area.centerPoint = safe.Transform.FindDescendant("centerPoint");
        area.edgePoint = safe.Transform.FindDescendant("edgePoint");

        var guide = MatchScenePieces.Place(PoisonZoneModel.CreateGuideLine(), places.LandCentre);
        guide.AddComponent<MapLine>().material = guide.GetComponent<MeshRenderer>()!.Material;
        guide.Transform.LocalScale = Vector3.Zero;

        var alarm = new GameObject("PoisonAlarm");
        var siren = alarm.AddComponent<AudioSource>();
        siren.Clip = GameSounds.Alarm;
        siren.Loop = true;

        var zones = new Transform[places.Zones.Count];
        for (int i = 0; i < zones.Length; i++) zones[i] = PlaceZoneCentre(places.Zones[i], i);

        var match = GameObject.CreateTemplate(MatchControllerBase.SoloObjectName);
        match.AddComponent<AudioSource>().Loop = true;
        var solo = match.AddComponent<SoloMatchController>();
        solo.plane = plane;
        solo.playerPos = plane.Transform.FindDescendant(DropPlane.JumpPointName);
        solo.planeFlySpeed = PlaneSpeed;
        solo.leftWayPoints = Points("LeftWayPoint", places.LeftWayPoints);
        solo.rightWayPoints = Points("RightWayPoint", places.RightWayPoints);
        solo.downMovePos = new List<GameObject>();
        foreach (var slot in Points("LandingSlot", places.LandingSlots)) solo.downMovePos.Add(slot.GameObject);
        solo.duQuan = zone;
        solo.duQuanPos = zones;
        solo.poisonAlarm = alarm;
        solo.playerPrefabs = SoloHeroes.Templates();
        solo.targetCamera = cameras.View;
        solo.mapCamera = cameras.MapView;
        solo.playerConvas = cameras.Marker.GameObject;
        solo.bigMapCentre = places.MapCentre;
        solo.enemyDeathPrefabs = MatchScenePieces.DeathBodies();
        PlaceMounts(solo);
        PlaceLoot(solo, places);
        var live = EngineObject.Instantiate(match);
        live.Name = MatchControllerBase.SoloObjectName;
        return live.GetComponent<SoloMatchController>()!;
    }

    /// <summary>The mounts everyone comes down on, by mount index; without the mount templates (content not registered) none.</summary>
    private static void PlaceMounts(SoloMatchController match)
    {
        if (!Resources.Contains(MountTemplates.Family.Paths[0]))
        {
            Log.WarnOnce("solo:no-mounts", "The mount templates are not registered; the solo match has no mounts");
            return;
        }
        match.SummonPrefab = MountTemplates.SummonPrefabs();
    }

    /// <summary>
    /// The drop tables and spawn pools of the shipped loot, and a spawn point at every loot place of the map, each
    /// drawing from the pool of its kind. Without the loot templates (content not registered) the match has no loot.
    /// </summary>
    private static void PlaceLoot(SoloMatchController match, MatchPlaces places)
    {
        if (!Resources.Contains(LootTemplates.Weapons.Paths[0]))
        {
            Log.WarnOnce("solo:no-loot", "The loot templates are not registered; the solo match has no loot");
            return;
        }
        match.dropItem = LootTemplates.SoloDropItems();
        match.RandomWeapon = LootTemplates.RandomWeaponPool();
        match.RandomItem = LootTemplates.RandomItemPool();
        var parent = new GameObject("ItemSpawners");
        for (int i = 0; i < places.LootPlaces.Count; i++)
        {
            var place = places.LootPlaces[i];
            var point = parent.CreateChild("ItemSpawner" + i);
            point.Transform.Position = place.Position;
            if (place.Forward.LengthSquared() > 1e-6f) point.Transform.Rotation = MathX.LookRotation(place.Forward);
            var spawner = point.AddComponent<ItemSpawner>();
            spawner.isRandomCreateItem = true;
            spawner.spawnType = place.Kind;
            spawner.resourcesPath = place.Kind == SpawnType.Weapon ? LootTemplates.WeaponsRoot : LootTemplates.PropsRoot;
        }
    }

    /// <summary>A zone centre with its bot spawn area: the area's trigger, id and spawn points.</summary>
    private static Transform PlaceZoneCentre(MatchZone zone, int index)
    {
        var go = new GameObject($"DuQuanPos{index}") { Layer = 2 };
        go.Transform.Position = zone.Centre;
        var volume = go.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = zone.Radius;
        go.AddComponent<EnemyCreatTriggerOffline>().triggerID = zone.TriggerId;
        for (int i = 0; i < zone.SpawnPoints.Length; i++)
            go.CreateChild($"SpawnPoint{i}").Transform.Position = zone.SpawnPoints[i];
        return go.Transform;
    }

    /// <summary>Marker objects at the given points, under one parent.</summary>
    private static Transform[] Points(string name, List<Vector3> at)
    {
        var parent = new GameObject(name + "s");
        var points = new Transform[at.Count];
        for (int i = 0; i < at.Count; i++)
        {
            var p = parent.CreateChild(name + i);
            p.Transform.Position = at[i];
            points[i] = p.Transform;
        }
        return points;
    }
}
