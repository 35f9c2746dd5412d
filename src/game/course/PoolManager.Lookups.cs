using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Values;

namespace Talvora.Game.Course;

// Finding free copies and the parts that the rider touches. A lookup changes nothing: placing a copy takes it.
public sealed partial class PoolManager
{
    /// <summary>Every object template, in the order in which names are searched.</summary>
    public IEnumerable<Spawnable> Templates =>
    [
        .. obstacleTemplates, .. treeTemplates, .. bushTemplates, .. jumpTemplates, .. flagTemplates,
        .. collectableTemplates, coinCollectable, giantArrowTemplate,
    ];

    public Section? GetSection(string sectionName) => FindSection(sectionName, freeOnly: true);

    /// <summary>The first copy of a section, whether it is on the course or not.</summary>
    public Section? GetSection2(string sectionName) => FindSection(sectionName, freeOnly: false);

    public Spawnable? GetSpawnable(string name) => FreeOfAnyKind(NameHash.Of(name), name);

    public Spawnable? GetSpawnable(int nameHash) => FreeOfAnyKind(nameHash, null);

    public Spawnable? GetSpawnable(Spawnable.Type type, string name) => FreeOfKind(type, NameHash.Of(name), name);

    public Spawnable? GetSpawnable(Spawnable.Type type, int nameHash) => FreeOfKind(type, nameHash, null);


    public Tree? GetTree(Tree.Type? treeType) =>
        Free(treesList, treeType, static (tree, wanted) => wanted is null || tree.treeType == wanted)
        ?? None<Tree>("No trees available in the pool", treeType?.ToString());

    public Spawnable? GetFlag() =>
        flagsList.Find(copy => !copy.IsActive) ?? None<Spawnable>("No flags available in the pool!");

    public Collectable? GetCollectable(CollectableType type) =>
        Free(collectablesList, type, static (copy, wanted) => copy.collectableType == wanted)
        ?? None<Collectable>("No collectable available in the pool! ", type.ToString());

    /// <summary>Always a coin: power-ups and boxes come only from markers and level files.</summary>
    public Collectable? GetCollectable(bool includePowerUps, bool includeMysteryBox) =>
        GetCollectable(CollectableType.Coin);

    public Spawnable? GetSpawnableThatCanSpawnCollectables() =>
        obstaclesList.Find(copy => !copy.IsActive && copy.canSpawnCollectable)
        ?? None<Spawnable>("No obstacles that spawn collectables available in the pool");

    public Spawnable? GetSpawnableTemplate(string name) =>
        Templates.FirstOrDefault(template => IsNamed(template, name)) ?? None<Spawnable>("No spawnable named", name);

    /// <summary>The squared distance to the nearest jump on the course, or -1 without one.</summary>
    public float ClosestJump(Vector3 pos) => SquaredDistanceToNearest(jumpsList, pos);

    /// <summary>The squared distance to the nearest gate on the course, or -1 without one.</summary>
    public float ClosestFlag(Vector3 pos) => SquaredDistanceToNearest(flagsList, pos);

    public Jump? ClosestJump2(Vector3 pos) => jumpsList2
        .Where(jump => jump.Spawnable is { IsActive: true })
        .MinBy(jump => Vector3.DistanceSquared(pos, jump.Transform.Position));

    public Jump? GetJumpForCollider(Collider col) => PartAt(jumpsList2, col.Transform.Parent);

    public Flags? GetFlagsForCollider(Collider col) => PartAt(flagsList2, col.Transform.Parent);

    public Jump? GetJumpForSpawnable(Spawnable spawnable) => PartAt(jumpsList2, spawnable.Transform);

    private static bool IsNamed(Spawnable template, string name) =>
        string.Equals(template.Name, name, StringComparison.OrdinalIgnoreCase);

    private static T? Free<T, TWanted>(List<T> list, TWanted wanted, Func<T, TWanted, bool> matches)
        where T : Spawnable
    {
        foreach (var copy in list)
        {
            if (!copy.IsActive && matches(copy, wanted))
            {
                return copy;
            }
        }

        return null;
    }

    private static Spawnable? FreeNamed<T>(List<T> list, int nameHash)
        where T : Spawnable => Free(list, nameHash, static (copy, wanted) => copy.HashName == wanted);

    private static T? None<T>(string complaint, string? detail = null)
        where T : class
    {
        Debugx.Log(complaint, detail);
        return null;
    }

    private static float SquaredDistanceToNearest(List<Spawnable> list, Vector3 position)
    {
        var least = float.PositiveInfinity;
        foreach (var copy in list)
        {
            if (copy.IsActive)
            {
                least = MathF.Min(least, Vector3.DistanceSquared(position, copy.Transform.Position));
            }
        }

        return float.IsFinite(least) ? least : -1;
    }

    /// <summary>A part that is built into a section has no course object, and counts as in use.</summary>
    private static T? PartAt<T>(List<T> parts, Transform? target)
        where T : SpawnablePart
    {
        foreach (var part in parts)
        {
            if (part.Transform == target && part.IsPresent() && part.Spawnable is null or { IsActive: true })
            {
                return part;
            }
        }

        return null;
    }

    /// <summary>Says which object ran out: its hash, its name as asked or as the table knows it, and the kind asked for.</summary>
    private Spawnable? NoneNamed(int nameHash, string? name, Spawnable.Type? type)
    {
        // A zone asks every physics step while its kind's pool is empty: with the log off, box nothing for it.
        if (Log.DeveloperLog)
            Debugx.Log("No obstacles available in the pool", nameHash, name ?? spawnableHashes?.GetNameForHash(nameHash), type);
        return null;
    }

    /// <summary>Searched last, the tutorial's arrows are found only here.</summary>
    private Spawnable? FreeOfAnyKind(int nameHash, string? name) =>
        FreeNamed(obstaclesList, nameHash) ?? FreeNamed(treesList, nameHash) ?? FreeNamed(jumpsList, nameHash)
        ?? FreeNamed(bushesList, nameHash) ?? FreeNamed(flagsList, nameHash) ?? FreeNamed(collectablesList, nameHash)
        ?? FreeNamed(arrowsList, nameHash) ?? NoneNamed(nameHash, name, null);

    private Spawnable? FreeOfKind(Spawnable.Type type, int nameHash, string? name) => type switch
    {
        Spawnable.Type.Tree => FreeNamed(treesList, nameHash),
        Spawnable.Type.Obstacle => FreeNamed(obstaclesList, nameHash),
        Spawnable.Type.Bush => FreeNamed(bushesList, nameHash) ?? bushesList.Find(copy => !copy.IsActive),
        Spawnable.Type.Jump => FreeNamed(jumpsList, nameHash),
        Spawnable.Type.Collectable => FreeNamed(collectablesList, nameHash),
        Spawnable.Type.Flags => FreeNamed(flagsList, nameHash),
        _ => null,
    } ?? NoneNamed(nameHash, name, type);

    private Section? FindSection(string name, bool freeOnly)
    {
        foreach (var section in sectionsList)
        {
            if (SectionNames.Same(section.TemplateName, name) && !(freeOnly && section.SceneObject.ActiveInTree))
            {
                return section;
            }
        }

        return None<Section>("No section found in the pool!", name);
    }
}
