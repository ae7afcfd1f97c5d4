using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>
/// The network identity of an object: remote calls are addressed to its view id and run on every peer's copy.
/// Views placed in scenes take fixed ids (1 to 99,999) so that an object kept across a scene load, or rebuilt with the
/// same id in the next scene, keeps receiving; network-created objects get their ids from the creating client.
/// With <see cref="SyncTransform"/> the owner sends position and rotation at <see cref="SendRate"/> and remote copies interpolate.
/// </summary>
public sealed class NetworkView : Behaviour
{
    [NonSerialized] private int viewId;
    [NonSerialized] private int ownerActor;
    [NonSerialized] private RoomClient? explicitClient;
    [NonSerialized] private RoomClient? registeredWith;
    [NonSerialized] private bool awake;
    [NonSerialized] internal bool networkCreated;
    [NonSerialized] internal IReplicatedState[]? replicated;

    // Replication: the owner's send clock, the remote copy's interpolation.
    [NonSerialized] internal uint sendSequence;
    [NonSerialized] internal float sendTimer;
    [NonSerialized] internal float quietTime;
    [NonSerialized] internal Vector3 lastSentPosition;
    [NonSerialized] internal Quaternion lastSentRotation;
    [NonSerialized] internal bool hasReceived;
    [NonSerialized] internal uint receivedSequence;
    [NonSerialized] internal int receivedFrom;
    [NonSerialized] internal Vector3 fromPosition, toPosition;
    [NonSerialized] internal Quaternion fromRotation, toRotation;
    [NonSerialized] internal float blend = 1f;

    /// <summary>Replicate position and rotation from the owner to remote copies (set on the template).</summary>
    public bool SyncTransform { get; set; }

    /// <summary>Pose messages per second while the object moves.</summary>
    public float SendRate { get; set; } = 10f;

    /// <summary>The view's id; 0 until it has one. Setting it gives a scene view its fixed id (1 to 99,999).</summary>
    public int ViewId
    {
        get => viewId;
        set
        {
            if (value == viewId) return;
            if (!Protocol.IsSceneViewId(value))
            {
                Log.Error($"Scene view ids run from 1 to {Protocol.ActorViewRange - 1}; {value} on '{Name}' ignored");
                return;
            }
            Unregister();
            viewId = value;
            ownerActor = 0;
            if (awake) Register();
        }
    }

    /// <summary>The owning player's actor number; 0 for scene views and room objects.</summary>
    public int OwnerActor => ownerActor;

    /// <summary>The owning player while they are in the room; null for room objects and once the owner left.</summary>
    public RoomPlayer? Owner => ownerActor == 0 ? null : Client?.GetPlayer(ownerActor);

    /// <summary>A room object or scene view: it belongs to the room and the master client controls it.</summary>
    public bool IsRoomView => ownerActor == 0;

    /// <summary>A player-owned view whose owner has left the room: nobody owns it until the master removes it.</summary>
    public bool IsOwnerless => ownerActor != 0 && Client is { InRoom: true } c && c.GetPlayer(ownerActor) is null;

    public bool IsSceneView => Protocol.IsSceneViewId(viewId);

    /// <summary>
    /// True when this client controls the object: it owns it, or it is the master and the object belongs to the room.
    /// False on every peer once the owner has left. Outside a room, room and scene views are local and count as mine.
    /// </summary>
    public bool IsMine
    {
        get
        {
            if (networkCreated && viewId == 0) return false; // left behind by a room this client has left
            var c = Client;
            if (c is null || !c.InRoom) return ownerActor == 0;
            return ownerActor == 0 ? c.IsMasterClient : ownerActor == c.LocalActor;
        }
    }

    /// <summary>The client this view talks through: the one it was made by or given, else the world's main client.</summary>
    public RoomClient? Client
    {
        get => explicitClient ?? registeredWith ?? EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main;
        set
        {
            if (explicitClient == value) return;
            Unregister();
            explicitClient = value;
            if (awake && viewId != 0) Register();
        }
    }

    /// <summary>Sends a remote call to this view's copies through its client.</summary>
    public void RPC(string methodName, RpcTarget target, params object?[] args)
    {
        var c = Client;
        if (c is null) { Log.WarnOnce("rpc-noclient", $"No room client for view {viewId}: '{methodName}' not sent"); return; }
        c.RPC(this, methodName, target, args);
    }

    /// <summary>
    /// Takes this view's id back on its client after a newer object claimed the same id and went away again (an object
    /// kept across scene loads whose scene was built a second time).
    /// </summary>
    public void Reclaim()
    {
        if (!awake || viewId == 0) return;
        Unregister();
        Register();
    }

    /// <summary>The view with this id on the world's main client, or null.</summary>
    public static NetworkView? Find(int viewId) => EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main?.FindView(viewId);

    protected override void Awake()
    {
        awake = true;
        if (SpawnTicket.Pending is { Taken: false } ticket && Transform.Parent is null)
        {
            ticket.Taken = true;
            explicitClient = ticket.Client;
            viewId = ticket.ViewId;
            ownerActor = ticket.Owner;
            networkCreated = true;
        }
        if (viewId != 0) Register();
    }

    protected override void OnDestroy()
    {
        Unregister();
        awake = false;
    }

    /// <summary>Gives a network-created view its identity after the fact (when the template's root had no view).</summary>
    internal void AssignNetwork(RoomClient client, int id, int owner)
    {
        Unregister();
        explicitClient = client;
        viewId = id;
        ownerActor = owner;
        networkCreated = true;
        Register();
    }

    private void Register()
    {
        var c = Client;
        if (c is null)
        {
            EngineWorld.Current.GetSystem<RoomClientSystem>().AddUnbound(this);
            return;
        }
        registeredWith = c;
        c.RegisterView(this);
    }

    internal void Unregister()
    {
        if (registeredWith is { } c)
        {
            c.UnregisterView(this);
            registeredWith = null;
        }
        EngineWorld.Current.FindSystem<RoomClientSystem>()?.RemoveUnbound(this);
    }

    /// <summary>Called by the main client when it takes over views that had none.</summary>
    internal void Adopt(RoomClient client)
    {
        registeredWith = client;
        client.RegisterView(this);
    }

    /// <summary>The room this object was network-created in is gone: it stays as a plain local object without a network identity.</summary>
    internal void Detach()
    {
        registeredWith = null;
        viewId = 0;
    }

    /// <summary>Forgets the client without telling it (the client is clearing its own table).</summary>
    internal void Release() => registeredWith = null;

    /// <summary>Forgets the replication clocks (the room they ran in is gone).</summary>
    internal void ResetReplication()
    {
        hasReceived = false;
        blend = 1f;
        sendSequence = 0;
        sendTimer = 0f;
        quietTime = 0f;
    }

    internal IReplicatedState[] Replicated
    {
        get
        {
            if (replicated is null)
            {
                var list = new List<IReplicatedState>();
                GameObject.GetComponents(list);
                replicated = list.ToArray();
            }
            return replicated;
        }
    }

    public override string ToString() => $"view {viewId}";
}
