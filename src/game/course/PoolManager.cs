/*
 * Builds the copies of sections and course objects that a run uses, keeps them in lists by kind
 * and takes them back after use. OnCreate must come first, since it makes the holders and the
 * array of reused lists. FillPools then gets names from SpawnManager and makes inactive copies; an
 * inactive copy is free, and activating it is what takes it. When a section retires, RemoveSection
 * cuts the tie to its objects, and repeated CleanObstacles calls return those a few at a time.
 */
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Values;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

/// <summary>Owns every section and object of a run: all are made before it starts and reused while it lasts.</summary>
public sealed partial class PoolManager : SingletonScript<PoolManager>
{
    private const int TutorialArrows = 10;
    /// <summary>
    /// Caps the work of one CleanObstacles call: two returns for obstacles and trees together and
    /// two for each of the other four lists, so ten at most.
    /// </summary>
    private const int ReturnsPerPass = 2;

    public List<Tree> treeTemplates = [];
    public List<Spawnable> obstacleTemplates = [];
    public List<Spawnable> bushTemplates = [];
    public List<Spawnable> jumpTemplates = [];
    public List<Spawnable> flagTemplates = [];
    public Collectable coinCollectable = null!;
    public List<Collectable> collectableTemplates = [];
    public Spawnable giantArrowTemplate = null!;
    public SpawnableHashes? spawnableHashes;

    /// <summary>Copies made of each object name, whatever its kind.</summary>
    public int obstaclePoolSize = 50;

    public int coinPoolSize = 100;
    public int collectablePoolSize = 10;

    private readonly List<Section> sectionsList = [];
    /// <summary>
    /// Besides obstacles, this takes copies of whichever kind Enlist has no case for.
    /// </summary>
    private readonly List<Spawnable> obstaclesList = [];
    private readonly List<Spawnable> bushesList = [];
    private readonly List<Tree> treesList = [];
    private readonly List<Spawnable> jumpsList = [];
    private readonly List<Spawnable> flagsList = [];
    /// <summary>
    /// Holds the Jump parts rather than the copies, so that a jump can be found by its transform.
    /// AddJump is public, so parts can also come from outside the pool.
    /// </summary>
    private readonly List<Jump> jumpsList2 = [];
    private readonly List<Flags> flagsList2 = [];
    private readonly List<Collectable> collectablesList = [];
    private readonly List<Spawnable> arrowsList = [];

    /// <summary>The lists whose copies are returned rather than destroyed: all but the arrows.</summary>
    private IReadOnlyList<Spawnable>[] reusedLists = [];

    private Transform sectionsPoolTransform = null!;
    private Transform obstaclePoolTransform = null!;
    private Transform bushPoolTransform = null!;
    private Transform jumpPoolTransform = null!;
    private Transform flagsPoolTransform = null!;
    private Transform collectablePoolTransform = null!;

    /// <summary>Replaces whatever an earlier run left in the pools by fresh copies for this one.</summary>
    public void FillPools()
    {
        // Has to come first: the steps below only add, so a second run would otherwise pile its
        // copies onto those of the first.
        EmptyPools();
        if (GameState.i.GameType == GameType.Tutorial)
        {
            // Arrows are not among the reused lists, so ClearPools destroys them and another
            // FillPools is needed to have them again.
            arrowsList.AddRange(MakeCopies(giantArrowTemplate, TutorialArrows, obstaclePoolTransform));
        }

        // Makes one copy per entry, so a section can lie on the course twice only if its name is
        // listed twice.
        SpawnManager.i.GetSectionNamesForPool().ForEach(PoolSection);
        // Makes obstaclePoolSize copies per entry: at the default of 50, three names give 150
        // copies.
        SpawnManager.i.GetObstaclesForPool().ForEach(PoolObjects);
        collectablesList.AddRange(MakeCopies(coinCollectable, coinPoolSize, collectablePoolTransform));
        foreach (var template in collectableTemplates)
        {
            collectablesList.AddRange(MakeCopies(template, collectablePoolSize, collectablePoolTransform));
        }
    }

