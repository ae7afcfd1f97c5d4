/*
 * Pins how the server's command line is parsed: Parse returns options and a null error, or null
 * options and an error text holding the reason.
 */
using Zonefall.Net;

namespace Zonefall.Server.Tests;

public sealed class ServerOptionsTests
{
    [Fact]
    public void No_arguments_give_the_loopback_defaults()
    {
        // Checked against the constants, so a changed default port needs no edit here, while the
        // loopback address is fixed literally.
        var options = ServerOptions.Parse([], out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("127.0.0.1", options.Address);
        Assert.Equal(RoomServerSettings.DefaultPort, options.RoomPort);
        Assert.Equal(ServerOptions.DefaultAccountsPort, options.AccountsPort);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = ServerOptions.Parse(
            ["--address", "0.0.0.0", "--room-port", "5000", "--accounts-port", "5001", "--database", "accounts.db"], out _);

        Assert.NotNull(options);
        Assert.Equal("0.0.0.0", options.Address);
        Assert.Equal(5000, options.RoomPort);
        Assert.Equal(5001, options.AccountsPort);
        // The relative path given above comes back absolute, resolved against the current
        // directory.
        Assert.Equal(Path.GetFullPath("accounts.db"), options.DatabasePath);
    }

    /// <summary>
    /// Each row is one flag with a bad value and a fragment of the expected message; 70000 is above
    /// 65535, the highest port.
    /// </summary>
    [Theory]
    [InlineData("--address", "example.org", "not an IP address")]
    [InlineData("--room-port", "70000", "not a port")]
    [InlineData("--room-port", "-1", "not a port")]
    [InlineData("--accounts-port", "http", "not a port")]
    [InlineData("--database", "", "needs a path")]
    [InlineData("--colour", "red", "unknown option")]
    public void Bad_options_are_refused_with_the_reason(string flag, string value, string reason)
    {
        var options = ServerOptions.Parse([flag, value], out string? error);

        Assert.Null(options);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_flag_without_its_value_is_refused()
    {
        // The flag is the last argument, so no value follows it.
        Assert.Null(ServerOptions.Parse(["--room-port"], out string? error));
        Assert.Contains("needs a value", error);
    }
}
