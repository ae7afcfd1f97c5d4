using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zonefall.Accounts;

/// <summary>
/// The account service: an HTTP JSON API over an <see cref="IAccountStore"/>. Start it with
/// <see cref="StartAsync"/>, give <see cref="BaseAddress"/> to the clients, and dispose it to stop.
/// </summary>
public sealed class AccountService : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly PasswordHasher hasher;
    private readonly RefusalLog refusals;
    private bool stopped;

    private AccountService(WebApplication app, IAccountStore store, PasswordHasher hasher, RefusalLog refusals, Uri baseAddress)
    {
        this.app = app;
        Store = store;
        this.hasher = hasher;
        this.refusals = refusals;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the service listens on, with the port it was given.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The store behind the service (for operator tasks such as disabling an account).</summary>
    public IAccountStore Store { get; }

    /// <summary>Opens the store (creating or migrating it), binds the listen address and starts serving.</summary>
    public static async Task<AccountService> StartAsync(AccountServiceOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var store = options.Store ?? new SqliteAccountStore(options.DatabasePath ?? AccountServiceOptions.DefaultDatabasePath);
        PasswordHasher? hasher = null;
        WebApplication? app = null;
        try
        {
            await store.InitializeAsync(cancellationToken);
            int threads = Math.Max(1, options.HashingThreads);
            hasher = new PasswordHasher(options.PasswordIterations, threads, options.MaxPendingHashes ?? AccountServiceOptions.PendingHashesPerThread * threads);

            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
            {
                ApplicationName = "Zonefall.Accounts",
                ContentRootPath = AppContext.BaseDirectory,
                EnvironmentName = "Production",
            });
            builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietHostLifetime>();
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new ServiceLoggerProvider());
            builder.WebHost.UseUrls(options.ListenUrl);
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = AccountRules.MaxBodyBytes;
                kestrel.Limits.MaxRequestHeadersTotalSize = HeaderLimits.ServerMaxBytes;
                kestrel.Limits.MaxRequestHeaderCount = HeaderLimits.ServerMaxCount;
            });
            app = builder.Build();
            app.Use(HeaderLimits.Check);
            app.Use(HandleFailures);
            var refusals = new RefusalLog(options.Clock);
            new AccountApi(store, hasher, refusals, options).Map(app);
            await app.StartAsync(cancellationToken);

            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            var bound = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The account service bound no address");
            var service = new AccountService(app, store, hasher, refusals, ClientAddress(bound));
            Log.Services.Info($"Account service listening on {service.BaseAddress}");
            return service;
        }
        catch
        {
            if (app is not null) await app.DisposeAsync();
            hasher?.Dispose();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Stops serving and closes the store; requests in flight are let finish first.</summary>
    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (stopped) return;
        stopped = true;
        try { await app.StopAsync(cancellationToken); }
        finally
        {
            await app.DisposeAsync();
            hasher.Dispose();
            await Store.DisposeAsync();
            refusals.Flush();
        }
    }

    /// <summary>Same as StopAsync.</summary>
    public async ValueTask DisposeAsync() => await StopAsync();

    /// <summary>The address a client on this machine reaches a bound address at: a wildcard host becomes loopback.</summary>
    internal static Uri ClientAddress(string bound)
    {
        var uri = new UriBuilder(bound);
        uri.Host = uri.Host switch
        {
            "0.0.0.0" or "+" or "*" => "127.0.0.1",
            "[::]" or "::" => "[::1]",
            _ => uri.Host,
        };
        return uri.Uri;
    }

    /// <summary>Answers an unexpected failure with the generic error; the details go to the log only.</summary>
    private static async Task HandleFailures(HttpContext context, RequestDelegate next)
    {
        try { await next(context); }
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            Log.Services.Error($"Account service: {context.Request.Method} {context.Request.Path} failed: {e.GetType().Name}: {e.Message}");
            context.Response.Clear();
            await AccountApi.Fail(context, AccountError.Of(AccountErrorCodes.ServiceError, "The account service failed"));
        }
    }
}
