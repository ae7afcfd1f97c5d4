/*
 * Sends malformed, mislabelled, oversized and invalid requests to a started service and checks the
 * status, error code and named field of each refusal. Each test starts its own TestService, so
 * accounts and throttle counts do not carry over. Where a refusal could still have had a side
 * effect, the test then logs in or reads the record to show that the stored state is unchanged.
 * Size limits on bodies and records come from AccountRules, so the requests built from them grow
 * with them.
 */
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
        // One service takes the five bodies in turn: broken JSON, a JSON null, an array, nothing
        // at all, and a number where a string belongs. The last parses as JSON, yet it too is
        // reported against Body and not against the user name.
        foreach (var json in new[] { "{not json", "null", "[1,2]", "", "{\"username\": 5}" })
        {
            var reply = await test.SendRaw(HttpMethod.Post, path, json);
            Assert.Equal(400, (int)reply.Status);
            Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
            Assert.Equal(["Body"], reply.Fields);
        }
    }

    /// <summary>Bodies a web page can post to the service without the browser asking it first.</summary>
    public static TheoryData<string?, string> CrossSiteBodies => new()
    {
        { "text/plain", "{\"username\":\"mallory1\",\"password\":\"secret1\",\"displayName\":\"Mallory\"}" },
        { "text/plain; charset=utf-8", "{\"username\":\"mallory1\",\"password\":\"secret1\",\"displayName\":\"Mallory\"}" },
        { "application/x-www-form-urlencoded", "username=mallory1&password=secret1&displayName=Mallory" },
        { "multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=\"username\"\r\n\r\nmallory1\r\n--b--\r\n" },
        { null, "{\"username\":\"mallory1\",\"password\":\"secret1\",\"displayName\":\"Mallory\"}" },
        { "application/jsonp", "{\"username\":\"mallory1\",\"password\":\"secret1\",\"displayName\":\"Mallory\"}" },
    };

    [Theory]
    [MemberData(nameof(CrossSiteBodies))]
    public async Task Bodies_that_are_not_labelled_json_are_refused_and_do_nothing(string? contentType, string body)
    {
        // Two failures lock an account here, so the three guesses below would turn the final login
        // into a refusal if they were counted.
        await using var test = await TestService.StartAsync(o => o.MaxFailuresPerAccount = 2);
        var (_, token) = await test.NewAccount("alice01", "secret1");

        var replies = new List<ApiReply> { await test.SendRaw(HttpMethod.Post, "v1/register", body, contentType: contentType) };
        // Guesses posted from a page must not lock the player out either.
        var guess = body.Replace("mallory1", "alice01").Replace("\"secret1\"", "\"wrong-1\"");
        for (int i = 0; i < 3; i++) replies.Add(await test.SendRaw(HttpMethod.Post, "v1/login", guess, contentType: contentType));
        // These two requests carry a valid token, so their 415 shows that the content type is
        // checked for a logged-in caller as well.
        replies.Add(await test.SendRaw(HttpMethod.Put, "v1/account/display-name", "{\"displayName\":\"Mallory\"}", token, contentType));
        replies.Add(await test.SendRaw(new HttpMethod("PATCH"), "v1/record", "{\"data\":{\"PlayerMoney\":\"0\"}}", token, contentType));
        foreach (var reply in replies)
        {
            Assert.Equal(415, (int)reply.Status);
            Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
            Assert.Equal(["Body"], reply.Fields);
        }

        // AccountNotFound shows that the refused registration created nothing. The display name
        // checked below is still the one NewAccount gave, "Player" plus the user name.
        Assert.Equal(AccountErrorCodes.AccountNotFound, (await test.Login("mallory1")).Code);
        var login = await test.Login("alice01", "secret1");
        Assert.Equal(200, (int)login.Status);
        Assert.Equal("Playeralice01", login.Str("displayName"));
    }

    /// <summary>
    /// The counterpart of the refusals above: a registration goes through when its media type is
    /// JSON, in either letter case.
    /// </summary>
    [Theory]
    [InlineData("application/json")]
    [InlineData("application/json; charset=utf-8")]
    [InlineData("Application/JSON; charset=UTF-8")]
    public async Task Json_bodies_are_taken_with_or_without_a_charset(string contentType)
    {
        await using var test = await TestService.StartAsync();
        var body = "{\"username\":\"alice01\",\"password\":\"secret1\",\"displayName\":\"Alice\"}";
        Assert.Equal(200, (int)(await test.SendRaw(HttpMethod.Post, "v1/register", body, contentType: contentType)).Status);
    }

    [Fact]
    public async Task An_oversized_body_is_refused_before_it_is_read()
    {
        await using var test = await TestService.StartAsync();
        var (_, token) = await test.NewAccount("alice01");
        var big = new StringBuilder("{\"data\":{\"PlayerMoney\":\"");
        // The value alone is MaxBodyBytes long, so the JSON around it puts the body past the
        // limit.
        big.Append('9', AccountRules.MaxBodyBytes);
        big.Append("\"}}");

        var reply = await test.SendRaw(new HttpMethod("PATCH"), "v1/record", big.ToString(), token);
        Assert.Equal(413, (int)reply.Status);
        Assert.Equal(AccountErrorCodes.InvalidParameters, reply.Code);
        Assert.Equal(["Body"], reply.Fields);
    }

    /// <summary>
    /// The first case breaks the limit on total header size with a single 20 KB value. The second
    /// sends 150 small headers, about 4.7 KB together, which is less than the 12 KB accepted at the
    /// end of the test, so there it is the number of headers that is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 20 * 1024)]
    [InlineData(150, 16)]
    public async Task Oversized_headers_are_refused_in_the_error_shape(int headers, int valueLength)
    {
        await using var test = await TestService.StartAsync();
        await test.NewAccount("alice01");
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/login")
        {
            Content = new StringContent("{\"username\":\"alice01\",\"password\":\"secret1\"}", Encoding.UTF8, "application/json"),
        };
        for (int i = 0; i < headers; i++) request.Headers.Add($"X-Filler-{i}", new string('h', valueLength));

        using var response = await test.Http.SendAsync(request);
        Assert.Equal(431, (int)response.StatusCode);
        var error = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(AccountErrorCodes.InvalidParameters, error.GetProperty("code").GetInt32());
        // The error's fields are an object keyed by field name, so the property names are what is
        // compared.
        Assert.Equal(["Headers"], error.GetProperty("fields").EnumerateObject().Select(field => field.Name));

        // Headers within the limits are served as before.
        using var fits = new HttpRequestMessage(HttpMethod.Post, "v1/login")
        {
            Content = new StringContent("{\"username\":\"alice01\",\"password\":\"secret1\"}", Encoding.UTF8, "application/json"),
        };
        fits.Headers.Add("X-Filler", new string('h', 12 * 1024));
        Assert.Equal(200, (int)(await test.Http.SendAsync(fits)).StatusCode);
    }

    /// <summary>
    /// Pairs of a record write and the one field its refusal must name. The key length, value
    /// length and key count cases exceed their limits by exactly one, so an off-by-one in the
    /// service would let them through. A permission without data is blamed on Data; Permission is
    /// named when the data is fine but the permission is unknown.
    /// </summary>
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
        // A known value is stored first, so that a partly applied write would show up as a changed
        // value or an extra key.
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
        // Fills the record to its limit in full batches. This relies on MaxKeysPerRecord being a
        // multiple of MaxKeysPerWrite; otherwise the last batch would go past the limit and not
        // get its 204.
        for (int start = 0; start < AccountRules.MaxKeysPerRecord; start += AccountRules.MaxKeysPerWrite)
        {
            var batch = Enumerable.Range(start, AccountRules.MaxKeysPerWrite).ToDictionary(i => "k" + i, i => "v");
            Assert.Equal(204, (int)(await test.Write(token, batch)).Status);
        }

        // The new key gets the whole write refused, though k0 exists; the same change to k0 is
        // accepted when it is sent alone.
        var more = await test.Write(token, new Dictionary<string, string> { ["k0"] = "changed", ["extra"] = "1" });
        Assert.Equal(AccountErrorCodes.InvalidParameters, more.Code);
        Assert.Equal(204, (int)(await test.Write(token, new Dictionary<string, string> { ["k0"] = "changed" })).Status);

        var data = (await test.Read(token, id)).Body.GetProperty("data");
        Assert.Equal(AccountRules.MaxKeysPerRecord, data.EnumerateObject().Count());
        Assert.Equal("changed", data.GetProperty("k0").GetProperty("value").GetString());
    }
}
