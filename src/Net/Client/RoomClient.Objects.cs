using System.Numerics;
using System.Reflection;
using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>Network views, network-created objects, destruction and remote calls.</summary>
public sealed partial class RoomClient
{
    private readonly Dictionary<int, NetworkView> views = new();
    private readonly List<NetworkView> viewList = new();
    private readonly List<Behaviour> behaviours = new();
    private int nextViewNumber = 1;
    private readonly HashSet<(string Room, string Method, int Sender)> refusalsLogged = new();

    /// <summary>The live view with this id known to this client, or null.</summary>
    public NetworkView? FindView(int viewId) => views.TryGetValue(viewId, out var v) && v.IsAlive() ? v : null;

    /// <summary>How many views this client knows.</summary>
    public int ViewCount => views.Count;

    /// <summary>Creates an object from a template path on every peer, owned by this client, and returns the local copy.</summary>
    public GameObject? Instantiate(string path, Vector3 position, Quaternion rotation) => Spawn(path, position, rotation, roomOwned: false);

    /// <summary>Creates an object that belongs to the room (master client only); it stays when its creator leaves.</summary>
    public GameObject? InstantiateRoomObject(string path, Vector3 position, Quaternion rotation)
    {
        if (!IsMasterClient)
        {
            Log.Error($"Room client: only the master client creates room objects; '{path}' not created");
            return null;
        }
        return Spawn(path, position, rotation, roomOwned: true);
    }

    private GameObject? Spawn(string path, Vector3 position, Quaternion rotation, bool roomOwned)
    {
        if (!InRoom) { Log.Error($"Room client: not in a room; '{path}' not network-created"); return null; }
        if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
        {
            Log.Error($"Room client: '{path}' not created at a position or rotation that is not a number");
            return null;
        }
        if (System.Text.Encoding.UTF8.GetByteCount(path) > Protocol.MaxPathBytes) { Log.Error($"Room client: path '{path}' is too long"); return null; }
        var template = Resources.Load(path);
        if (template is null) return null;
        if (nextViewNumber >= Protocol.ActorViewRange) { Log.Error("Room client: this client has used up its view ids in this room"); return null; }
        int viewId = LocalActor * Protocol.ActorViewRange + nextViewNumber++;
        var w = Begin(Op.Instantiate);
        w.Int(viewId);
        w.Bool(roomOwned);
        w.String(path);
        w.Vector(position);
        w.Rotation(rotation);
        // The creation goes out before anything the new object sends while it wakes.
        SendReliable(w);
        return Build(template, viewId, roomOwned ? 0 : LocalActor, position, rotation);
    }

