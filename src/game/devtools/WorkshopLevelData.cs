using Talvora.Game.Online.Replay;

namespace Talvora.Game.Devtools;

/// <summary>Holds a level being edited by hand: its sections, its objects and its ghost's snapshots.</summary>
public sealed class WorkshopLevelData : SingletonScript<WorkshopLevelData>
{
    public Transform sections = null!;
    public Transform obstacles = null!;
    public Transform ghostSnapshots = null!;
    public string loadedLevelName = "none";
    public SavedLevel? loadedLevel;

    public SavedLevel? LoadedLevel => loadedLevel;

    /// <summary>
    /// A name without its copy number: "Pine 3 (2)" and "Pine 3(2)" are both "Pine 3". The blank before the number
    /// goes with it, and only a blank: a letter there belongs to the name. A name that is all parentheses is kept.
    /// </summary>
    public static string WithoutCloneNumber(string name)
    {
        int open = name.LastIndexOf('(');
        if (open <= 0 || !name.Contains(')', StringComparison.Ordinal))
            return name;

        return name[..(name[open - 1] == ' ' ? open - 1 : open)];
    }

    /// <summary>Destroys everything held, at once, and forgets the level.</summary>
    public void Clear()
    {
        foreach (Transform holder in (Transform[])[sections, obstacles, ghostSnapshots])
        {
            for (int index = holder.ChildCount - 1; index >= 0; index--)
                holder.GetChild(index).SceneObject.DestroyNow();
        }
        loadedLevel = null;
    }

    public void RemoveCloneNumbers()
    {
        for (int index = obstacles.ChildCount - 1; index >= 0; index--)
        {
            SceneObject obstacle = obstacles.GetChild(index).SceneObject;
            obstacle.Name = WithoutCloneNumber(obstacle.Name);
        }
    }
}
