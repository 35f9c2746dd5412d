namespace Talvora.Engine.Objects;

/// <summary>The scenes by name, and the live objects of the one that is loaded.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> builders = [];
    private static readonly List<SceneObject> roots = [];
    private static string? next;

    /// <summary>A scene's objects have all been created; none has had its first frame.</summary>
    public static event Action<string>? Loaded;

    /// <summary>The name of the loaded scene; empty before the first.</summary>
    public static string Current { get; private set; } = "";

    /// <summary>The game time at which it was loaded.</summary>
    public static float LoadTime { get; private set; }

    public static IReadOnlyList<SceneObject> Roots => roots;

    /// <summary><paramref name="build"/> gives the scene's detached root objects, anew for every load.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => builders[name] = build;

    /// <summary>Replaces the loaded scene at the end of the frame.</summary>
    public static void Load(string name)
    {
        if (builders.ContainsKey(name))
            next = name;
        else
            Log.Error($"There is no scene named \"{name}\".");
    }

    /// <summary>Brings a detached tree to life in the loaded scene.</summary>
    public static SceneObject Place(SceneObject root)
    {
        PlaceTogether(root);
        return root;
    }

    /// <summary>Brings several trees to life as a scene load does: all exist before any is created.</summary>
    public static void PlaceTogether(params ReadOnlySpan<SceneObject> trees)
    {
        foreach (SceneObject tree in trees)
        {
            if (tree.IsLive || tree.Transform.Parent is not null)
                throw new InvalidOperationException($"{tree} is not the root of a detached tree.");
            roots.Add(tree);
            tree.MarkLive();
        }
        Lifecycle.Refresh(trees);
    }

    /// <summary>The first <typeparamref name="T"/> on an active object. It walks the whole scene.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in roots)
        {
            if ((includeInactive || root.ActiveSelf) && root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (SceneObject root in roots)
        {
            if (includeInactive || root.ActiveSelf)
                root.CollectInChildren(found, includeInactive);
        }
        return [.. found];
    }

    /// <summary>Every live object, active or not.</summary>
    public static IEnumerable<SceneObject> AllObjects() =>
        roots.SelectMany(root => root.Transform.Tree()).Select(transform => transform.SceneObject);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindObject(string name) =>
        AllObjects().FirstOrDefault(candidate => candidate.ActiveInTree && candidate.Name == name);

    internal static void AddRoot(SceneObject root) => roots.Add(root);

    internal static void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal static void FinishLoading()
    {
        if (next is not { } name)
            return;

        next = null;
        DestroyRoots(root => !root.KeptAcrossScenes);
        Memory.GiveBack();
        (Current, LoadTime) = (name, Clock.Time);
        PlaceTogether([.. builders[name]()]);
        foreach (Action<string> listener in Delegate.EnumerateInvocationList(Loaded))
        {
            try
            {
                listener(name);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Reset()
    {
        DestroyRoots(_ => true);
        Lifecycle.FinishDestruction();
        builders.Clear();
        (next, Current, LoadTime, Loaded) = (null, "", 0f, null);
    }

    private static void DestroyRoots(Predicate<SceneObject> match)
    {
        // Everything is disabled before anything is destroyed, so that components can still reach each other.
        while (roots.FindAll(match) is { Count: > 0 } leaving)
        {
            leaving.ForEach(root => root.SetActive(false));
            leaving.ForEach(root => root.DestroyNow());
        }
    }
}
