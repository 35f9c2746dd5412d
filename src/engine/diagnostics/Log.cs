namespace Talvora.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);

/// <summary>The debug log. It writes nowhere by itself: each program listens to <see cref="Written"/>.</summary>
public static class Log
{
    private static int errorCount;

    /// <summary>Raised on the thread that logs.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Error lines and exceptions since the process began.</summary>
    public static int ErrorCount => errorCount;

    public static void Info(string text) => Write(new(LogLevel.Info, text));

    public static void Warning(string text) => Write(new(LogLevel.Warning, text));

    public static void Error(string text) => Write(new(LogLevel.Error, text));

    public static void Exception(Exception exception) => Write(new(LogLevel.Error, exception.ToString(), exception));

    /// <summary>Copies entries from <paramref name="minimum"/> up to the standard error stream.</summary>
    public static void ToConsole(LogLevel minimum = LogLevel.Warning) => Written += entry =>
    {
        if (entry.Level >= minimum)
            Console.Error.WriteLine($"{entry.Level}: {entry.Text}");
    };

    private static void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Interlocked.Increment(ref errorCount);
        Written?.Invoke(entry);
    }
}
