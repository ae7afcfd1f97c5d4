using System.Collections.Concurrent;

namespace Zonefall;

/// <summary>One stream of log lines with its own switch: the game's (<see cref="Log"/>) or the services' (<see cref="Log.Services"/>).</summary>
public sealed class LogChannel
{
    private readonly ConcurrentDictionary<string, byte> once = new();

    internal LogChannel() { }

    /// <summary>While false nothing is written (once-only lines are kept for when it is on again).</summary>
    public bool Enabled { get; set; } = true;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error only the first time its key is seen while the channel is on.</summary>
    public void ErrorOnce(string key, string message) => WriteOnce(LogLevel.Error, key, message);

    public void WarnOnce(string key, string message) => WriteOnce(LogLevel.Warning, key, message);

    /// <summary>Logs a caught exception; the host's hook hears of it even while the channel is off.</summary>
    public void Exception(Exception e, string where)
    {
        Log.RaiseCaught(e, where);
        Write(LogLevel.Error, $"{where}: {e}");
    }

    internal void Reset()
    {
        Enabled = true;
        once.Clear();
    }

    private void WriteOnce(LogLevel level, string key, string message)
    {
        if (Enabled && once.TryAdd(key, 0)) Log.Write(level, message);
    }

    private void Write(LogLevel level, string message)
    {
        if (Enabled) Log.Write(level, message);
    }
}
