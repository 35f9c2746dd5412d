using System.Collections.Concurrent;

namespace Talvora.Engine.Timing;

/// <summary>The way back into the game for work that finishes on another thread.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> posted = [];

    /// <summary>Runs the action in the next frame, before the per-frame steps. Any thread may call this.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    internal static void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out Action? action); left--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Reset() => posted.Clear();
}
