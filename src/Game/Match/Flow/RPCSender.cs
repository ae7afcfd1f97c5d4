using System.Collections.Concurrent;
using System.Reflection;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Game;

/// <summary>
/// The one road from game code to the room network. <c>CallRPC(view, Method, target, args...)</c> sends a remote
/// call named after <c>Method</c> to the target's copies of <c>view</c> when the view's client is in a room; otherwise
/// it runs <c>Method</c> at once on the object it is bound to, whatever the target. So the solo match, tests and the
/// online match share one code path: write a step once, send its effect through here.
/// <para>
/// In a room, <see cref="SendTarget.All"/> and <see cref="SendTarget.AllBuffered"/> run the method on the sender's own
/// copy before the call returns; <see cref="SendTarget.Others"/> never runs it there, so a sender that needs the
/// effect itself applies it first. Calls from one sender to one view arrive in the order sent. There is no ownership
/// test here: every receiver declares whom it accepts in its <see cref="RemoteCallAttribute"/>.
/// </para>
/// <para>
/// The method must be a <see cref="RemoteCallAttribute"/> method of a component (a method group, never a lambda).
/// A receiver that checks its arguments takes a trailing <see cref="RpcInfo"/> to learn the sender; outside a room it
/// gets <c>default(RpcInfo)</c> (sender actor 0).
/// </para>
/// </summary>
public static class RPCSender
{
    private static readonly ConcurrentDictionary<MethodInfo, bool> remoteCallable = new();

    public static void CallRPC(NetworkView? view, Action operation, SendTarget target)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target);
        else if (CanRunLocally(operation, target)) operation();
    }

    public static void CallRPC<T1>(NetworkView? view, Action<T1> operation, SendTarget target, T1 p1)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1);
        else if (CanRunLocally(operation, target)) operation(p1);
    }

    public static void CallRPC<T1, T2>(NetworkView? view, Action<T1, T2> operation, SendTarget target, T1 p1, T2 p2)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2);
        else if (CanRunLocally(operation, target)) operation(p1, p2);
    }

    public static void CallRPC<T1, T2, T3>(NetworkView? view, Action<T1, T2, T3> operation, SendTarget target, T1 p1, T2 p2, T3 p3)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3);
    }

    public static void CallRPC<T1, T2, T3, T4>(NetworkView? view, Action<T1, T2, T3, T4> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4);
    }

    public static void CallRPC<T1, T2, T3, T4, T5>(NetworkView? view, Action<T1, T2, T3, T4, T5> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4, p5);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4, p5);
    }

    public static void CallRPC<T1, T2, T3, T4, T5, T6>(NetworkView? view, Action<T1, T2, T3, T4, T5, T6> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4, p5, p6);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4, p5, p6);
    }

    // The same forms for receivers that take the sender as a trailing RpcInfo; the info never goes on the wire.

    public static void CallRPC(NetworkView? view, Action<RpcInfo> operation, SendTarget target)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target);
        else if (CanRunLocally(operation, target)) operation(default);
    }

    public static void CallRPC<T1>(NetworkView? view, Action<T1, RpcInfo> operation, SendTarget target, T1 p1)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1);
        else if (CanRunLocally(operation, target)) operation(p1, default);
    }

    public static void CallRPC<T1, T2>(NetworkView? view, Action<T1, T2, RpcInfo> operation, SendTarget target, T1 p1, T2 p2)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2);
        else if (CanRunLocally(operation, target)) operation(p1, p2, default);
    }

    public static void CallRPC<T1, T2, T3>(NetworkView? view, Action<T1, T2, T3, RpcInfo> operation, SendTarget target, T1 p1, T2 p2, T3 p3)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, default);
    }

    public static void CallRPC<T1, T2, T3, T4>(NetworkView? view, Action<T1, T2, T3, T4, RpcInfo> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4, default);
    }

    public static void CallRPC<T1, T2, T3, T4, T5>(NetworkView? view, Action<T1, T2, T3, T4, T5, RpcInfo> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4, p5);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4, p5, default);
    }

    public static void CallRPC<T1, T2, T3, T4, T5, T6>(NetworkView? view, Action<T1, T2, T3, T4, T5, T6, RpcInfo> operation, SendTarget target, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6)
    {
        if (TryRoom(view, operation, target) is { } c) c.RPC(view!, operation.Method.Name, (RpcTarget)target, p1, p2, p3, p4, p5, p6);
        else if (CanRunLocally(operation, target)) operation(p1, p2, p3, p4, p5, p6, default);
    }

    /// <summary>True when the world's main room client is in a room (for code without a view of its own).</summary>
    public static bool InRoom() => EngineWorld.Current.FindSystem<RoomClientSystem>()?.Main is { InRoom: true };

    /// <summary>True when the view's client is in a room: the call goes to the network.</summary>
    public static bool InRoom(NetworkView? view) => view.IsAlive() && view.Client is { InRoom: true };

    /// <summary>The client to send through, or null when the call runs locally (or must not run at all).</summary>
    private static RoomClient? TryRoom(NetworkView? view, Delegate operation, SendTarget target)
    {
        if (!IsRemoteCallable(operation)) return null;
        if (!view.IsAlive() || view.Client is not { InRoom: true } client) return null;
        if ((byte)target > (byte)SendTarget.OthersBuffered)
        {
            Log.ErrorOnce($"rpc-target:{operation.Method.Name}", $"'{operation.Method.Name}' sent to unknown target {(int)target}; not sent");
            return null;
        }
        return client;
    }

    /// <summary>Outside a room the method runs at once, as long as it really is a remote-callable method.</summary>
    private static bool CanRunLocally(Delegate operation, SendTarget target)
    {
        if (!IsRemoteCallable(operation)) return false;
        if ((byte)target > (byte)SendTarget.OthersBuffered) return false;
        // Each method is looked up once; a destroyed receiver is skipped as the network would skip it.
        return operation.Target is not EngineObject obj || obj.IsAlive();
    }

    /// <summary>
    /// A remote call is named after one marked method of a component. Lambdas, multicast delegates and unmarked
    /// methods are programming errors: logged once and neither sent nor run.
    /// </summary>
    private static bool IsRemoteCallable(Delegate operation)
    {
        if (operation.HasSingleTarget && remoteCallable.GetOrAdd(operation.Method, static m => m.IsDefined(typeof(RemoteCallAttribute), inherit: true)))
            return true;
        Log.ErrorOnce($"rpc-unmarked:{operation.Method.DeclaringType?.Name}.{operation.Method.Name}",
            $"'{operation.Method.DeclaringType?.Name}.{operation.Method.Name}' is not a remote-callable method; the call is neither sent nor run");
        return false;
    }
}
