using System.Text;

namespace Zonefall.Accounts.Tests;

public sealed class InputLimitTests
{
    [Theory]
    [InlineData("v1/login")]
    [InlineData("v1/register")]
    public async Task Malformed_bodies_are_refused_naming_the_body(string path)
    {
        await using var test = await TestService.StartAsync();
        foreach (var json in new[] { "{not json", "null", "[1,2]", "", "{\"username\": 5}" })
        {
            var reply = await test.SendRaw(HttpMethod.Post, path, json);
            Assert.Equal(400, (int)reply.Status);
            Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
            Assert.Equal(["Body"], reply.Fields);
        }
    }

    [Fact]
    public async Task An_oversized_body_is_refused_before_it_is_read()
    {
        await using var test = await TestService.StartAsync();
        var (_, token) = await test.NewAccount("alice01");
        var big = new StringBuilder("{\"data\":{\"PlayerMoney\":\"");
        big.Append('9', AccountRules.MaxBodyBytes);
        big.Append("\"}}");

        var reply = await test.SendRaw(new HttpMethod("PATCH"), "v1/record", big.ToString(), token);
        Assert.Equal(413, (int)reply.Status);
        Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
        Assert.Equal(["Body"], reply.Fields);
    }

    public static TheoryData<string, string> BadWrites => new()
    {
        { "{\"data\":{}}", "Data" },
        { "{\"permission\":\"public\"}", "Data" },
        { "{\"data\":{\"\":\"1\"}}", "Data" },
        { "{\"data\":{\"bad key\":\"1\"}}", "Data" },
        { "{\"data\":{\"" + new string('k', AccountRules.MaxKeyLength + 1) + "\":\"1\"}}", "Data" },
        { "{\"data\":{\"PlayerMoney\":\"" + new string('9', AccountRules.MaxValueLength + 1) + "\"}}", "Data" },
        { "{\"data\":{\"PlayerMoney\":null}}", "Data" },
        { "{\"data\":{\"PlayerMoney\":\"1\"},\"permission\":\"everyone\"}", "Permission" },
        { "{\"data\":{" + string.Join(",", Enumerable.Range(0, AccountRules.MaxKeysPerWrite + 1).Select(i => $"\"k{i}\":\"1\"")) + "}}", "Data" },
    };

    [Theory]
    [MemberData(nameof(BadWrites))]
    public async Task Bad_record_writes_are_refused_and_change_nothing(string json, string field)
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("alice01");
        await test.Write(token, new Dictionary<string, string> { ["PlayerMoney"] = "7" });

        var reply = await test.SendRaw(new HttpMethod("PATCH"), "v1/record", json, token);
        Assert.Equal(400, (int)reply.Status);
        Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
        Assert.Equal([field], reply.Fields);

        var data = (await test.Read(token, id)).Body.GetProperty("data");
        Assert.Equal("7", data.GetProperty("PlayerMoney").GetProperty("value").GetString());
        Assert.Single(data.EnumerateObject());
    }

    [Fact]
    public async Task A_full_record_refuses_new_keys_but_still_takes_existing_ones()
    {
        await using var test = await TestService.StartAsync();
        var (id, token) = await test.NewAccount("alice01");
        for (int start = 0; start < AccountRules.MaxKeysPerRecord; start += AccountRules.MaxKeysPerWrite)
        {
            var batch = Enumerable.Range(start, AccountRules.MaxKeysPerWrite).ToDictionary(i => "k" + i, i => "v");
            Assert.Equal(204, (int)(await test.Write(token, batch)).Status);
        }

        var more = await test.Write(token, new Dictionary<string, string> { ["k0"] = "changed", ["extra"] = "1" });
        Assert.Equal(AccountErrorCodes.InvalidParameters, more.Code);
        Assert.Equal(204, (int)(await test.Write(token, new Dictionary<string, string> { ["k0"] = "changed" })).Status);

        var data = (await test.Read(token, id)).Body.GetProperty("data");
        Assert.Equal(AccountRules.MaxKeysPerRecord, data.EnumerateObject().Count());
        Assert.Equal("changed", data.GetProperty("k0").GetProperty("value").GetString());
    }
}
