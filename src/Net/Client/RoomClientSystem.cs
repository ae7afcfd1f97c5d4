using Zonefall.Engine;

namespace Zonefall.Net;

/// <summary>
/// Services the world's room clients once per frame on the game thread: network events and remote calls at the start
/// of the frame, pose sending after LateUpdate, and a flush of everything sent at the end of the frame.
/// The main client is the one scene views talk through unless given another.
/// </summary>
public sealed class RoomClientSystem : WorldSystem
{
    private readonly List<RoomClient> clients = new();
    private readonly HashSet<NetworkView> unbound = new();
    private RoomClient? main;

    /// <summary>The client scene views and <see cref="NetworkView.Find"/> use; the first one added unless set.</summary>
    public RoomClient? Main
    {
        get => main;
        set
        {
            main = value;
            if (value is null || unbound.Count == 0) return;
            var waiting = unbound.ToArray();
            unbound.Clear();
            foreach (var view in waiting)
                if (view.IsAlive()) view.Adopt(value);
        }
    }

    /// <summary>Adds a client to the current world's frame (the first becomes the main client).</summary>
    public static RoomClientSystem Use(RoomClient client)
    {
        var system = EngineWorld.Current.GetSystem<RoomClientSystem>();
        system.Add(client);
        return system;
    }

    /// <summary>Services the client in every frame of this world.</summary>
    public void Add(RoomClient client)
    {
        if (clients.Contains(client)) return;
        clients.Add(client);
        Main ??= client;
    }

    /// <summary>Stops servicing the client (it stays connected).</summary>
    public void Remove(RoomClient client)
    {
        clients.Remove(client);
        if (main == client) main = null;
    }

    internal void AddUnbound(NetworkView view) => unbound.Add(view);

    internal void RemoveUnbound(NetworkView view) => unbound.Remove(view);

    protected override void OnInput()
    {
        float dt = Clock.UnscaledDeltaTime;
        for (int i = 0; i < clients.Count; i++)
        {
            var c = clients[i];
            c.Service();
            c.InterpolateViews(dt);
        }
    }

    protected override void OnAfterLateUpdate()
    {
        float dt = Clock.UnscaledDeltaTime;
        for (int i = 0; i < clients.Count; i++) clients[i].SendPoses(dt);
    }

    protected override void OnEndOfFrame()
    {
        for (int i = 0; i < clients.Count; i++) clients[i].Flush();
    }

    protected override void OnDispose()
    {
        foreach (var c in clients) c.ForgetViews();
        clients.Clear();
        unbound.Clear();
        main = null;
    }
}
