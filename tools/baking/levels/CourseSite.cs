using Talvora.Content.App;
using Talvora.Content.Course;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;

namespace Talvora.Tools.Baking.Levels;

/// <summary>The course's managers without a rider, to lay a route one section at a time.</summary>
internal static class CourseSite
{
    /// <summary>Sets the site up in the current host.</summary>
    public static void Open()
    {
        Scenes.PlaceTogether([.. Services.Roots(), CourseContent.Managers()]);

        // Only this mode stands the gates. Every course gets them, and the other modes leave them out as they ride.
        GameState.i.GameType = GameType.ChallengeFlags;
        PoolManager.i.FillPools();
    }

    /// <summary>Each section in its place and still bare. It stands, alone, until the next is asked for.</summary>
    public static IEnumerable<Section> Lay(IEnumerable<string> route)
    {
        SpawnManager course = SpawnManager.i;
        course.Clear();
        course.NewGame(GameType.Arcade);

        // A generated course opens with a second section of its own choosing.
        course.RemoveEndSection();
        Section section = course.CurrentSection!;
        foreach (var (index, name) in route.Index())
        {
            if (index > 0)
            {
                section.SceneObject.SetActive(false);
                section = course.SpawnNextSegment(name, "")
                    ?? throw new InvalidOperationException($"There is no section \"{name}\".");
            }
            PoolManager.i.ClearPools();
            yield return section;
        }
    }
}
