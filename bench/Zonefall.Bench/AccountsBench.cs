using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Zonefall.Accounts;

namespace Zonefall.Bench;

/// <summary>
/// The account service on loopback over a fresh SQLite file, with the production password hash: authenticated
/// record writes and reads from 16 concurrent clients for 10 s each, then the median time of a login.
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
        Zonefall.Engine.Log.Enabled = false;
        Zonefall.Engine.Log.Services.Enabled = false;
        try
        {
            await using var service = await AccountService.StartAsync(new AccountServiceOptions
            {
                DatabasePath = Path.Combine(folder, "accounts.db"),
            });
            var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Player.RegisterAsync(service.BaseAddress, i)));
            try
            {
                await Load(players, 1, static (p, n) => p.WriteAsync(n));
                Program.Result(Suite, "writes_per_s", await Load(players, seconds, static (p, n) => p.WriteAsync(n)), "1/s");
                await Load(players, 1, static (p, _) => p.ReadAsync());
                Program.Result(Suite, "reads_per_s", await Load(players, seconds, static (p, _) => p.ReadAsync()), "1/s");

                var times = new List<double>();
                for (int i = 0; i < logins; i++) times.Add(await players[0].LoginAsync());
                times.Sort();
                Program.Result(Suite, "login_ms", times[times.Count / 2], "ms");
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
