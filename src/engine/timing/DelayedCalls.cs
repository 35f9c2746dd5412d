namespace Talvora.Engine.Timing;

/// <summary>Calls that wait for game time. They outlast deactivation, and end with their owner.</summary>
internal static class DelayedCalls
{
    private static readonly List<Pending> calls = [];

    public static void Add(SceneNode owner, Action method, float seconds) =>
        calls.Add(new(owner, method, Wait.Seconds(seconds)));

    /// <summary>Cancels the owner's calls of one method.</summary>
    public static void Cancel(SceneNode owner, Action method)
    {
        for (int index = 0; index < calls.Count; index++)
        {
            if (calls[index].Owner == owner && calls[index].Method == method)
                calls[index] = default;
        }
    }

    public static void RunDue()
    {
        // Calls that are added on the way wait for the next frame.
        for (int index = 0, count = calls.Count; index < count; index++)
        {
            Pending call = calls[index];
            if (!call.Owner.IsPresent() || !call.Wait.IsOver)
                continue;

            calls[index] = default;
            try
            {
                call.Method();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        calls.RemoveAll(static call => !call.Owner.IsPresent());
    }

    public static void Reset() => calls.Clear();

    private readonly record struct Pending(SceneNode? Owner, Action Method, Wait Wait);
}