    private GameObject? Build(GameObject template, int viewId, int owner, Vector3 position, Quaternion rotation)
    {
        var ticket = new SpawnTicket(this, viewId, owner);
        GameObject go;
        SpawnTicket.Pending = ticket;
        try
        {
            go = EngineObject.Instantiate(template, position, rotation);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"network-creating '{template.Name}'");
            return null;
        }
        finally
        {
            SpawnTicket.Pending = null;
        }
        if (!ticket.Taken)
        {
            var view = go.GetComponent<NetworkView>() ?? go.AddComponent<NetworkView>();
            view.AssignNetwork(this, viewId, owner);
        }
        return go;
    }

    /// <summary>True when this client may destroy the view's object across the room.</summary>
    public bool CanDestroy(NetworkView view)
    {
        if (!InRoom || !view.IsAlive()) return false;
        if (view.IsSceneView || view.OwnerActor == 0) return IsMasterClient;
        if (view.OwnerActor == LocalActor) return true;
        return IsMasterClient && GetPlayer(view.OwnerActor) is null;
    }

    /// <summary>Destroys an object on every peer: its owner may, and the master client for room objects and objects whose owner left.</summary>
    public void Destroy(GameObject? go)
    {
        if (!go.IsAlive()) return;
        var view = go.GetComponent<NetworkView>();
        if (view is null || view.ViewId == 0 || !InRoom)
        {
            EngineObject.Destroy(go);
            return;
        }
        Destroy(view);
    }

    /// <summary>Destroys the view's object on every peer, under the same rules as <see cref="Destroy(GameObject?)"/>.</summary>
    public void Destroy(NetworkView? view)
    {
        if (!view.IsAlive()) return;
        if (!InRoom || view.ViewId == 0)
        {
            EngineObject.Destroy(view.GameObject);
            return;
        }
        if (!CanDestroy(view))
        {
            Log.Error($"Room client: actor {LocalActor} may not destroy {view} of actor {view.OwnerActor}");
            return;
        }
        var w = Begin(Op.Destroy);
        w.Int(view.ViewId);
        SendReliable(w);
        UnregisterView(view);
        EngineObject.Destroy(view.GameObject);
    }

    /// <summary>
    /// Removes the calls the room keeps on a view for later joiners, whoever sent them; the object and the calls already
    /// delivered stay. The same members may as may destroy it (<see cref="CanDestroy"/>); outside a room it does nothing.
    /// </summary>
    public void RemoveBufferedCalls(NetworkView? view)
    {
        if (!view.IsAlive() || !InRoom || view.ViewId == 0) return;
        if (!CanDestroy(view))
        {
            Log.Error($"Room client: actor {LocalActor} may not remove the buffered calls of {view} of actor {view.OwnerActor}");
            return;
        }
        var w = Begin(Op.RemoveBufferedCalls);
        w.Int(view.ViewId);
        SendReliable(w);
    }

    /// <summary>
    /// Sends a remote call on a view. All and AllBuffered run here at once, inside this call; MasterClient runs here at
    /// once when this client is the master; Others and OthersBuffered never run here. Outside a room nothing is sent.
    /// </summary>
    public void RPC(NetworkView view, string methodName, RpcTarget target, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        if (!InRoom) { Log.WarnOnce($"rpc-out:{methodName}", $"Room client: not in a room, '{methodName}' not sent"); return; }
        if (!view.IsAlive() || view.ViewId == 0) { Log.Error($"Room client: '{methodName}' sent on a view without an id; not sent"); return; }
        if ((byte)target > (byte)RpcTarget.OthersBuffered) { Log.Error($"Room client: unknown target {target}; '{methodName}' not sent"); return; }
        if (string.IsNullOrEmpty(methodName) || System.Text.Encoding.UTF8.GetByteCount(methodName) > Protocol.MaxRpcNameBytes)
        {
            Log.Error("Room client: a remote call needs a method name of at most 128 bytes");
            return;
        }
        if (!RpcArgs.CanEncode(args, out var problem)) { Log.Error($"Room client: '{methodName}' not sent: {problem}"); return; }
        bool runHere = target is RpcTarget.All or RpcTarget.AllBuffered || (target == RpcTarget.MasterClient && IsMasterClient);
        var w = Begin(Op.Rpc);
        w.Int(view.ViewId);
        w.Byte((byte)((byte)target | (runHere ? Protocol.RanOnSenderFlag : 0)));
        w.String(methodName);
        RpcArgs.Write(w, args);
        if (!SendReliable(w)) return;
        if (runHere) Deliver(view, methodName, args, LocalActor, RolesOf(view, LocalActor));
    }

    internal void RegisterView(NetworkView view)
    {
        int id = view.ViewId;
        if (id == 0) return;
        if (views.TryGetValue(id, out var old) && !ReferenceEquals(old, view))
        {
            // Scene objects rebuilt in the next scene take over the id of the object they replace.
            if (old.IsAlive() && !Protocol.IsSceneViewId(id)) Log.Warn($"Room client: two objects claim view {id}; the newer one receives");
            old.Release();
            viewList.Remove(old);
        }
        views[id] = view;
        if (!viewList.Contains(view)) viewList.Add(view);
    }

    internal void UnregisterView(NetworkView view)
    {
        if (views.TryGetValue(view.ViewId, out var current) && ReferenceEquals(current, view)) views.Remove(view.ViewId);
        viewList.Remove(view);
        view.Release();
    }

    /// <summary>Lets go of every view (the world is going away).</summary>
    internal void ForgetViews()
    {
        foreach (var v in viewList) v.Release();
        views.Clear();
        viewList.Clear();
    }

    /// <summary>After leaving a room: network-created objects keep living locally but no longer take part in the room.</summary>
    private void ForgetNetworkObjects()
    {
        for (int i = viewList.Count - 1; i >= 0; i--)
        {
            var v = viewList[i];
            v.ResetReplication();
            if (v.IsSceneView) continue;
            if (views.TryGetValue(v.ViewId, out var current) && ReferenceEquals(current, v)) views.Remove(v.ViewId);
            viewList.RemoveAt(i);
            v.Detach();
        }
    }

    private void OnInstantiated()
    {
        reader.Int(); // creator
        int viewId = reader.Int();
        int owner = reader.Int();
        string path = reader.String(Protocol.MaxPathBytes);
        var position = reader.Vector();
        var rotation = reader.Rotation();
        if (FindView(viewId) is not null) return;
        var template = Resources.Load(path);
        if (template is null)
        {
            Log.Error($"Room client: no template at '{path}' for view {viewId}; its calls will be dropped");
            return;
        }
        Build(template, viewId, owner, position, rotation);
    }

    private void OnDestroyed()
    {
        reader.Int(); // sender
        int viewId = reader.Int();
        if (FindView(viewId) is not { } view) return;
        UnregisterView(view);
        EngineObject.Destroy(view.GameObject);
    }

    private void OnRpc()
    {
        int sender = reader.Int();
        int viewId = reader.Int();
        var roles = (SenderRoles)reader.Byte();
        string name = reader.InternedString(Protocol.MaxRpcNameBytes);
        var args = RpcArgs.Read(reader);
        if (FindView(viewId) is not { } view)
        {
            Log.Warn($"Room client: '{name}' from actor {sender} for unknown view {viewId} dropped");
            return;
        }
        Deliver(view, name, args, sender, roles);
    }

    /// <summary>
    /// Runs a remote call on the components of the view's object that declare a remote-callable method of that name and
    /// parameter types (on its children without a view of their own when the object itself has none), if the method
    /// accepts the sender in the roles it had when it sent the call.
    /// </summary>
    private void Deliver(NetworkView view, string name, object?[] args, int sender, SenderRoles roles)
    {
        var call = new Call(view, name, args, sender, roles);
        bool found = DeliverOn(view.GameObject, call);
        if (!found)
        {
            var children = view.Transform.Children;
            for (int i = 0; i < children.Count; i++) found |= DeliverInChildren(children[i].GameObject, call);
        }
        if (!found) Log.Warn($"Room client: no remote-callable {name}({ArgTypes(args)}) on {view} ('{view.Name}'); dropped");
    }

    /// <summary>One incoming or local call on its way to the methods that take it.</summary>
    private readonly record struct Call(NetworkView View, string Name, object?[] Args, int Sender, SenderRoles Roles);

    private bool DeliverInChildren(GameObject go, in Call call)
    {
        if (go.GetComponent<NetworkView>() is not null) return false;
        bool found = DeliverOn(go, call);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) found |= DeliverInChildren(children[i].GameObject, call);
        return found;
    }

    private bool DeliverOn(GameObject go, in Call call)
    {
        var (view, name, args, sender, roles) = call;
        bool found = false;
        int first = behaviours.Count;
        go.GetComponents(behaviours);
        int end = behaviours.Count;
        try
        {
            for (int i = first; i < end; i++)
            {
                var target = behaviours[i];
                var methods = RemoteCallTable.Find(target.GetType(), name);
                if (methods is null) continue;
                foreach (var m in methods)
                {
                    if (!m.Fits(args)) continue;
                    found = true;
                    if (!Accepts(m.Accept, roles))
                    {
                        // Once per room, method and sender: a peer that keeps sending refused calls cannot flood the log.
                        if (refusalsLogged.Add((RoomName, name, sender)))
                            Log.Warn($"Room client: '{name}' on {view} from actor {sender} dropped: it accepts {AcceptedBy(m.Accept)}, which the sender was not when it sent it");
                        break;
                    }
                    Invoke(target, m, args, new RpcInfo(sender, GetPlayer(sender), view));
                    break;
                }
            }
        }
        finally
        {
            behaviours.RemoveRange(first, end - first);
        }
        return found;
    }

    private static void Invoke(Behaviour target, RemoteMethod m, object?[] args, RpcInfo info)
    {
        object?[] actual = args;
        if (m.TakesInfo)
        {
            actual = new object?[args.Length + 1];
            Array.Copy(args, actual, args.Length);
            actual[^1] = info;
        }
        try
        {
            m.Method.Invoke(target, actual);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Exception(e.InnerException, $"remote call {target.GetType().Name}.{m.Method.Name}");
        }
    }

    private static bool Accepts(RpcAccept accept, SenderRoles roles) => accept switch
    {
        RpcAccept.Anyone => true,
        RpcAccept.MasterClient => (roles & SenderRoles.Master) != 0,
        _ => (roles & SenderRoles.Owner) != 0,
    };

    private static string AcceptedBy(RpcAccept accept) => accept == RpcAccept.MasterClient
        ? "the master client"
        : "the view's owner (the master client for room objects, scene views and objects whose owner left)";

    /// <summary>
    /// The roles an actor has on a view now, as the server would stamp them: used for the calls this client runs on
    /// itself as it sends them.
    /// </summary>
    private SenderRoles RolesOf(NetworkView view, int actor)
    {
        var roles = actor == masterActor ? SenderRoles.Master : SenderRoles.None;
        bool ownerHere = view.OwnerActor != 0 && GetPlayer(view.OwnerActor) is not null;
        if (ownerHere ? actor == view.OwnerActor : actor == masterActor) roles |= SenderRoles.Owner;
        return roles;
    }

    private static string ArgTypes(object?[] args)
    {
        var names = new string[args.Length];
        for (int i = 0; i < args.Length; i++) names[i] = args[i]?.GetType().Name ?? "null";
        return string.Join(", ", names);
    }
}