    /// <summary>Takes every object off the course.</summary>
    public void ClearPools()
    {
        Debugx.Log("cleaning object pools");
        // Free copies are included, so OnDespawned has to bear a call on a copy that was not in
        // use. It must not add to or remove from these lists, as that would break the enumeration.
        foreach (var copy in reusedLists.SelectMany(list => list))
        {
            copy.OnDespawned();
        }

        Discard(arrowsList);
    }

    public void ClearCollectables() => collectablesList.ForEach(copy => copy.OnDespawned());

    /// <summary>Orphans a retired section's objects; <see cref="CleanObstacles"/> returns them bit by bit.</summary>
    public void RemoveSection(Section section)
    {
        foreach (var list in reusedLists)
        {
            for (var index = 0; index < list.Count; index++)
            {
                // Free copies are skipped: a parent left over on them has no effect, because
                // SpawnObject sets a new one at the next placement.
                if (list[index].IsActive && list[index].ParentSection == section)
                {
                    list[index].ParentSection = null;
                }
            }
        }
    }

    public void CleanObstacles()
    {
        // The inner call runs first, so obstacles have first claim on the shared allowance. If it
        // returns two, trees get 2 - 2 = 0 and wait for a later pass; if it returns one, one tree
        // may go.
        ReturnOrphans(treesList, ReturnsPerPass - ReturnOrphans(obstaclesList, ReturnsPerPass));
        ReturnOrphans(bushesList, ReturnsPerPass);
        ReturnOrphans(jumpsList, ReturnsPerPass);
        ReturnOrphans(flagsList, ReturnsPerPass);
        ReturnOrphans(collectablesList, ReturnsPerPass);
    }

    /// <summary>Told of every placement. A copy tracks its own use, so there is nothing to note.</summary>
    public void MarkSpawnedObject(Spawnable spawnable)
    {
    }

    public void AddJump(Jump jump)
    {
        if (!jumpsList2.Contains(jump))
        {
            jumpsList2.Add(jump);
        }
    }

