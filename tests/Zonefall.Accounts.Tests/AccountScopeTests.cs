/*
 * Checks that a session token decides whose record an operation may touch. The first test gives
 * two accounts their own tokens, crosses them on a read and then on a write, and reads both
 * records back through their owners. The second runs a read, a write and a rename with tokens that
 * belong to no session. Each case starts its own service, so no account carries over.
 */
namespace Zonefall.Accounts.Tests;

public sealed class AccountScopeTests
{
    [Fact]
    public async Task One_account_cannot_read_or_write_anothers_record()
    {
        await using var test = await TestService.StartAsync();
        var (aliceId, aliceToken) = await test.NewAccount("alice01");
        var (bobId, bobToken) = await test.NewAccount("bobby01");
        await test.Write(aliceToken, new Dictionary<string, string> { ["PlayerMoney"] = "500" });

        var peek = await test.Read(bobToken, aliceId);
        Assert.Equal(403, (int)peek.Status);
        Assert.Equal(AccountErrorCodes.NotPermitted, peek.Code);
        // Searches the raw JSON of the whole answer, so the amount may not slip out through a
        // message or any other field either.
        Assert.DoesNotContain("500", peek.Body.GetRawText());

        // A write always lands in the caller's own record, whatever it names.
        await test.Write(bobToken, new Dictionary<string, string> { ["PlayerMoney"] = "1" });
        var alice = (await test.Read(aliceToken, aliceId)).Body.GetProperty("data");
        Assert.Equal("500", alice.GetProperty("PlayerMoney").GetProperty("value").GetString());
        var bob = (await test.Read(bobToken, bobId)).Body.GetProperty("data");
        Assert.Equal("1", bob.GetProperty("PlayerMoney").GetProperty("value").GetString());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-token")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public async Task Record_operations_need_a_live_session(string? token)
    {
        await using var test = await TestService.StartAsync();
        // The account is real, so a 401 below is owed to the token and not to an unknown id.
        var (id, _) = await test.NewAccount("alice01");

        var read = await test.Read(token!, id);
        var write = await test.Write(token!, new Dictionary<string, string> { ["PlayerMoney"] = "1" });
        var name = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "X" }, token);
        foreach (var reply in new[] { read, write, name })
        {
            Assert.Equal(401, (int)reply.Status);
            Assert.Equal(AccountErrorCodes.NotLoggedIn, reply.Code);
        }
    }
}
