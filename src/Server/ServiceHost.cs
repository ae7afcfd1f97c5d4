using System.Net;
using Zonefall.Accounts;
using Zonefall.Net;

namespace Zonefall.Server;

/// <summary>The room service and the account service running side by side in this process.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly RoomServer rooms;
    private readonly AccountService accounts;

    private ServiceHost(RoomServer rooms, AccountService accounts)
    {
        this.rooms = rooms;
        this.accounts = accounts;
    }

    /// <summary>The UDP port the room service is bound to.</summary>
    public int RoomPort => rooms.Port;

    /// <summary>Where clients reach the account service.</summary>
    public Uri AccountsAddress => accounts.BaseAddress;

    /// <summary>Starts both services; if the second cannot start, the first is stopped again.</summary>
    public static async Task<ServiceHost> StartAsync(ServerOptions options, CancellationToken cancellationToken = default)
    {
        var rooms = new RoomServer(new RoomServerSettings { Address = options.Address, Port = options.RoomPort });
        rooms.Start();
        try
        {
            var accounts = await AccountService.StartAsync(new AccountServiceOptions
            {
                ListenUrl = $"http://{HostPart(options.Address)}:{options.AccountsPort}",
                DatabasePath = options.DatabasePath,
            }, cancellationToken);
            return new ServiceHost(rooms, accounts);
        }
        catch
        {
            rooms.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try { await accounts.DisposeAsync(); }
        finally { rooms.Dispose(); }
    }

    private static string HostPart(string address) =>
        IPAddress.Parse(address).AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{address}]" : address;
}
