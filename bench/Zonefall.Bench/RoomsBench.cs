using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Bench;

/// <summary>
/// 100 room clients in one room, each sending a pose call (vector, rotation) to All at 50 Hz, as the vehicles do.
/// The server runs in a child process so its CPU time is its own. Prints deliveries per second, latency percentiles
/// and the server's cores. Options: --seconds N, --clients N, --rate HZ.
/// </summary>
public static class RoomsBench
{
    public const string Suite = "rooms";

    private const int ViewId = 1;
    private const double BucketMs = 0.05;
    private const int Buckets = 20_000;
    private static readonly double TicksPerMs = Stopwatch.Frequency / 1000.0;
    private static long origin;
    private static volatile bool measuring;

    /// <summary>Receives the pose calls and keeps a latency histogram for the thread that services its client.</summary>
    private sealed class PoseSink : Behaviour
    {
        [NonSerialized] public long[] histogram = Array.Empty<long>();
        [NonSerialized] public long delivered;
        [NonSerialized] public int localActor;

        [RemoteCall(RpcAccept.Anyone)]
        public void SetPosAndRota(Vector3 Pos, Quaternion Rota, RpcInfo info)
        {
            if (!measuring || info.SenderActor == localActor) return;
            double sentMs = Pos.X;
            double nowMs = (Stopwatch.GetTimestamp() - origin) / TicksPerMs;
            int bucket = (int)Math.Clamp((nowMs - sentMs) / BucketMs, 0, Buckets - 1);
            histogram[bucket]++;
            delivered++;
        }
    }

    public static int Run(string[] args)
    {
        if (args.Contains("--server")) return RunServer();
        double seconds = Option(args, "--seconds", 20);
        int clientCount = (int)Option(args, "--clients", 100);
        double rate = Option(args, "--rate", 50);

        using var server = StartServerProcess(out int port);
        try
        {
            return Measure(port, clientCount, rate, seconds, server);
        }
        finally
        {
            try
            {
                server.StandardInput.WriteLine("stop");
                if (!server.WaitForExit(5000)) server.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or IOException) { }
        }
    }

    private static int Measure(int port, int clientCount, double rate, double seconds, Process server)
    {
        Log.Enabled = false;
        using var host = new HeadlessHost(failOnCallbackErrors: false);
        origin = Stopwatch.GetTimestamp();
        var clients = new RoomClient[clientCount];
        var sinks = new PoseSink[clientCount];
        for (int i = 0; i < clientCount; i++)
        {
            var c = new RoomClient(new RoomClientSettings { Port = port });
            clients[i] = c;
            var go = new GameObject("Vehicle" + i);
            var view = go.AddComponent<NetworkView>();
            view.Client = c;
            view.ViewId = ViewId;
            sinks[i] = go.AddComponent<PoseSink>();
            sinks[i].histogram = new long[Buckets];
            c.Connect("Bench" + i, "bench");
        }
        if (!WaitAll(clients, c => c.InLobby, 15)) return Fail("not every client reached the lobby");
        var options = new RoomOptions { MaxPlayers = 100 };
        clients[0].CreateRoom("Bench", options);
        if (!WaitAll(clients[..1], c => c.InRoom, 10)) return Fail("the room was not created");
        foreach (var c in clients[1..]) c.JoinRoom("Bench");
        if (!WaitAll(clients, c => c.InRoom && c.PlayerCount == clientCount, 20)) return Fail("not every client joined the room");
        for (int i = 0; i < clientCount; i++) sinks[i].localActor = clients[i].LocalActor;

        int workers = Math.Clamp(Environment.ProcessorCount / 3, 2, 8);
        using var stop = new CancellationTokenSource();
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            int first = w * clientCount / workers, last = (w + 1) * clientCount / workers;
            threads[w] = new Thread(() => Drive(clients[first..last], rate, stop.Token)) { IsBackground = true, Name = "bench-clients-" + w };
            threads[w].Start();
        }

        Thread.Sleep(2000);
        var cpuStart = server.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        measuring = true;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        measuring = false;
        double elapsed = wall.Elapsed.TotalSeconds;
        server.Refresh();
        var cpu = server.TotalProcessorTime - cpuStart;
        stop.Cancel();
        foreach (var t in threads) t.Join();

        var histogram = new long[Buckets];
        long delivered = 0;
        foreach (var s in sinks)
        {
            delivered += s.delivered;
            for (int b = 0; b < Buckets; b++) histogram[b] += s.histogram[b];
        }
        Program.Result(Suite, "deliveries_per_s", delivered / elapsed, "1/s");
        Program.Result(Suite, "latency_p50_ms", Percentile(histogram, delivered, 0.50), "ms");
        Program.Result(Suite, "latency_p99_ms", Percentile(histogram, delivered, 0.99), "ms");
        Program.Result(Suite, "server_cpu_cores", cpu.TotalSeconds / elapsed, "cores");
        foreach (var c in clients) c.Dispose();
        return 0;
    }

    /// <summary>Services a share of the clients and sends each one's pose call when it is due.</summary>
    private static void Drive(RoomClient[] clients, double rate, CancellationToken stop)
    {
        long interval = (long)(Stopwatch.Frequency / rate);
        var due = new long[clients.Length];
        var views = new NetworkView[clients.Length];
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < clients.Length; i++)
        {
            due[i] = start + interval * i / clients.Length;
            views[i] = clients[i].FindView(ViewId)!;
        }
        var rotation = Quaternion.Identity;
        while (!stop.IsCancellationRequested)
        {
            long now = Stopwatch.GetTimestamp();
            for (int i = 0; i < clients.Length; i++)
            {
                var c = clients[i];
                if (now >= due[i])
                {
                    due[i] = Math.Max(due[i] + interval, now - interval);
                    float sentMs = (float)((Stopwatch.GetTimestamp() - origin) / TicksPerMs);
                    c.RPC(views[i], "SetPosAndRota", RpcTarget.All, new Vector3(sentMs, 0, 0), rotation);
                }
                c.Service();
            }
            Thread.Sleep(1);
        }
    }

    private static int RunServer()
    {
        Log.Enabled = false;
        using var server = new RoomServer(new RoomServerSettings { Port = 0 });
        server.Start();
        Console.WriteLine("PORT " + server.Port.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        // Runs until the parent says stop or goes away.
        while (Console.ReadLine() is { } line && line != "stop") { }
        return 0;
    }

    private static Process StartServerProcess(out int port)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(RoomsBench).Assembly.Location);
        start.ArgumentList.Add(Suite);
        start.ArgumentList.Add("--server");
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server process");
        var line = process.StandardOutput.ReadLine() ?? "";
        if (!line.StartsWith("PORT ", StringComparison.Ordinal)) throw new InvalidOperationException("the server process said: " + line);
        port = int.Parse(line[5..], CultureInfo.InvariantCulture);
        return process;
    }

    private static bool WaitAll(RoomClient[] clients, Func<RoomClient, bool> condition, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            bool all = true;
            foreach (var c in clients)
            {
                c.Service();
                all &= condition(c);
            }
            if (all) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    private static double Percentile(long[] histogram, long total, double fraction)
    {
        if (total == 0) return double.NaN;
        long target = (long)Math.Ceiling(total * fraction);
        long seen = 0;
        for (int b = 0; b < histogram.Length; b++)
        {
            seen += histogram[b];
            if (seen >= target) return (b + 0.5) * BucketMs;
        }
        return histogram.Length * BucketMs;
    }

    private static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("rooms: " + why);
        return 1;
    }
}
