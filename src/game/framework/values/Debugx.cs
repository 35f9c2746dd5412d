namespace Talvora.Game.Framework.Values;

/// <summary>
/// The developer log: silent unless <see cref="Engine.Diagnostics.Log.DeveloperLog"/> is on, as it is in the developer
/// tools and the tests but not in the shipped game. Its warnings and errors say that something went wrong that should
/// not in play, and count as faults there.
/// </summary>
public static class Debugx
{
    public static void Log(params object?[] values) => Write(LogLevel.Info, values);

    /// <summary>Passes the result of a search on, and logs the complaint when it found nothing.</summary>
    public static T? OrLog<T>(this T? found, string complaint, object? detail = null) where T : class
    {
        if (found is null)
            Log(complaint, detail);
        return found;
    }

    public static void LogRed(params object?[] values) => Write(LogLevel.Warning, values);

    public static void LogWarning(params object?[] values) => Write(LogLevel.Warning, values);

    public static void LogError(params object?[] values) => Write(LogLevel.Error, values);

    private static void Write(LogLevel level, object?[] values)
    {
        // The text is made only when someone will read it.
        if (Engine.Diagnostics.Log.DeveloperLog)
            Engine.Diagnostics.Log.Developer(level, string.Join(" ", values));
    }
}