    public void AddFlags(Flags flags)
    {
        if (!flagsList2.Contains(flags))
        {
            flagsList2.Add(flags);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Stores the list objects themselves, so copies added later show up here without a new
        // assignment. That holds only while the lists are cleared and refilled rather than
        // replaced.
        reusedLists = [obstaclesList, treesList, bushesList, jumpsList, collectablesList, flagsList];
        sectionsPoolTransform = SceneObject.Create("Section Pool").Transform;
        obstaclePoolTransform = SceneObject.Create("Obstacle Pool").Transform;
        bushPoolTransform = SceneObject.Create("Bush Pool").Transform;
        jumpPoolTransform = SceneObject.Create("Jump Pool").Transform;
        flagsPoolTransform = SceneObject.Create("Flag Pool").Transform;
        collectablePoolTransform = SceneObject.Create("Collectable Pool").Transform;
    }

    /// <summary>Returns up to that many orphans, and notes for each copy kept on the way how far the rider is.</summary>
    private static int ReturnOrphans(IReadOnlyList<Spawnable> list, int most)
    {
        var returned = 0;
        var rider = GameState.i.MainPlayer;
        // Stops at the limit, so copies further down the list keep the distance noted on an
        // earlier pass. With a limit of 0 nothing is looked at.
        for (var index = 0; index < list.Count && returned < most; index++)
        {
            // An active copy without a parent counts as an orphan however it came to have none, so
            // an object placed with a null section is returned as well.
            if (list[index] is { IsActive: true, ParentSection: null } orphan)
            {
                orphan.OnDespawned();
                returned++;
            }
            else if (list[index].IsActive && rider is not null)
            {
                list[index].LastDistanceToCamera =
                    Vector3.DistanceSquared(list[index].Transform.Position, rider.Transform.Position);
            }
        }

        return returned;
    }

    private static void Discard<T>(List<T> copies)
        where T : Component
    {
        copies.ForEach(copy => copy.SceneObject.Destroy());
        // Without this the lookups would go on handing out destroyed copies.
        copies.Clear();
    }

    private static T[] MakeCopies<T>(T template, int count, Transform holder)
        where T : Spawnable
    {
        var name = template.Name;
        var copies = new T[count];
        // Goes by ref because the array starts out with empty slots that are filled in place.
        foreach (ref var copy in copies.AsSpan())
        {
            copy = MakeCopy<T>(template.SceneObject, name, holder);
            // Lookups compare this hash and not the name, so it must come from the same
            // NameHash.Of that they use.
            copy.HashName = NameHash.Of(name);
            copy.TemplateName = name;
        }

        return copies;
    }

    private static T MakeCopy<T>(SceneObject template, string name, Transform holder)
        where T : Component
    {
        var copy = template.Copy(holder);
        copy.Name = name;
        // Marks the copy as free. An object left active here would be passed over by the lookups
        // and, having no parent, be taken for an orphan.
        copy.SetActive(false);
        // The template must carry a T: without one this is null, and both callers write to the
        // result at once.
        return copy.Get<T>()!;
    }

    private void EmptyPools()
    {
        Discard(sectionsList);
        Discard(obstaclesList);
        Discard(treesList);
        Discard(bushesList);
        Discard(jumpsList);
        Discard(flagsList);
        Discard(collectablesList);
        Discard(arrowsList);
        // These two lists hold parts, not copies, so there is nothing to destroy, only references
        // to drop.
        jumpsList2.Clear();
        flagsList2.Clear();
    }

    private void PoolSection(string name)
    {
        var info = SpawnManager.i.GetSectionInfo(name);
        // A name without info or a loadable resource is logged and skipped, so the rest of the
        // pool still fills.
        if (info is null || Resources.Load<SceneObject>(SectionNames.Resource(info.Name)) is not { } template)
        {
            Debugx.Log("Can't load section named", name);
            return;
        }

        var section = MakeCopy<Section>(template, name, sectionsPoolTransform);
        // FindSection matches on this. It is the name as listed, while the resource was loaded
        // under info.Name.
        section.TemplateName = name;
        sectionsList.Add(section);
    }

    private void PoolObjects(string name)
    {
        // The search ignores case and takes the first match in the order of Templates, so of two
        // templates with the same name only the first is pooled.
        if (GetSpawnableTemplate(name) is not { } template)
        {
            Debugx.Log("Can't find obstacle named", name);
            return;
        }

        // Chooses only the parent in the scene. Trees share the obstacle holder, though Enlist
        // gives them a list of their own.
        var holder = template.type switch
        {
            Spawnable.Type.Bush => bushPoolTransform,
            Spawnable.Type.Jump => jumpPoolTransform,
            Spawnable.Type.Flags => flagsPoolTransform,
            _ => obstaclePoolTransform,
        };
        Array.ForEach(MakeCopies(template, obstaclePoolSize, holder), Enlist);
    }

    private void Enlist(Spawnable copy)
    {
        switch (copy.type)
        {
            case Spawnable.Type.Tree:
                // A tree is listed only through its Tree part, because treesList holds that type.
                // A copy without the part joins no list and can't be looked up.
                Register<Tree>(copy, treesList.Add, "Can't find tree component");
                break;
            case Spawnable.Type.Bush:
                bushesList.Add(copy);
                break;
            case Spawnable.Type.Jump:
                jumpsList.Add(copy);
                // The copy is listed before its part is sought, so a jump without a Jump part can
                // still be placed, but GetJumpForCollider won't find it.
                Register<Jump>(copy, AddJump, "Can't find jump component");
                break;
            case Spawnable.Type.Flags:
                flagsList.Add(copy);
                Register<Flags>(copy, AddFlags, "Can't find flags component");
                break;
            default:
                obstaclesList.Add(copy);
                break;
        }

        static void Register<T>(Spawnable copy, Action<T> add, string complaint)
            where T : Component
        {
            if (copy.SceneObject.Get<T>() is { } part)
            {
                add(part);
            }
            else
            {
                Debugx.Log(complaint, copy.TemplateName);
            }
        }
    }
}
