using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game;

/// <summary>
/// The ground both match scenes are played on, placed around the map: the foundation's objects, the sun, the terrain
/// manager, the plane and ground phases, the HUD and the three views, the land the plane flies over, the poison zone
/// with its next circle, guide line and alarm, the zone centres with their bot spawn areas, the raid and drop points and the
/// bots' landing slots. <see cref="Equip"/> hands these to a match controller; each scene adds what its mode has.
/// </summary>
public sealed class MatchStage
{
    /// <summary>The drop plane's speed, metres per second.</summary>
    public const float PlaneSpeed = 60f;

    private MatchStage(BattleHud hud, Camera camera, Camera mapCamera, GameObject marker, GameObject zone, GameObject alarm)
    {
        Hud = hud;
        Camera = camera;
        MapCamera = mapCamera;
        Marker = marker;
        Zone = zone;
        Alarm = alarm;
    }

    public BattleHud Hud { get; }

    public Camera Camera { get; }

    public Camera MapCamera { get; }

    public GameObject Marker { get; }

    /// <summary>The poison zone, carrying <see cref="DuQuanTrigger"/>.</summary>
    public GameObject Zone { get; }

    public GameObject Alarm { get; }

    /// <summary>The zone centres, each with its bot spawn area (the online or the solo one).</summary>
    public Transform[] ZoneCentres { get; private set; } = Array.Empty<Transform>();

    public Transform[] LeftWayPoints { get; private set; } = Array.Empty<Transform>();

    public Transform[] RightWayPoints { get; private set; } = Array.Empty<Transform>();

    public List<GameObject> LandingSlots { get; } = new();

    /// <summary>Where air raids and supply drops may come: the zone centres and every third landing slot, and every landing slot.</summary>
    public List<Transform> RaidPoints { get; } = new();

    public List<Transform> DropPoints { get; } = new();

    /// <summary>The air raid's warning on the map (hidden until a raid).</summary>
    public GameObject? RaidWarning { get; private set; }

    /// <summary>Places the stage of a match around the map already built into the scene.</summary>
    public static MatchStage Place(MatchPlaces places, bool online)
    {
        MatchScenePieces.PlaceFoundation();
        MatchScenePieces.PlaceCombat();
        var sun = MatchScenePieces.PlaceSun();
        TerrainManager.Place(places.Terrain, places.SeaLevel);
        new GameObject(nameof(LODManager)).AddComponent<LODManager>();
        new GameObject(nameof(WuXiaoControl)).AddComponent<WuXiaoControl>();
        var hud = MatchScenePieces.PlaceHud(online);
        var cameras = MatchScenePieces.PlaceCameras(hud, sun);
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

        var stage = new MatchStage(hud, cameras.View, cameras.MapView, cameras.Marker.GameObject, zone, alarm);
        stage.ZoneCentres = new Transform[places.Zones.Count];
        for (int i = 0; i < stage.ZoneCentres.Length; i++) stage.ZoneCentres[i] = PlaceZoneCentre(places.Zones[i], i, online);
        stage.LeftWayPoints = Points("LeftWayPoint", places.LeftWayPoints);
        stage.RightWayPoints = Points("RightWayPoint", places.RightWayPoints);
        var slots = Points("LandingSlot", places.LandingSlots);
        for (int i = 0; i < slots.Length; i++)
        {
            stage.LandingSlots.Add(slots[i].GameObject);
            stage.DropPoints.Add(slots[i]);
            if (i % 3 == 0) stage.RaidPoints.Add(slots[i]);
        }
        stage.RaidPoints.AddRange(stage.ZoneCentres);
        return stage;
    }

    /// <summary>Where the plane phase begins: the start of the first route, else high over the land.</summary>
    public static Vector3 PlaneStart(MatchPlaces places)
        => places.LeftWayPoints.Count > 0 ? places.LeftWayPoints[0] : places.LandCentre + new Vector3(0f, 300f, 0f);

    /// <summary>
    /// Gives a match controller the stage: the zone and its centres, the alarm, the views, the landing slots, the raid
    /// and drop points with the raid's warning, the supply crate, the mounts, the dead bodies and the plane's speed.
    /// </summary>
    public void Equip(MatchControllerBase match, MatchPlaces places, GameObject bomb)
    {
        match.duQuan = Zone;
        match.duQuanPos = ZoneCentres;
        match.poisonAlarm = Alarm;
        match.targetCamera = Camera;
        match.mapCamera = MapCamera;
        match.playerConvas = Marker;
        match.bigMapCentre = places.MapCentre;
        match.planeFlySpeed = PlaneSpeed;
        match.downMovePos = new List<GameObject>(LandingSlots);
        match.bombPos = new List<Transform>(RaidPoints);
        match.paradropPos = new List<Transform>(DropPoints);
        match.bombPre = bomb;
        RaidWarning ??= MatchScenePieces.Place(AirRaidModels.Warning(match.bombRadius), Vector3.Zero);
        RaidWarning.SetActive(false);
        match.bombCanvas = RaidWarning;
        if (Resources.Contains(MatchAirTemplates.Crates.Paths[0])) match.paradropPre = Resources.Load(MatchAirTemplates.Crates.Paths[0]);
        if (Resources.Contains(MountTemplates.Family.Paths[0])) match.SummonPrefab = MountTemplates.SummonPrefabs();
        else Log.WarnOnce("match:no-mounts", "The mount templates are not registered; the match has no mounts");
        match.enemyDeathPrefabs = MatchScenePieces.DeathBodies();
    }

    /// <summary>
    /// The drop table and spawn pools of the shipped loot, and a spawn point at every loot place of the map, each
    /// drawing from the pool of its kind. Without the loot templates (content not registered) the match has no loot.
    /// </summary>
    public static void PlaceLoot(MatchControllerBase match, MatchPlaces places, Func<GameObject[]> dropTable)
    {
        if (!Resources.Contains(LootTemplates.Weapons.Paths[0]))
        {
            Log.WarnOnce("match:no-loot", "The loot templates are not registered; the match has no loot");
            return;
        }
        match.dropItem = dropTable();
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
    private static Transform PlaceZoneCentre(MatchZone zone, int index, bool online)
    {
        var go = new GameObject($"DuQuanPos{index}") { Layer = 2 };
        go.Transform.Position = zone.Centre;
        var volume = go.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = zone.Radius;
        for (int i = 0; i < zone.SpawnPoints.Length; i++)
            go.CreateChild($"SpawnPoint{i}").Transform.Position = zone.SpawnPoints[i];
        if (online) go.AddComponent<EnemyCreatTrigger>().triggerID = zone.TriggerId;
        else go.AddComponent<EnemyCreatTriggerOffline>().triggerID = zone.TriggerId;
        return go.Transform;
    }

    /// <summary>Marker objects at the given points, under one parent.</summary>
    public static Transform[] Points(string name, List<Vector3> at)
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
