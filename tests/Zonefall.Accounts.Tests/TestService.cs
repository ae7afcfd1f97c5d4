/*
 * Starts and drives an account service for one test. StartAsync picks a folder, builds the
 * options, lets the caller change them and starts the service. Service and Http are null until
 * StartServiceAsync has set them; RestartAsync replaces both, while Clock, Options and the folder
 * stay the same. The request helpers all end in SendRaw, which turns the HTTP answer into an
 * ApiReply. DisposeAsync stops the service before it deletes the folder.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Zonefall.Accounts.Tests;

/// <summary>
/// A real account service on a random loopback port over a temporary SQLite file, with a manual clock and a
/// cheap password hash, plus a raw HTTP client that speaks its JSON.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    /// <summary>
    /// The service's own default is 600,000; a test that needs hashing to take time raises the
    /// count through configure.
    /// </summary>
    public const int TestIterations = 1_000;
    private readonly string folder;
    /// <summary>
    /// True when StartAsync made up the folder. A folder passed in is the caller's to delete, so
    /// several services can use it in turn or at once.
    /// </summary>
    private readonly bool ownsFolder;

    private TestService(string folder, bool ownsFolder, ManualClock clock, AccountServiceOptions options)
    {
        this.folder = folder;
        this.ownsFolder = ownsFolder;
        Clock = clock;
        Options = options;
    }

    public ManualClock Clock { get; }

    /// <summary>
    /// The same object is handed to each start, so a test can change it and call RestartAsync to
    /// run under the new values.
    /// </summary>
    public AccountServiceOptions Options { get; }

    public AccountService Service { get; private set; } = null!;

    public HttpClient Http { get; private set; } = null!;

    public string DatabasePath => Path.Combine(folder, "accounts.db");

    public static async Task<TestService> StartAsync(Action<AccountServiceOptions>? configure = null, string? folder = null)
    {
        bool owns = folder is null;
        folder ??= Path.Combine(Path.GetTempPath(), "zonefall-accounts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var clock = new ManualClock();
        var options = new AccountServiceOptions
        {
            DatabasePath = Path.Combine(folder, "accounts.db"),
            PasswordIterations = TestIterations,
            HashingThreads = 2,
            Clock = clock,
        };
        // Runs after the defaults are set, so the caller's values win and can build on them, as
        // when a store is made from o.DatabasePath. Replacing Clock here would cut the service off
        // from test.Clock.
        configure?.Invoke(options);
        var test = new TestService(folder, owns, clock, options);
        await test.StartServiceAsync();
        return test;
    }

    /// <summary>Stops the service and starts a new one on the same database file.</summary>
    public async Task RestartAsync()
    {
        // The client is bound to the old base address and the new service may get another port, so
        // both are replaced.
        Http.Dispose();
        await Service.DisposeAsync();
        await StartServiceAsync();
    }

    public Task<ApiReply> Send(HttpMethod method, string path, object? body = null, string? token = null)
        => SendRaw(method, path, body is null ? null : JsonSerializer.Serialize(body), token);

    /// <summary>Sends a body as it stands, labelled with the given content type (none when null).</summary>
    public async Task<ApiReply> SendRaw(HttpMethod method, string path, string? json, string? token = null,
        string? contentType = "application/json; charset=utf-8")
    {
        using var request = new HttpRequestMessage(method, path);
        if (json is not null)
        {
            // Unlike StringContent, a byte array brings no content type of its own, so a null
            // contentType really sends none.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
            if (contentType is not null) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty answer, such as a 204, gives a default JsonElement, which throws if a property
        // is read from it. Clone detaches the element from its JsonDocument.
        var body = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return new ApiReply(response.StatusCode, body, response);
    }

    public Task<ApiReply> Register(string username, string password = "secret1", string? displayName = null)
        => Send(HttpMethod.Post, "v1/register", new { username, password, displayName = displayName ?? "Player" + username });

    public Task<ApiReply> Login(string username, string password = "secret1")
        => Send(HttpMethod.Post, "v1/login", new { username, password });

    /// <summary>Registers an account and returns its id and session token.</summary>
    public async Task<(string Id, string Token)> NewAccount(string username, string password = "secret1")
    {
        var reply = await Register(username, password);
        Assert.Equal(200, (int)reply.Status);
        return (reply.Str("accountId"), reply.Str("sessionToken"));
    }

    public Task<ApiReply> Write(string token, object data, string permission = "public")
        => Send(new HttpMethod("PATCH"), "v1/record", new { data, permission }, token);

    public Task<ApiReply> Read(string token, string accountId) => Send(HttpMethod.Get, "v1/records/" + accountId, null, token);

    /// <summary>Waits until the condition holds; fails when it has not within the given wall time (generous, for loaded machines).</summary>
    public static async Task Until(Func<bool> condition, double seconds = 30)
    {
        // Real time and not Clock, because the manual clock does not move by itself while other
        // threads work.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"The condition did not hold within {seconds} s");
            await Task.Delay(5);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Service.DisposeAsync();
        if (ownsFolder)
        {
            // An IOException, for example from a file still in use, is ignored so that leftover
            // temporary files do not fail the test.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private async Task StartServiceAsync()
    {
        Service = await AccountService.StartAsync(Options);
        Http = new HttpClient { BaseAddress = Service.BaseAddress };
    }
}
