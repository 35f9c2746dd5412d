/*
 * Passes log entries on to one callback: each category gets its own logger, but they share the
 * same delegate, and the category name, event id and scopes are dropped.
 */
using Microsoft.Extensions.Logging;

namespace Talvora.Backend;

/// <summary>Hands each line of the server's log, with its exception, to a writer of the caller's.</summary>
public sealed class LineLog(Action<LogLevel, string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Lines(write);

    public void Dispose()
    {
    }

    private sealed class Lines(Action<LogLevel, string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            string text = formatter(state, exception);
            // The formatter's text usually leaves the exception out, so it is appended here, stack
            // trace included, and such an entry can span several lines.
            write(logLevel, exception is null ? text : $"{text}: {exception}");
        }
    }
}
