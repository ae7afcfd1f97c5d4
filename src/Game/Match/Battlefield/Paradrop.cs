using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// A supply crate: dropped over a point inside the zone, it comes down on its parachute and, where it lands, releases
/// its items in a ring around it and goes. Online it is a room object: the master's copy falls (its view sends the
/// pose to the others), makes the items as room objects and removes the crate from the room; a new master goes on
/// with a crate still falling. Every copy tells its match that a crate has come.
/// </summary>
public sealed class Paradrop : Behaviour
{
    /// <summary>The ground a crate lands on.</summary>
    public const int GroundLayers = (1 << 15) | (1 << 20);

    /// <summary>The resource paths of the items the crate releases (loot templates only).</summary>
    public string[] items = Array.Empty<string>();

    /// <summary>How fast the crate comes down, metres per second.</summary>
    public float fallSpeed = 8f;

    /// <summary>How far from the crate's landing point its items lie.</summary>
    public float slotRadius = 1.8f;

    /// <summary>The crate's network view (online).</summary>
    public NetworkView? netView;

    /// <summary>The crate has landed and released its items.</summary>
    public bool landed;

    protected override void Awake() => netView = GetComponent<NetworkView>();

    protected override void Start()
    {
        MatchControllerBase? match = RPCSender.InRoom(netView) ? OnlineMatchController.Instance : SoloMatchController.Instance;
        if (match.IsAlive()) match.SupplyCrateArrived();
    }

    protected override void Update()
    {
        if (landed || !Decides) return;
        float step = fallSpeed * Clock.DeltaTime;
        var at = Transform.Position;
        if (Physics.Raycast(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, step + 0.5f, GroundLayers, QueryTriggers.Ignore))
        {
            Transform.Position = hit.Point;
            Land(hit.Point);
            return;
        }
        Transform.Position = at - new Vector3(0f, step, 0f);
    }

    /// <summary>This copy moves the crate: the solo one, online the view's owner (the master for a room object).</summary>
    private bool Decides => !RPCSender.InRoom(netView) || netView!.IsMine;

    /// <summary>Releases the items around the landing point and removes the crate.</summary>
    private void Land(Vector3 ground)
    {
        landed = true;
        var room = RPCSender.InRoom(netView) ? netView!.Client : null;
        for (int i = 0; i < items.Length; i++)
        {
            float angle = i * MathF.Tau / Math.Max(1, items.Length);
            var place = SlotOnGround(ground + new Vector3(MathF.Sin(angle) * slotRadius, 0f, MathF.Cos(angle) * slotRadius));
            var item = Release(items[i], place, room);
            item?.AddComponent<PlantReset>();
        }
        if (room is not null) room.Destroy(netView);
        else Destroy(GameObject);
    }

    /// <summary>One item: a room object online, a copy of its template solo; a path that is not a loot template releases nothing.</summary>
    private static GameObject? Release(string path, Vector3 at, RoomClient? room)
    {
        if (!RemoteArgs.IsLootPath(path))
        {
            Log.WarnOnce($"paradrop:{path}", $"A supply crate holds '{path}', which is not a loot template; it is left out");
            return null;
        }
        if (room is not null) return room.InstantiateRoomObject(path, at, Quaternion.Identity);
        return Instantiate(Resources.Load(path)!, at, Quaternion.Identity);
    }

    /// <summary>The ground under a slot, else the slot itself.</summary>
    private static Vector3 SlotOnGround(Vector3 slot)
        => Physics.Raycast(slot + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 20f, GroundLayers, QueryTriggers.Ignore) ? hit.Point : slot;
}
