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
        CopyFirst(template => template.type == type && IsNamed(template, name), name);

    public Spawnable? GetSpawnableOffline(string name) => string.IsNullOrEmpty(name)
        ? None<Spawnable>("Can't get object, name is null")
        : CopyFirst(template => IsNamed(template, name), name);

    public Spawnable? GetSpawnableOffline(int nameHash) => CopyFirst(
        template => NameHash.Of(template.Name) == nameHash, spawnableHashes?.GetNameForHash(nameHash));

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
}
