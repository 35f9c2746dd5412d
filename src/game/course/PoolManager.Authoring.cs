using Talvora.Game.Course.Props;

namespace Talvora.Game.Course;

// Loose copies made outside the pools, for laying a course out by hand.
public sealed partial class PoolManager
{
    public Tree? GetTreeOffline(Tree.Type? treeType)
    {
        var kinds = treeTemplates.FindAll(tree => treeType is null || tree.treeType == treeType);
        return kinds.Count > 0 ? LooseCopy(kinds[Dice.Range(0, kinds.Count)]) : None<Tree>("Can't GetTreeOffline");
    }

    public Spawnable? GetSpawnableOffline(Spawnable.Type type, string name) =>
        CopyFirst(template => template is not null && template.type == type && IsNamed(template, name), name);

    /// <summary>A loose copy of the template of that name, naming on the way every empty entry of the lists.</summary>
    public Spawnable? GetSpawnableOffline(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return None<Spawnable>("Can't get object, name is null");
        }

        NameEmptyEntries(obstacleTemplates, "Missing obstacle");
        NameEmptyEntries(treeTemplates, "Missing tree");
        NameEmptyEntries(bushTemplates, "Missing bush");
        NameEmptyEntries(jumpTemplates, "Missing " + nameof(jumpTemplates));
        NameEmptyEntries(flagTemplates, "Missing " + nameof(flagTemplates));
        NameEmptyEntries(collectableTemplates, "Missing " + nameof(collectableTemplates));
        if (coinCollectable is null)
        {
            Debugx.Log(nameof(coinCollectable) + " is null");
        }

        return CopyFirst(template => template is not null && IsNamed(template, name), name);
    }

    public Spawnable? GetSpawnableOffline(int nameHash) => CopyFirst(
        template => template is not null && NameHash.Of(template.Name) == nameHash, spawnableHashes?.GetNameForHash(nameHash));

    private static T LooseCopy<T>(T template)
        where T : Spawnable
    {
        var copy = template.SceneObject.Copy(SpawnManager.parentSpawnTrans);
        copy.Name = template.Name;
        return copy.Get<T>()!;
    }

    private Spawnable? CopyFirst(Func<Spawnable, bool> matches, string? name) =>
        Templates.FirstOrDefault(matches) is { } template
            ? LooseCopy(template)
            : None<Spawnable>("No obstacles named", name);

    /// <summary>An entry left empty in the editor, or whose object has no name, cannot be found by any name.</summary>
    private static void NameEmptyEntries<T>(List<T> templates, string complaint)
        where T : Spawnable
    {
        for (var index = 0; index < templates.Count; index++)
        {
            if (templates[index] is null || string.IsNullOrEmpty(templates[index].Name))
            {
                Debugx.Log(complaint, index);
            }
        }
    }
}
