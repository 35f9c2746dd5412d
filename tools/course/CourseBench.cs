using Talvora.Content.App;
using Talvora.Content.Course;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;

namespace Talvora.Tools.Course;

/// <summary>Lays any section on a course without a rider, filled as it would be in the thick of a run.</summary>
internal static class CourseBench
{
    private const float Difficulty = 8f;
    private const float StepLength = 1f;

    /// <summary>Brings the course's managers to life in the current host.</summary>
    public static void SetUp()
    {
        Scenes.PlaceTogether([.. Services.Roots(), CourseContent.Managers()]);
        WorldManager.Settings.startDifficulty = Difficulty;
        PoolManager.i.FillPools();
        WorldManager.i.NewGame();
    }

    /// <summary>Starts a new course, and gives the named section with another before and after it.</summary>
    public static Section Lay(string name)
    {
        var course = SpawnManager.i;
        PoolManager.i.ClearPools();
        course.Clear();
        course.NewGame(GameState.i.GameType);
        if (name == SectionNames.Start)
        {
            return course.VisibleSections[0];
        }

        var section = Extend(name);
        Extend(name == SectionNames.Straight ? SectionNames.Hill : SectionNames.Straight);
        return section;
    }

    /// <summary>Lays a section and lets its zones see a rider come down to it.</summary>
    private static Section Extend(string name)
    {
        var section = SpawnManager.i.SpawnNextSegment(name, "")
            ?? throw new InvalidOperationException($"The section \"{name}\" cannot be laid");
        for (var before = SpawnManager.i.distanceToSpawnNextSegment; before > 0; before -= StepLength)
        {
            section.SpawnFromPoint(section.Transform.TransformPoint(Vector3.Back * before));
        }

        return section;
    }
}
