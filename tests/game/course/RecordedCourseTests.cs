/*
 * Checks that a saved level is laid again as it was recorded. The first test records a course,
 * loads the recording and rides along it; the others feed hand-made levels through Load, which
 * saves sections and rocks, hands the level over and begins a challenge run. SavedLevelManager
 * holds the level, so it must be loaded before the run begins.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Recordings;

namespace Talvora.Tests.Game.Course;

public class RecordedCourseTests
{
    [Fact]
    public void A_rebuilt_course_stands_every_recorded_object_once_at_its_size()
    {
        using var run = new TestCourse();
        SavedLevelManager.i.Record();
        run.Begin(GameType.Arcade);
        foreach (var name in new[] { "Straight", "Gully", "Dense Forest" })
        {
            // Between them they have markers, scaled markers, a coin line, sliding coins and a sliding jump.
            TestCourse.Course.SpawnNextSegment(name, "");
        }

        // Sections and objects are copied into lists now, because the next Begin lays the course
        // anew.
        var (sections, level) = (run.Laid.ToList(), SavedLevelManager.i.RecordedGhost!);
        var original = TestCourse.Standing.Select(Describe).Order().ToList();
        SavedLevelManager.i.StopRecording();
        SavedLevelManager.i.Load(level);

        run.Begin(GameType.Arcade);
        Assert.Equal(sections[..3], run.Laid);
        // Objects are gathered over all stops, as one stop need not show the whole course. The set
        // would hide a duplicate, so each stop is checked for distinct entries first.
        var rebuilt = new HashSet<string>();
        for (var z = 50; z <= 1750; z += 50)
        {
            run.CarryTo(z);
            var standing = TestCourse.Standing.Select(Describe).ToList();
            Assert.Distinct(standing);
            rebuilt.UnionWith(standing);
        }

        Assert.Equal(sections, run.Laid);
        Assert.Equal(original, rebuilt.Order());

        static string Describe(Spawnable each) =>
            $"{each.Name} {each.Transform.Position:F1} {each.Transform.LocalScale:F2}";
    }

    [Fact]
    public void A_section_that_cannot_be_laid_holds_up_those_after_it()
    {
        using var run = new TestCourse();
        Load(run, ["Start", "Nowhere", "Gully", "Hill"], objects: 1);
        run.CarryTo(300);

        // Gully and Hill have valid places of their own, yet neither may be laid past the section
        // that failed.
        Assert.Equal(["Start"], run.Laid);
    }

    [Fact]
    public void Objects_that_come_into_range_together_are_placed_four_a_step()
    {
        using var run = new TestCourse();
        Load(run, ["Start", "Gully"], objects: 10);
        Assert.Empty(TestCourse.Standing);

        run.Rider.Transform.Position = Vector3.Forward * 100;
        var counts = new HashSet<int>();
        // Add is true only for a count not seen before, so the wait ends on the step that first
        // shows 10. Ten rocks arrive as 4, 4 and 2, giving 0, 4, 8, 10.
        run.WaitFor(() => counts.Add(TestCourse.Standing.Length) && counts.Contains(10));
        Assert.Equal([0, 4, 8, 10], counts.Order());
    }

    private static void Load(TestCourse run, string[] sections, int objects)
    {
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        foreach (var (index, name) in sections.Index())
        {
            level.SaveSection(name, "", Vector3.Forward * 350 * index, Quaternion.Identity);
        }

        for (var n = 0; n < objects; n++)
        {
            // The rocks differ only in X and share Z 300, so they come into range at the same
            // moment.
            level.SavePoolObject(
                "Rock 1", "", Spawnable.Type.Obstacle, new(n, 0, 300), Quaternion.Identity, Vector3.One);
        }

        SavedLevelManager.i.Load(level);
        run.Begin(GameType.Challenge);
    }
}
