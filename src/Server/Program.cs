using System.Runtime.InteropServices;

namespace Zonefall.Server;

/// <summary>Hosts the room service and the account service for a shared machine until it is told to stop.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = ServerOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        }
        using var stop = new CancellationTokenSource();
        // Ctrl+C and a polite kill stop the services and let Main finish, so the process exits cleanly with 0.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Cancel();
        }

        ServiceHost host;
        try
        {
            host = await ServiceHost.StartAsync(options, stop.Token);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException or InvalidOperationException
            or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine($"Zonefall server could not start: {e.Message}");
            return 1;
        }

        await using (host)
        {
            Console.WriteLine($"Zonefall server: rooms on udp {options.Address}:{host.RoomPort}, accounts on {host.AccountsAddress}");
            try { await Task.Delay(Timeout.Infinite, stop.Token); }
            catch (OperationCanceledException) { }
            Console.WriteLine("Zonefall server stopping");
        }
        return 0;
    }
}
