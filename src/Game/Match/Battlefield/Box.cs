using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The death crate: it holds the belongings of a dead player or bot and lets them out at its slots when a player's
/// character first touches it (<c>Box.Open.cs</c>). The crate is made and filled by the match's drop steps
/// (<c>Box.Fill.cs</c>): online by the master client, which sends each item to every copy; solo locally.
/// </summary>
public sealed partial class Box : Behaviour
{
    /// <summary>The slots where the contents appear; slot i takes item i.</summary>
    public GameObject[] Pos = Array.Empty<GameObject>();

    /// <summary>Online contents: the resource path of each item.</summary>
    public List<string> SaveItem = new();

    /// <summary>Solo contents: the item templates themselves.</summary>
    public List<GameObject> SaveItem_Offline = new();

    /// <summary>Online: reserve bullets of item i; -1 keeps the template's counts.</summary>
    public List<float> weaponBulletCount = new();

    /// <summary>Online: bullets in the magazine of item i.</summary>
    public List<float> realUseBullet = new();

    /// <summary>The highlight shader's name, looked up once and kept.</summary>
    public string? s_BeattackShader;

    protected override void Start()
    {
        s_BeattackShader ??= LootHighlight.Shader;
        LootHighlight.Apply(GameObject, opaqueOnly: false);
    }

    /// <summary>
    /// Sent to all by the master that has just created the crate: appends one item and its two counts. Only registered
    /// loot templates are taken, at most one per slot; <paramref name="index"/> is carried but not used (items stay in
    /// arrival order).
    /// </summary>
    [RemoteCall(RpcAccept.MasterClient)]
    public void SetPlayerDropItemToBox(int index, string name, float _weaponBulletCount, float _realUseBullet, RpcInfo info = default)
    {
        if (!RemoteArgs.IsLootPath(name))
        {
            RemoteArgs.Refuse(nameof(SetPlayerDropItemToBox), info, $"'{name}' is not a loot template");
            return;
        }
        if (!IsCount(_weaponBulletCount) || !IsCount(_realUseBullet))
        {
            RemoteArgs.Refuse(nameof(SetPlayerDropItemToBox), info, "a bullet count is not a count");
            return;
        }
        if (SaveItem.Count >= Pos.Length)
        {
            RemoteArgs.Refuse(nameof(SetPlayerDropItemToBox), info, $"the crate has only {Pos.Length} slots");
            return;
        }
        SaveItem.Add(name);
        weaponBulletCount.Add(_weaponBulletCount);
        realUseBullet.Add(_realUseBullet);
    }

    /// <summary>Solo: appends an item template.</summary>
    public void SetAIDropItemToBox(GameObject item) => SaveItem_Offline.Add(item);

    /// <summary>
    /// Where item <paramref name="index"/> comes out: its slot, the last slot for items beyond the slots, and the crate's
    /// own place when it has no slot left to show.
    /// </summary>
    public Vector3 SlotPosition(int index)
    {
        if (Pos.Length > 0)
        {
            var slot = Pos[Math.Clamp(index, 0, Pos.Length - 1)];
            if (slot.IsAlive()) return slot.Transform.Position;
        }
        return Transform.Position;
    }

    // -1 stands for "keep the template's counts".
    private static bool IsCount(float value) => float.IsFinite(value) && value >= -1f && value <= RemoteArgs.MaxDamage;
}
