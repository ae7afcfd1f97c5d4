using Microsoft.Extensions.Hosting;

namespace Zonefall.Accounts;

/// <summary>
/// A host lifetime that leaves the process's signals alone. The service runs inside other programs (the game, the shared
/// host), which decide when to stop it; the default console lifetime would swallow Ctrl+C and SIGTERM and stop only the
/// service, leaving its program running.
/// </summary>
internal sealed class QuietHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
