using Talvora.Content.App;
using Talvora.Content.Course;
using Talvora.Engine.Physics;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Recordings;

namespace Talvora.Tools.Checking;

/// <summary>
/// Lays every level as a run would and holds it to the sections as they are now: a section that has grown, shrunk or
/// changed its ground leaves the course it was baked into in pieces, and <c>./dev bake</c> must make it again.
/// </summary>
internal static class LevelCheck
{
    /// <summary>A start, an end and something between; with fewer, the finish takes the helicopter away.</summary>
    private const int FewestSections = 4;

    /// <summary>More of one object at a time than its pool holds.</summary>
    private const int MostAlike = 50;

    /// <summary>Units; a seam or a footing off by more is seen.</summary>
    private const float Tolerance = 0.05f;
    private const float Footing = 0.3f;
    private const float ProbeHeight = 40f;

    /// <summary>Units behind the rider that a section, and all it holds, stays for.</summary>
    private const float KeptBehind = 400f;

    private static readonly string GhostFile = Folders.InAssets("TutorialMatch.tvl");

    public static IEnumerable<string> Run()
    {
        SetUp();
        var faults = new List<string>();
        var levels = Directory.GetFiles(Folders.InAssets(LevelFiles.Folder), "*" + LevelFiles.Extension).Append(GhostFile);
        foreach (string path in levels)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
            if (!level.LoadFromStream(new MemoryStream(File.ReadAllBytes(path))))
                faults.Add($"The level \"{name}\" cannot be read");
            else
                faults.AddRange(Faults(level).Distinct().Select(fault => $"The level \"{name}\" {fault}"));
        }
        return faults.Concat(GoalFaults());
    }

    /// <summary>The course's managers, without a rider, in a mode that stands every kind of object.</summary>
    public static void SetUp()
    {
        Scenes.PlaceTogether([.. Services.Roots(), CourseContent.Managers()]);
        GameState.i.NewGame(GameType.ChallengeFlags);
        PoolManager.i.FillPools();
    }

    /// <summary>Needs <see cref="SetUp"/>.</summary>
    public static IEnumerable<string> Faults(SavedLevel level)
    {
        List<SavedSectionState> sections = level.GetSections();
        if (sections.Count < FewestSections)
            yield return $"has {sections.Count} sections, fewer than {FewestSections}";

        foreach (SavedPoolObjectState placed in level.GetPoolObjects())
        {
            if (PoolManager.i.GetSpawnableTemplate(placed.name) is null)
                yield return $"holds \"{placed.name}\", which is no course object";
        }

        foreach (string crowded in Crowds(level.GetPoolObjects()))
            yield return $"has more than {MostAlike} \"{crowded}\" standing at once";

        foreach (string fault in LayingFaults(level))
            yield return fault;
    }

    /// <summary>Every goal that names a level finds it, and a race finds a ghost in it.</summary>
    private static IEnumerable<string> GoalFaults()
    {
        IEnumerable<(string Key, string Path, bool Race)> goals =
        [
            .. ChallengeInfoManager.i.GetChallenges().Select(challenge =>
                (challenge.key, LevelFiles.PathOf(challenge), challenge.challengeType == ChallengeType.Player)),
            .. EventInfoManager.i.GetEvents().Select(held => (held.key, LevelFiles.PathOf(held.levelName), false)),
        ];
        foreach (var (key, path, race) in goals)
        {
            var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
            if (!File.Exists(path) || !level.LoadFromStream(new MemoryStream(File.ReadAllBytes(path))))
                yield return $"The goal \"{key}\" has no level at {Path.GetFileName(path)}";
            else if (race != (level.LevelType == LevelType.GhostReplay))
                yield return $"The goal \"{key}\" needs a level {(race ? "with" : "without")} a ghost";
        }
    }

    /// <summary>Names of which more stand at once than a pool has copies.</summary>
    private static IEnumerable<string> Crowds(List<SavedPoolObjectState> objects)
    {
        float reach = 0.9f * SpawnManager.i.distanceToSpawnNextSegment;
        foreach (var alike in objects.GroupBy(placed => placed.name))
        {
            float[] along = [.. alike.Select(placed => placed.position.z).Order()];
            int first = 0;
            for (int last = 0; last < along.Length; last++)
            {
                while (along[last] - along[first] > reach + KeptBehind)
                    first++;
                if (last - first + 1 > MostAlike)
                {
                    yield return alike.Key;
                    break;
                }
            }
        }
    }

    /// <summary>Lays the sections one after another where the level put them, and stands each object on its ground.</summary>
    private static IEnumerable<string> LayingFaults(SavedLevel level)
    {
        SpawnManager course = SpawnManager.i;
        PoolManager.i.ClearPools();
        course.Clear();
        SavedLevelManager.i.Load(level);
        course.NewGame(GameType.ChallengeFlags);

        var standing = level.GetPoolObjects()
            .Where(placed => PoolManager.i.GetSpawnableTemplate(placed.name) is
            {
                type: not (Spawnable.Type.Collectable
                or Spawnable.Type.Other)
            })
            .ToList();
        var buffer = new RayHit[8];
        Section? previous = null;
        for (int index = 0; index < level.GetSections().Count; index++)
        {
            SavedSectionState recorded = level.GetSections()[index];
            Section? section = course.VisibleSections.FirstOrDefault(laid => laid.SectionNum == index);
            if (section is null)
            {
                course.SpawnNextSegment();
                section = course.VisibleSections.FirstOrDefault(laid => laid.SectionNum == index);
            }
            if (section is null)
            {
                yield return $"lays \"{recorded.name}\", which is no section";
                yield break;
            }

            if (section.SpawnSectionName != recorded.subSectionName && recorded.subSectionName != "")
                yield return $"shows \"{recorded.subSectionName}\" of \"{recorded.name}\", which it lacks";
            if (previous is not null && (Vector3.Distance(previous.End.Position, section.Transform.Position) > Tolerance
                || Quaternion.Dot(previous.End.Rotation, section.Transform.Rotation) < 1f - Tolerance))
                yield return $"no longer joins \"{recorded.name}\" to the end of \"{previous.TemplateName}\": bake it again";

            if (previous is not null)
            {
                foreach (string fault in FootingFaults(previous, standing, buffer))
                    yield return fault;
            }
            previous = section;
        }

        if (previous is not null)
        {
            foreach (string fault in FootingFaults(previous, standing, buffer))
                yield return fault;
        }
    }

    /// <summary>Checked once the section after it is laid too, for what stands across the seam.</summary>
    private static IEnumerable<string> FootingFaults(Section section, List<SavedPoolObjectState> standing, RayHit[] buffer)
    {
        foreach (SavedPoolObjectState placed in standing)
        {
            Vector3 at = placed.position.getVector3();
            if (SpawnManager.i.GetClosestSection(at) != section)
                continue;
            if (!GroundRay.Drop(at + Vector3.Up * ProbeHeight, GroundRay.Far, buffer, out RayHit ground)
                || MathF.Abs(ground.Point.Y - at.Y) > Footing)
                yield return $"stands \"{placed.name}\" off the ground of \"{section.TemplateName}\": bake it again";
        }
    }
}
