/*
 * Checks the on/off switches, the once-only lines and the exception hook of Log, whose sink and
 * switch are static. The constructor points the sink at a list that the tests read back, and
 * Dispose restores the sink and switch saved before it ran. xUnit builds a new instance for each
 * test, so the list starts empty.
 */
namespace Zonefall.Common.Tests;

/// <summary>The game's log and the services' log: one sink, a switch each.</summary>
public sealed class LogTests : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly bool previousEnabled = Log.Enabled;

    public LogTests() => Log.Sink = (_, line) => lines.Add(line);

    public void Dispose()
    {
        Log.Sink = previousSink;
        Log.Enabled = previousEnabled;
    }

    /// <summary>
    /// A fresh key each time, so a once-only line logged elsewhere in the process cannot suppress
    /// the ones here.
    /// </summary>
    private static string Key() => Guid.NewGuid().ToString("N");

    [Fact]
    public void A_once_only_line_asked_for_while_the_log_is_off_is_still_written_once_it_is_on()
    {
        string key = Key();
        Log.Enabled = false;
        Log.ErrorOnce(key, "while off");
        Log.WarnOnce(key + "w", "while off");
        Log.Enabled = true;
        Log.ErrorOnce(key, "first");
        Log.ErrorOnce(key, "second");
        Log.WarnOnce(key + "w", "warned");
        // The calls made while off did not use up their keys, so "first" gets through, while
        // "second" repeats a used key and is dropped.
        Assert.Equal(new[] { "first", "warned" }, lines);
    }

    [Fact]
    public void The_release_switch_silences_the_game_and_not_the_services()
    {
        Log.Enabled = false;
        Log.Info("game");
        Log.Error("game error");
        Log.Services.Info("service");
        Log.Services.Warn("service warning");
        Assert.Equal(new[] { "service", "service warning" }, lines);
    }

    [Fact]
    public void A_caught_exception_reaches_the_hosts_hook_from_either_log_even_when_off()
    {
        var caught = new List<string>();
        void OnCaught(Exception e, string where) => caught.Add(where);
        Log.CaughtException += OnCaught;
        try
        {
            Log.Enabled = false;
            Log.Services.Enabled = false;
            Log.Exception(new InvalidOperationException(), "game");
            Log.Services.Exception(new InvalidOperationException(), "service");
        }
        finally
        {
            Log.CaughtException -= OnCaught;
            // Dispose restores only the game's switch, so the services' one is turned back on
            // here.
            Log.Services.Enabled = true;
        }
        Assert.Equal(new[] { "game", "service" }, caught);
        Assert.Empty(lines);
    }
}
