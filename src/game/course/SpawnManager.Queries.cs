/*
 * Answers questions about the course from two sources: the laid sections in visibleSections, for
 * visibility and nearest-section searches, and the section templates or the loaded level, for what
 * the pools must hold. The nearest-section methods differ only in the distance function they hand
 * to Closest, which does the scan. The pool lists branch on whether SavedLevelManager has a loaded
 * level, so a level must be loaded before they are requested.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Values;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

// Finding sections by name and by place, and what the pools must hold for a run.
public sealed partial class SpawnManager
{
    /// <summary>A section's ends are measured this far toward its middle, so that no seam is a tie.</summary>
    private const float SeamInset = 0.01f;

    private const int GeneratedCopies = 2;
    /// <summary>
    /// Equals MostVisibleSections, so the three sections laid at set-up can all share one name.
    /// </summary>
    private const int RecordedCopies = 3;

    public bool IsSectionVisible(string name)
    {
        foreach (var section in visibleSections)
        {
            if (SectionNames.Same(section.TemplateName, name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The first match wins. An unknown name is logged and gives null, which callers must handle.
    /// </summary>
    public SectionInfo? GetSectionInfo(string name)
    {
        foreach (var info in sections)
        {
            if (info.HasName(name))
            {
                return info;
            }
        }

        Debugx.Log("Couldn't find section info named", name);
        return null;
    }

    /// <summary>The visible section with the nearest start, middle or end.</summary>
    public Section? GetClosestSection(Vector3 position) => Closest(position, static (section, point) =>
    {
        var middle = section.GetMidpoint();
        // Neighbouring sections share the seam point, so without the inset both would measure the
        // same distance there, and Closest would return the older one even to a rider already on
        // the newer. With the middle 50 units away, the measured point lies 0.5 units inside.
        var start = Vector3.Lerp(section.Transform.Position, middle, SeamInset);
        var end = Vector3.Lerp(section.End.Position, middle, SeamInset);
        return MathF.Min(
            Vector3.DistanceSquared(point, middle),
            MathF.Min(Vector3.DistanceSquared(point, start), Vector3.DistanceSquared(point, end)));
    });

    public Section? GetClosestSectionMidpoint(Vector3 position) =>
        Closest(position, static (section, point) => Vector3.DistanceSquared(point, section.GetMidpoint()));

    /// <summary>A section's name once for every copy that the run needs.</summary>
    public List<string> GetSectionNamesForPool()
    {
        var recorded = SavedLevelManager.i.HasLoadedLevel;
        var names = recorded
            ? SavedLevelManager.i.GetSections().Select(section => section.name)
            : sections.Select(info => info.Name);
        // Duplicates go before the copies are made, so the count does not depend on how often a
        // level uses a section. A recorded start, "A", "a" and end give one start, three "A" and
        // one end.
        return [.. names.Distinct(StringComparer.OrdinalIgnoreCase).SelectMany(name => Enumerable.Repeat(name, Copies(name)))];

        int Copies(string name) =>
            !recorded ? GeneratedCopies
            : SectionNames.Same(name, SectionNames.Start) || SectionNames.Same(name, SectionNames.End) ? 1
            : RecordedCopies;
    }

    /// <summary>The names of the object templates that the run needs, each once.</summary>
    public List<string> GetObstaclesForPool()
    {
        var pool = PoolManager.i;
        var names = SavedLevelManager.i.HasLoadedLevel ? RecordedObjectNames() : GeneratedObjectNames();
        Spawnable[] always = [.. pool.treeTemplates, .. pool.bushTemplates, .. pool.jumpTemplates];
        return [.. names.Concat(NamesOf(always)).Distinct(StringComparer.OrdinalIgnoreCase)];
    }

    private static IEnumerable<string> NamesOf(IEnumerable<Spawnable> templates) =>
        templates.Select(template => template.Name);

    private static IEnumerable<string> GeneratedObjectNames() => NamesOf(PoolManager.i.obstacleTemplates)
        .Concat(GameState.i.GameType == GameType.ChallengeFlags ? NamesOf(PoolManager.i.flagTemplates) : []);

    /// <summary>
    /// Joins the level's named objects with the dependencies of its sections; a section without
    /// info adds none. Section names arrive once per copy, so dependencies repeat here until
    /// GetObstaclesForPool removes duplicates.
    /// </summary>
    private IEnumerable<string> RecordedObjectNames() => SavedLevelManager.i.GetPoolObjects()
        .Select(entry => entry.name)
        .Where(name => !string.IsNullOrEmpty(name))
        .Concat(GetSectionNamesForPool().SelectMany(name => GetSectionInfo(name)?.spawnableDependencies ?? []));

    private Section? GetClosestSectionEnd(Vector3 position) =>
        Closest(position, static (section, point) => Vector3.DistanceSquared(point, section.End.Position));

    /// <summary>
    /// Gives null when no section is visible. Only the order of the distances matters, so callers
    /// pass squared ones, and the strict comparison leaves a tie with the older section.
    /// </summary>
    private Section? Closest(Vector3 position, Func<Section, Vector3, float> distanceTo)
    {
        Section? closest = null;
        var least = float.MaxValue;
        foreach (var section in visibleSections)
        {
            var distance = distanceTo(section, position);
            if (closest is null || distance < least)
            {
                (closest, least) = (section, distance);
            }
        }

        return closest;
    }
}
