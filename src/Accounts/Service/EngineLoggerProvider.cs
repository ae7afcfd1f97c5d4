/*
 * Bridges the web host's logging interfaces to the engine's log: the host asks for a logger per
 * category, and each one forwards what passes its level check.
 */
using Microsoft.Extensions.Logging;
using EngineLog = Zonefall.Engine.Log;

namespace Zonefall.Accounts;

/// <summary>Sends the web host's warnings and errors to the services' log (request details are never included).</summary>
internal sealed class EngineLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// None has the highest numeric value of the levels, so the threshold alone would let it
        /// through.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again because callers may log without asking IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            var text = $"Account service ({category}): {formatter(state, exception)}";
            if (exception is not null) text += $" ({exception.GetType().Name}: {exception.Message})";
            // Critical ranks above Error and is written as an error too.
            if (logLevel >= LogLevel.Error) EngineLog.Services.Error(text);
            else EngineLog.Services.Warn(text);
        }
    }
}
