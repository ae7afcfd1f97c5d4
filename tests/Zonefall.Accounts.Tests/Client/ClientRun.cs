using System.Diagnostics;
using Zonefall.Engine;

namespace Zonefall.Accounts.Tests;

/// <summary>
/// A headless game with an <see cref="AccountClient"/> talking to a real service on loopback. The game loop is
/// pumped frame by frame while the network works, as the desktop program's loop would.
/// </summary>
public sealed class ClientRun : IAsyncDisposable
{
    private ClientRun(TestService service, HeadlessHost host)
    {
        Service = service;
        Host = host;
        Client = NewClient();
    }

    public TestService Service { get; }

    public HeadlessHost Host { get; }

    public AccountClient Client { get; private set; }

    /// <summary>The thread that ran the frames.</summary>
    public int GameThreadId { get; private set; } = -1;

    public static async Task<ClientRun> StartAsync(Action<AccountServiceOptions>? configure = null)
    {
        var service = await TestService.StartAsync(configure);
        return new ClientRun(service, new HeadlessHost());
    }

    /// <summary>A client of the running service, as a new run of the game would make it.</summary>
    public AccountClient NewClient(TimeSpan? timeout = null) => new(Service.Service.BaseAddress, timeout);

    /// <summary>Disposes the client and makes a fresh one, as when the game is started again.</summary>
    public void RestartClient()
    {
        Client.Dispose();
        Client = NewClient();
    }

    /// <summary>Runs frames until the condition holds; fails when it has not within the given wall time (generous, for loaded machines).</summary>
    public void Pump(Func<bool> condition, double seconds = 30)
    {
        GameThreadId = Environment.CurrentManagedThreadId;
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, $"Nothing arrived within {seconds} s");
            Host.Step();
            // The answer comes over the network: give it a moment between frames, as a frame-rate cap would.
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for this much wall time, for checks that something does not arrive.</summary>
    public void PumpFor(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Registers through the client and waits for the answer.</summary>
    public AccountSession Register(string username, string password = "secret1")
    {
        AccountSession? session = null;
        AccountError? error = null;
        Client.Register(username, password, "Player" + username, s => session = s, e => error = e);
        Pump(() => session is not null || error is not null);
        Assert.Null(error);
        return session!;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        Host.Dispose();
        await Service.DisposeAsync();
    }
}
