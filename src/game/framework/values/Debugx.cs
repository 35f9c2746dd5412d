using System.Diagnostics;

namespace Talvora.Game.Framework.Values;

/// <summary>The developer log. Its calls are compiled in only where DEVELOPER_LOG is defined.</summary>
public static class Debugx
{
    private const string Switch = "DEVELOPER_LOG";

    [Conditional(Switch)]
    public static void Log(params object?[] values) => Engine.Diagnostics.Log.Info(string.Join(" ", values));

    /// <summary>Passes the result of a search on, and logs the complaint when it found nothing.</summary>
    public static T? OrLog<T>(this T? found, string complaint, object? detail = null) where T : class
    {
        if (found is null)
            Log(complaint, detail);
        return found;
    }

    [Conditional(Switch)]
    public static void LogRed(params object?[] values) => Engine.Diagnostics.Log.Warning(string.Join(" ", values));

    [Conditional(Switch)]
    public static void LogWarning(params object?[] values) => Engine.Diagnostics.Log.Warning(string.Join(" ", values));

    [Conditional(Switch)]
    public static void LogError(params object?[] values) => Engine.Diagnostics.Log.Error(string.Join(" ", values));
}
