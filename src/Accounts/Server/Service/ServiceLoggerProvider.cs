/*
 * Passes the web host's log entries on to the process log, where each logger it creates drops
 * entries below Warning and writes the others as a line that names its category.
 */
using Microsoft.Extensions.Logging;
using HostLogLevel = Microsoft.Extensions.Logging.LogLevel;
using ProcessLog = Zonefall.Log;

namespace Zonefall.Accounts;

/// <summary>Sends the web host's warnings and errors to the services' log (request details are never included).</summary>
internal sealed class ServiceLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// None has the highest numeric value of the levels, so it would pass the first test and
        /// needs its own exclusion.
        /// </summary>
        public bool IsEnabled(HostLogLevel logLevel) => logLevel >= HostLogLevel.Warning && logLevel != HostLogLevel.None;

        public void Log<TState>(HostLogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var text = $"Account service ({category}): {formatter(state, exception)}";
            // Only the exception's type and message are appended, not its stack trace.
            if (exception is not null) text += $" ({exception.GetType().Name}: {exception.Message})";
            if (logLevel >= HostLogLevel.Error) ProcessLog.Services.Error(text);
            else ProcessLog.Services.Warn(text);
        }
    }
}
