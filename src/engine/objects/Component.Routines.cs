namespace Talvora.Engine.Objects;

public abstract partial class Component
{
    private List<Routine>? routines;

    /// <summary>
    /// Runs the routine up to its first wait, and on from there frame by frame. It ends when the object is
    /// deactivated, but not when the component is disabled; on an inactive object it does not start.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsOnActiveObject)
        {
            Log.Warning($"{this} cannot start {routine.Name} while it is inactive.");
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static earlier => earlier.IsDone);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops this component's routines that were made by the method of that name.</summary>
    public void StopRoutine(string name)
    {
        for (int index = 0; index < routines?.Count; index++)
        {
            if (routines[index].Name == name)
                routines[index].Stop();
        }
    }

    public void StopAllRoutines()
    {
        for (int index = 0; index < routines?.Count; index++)
            routines[index].Stop();
    }

    /// <summary>Calls a method after some seconds of game time, unless the component is destroyed first.</summary>
    public void CallLater(Action method, float seconds) => DelayedCalls.Add(this, method, seconds);

    public void CancelCall(Action method) => DelayedCalls.Cancel(this, method);
}
