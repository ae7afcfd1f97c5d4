namespace Zonefall;

/// <summary>
/// The process's log. Its static members are the game's and the engine's lines: development builds write them, release
/// builds turn them off. The room and account services write to <see cref="Services"/>, which has its own switch, so an
/// embedded service keeps logging in a release build. Both go to one <see cref="Sink"/>.
/// </summary>
public static class Log
{
    /// <summary>The game's and the engine's lines.</summary>
    public static LogChannel Game { get; } = new();

    /// <summary>The services' lines (room server, account service), embedded or hosted on their own.</summary>
    public static LogChannel Services { get; } = new();

    /// <summary>The game's switch: false in release builds. The services' lines are not affected.</summary>
    public static bool Enabled
    {
        get => Game.Enabled;
        set => Game.Enabled = value;
    }

    /// <summary>Where lines go; the console by default.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Raised for every exception caught in a callback, even when logging is off (hosts use it to fail tests).</summary>
    public static event Action<Exception, string>? CaughtException;

    public static void Info(string message) => Game.Info(message);

    public static void Warn(string message) => Game.Warn(message);

    public static void Error(string message) => Game.Error(message);

    /// <summary>Logs an error only the first time its key is seen while the game's log is on.</summary>
    public static void ErrorOnce(string key, string message) => Game.ErrorOnce(key, message);

    public static void WarnOnce(string key, string message) => Game.WarnOnce(key, message);

    public static void Exception(Exception e, string where) => Game.Exception(e, where);

    internal static void RaiseCaught(Exception e, string where) => CaughtException?.Invoke(e, where);

    // Back to a fresh process's log: both channels on, to the console, no key used up.
    internal static void ResetPolicy()
    {
        Game.Reset();
        Services.Reset();
        Sink = DefaultSink;
    }

    internal static void Write(LogLevel level, string message)
    {
        try { Sink(level, message); }
        catch (IOException) { }
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level switch { LogLevel.Info => "[info] ", LogLevel.Warning => "[warn] ", _ => "[error] " } + message);
    }
}
