/*
 * Records which remote calls ran on each copy of a networked object, so that tests can compare
 * clients. Most calls add text to the copy's own list, while Mark adds its token to a separate
 * list of numbers. Creations and integer Pings also go to the static Journal, which keeps one list
 * per client across its objects until it is cleared.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Net.Tests;

/// <summary>A component with remote-callable methods of every accept rule that records what ran on its copy.</summary>
public sealed class Probe : Behaviour
{
    [NonSerialized] public readonly List<string> calls = new();
    [NonSerialized] public readonly List<int> marks = new();
    /// <summary>
    /// Set only by the integer Ping; it keeps its default value until one runs.
    /// </summary>
    [NonSerialized] public RpcInfo lastInfo;

    public NetworkView View => GetComponent<NetworkView>()!;

    protected override void Awake()
    {
        // Nothing is journalled for a probe that has no view, or whose view has no client, when it
        // wakes.
        var view = GetComponent<NetworkView>();
        if (view?.Client is { } client) Journal.Add(client, $"created {view.ViewId}");
    }

    /// <summary>
    /// Callers pass only n; info is filled in on the receiving side.
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void Ping(int n, RpcInfo info)
    {
        lastInfo = info;
        calls.Add($"Ping {n}");
        if (View.Client is { } client) Journal.Add(client, $"Ping {n} on {View.ViewId}");
    }

    /// <summary>
    /// Shares its name with the integer overload, so the argument's type decides which runs. The
    /// quotes keep "Ping '1'" distinct from "Ping 1".
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void Ping(string text) => calls.Add($"Ping '{text}'");

    [RemoteCall(RpcAccept.Anyone)]
    public void Mark(int token) => marks.Add(token);

    [RemoteCall(RpcAccept.Owner)]
    public void OwnerOnly(int n) => calls.Add($"OwnerOnly {n}");

    [RemoteCall(RpcAccept.MasterClient)]
    public void MasterOnly(int n) => calls.Add($"MasterOnly {n}");

    /// <summary>Not marked: the network cannot reach it.</summary>
    public void Hidden(int n) => calls.Add($"Hidden {n}");

    /// <summary>
    /// A null string is recorded as the word null, and empty arrays as [].
    /// </summary>
    [RemoteCall(RpcAccept.Anyone)]
    public void Everything(int i, float f, bool b, string? s, Vector3 v, Quaternion q, int[] ia, float[] fa)
        => calls.Add(FormattableString.Invariant($"Everything {i} {f} {b} {s ?? "null"} {v} {q} [{string.Join(",", ia)}] [{string.Join(",", fa)}]"));

    [RemoteCall(RpcAccept.Anyone)]
    public void Throws() => throw new InvalidOperationException("remote call failed on purpose");
}

/// <summary>What each client saw, in order: creations and calls, across all its objects.</summary>
public static class Journal
{
    private static readonly Dictionary<RoomClient, List<string>> entries = new();

    public static void Add(RoomClient client, string entry)
    {
        if (!entries.TryGetValue(client, out var list)) entries[client] = list = new List<string>();
        list.Add(entry);
    }

    /// <summary>
    /// Returns the live list, so later entries appear in it; a client without entries gets an empty
    /// array.
    /// </summary>
    public static IReadOnlyList<string> Of(RoomClient client) => entries.TryGetValue(client, out var list) ? list : Array.Empty<string>();

    public static void Clear() => entries.Clear();
}
