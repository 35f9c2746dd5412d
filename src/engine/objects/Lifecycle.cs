using System.Reflection;

namespace Talvora.Engine.Objects;

/// <summary>Carries activation through a tree, and destruction to the end of the frame.</summary>
internal static class Lifecycle
{
    private static readonly Assembly engine = typeof(Component).Assembly;
    private static readonly Queue<SceneNode> doomed = [];

    // Steps may activate further trees, so each level of nesting borrows a list of its own.
    private static readonly Stack<List<Component>> spareLists = [];

    /// <summary>Brings the trees' active-in-tree switches up to date, and only then tells their components.</summary>
    public static void Refresh(params ReadOnlySpan<SceneObject> trees)
    {
        List<Component> changed = spareLists.TryPop(out List<Component>? spare) ? spare : [];
        foreach (SceneObject tree in trees)
            Switch(tree, tree.Transform.Parent?.SceneObject.ActiveInTree ?? tree.IsLive, changed);

        // The engine's own components wake first, so that the game finds colliders and sources working.
        foreach (Component component in changed)
        {
            if (component.SceneObject.ActiveInTree && component.GetType().Assembly == engine)
                component.Wake();
        }
        foreach (Component component in changed)
            component.Create();
        foreach (Component component in changed)
            component.UpdateRunning();

        changed.Clear();
        spareLists.Push(changed);
    }

    public static void DestroyAtFrameEnd(SceneNode node) => doomed.Enqueue(node);

    public static void FinishDestruction()
    {
        while (doomed.TryDequeue(out SceneNode? node))
        {
            if (node is Component component)
                component.DestroyNow();
            else
                node.Owner.DestroyNow();
        }
    }

    private static void Switch(SceneObject node, bool parentActive, List<Component> changed)
    {
        bool active = parentActive && node.ActiveSelf;
        if (active == node.ActiveInTree)
            return;

        node.ActiveInTree = active;
        foreach (Component component in node.Components)
        {
            changed.Add(component);
            if (!active)
                component.StopAllRoutines();
        }
        foreach (Transform child in node.Transform.Children)
            Switch(child.SceneObject, active, changed);
    }
}
