using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// A spawn point of the match scene: 4 to 5 seconds after the scene opens it puts its fixed item, or one drawn from the
/// match's pool, where it stands, and goes. Solo it makes a local copy; online the master client makes the item a room
/// object (a pool point misses 3 times in 11 there and stays, empty) and every other peer just removes its point.
/// </summary>
public sealed class ItemSpawner : Behaviour
{
    /// <summary>A method of the spawn point to call later by its name.</summary>
    public delegate void InvokeAction();

    /// <summary>The resource path prefix of the online item ("GameProps/Weapons/", "GameProps/Props/").</summary>
    public string resourcesPath = "";

    /// <summary>The fixed item template.</summary>
    public GameObject? itemObj;

    /// <summary>Draw from the match's pool instead of the fixed item.</summary>
    public bool isRandomCreateItem;

    public SpawnType spawnType;

    protected override void Start()
    {
        var scene = SceneLoader.ActiveSceneName;
        if (scene != MatchControllerBase.MainSceneOnline && scene != MatchControllerBase.MainSceneOffline) return;
        float wait = RandomX.Range(4f, 5f);
        if (isRandomCreateItem) DoInvoke(RandomSwawnItem, wait);
        else DoInvoke(SpawnItem, wait);
    }

    /// <summary>Calls the spawn point's method of <paramref name="t"/> by its name after <paramref name="WaitSec"/> seconds.</summary>
    public void DoInvoke(InvokeAction t, float WaitSec) => Invoke(t.Method.Name, WaitSec);

    private void SpawnItem()
    {
        var room = Room;
        if (room is null)
        {
            if (itemObj.IsAlive()) Instantiate(itemObj, Transform.Position, Transform.Rotation);
            else Log.ErrorOnce($"spawn-fixed:{Name}", $"Spawn point '{Name}' has no item");
        }
        else if (room.IsMasterClient)
        {
            if (itemObj.IsAlive()) room.InstantiateRoomObject(resourcesPath + itemObj.Name, Transform.Position, Transform.Rotation);
            else Log.ErrorOnce($"spawn-fixed:{Name}", $"Spawn point '{Name}' has no item");
        }
        Destroy(GameObject);
    }

    private void RandomSwawnItem()
    {
        var room = Room;
        if (room is { IsMasterClient: false })
        {
            Destroy(GameObject);
            return;
        }
        var pool = Pool(room is not null);
        if (pool.Length == 0)
        {
            Log.ErrorOnce($"spawn-pool:{spawnType}", $"The match has no {spawnType} pool; spawn point '{Name}' stays empty");
            return;
        }
        var entry = pool[RandomX.Range(0, pool.Length)];
        if (!entry.IsAlive())
        {
            Log.ErrorOnce($"spawn-entry:{spawnType}", $"The match's {spawnType} pool has an empty entry; spawn point '{Name}' stays empty");
            return;
        }
        if (room is null)
        {
            Instantiate(entry, Transform.Position, Transform.Rotation);
            Destroy(GameObject);
            return;
        }
        // Online a pool point yields 8 times in 11; a miss leaves it standing, empty.
        if (RandomX.Range(0, 11) > 7) return;
        room.InstantiateRoomObject(resourcesPath + entry.Name, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }

    /// <summary>The pool of this point's kind from the running match: online in a room, solo otherwise.</summary>
    private GameObject[] Pool(bool online)
    {
        MatchControllerBase? match = online ? OnlineMatchController.Instance : SoloMatchController.Instance;
        if (!match.IsAlive()) return Array.Empty<GameObject>();
        return spawnType == SpawnType.Weapon ? match.RandomWeapon : match.RandomItem;
    }

    /// <summary>The world's room client while it is in a room; null in a solo match.</summary>
    private static RoomClient? Room => EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main is { InRoom: true } client ? client : null;
}
