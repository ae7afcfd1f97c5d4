/*
 * Points a client at an endpoint that is closed, silent or answers nonsense, and checks which
 * error code each fault becomes. Frames are pumped until the failure callback has stored the
 * error.
 */
namespace Zonefall.Accounts.Tests;

[Collection(EngineWorldCollection.Name)]
public sealed class AccountClientFailureTests
{
    public static TheoryData<string, int> BrokenServices => new()
    {
        { "closed", AccountErrorCodes.NetworkFailure },
        { "silent", AccountErrorCodes.TimedOut },
        { "garbage", AccountErrorCodes.BadResponse },
        { "bare-error", AccountErrorCodes.BadResponse },
    };

    [Theory]
    [MemberData(nameof(BrokenServices))]
    public async Task A_broken_service_ends_in_the_failure_path_with_a_clear_text(string behaviour, int code)
    {
        await using var run = await ClientRun.StartAsync();
        using var endpoint = RawEndpoint.Start(behaviour);
        // The short timeout ends the "silent" case quickly; without an answer, only this limit
        // finishes the call.
        using var client = new AccountClient(endpoint.Address, TimeSpan.FromMilliseconds(300));

        AccountError? error = null;
        client.Login("alice01", "secret1", _ => Assert.Fail("logged in at a broken service"), e => error = e);
        run.Pump(() => error is not null);

        Assert.Equal(code, error!.Code);
        // A bad answer is described by its operation, while an unreachable or silent service is
        // described by its address.
        Assert.Contains(code == AccountErrorCodes.BadResponse ? "v1/login" : endpoint.Address.ToString(), error.Message);
        Assert.DoesNotContain("secret1", error.ToString());
        Assert.False(client.IsLoggedIn);
    }
}
