using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game.Tests;

/// <summary>A test component with remote-callable methods that records, in order, what ran on its copy.</summary>
public sealed class CallProbe : Behaviour
{
    /// <summary>Values received by <see cref="Record"/>, in arrival order.</summary>
    public readonly List<int> received = new();

    /// <summary>Tokens received by <see cref="Mark"/>.</summary>
    public readonly List<int> marks = new();

    /// <summary>The sender of the last <see cref="Record"/>.</summary>
    public int lastSender = -1;

    public NetworkView View => GetComponent<NetworkView>()!;

    [RemoteCall(RpcAccept.Anyone)]
    public void Record(int n, RpcInfo info = default)
    {
        received.Add(n);
        lastSender = info.SenderActor;
    }

    [RemoteCall(RpcAccept.Anyone)]
    public void Mark(int token) => marks.Add(token);

    /// <summary>Not remote-callable: the layer must neither send nor run it.</summary>
    public void Unmarked(int n) => received.Add(n);

    /// <summary>A scene object with a fixed view id and a component of type T, talking through the given client.</summary>
    public static T Place<T>(RoomClient? client, int viewId, string name = "Peer object") where T : Component, new()
    {
        var go = new GameObject(name);
        var view = go.AddComponent<NetworkView>();
        if (client is not null) view.Client = client;
        view.ViewId = viewId;
        return go.AddComponent<T>();
    }
}
