using System.Reflection;

namespace Talvora.Engine.Objects;

/// <summary>The running components of each repeated phase. A component is listed only where it has a step.</summary>
internal static class Phases
{
    private static readonly string[] stepNames = ["OnPhysicsStep", "OnFrame", "OnLateFrame"];
    private static readonly List<Component>[] lists = [[], [], []];
    private static readonly Dictionary<Type, int> phasesByType = [];
    private static readonly Queue<Component> newcomers = [];
    private static bool someStopped;

    public static void NoteChanged(Component component)
    {
        if (component.IsRunning)
            newcomers.Enqueue(component);
        else
            someStopped |= component.ListedPhases != 0;
    }

    public static void Run(Call phase)
    {
        Admit();
        foreach (Component component in lists[(int)phase])
        {
            if (component.IsRunning)
                component.Run(phase);
        }
    }

    /// <summary>Runs the outstanding first-frame steps and brings the lists up to date, between phases.</summary>
    public static void Admit()
    {
        while (newcomers.TryDequeue(out Component? component))
        {
            if (component.IsRunning)
                component.Start();
            if (component.IsRunning)
                List(component);
        }

        if (someStopped)
            DropStopped();
    }

    public static void Reset()
    {
        newcomers.Clear();
        DropStopped();
    }

    private static void List(Component component)
    {
        if (component.ListedPhases != 0)
            return;

        component.ListedPhases = PhasesOf(component.GetType());
        for (int phase = 0; phase < lists.Length; phase++)
        {
            if ((component.ListedPhases & 1 << phase) == 0)
                continue;

            List<Component> list = lists[phase];
            int place = list.Count;
            while (place > 0 && list[place - 1].RunOrder > component.RunOrder)
                place--;
            list.Insert(place, component);
        }
    }

    private static void DropStopped()
    {
        someStopped = false;
        foreach (List<Component> list in lists)
        {
            list.RemoveAll(static component =>
            {
                if (!component.IsRunning)
                    component.ListedPhases = 0;
                return !component.IsRunning;
            });
        }
    }

    private static int PhasesOf(Type type)
    {
        if (phasesByType.TryGetValue(type, out int phases))
            return phases;

        for (int phase = 0; phase < stepNames.Length; phase++)
        {
            MethodInfo step = type.GetMethod(stepNames[phase], BindingFlags.Instance | BindingFlags.NonPublic, [])!;
            if (step.DeclaringType != typeof(Component))
                phases |= 1 << phase;
        }
        return phasesByType[type] = phases;
    }
}
