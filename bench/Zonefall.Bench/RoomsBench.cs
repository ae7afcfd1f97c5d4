/*
 * Measures how a room server copes when every client broadcasts to the rest. Run starts the same
 * program again as a child that only serves, then Measure connects the clients, gets them into one
 * room and hands them to worker threads running Drive. Each call carries its send time, and the
 * receiving PoseSink turns that into a latency count in its own histogram. The counters are never
 * reset: WarmUp and the timed run both take a Snapshot at each end and work on the Difference.
 * Sender and receiver share one process and one clock origin, so their times can be subtracted
 * directly.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Net;

namespace Zonefall.Bench;

/// <summary>
/// 100 room clients in one room, each sending a pose call (vector, rotation) to All at 50 Hz, as the vehicles do.
/// The server runs in a child process so its CPU time is its own. Traffic runs in one-second windows until the server's
/// CPU and the median latency settle (the runtime has compiled the hot paths), then the timed run begins. Prints
/// deliveries per second, latency percentiles and the server's cores of the timed run.
/// Options: --seconds N, --clients N, --rate HZ, --max-warmup N.
/// </summary>
public static class RoomsBench
{
    public const string Suite = "rooms";

    private const int ViewId = 1;
    private const double BucketMs = 0.05;
    /// <summary>
    /// Together with BucketMs this spans 20,000 × 0.05 = 1000 ms; longer latencies are counted in
    /// the last bucket.
    /// </summary>
    private const int Buckets = 20_000;
    private static readonly double TicksPerMs = Stopwatch.Frequency / 1000.0;
    /// <summary>Two windows in a row within this fraction of each other count as settled.</summary>
    private const double SettledWithin = 0.10;

    /// <summary>
    /// Zero point of the send and receive times. It is set once in Measure before any client
    /// exists, and must not move while calls are in flight.
    /// </summary>
    private static long origin;
    /// <summary>
    /// Volatile because the main thread switches it while the worker threads read it in
    /// SetPosAndRota.
    /// </summary>
    private static volatile bool measuring;

    /// <summary>Receives the pose calls and keeps a latency histogram for the thread that services its client.</summary>
    private sealed class PoseSink : Behaviour
    {
        /// <summary>
        /// Empty until Measure assigns Buckets entries, which has to happen before measuring is
        /// set, since the handler indexes it without a check.
        /// </summary>
        [NonSerialized] public long[] histogram = Array.Empty<long>();
        [NonSerialized] public long delivered;
        [NonSerialized] public int localActor;

        /// <summary>
        /// Drive names this method in a string, so a rename has to be made in both places. Pos.X
        /// holds the send time in milliseconds since origin, not a coordinate.
        /// </summary>
        [RemoteCall(RpcAccept.Anyone)]
        public void SetPosAndRota(Vector3 Pos, Quaternion Rota, RpcInfo info)
        {
            // A client's own call is left out, so with 100 clients one send counts for at most 99
            // deliveries.
            if (!measuring || info.SenderActor == localActor) return;
            double sentMs = Pos.X;
            double nowMs = (Stopwatch.GetTimestamp() - origin) / TicksPerMs;
            // A latency of 3.27 ms gives 65.4 and lands in bucket 65, which covers 3.25 to 3.30
            // ms. The clamp keeps the index inside the array for anything below zero or past the
            // range.
            int bucket = (int)Math.Clamp((nowMs - sentMs) / BucketMs, 0, Buckets - 1);
            // Plain increments are enough because one worker services a given client, so each sink
            // has a single writer.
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
        double maxWarmup = Option(args, "--max-warmup", 15);

        using var server = StartServerProcess(out int port);
        try
        {
            return Measure(port, clientCount, rate, seconds, maxWarmup, server);
        }
        finally
        {
            try
            {
                // Asks the child to end by itself and kills it after five seconds. A pipe already
                // broken by a child that has gone is ignored, so cleanup doesn't replace the
                // result or exception of Measure.
                server.StandardInput.WriteLine("stop");
                if (!server.WaitForExit(5000)) server.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or IOException) { }
        }
    }

    private static int Measure(int port, int clientCount, double rate, double seconds, double maxWarmup, Process server)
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
            // Every client has its own view under the same id; Drive looks it up by that id.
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
        // Waits until each client sees the full player count, so no traffic starts while someone
        // is still joining.
        if (!WaitAll(clients, c => c.InRoom && c.PlayerCount == clientCount, 20)) return Fail("not every client joined the room");
        for (int i = 0; i < clientCount; i++) sinks[i].localActor = clients[i].LocalActor;

        int workers = Math.Clamp(Environment.ProcessorCount / 3, 2, 8);
        using var stop = new CancellationTokenSource();
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            // Integer shares without gaps or overlap, since one worker's last is the next one's
            // first: 100 clients over 8 workers gives 0–12, 12–25, 25–37 and so on. Both variables
            // are declared inside the loop, so each thread's lambda captures its own pair.
            int first = w * clientCount / workers, last = (w + 1) * clientCount / workers;
            threads[w] = new Thread(() => Drive(clients[first..last], rate, stop.Token)) { IsBackground = true, Name = "bench-clients-" + w };
            threads[w].Start();
        }

        measuring = true;
        double warmedUp = WarmUp(sinks, server, maxWarmup);
        Console.WriteLine(FormattableString.Invariant($"rooms: warmed up for {warmedUp:F0} s"));

        var before = Snapshot(sinks, out long deliveredBefore);
        // Refresh drops what Process has cached about the child, so that the CPU time read next is
        // current.
        server.Refresh();
        var cpuStart = server.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var after = Snapshot(sinks, out long deliveredAfter);
        // The rates divide by the measured time, not by the requested seconds, because Sleep may
        // run over.
        double elapsed = wall.Elapsed.TotalSeconds;
        server.Refresh();
        var cpu = server.TotalProcessorTime - cpuStart;
        measuring = false;
        stop.Cancel();
        // The workers must have ended before the clients are disposed below, as they service them
        // until they see the stop.
        foreach (var t in threads) t.Join();

        var histogram = Difference(after, before);
        long delivered = deliveredAfter - deliveredBefore;
        Program.Result(Suite, "deliveries_per_s", delivered / elapsed, "1/s");
        Program.Result(Suite, "latency_p50_ms", Percentile(histogram, delivered, 0.50), "ms");
        Program.Result(Suite, "latency_p99_ms", Percentile(histogram, delivered, 0.99), "ms");
        Program.Result(Suite, "server_cpu_cores", cpu.TotalSeconds / elapsed, "cores");
        foreach (var c in clients) c.Dispose();
        return 0;
    }

    /// <summary>
    /// Runs one-second windows until two in a row agree on the server's cores and the median latency, or the time is up;
    /// returns the seconds it took.
    /// </summary>
    private static double WarmUp(PoseSink[] sinks, Process server, double maxSeconds)
    {
        var clock = Stopwatch.StartNew();
        // NaN never counts as near, so the first window cannot settle and at least two are needed.
        double lastCores = double.NaN, lastMedian = double.NaN;
        var previous = Snapshot(sinks, out long previousDelivered);
        server.Refresh();
        var previousCpu = server.TotalProcessorTime;
        // The limit is checked only between windows, so warming up can run over it by about a
        // second.
        while (clock.Elapsed.TotalSeconds < maxSeconds)
        {
            var windowStart = clock.Elapsed;
            Thread.Sleep(1000);
            var now = Snapshot(sinks, out long delivered);
            server.Refresh();
            var cpu = server.TotalProcessorTime;
            double cores = (cpu - previousCpu).TotalSeconds / (clock.Elapsed - windowStart).TotalSeconds;
            double median = Percentile(Difference(now, previous), delivered - previousDelivered, 0.50);
            bool settled = Near(cores, lastCores) && Near(median, lastMedian);
            (previous, previousDelivered, previousCpu, lastCores, lastMedian) = (now, delivered, cpu, cores, median);
            if (settled) break;
        }
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// With a last value of 2.0 the tolerance is 0.2, so 2.15 is near and 2.3 is not. A window
    /// without deliveries has a NaN median and therefore never settles.
    /// </summary>
    private static bool Near(double value, double last) => double.IsFinite(value) && double.IsFinite(last)
        && Math.Abs(value - last) <= SettledWithin * Math.Max(Math.Abs(last), 1e-9);

    /// <summary>The sum of every client's latency histogram so far (read while they run: a sample or two may be in flight).</summary>
    private static long[] Snapshot(PoseSink[] sinks, out long delivered)
    {
        var sum = new long[Buckets];
        delivered = 0;
        foreach (var s in sinks)
        {
            // The total is read before the buckets while the workers keep counting, so it can
            // differ slightly from the buckets' sum.
            delivered += Volatile.Read(ref s.delivered);
            var h = s.histogram;
            for (int b = 0; b < Buckets; b++) sum[b] += Volatile.Read(ref h[b]);
        }
        return sum;
    }

    private static long[] Difference(long[] after, long[] before)
    {
        var d = new long[Buckets];
        for (int b = 0; b < Buckets; b++) d[b] = after[b] - before[b];
        return d;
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
            // Spreads the first sends over one interval: with 20 clients at 50 Hz, client 5 starts
            // 5 ms in.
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
                    // Counting from the due time, not from now, keeps the rate when a pass is
                    // late. The backlog is capped at one interval: due 100, now 170 and interval
                    // 20 give 150, so older missed sends are dropped and not sent in a burst.
                    due[i] = Math.Max(due[i] + interval, now - interval);
                    // Reads the clock again because the clients earlier in this pass have taken
                    // time since now. At 30,000 ms a float still resolves about 0.002 ms, far
                    // finer than a bucket.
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
        Log.Services.Enabled = false;
        using var server = new RoomServer(new RoomServerSettings { Port = 0 });
        server.Start();
        // StartServerProcess expects exactly this as the child's first output line; the port is
        // known only once the server has started.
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
        // Under the dotnet host the process path is the host itself, so the assembly has to be
        // passed as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(RoomsBench).Assembly.Location);
        start.ArgumentList.Add(Suite);
        start.ArgumentList.Add("--server");
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the server process");
        // Blocks until the child reports. A child that exits without output gives null, which
        // becomes an empty line and throws below.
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
                // No early exit on the first false, so every client is serviced in each pass. This
                // runs on the caller's thread and belongs before the workers start.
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
        // The rank of the wanted sample: 200 samples at 0.50 give 100. The bucket where the
        // running count reaches it answers with its midpoint, so bucket 65 gives 3.275 ms.
        long target = (long)Math.Ceiling(total * fraction);
        long seen = 0;
        for (int b = 0; b < histogram.Length; b++)
        {
            seen += histogram[b];
            if (seen >= target) return (b + 0.5) * BucketMs;
        }
        // Reached when the buckets hold fewer samples than the target; answers with the top of the
        // range.
        return histogram.Length * BucketMs;
    }

    private static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        // A missing name, a name without a value and a value that doesn't parse all give the
        // fallback.
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("rooms: " + why);
        return 1;
    }
}
