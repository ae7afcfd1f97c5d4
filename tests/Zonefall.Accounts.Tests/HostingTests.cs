/*
 * Checks the address the account service hands to its clients, once through a started service
 * bound to port 0 and once through AccountService.ClientAddress alone, which needs no socket.
 */
namespace Zonefall.Accounts.Tests;

public sealed class HostingTests
{
    [Theory]
    [InlineData("http://127.0.0.1:0", "127.0.0.1")]
    [InlineData("http://0.0.0.0:0", "127.0.0.1")]
    public async Task The_service_reports_an_address_its_clients_can_reach(string listen, string host)
    {
        await using var test = await TestService.StartAsync(o => o.ListenUrl = listen);
        Assert.Equal(host, test.Service.BaseAddress.Host);
        // Port 0 asks the system for a free port, so the reported address must carry the port that
        // was really bound.
        Assert.NotEqual(0, test.Service.BaseAddress.Port);
        Assert.Equal(200, (int)(await test.Register("alice01")).Status);
    }

    [Theory]
    [InlineData("http://[::]:5000", "http://[::1]:5000/")]
    [InlineData("http://0.0.0.0:5000", "http://127.0.0.1:5000/")]
    [InlineData("http://localhost:5000", "http://localhost:5000/")]
    [InlineData("http://192.168.1.20:5000", "http://192.168.1.20:5000/")]
    public void Wildcard_hosts_become_loopback_for_local_clients(string bound, string expected)
        => Assert.Equal(new Uri(expected), AccountService.ClientAddress(bound));
}
