namespace Talvora.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <param name="Developer">Written through the developer log, whose warnings are faults too.</param>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null, bool Developer = false)
{
    /// <summary>What the checks count: an error or an exception, or a developer-log line of warning or worse.</summary>
    public bool IsFault => Level == LogLevel.Error || Developer && Level >= LogLevel.Warning;
}

/// <summary>The debug log. It writes nowhere by itself: each program listens to <see cref="Written"/>.</summary>
public static class Log
{
    private static int errorCount;

    /// <summary>Raised on the thread that logs.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>
    /// Whether the developer log writes anything. It is off in the shipped game, where its lines are of no use to a
    /// player; the developer tools and the tests turn it on, so that what it complains of reaches their counts.
    /// </summary>
    public static bool DeveloperLog { get; set; }

    /// <summary>Follows the level of a developer-log line on the console, so that a reader can tell its faults.</summary>
    public const string DeveloperMark = "(developer log)";

    /// <summary>Faults (see <see cref="LogEntry.IsFault"/>) since the process began.</summary>
    public static int ErrorCount => errorCount;

    public static void Info(string text) => Write(new(LogLevel.Info, text));

    public static void Warning(string text) => Write(new(LogLevel.Warning, text));

    public static void Error(string text) => Write(new(LogLevel.Error, text));

    public static void Exception(Exception exception) => Write(new(LogLevel.Error, exception.ToString(), exception));

    /// <summary>A line of the developer log; nothing while it is off.</summary>
    public static void Developer(LogLevel level, string text)
    {
        if (DeveloperLog)
            Write(new(level, text, Developer: true));
    }

    /// <summary>Copies entries from <paramref name="minimum"/> up to the standard error stream.</summary>
    public static void ToConsole(LogLevel minimum = LogLevel.Warning) => Written += entry =>
    {
        if (entry.Level >= minimum)
            Console.Error.WriteLine(entry.Developer ? $"{entry.Level} {DeveloperMark}: {entry.Text}" : $"{entry.Level}: {entry.Text}");
    };

    private static void Write(LogEntry entry)
    {
        if (entry.IsFault)
            Interlocked.Increment(ref errorCount);
        Written?.Invoke(entry);
    }
}
