using System.Collections.Concurrent;

namespace Zonefall.Engine;

/// <summary>The engine's log. Development builds write it; release builds write nothing.</summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, byte> once = new();

    /// <summary>False in release builds: nothing is written.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; the console by default.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Raised for every exception caught in a callback, even when logging is off (hosts use it to fail tests).</summary>
    public static event Action<Exception, string>? CaughtException;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error only the first time its key is seen.</summary>
    public static void ErrorOnce(string key, string message)
    {
        if (once.TryAdd(key, 0)) Error(message);
    }

    public static void WarnOnce(string key, string message)
    {
        if (once.TryAdd(key, 0)) Warn(message);
    }

    public static void Exception(Exception e, string where)
    {
        CaughtException?.Invoke(e, where);
        Write(LogLevel.Error, $"{where}: {e}");
    }

    // Back to a fresh process's log: on, to the console, no key used up.
    internal static void ResetPolicy()
    {
        Enabled = true;
        Sink = DefaultSink;
        once.Clear();
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        try { Sink(level, message); }
        catch (IOException) { }
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level switch { LogLevel.Info => "[info] ", LogLevel.Warning => "[warn] ", _ => "[error] " } + message);
    }
}
