using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Zonefall.Accounts;

namespace Zonefall.Bench;

/// <summary>
/// The account service on loopback over a fresh SQLite file, with the production password hash: authenticated
/// record writes and reads from 16 concurrent clients for 10 s each, then the median time of a login. Each phase
/// first runs until its figure settles (two warm-up rounds in a row within 5%), so the runtime has compiled the hot
/// paths before the timing starts and the figure is what a long-running service pays.
/// Options: --seconds N (per load phase), --clients N, --logins N.
/// </summary>
public static class AccountsBench
{
    public const string Suite = "accounts";

    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        double seconds = Option(args, "--seconds", 10);
        int clients = (int)Option(args, "--clients", 16);
        int logins = (int)Option(args, "--logins", 15);
        var folder = Path.Combine(Path.GetTempPath(), "zonefall-bench-accounts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Zonefall.Log.Enabled = false;
        Zonefall.Log.Services.Enabled = false;
        try
        {
            var options = new AccountServiceOptions { DatabasePath = Path.Combine(folder, "accounts.db") };
            // Every client registers from this one address at the same moment.
            options.MaxRegistrationsPerAddress = Math.Max(options.MaxRegistrationsPerAddress, clients);
            options.MaxPendingHashes = Math.Max(clients, AccountServiceOptions.PendingHashesPerThread * options.HashingThreads);
            await using var service = await AccountService.StartAsync(options);
            var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Player.RegisterAsync(service.BaseAddress, i)));
            try
            {
                await Settle("writes", () => Load(players, 1, static (p, n) => p.WriteAsync(n)));
                Program.Result(Suite, "writes_per_s", await Load(players, seconds, static (p, n) => p.WriteAsync(n)), "1/s");
                await Settle("reads", () => Load(players, 1, static (p, _) => p.ReadAsync()));
                Program.Result(Suite, "reads_per_s", await Load(players, seconds, static (p, _) => p.ReadAsync()), "1/s");

                await Settle("logins", () => MedianLogin(players[0], 3));
                Program.Result(Suite, "login_ms", await MedianLogin(players[0], logins), "ms");
            }
            finally
            {
                foreach (var player in players) player.Dispose();
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Runs every player's request loop for the given time; the successful requests per second.</summary>
    private static async Task<double> Load(Player[] players, double seconds, Func<Player, int, Task<bool>> request)
    {
        long done = 0, failed = 0;
        var watch = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(players.Select(player => Task.Run(async () =>
        {
            for (int n = 0; watch.Elapsed < until; n++)
            {
                if (await request(player, n)) Interlocked.Increment(ref done);
                else Interlocked.Increment(ref failed);
            }
        })));
        double elapsed = watch.Elapsed.TotalSeconds;
        if (failed > 0) Console.Error.WriteLine($"accounts: {failed} requests failed");
        return done / elapsed;
    }

    /// <summary>Runs warm-up rounds until two in a row give figures within 5% of each other, or for at most eight rounds.</summary>
    private static async Task Settle(string phase, Func<Task<double>> round)
    {
        const int maxRounds = 8;
        double previous = await round();
        for (int rounds = 2; rounds <= maxRounds; rounds++)
        {
            double figure = await round();
            if (Math.Abs(figure - previous) <= 0.05 * Math.Max(figure, previous))
            {
                Console.Error.WriteLine($"accounts: {phase} settled after {rounds} warm-up rounds");
                return;
            }
            previous = figure;
        }
        Console.Error.WriteLine($"accounts: {phase} did not settle within {maxRounds} warm-up rounds; timing anyway");
    }

    /// <summary>The median wall time of this many logins, one after another, in milliseconds.</summary>
    private static async Task<double> MedianLogin(Player player, int count)
    {
        var times = new List<double>();
        for (int i = 0; i < Math.Max(1, count); i++) times.Add(await player.LoginAsync());
        times.Sort();
        return times[times.Count / 2];
    }

    private static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v
            : fallback;
    }

    /// <summary>One client with its own connection, account and session.</summary>
    private sealed class Player : IDisposable
    {
        private const string Password = "bench-password";
        private readonly HttpClient http;
        private readonly string username;
        private string accountId = "";

        private Player(Uri service, int index)
        {
            http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = service };
            username = "bench" + index.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        }

        public static async Task<Player> RegisterAsync(Uri service, int index)
        {
            var player = new Player(service, index);
            var body = JsonSerializer.Serialize(new { username = player.username, password = Password, displayName = "Player" + player.username });
            using var answer = await player.http.PostAsync("v1/register", Json(body));
            await player.TakeSession(answer);
            return player;
        }

        public async Task<bool> WriteAsync(int n)
        {
            var body = "{\"permission\":\"public\",\"data\":{\"PlayerMoney\":\"" + n + "\",\"Diamond\":\"" + (n % 97) + "\"}}";
            using var request = new HttpRequestMessage(HttpMethod.Patch, "v1/record") { Content = Json(body) };
            using var answer = await http.SendAsync(request);
            return answer.StatusCode == HttpStatusCode.NoContent;
        }

        public async Task<bool> ReadAsync()
        {
            using var answer = await http.GetAsync("v1/records/" + accountId);
            await answer.Content.ReadAsByteArrayAsync();
            return answer.StatusCode == HttpStatusCode.OK;
        }

        /// <summary>One login; its wall time in milliseconds.</summary>
        public async Task<double> LoginAsync()
        {
            var body = JsonSerializer.Serialize(new { username, password = Password });
            var watch = Stopwatch.StartNew();
            using var answer = await http.PostAsync("v1/login", Json(body));
            await TakeSession(answer);
            return watch.Elapsed.TotalMilliseconds;
        }

        public void Dispose() => http.Dispose();

        private async Task TakeSession(HttpResponseMessage answer)
        {
            var text = await answer.Content.ReadAsStringAsync();
            if (!answer.IsSuccessStatusCode) throw new InvalidOperationException($"{username}: the service answered {(int)answer.StatusCode} {text}");
            using var json = JsonDocument.Parse(text);
            accountId = json.RootElement.GetProperty("accountId").GetString()!;
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", json.RootElement.GetProperty("sessionToken").GetString());
        }

        private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
    }
}
