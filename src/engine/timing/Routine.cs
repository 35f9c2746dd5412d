namespace Talvora.Engine.Timing;

/// <summary>A piece of behaviour that spans frames. Another routine waits for it by yielding it.</summary>
public sealed class Routine
{
    private static readonly Dictionary<Type, string> names = [];

    // In the order their waits began.
    private static readonly List<Routine> waiting = [];
    private static readonly List<Routine> due = [];

    private readonly IEnumerator<Wait> steps;
    private Wait wait;
    private int waitFrame;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    /// <summary>It has ended, was stopped, or threw.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The method that made it, whose iterator the compiler names "&lt;Method&gt;d__1".</summary>
    internal string Name
    {
        get
        {
            Type type = steps.GetType();
            if (!names.TryGetValue(type, out string? name))
                names[type] = name = type.Name.TrimStart('<').Split('>')[0];
            return name;
        }
    }

    public void Stop() => IsDone = true;

    internal static void ResumeDue()
    {
        // A routine that ends releases its waiters in the same frame, wherever they stand in the list.
        bool someRan = ResumeRound(waitersOnly: false);
        while (someRan)
            someRan = ResumeRound(waitersOnly: true);
    }

    internal static void Reset() => waiting.Clear();

    /// <summary>Runs up to the next wait.</summary>
    internal void Advance()
    {
        try
        {
            while (!IsDone && steps.MoveNext())
            {
                (wait, waitFrame) = (steps.Current, Clock.FrameCount);
                if (!wait.IsNeedless)
                {
                    waiting.Add(this);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        IsDone = true;
    }

    private static bool ResumeRound(bool waitersOnly)
    {
        int kept = 0;
        for (int index = 0; index < waiting.Count; index++)
        {
            Routine routine = waiting[index];
            if (routine.IsDone)
                continue;
            if (routine.IsDue(waitersOnly))
                due.Add(routine);
            else
                waiting[kept++] = routine;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);

        bool anyRan = due.Count > 0;
        foreach (Routine routine in due)
            routine.Advance();
        due.Clear();
        return anyRan;
    }

    private bool IsDue(bool waitersOnly)
    {
        if (wait.Routine is { } awaited)
            return awaited.IsDone;
        if (waitersOnly || waitFrame == Clock.FrameCount)
            return false;

        try
        {
            return wait.IsOver;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Stop();
            return false;
        }
    }
}
