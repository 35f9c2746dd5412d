/*
 * Lays shipped courses from their files, carries the test course along them and compares the
 * result with the file: the same sections in the same order, and nearly all recorded objects, none
 * standing twice in one place.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Recordings;
using Talvora.Tests.Game.Course;

namespace Talvora.Game.Tests.Challenges;

public sealed class FixedCourseTests
{
    [Theory]
    [InlineData("Piste1", GameType.ChallengeFlags), InlineData("Park1", GameType.Challenge)]
    [InlineData("Canyon1", GameType.Challenge)]
    public void A_shipped_course_is_laid_whole_and_stands_each_of_its_objects_once(string name, GameType mode)
    {
        using var run = new TestCourse();
        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(File.OpenRead(LevelFiles.PathOf(name))));
        SavedLevelManager.i.Load(level);
        run.Begin(mode);

        var seen = new HashSet<string>();
        float end = level.GetSections()[^1].position.z;
        for (float z = 50; z <= end; z += 50)
        {
            run.CarryTo(z);
            string[] standing = [.. TestCourse.Standing.Where(each => each.type != Spawnable.Type.Other).Select(Describe)];
            Assert.Distinct(standing);
            seen.UnionWith(standing);
        }

        Assert.Equal(level.GetSections().Select(section => section.name), run.Laid);
        // Gates are expected only in a flags run. A name without a template yields null, which
        // falls to the last case and is counted.
        int recorded = level.GetPoolObjects().Count(placed => PoolManager.i.GetSpawnableTemplate(placed.name)?.type switch
        {
            Spawnable.Type.Other => false,
            Spawnable.Type.Flags => mode == GameType.ChallengeFlags,
            _ => true,
        });
        Assert.InRange(seen.Count, 0.9 * recorded, recorded);

        // Name and position, rounded to one decimal, identify an object, so one that still stands
        // at the next stop is not counted again.
        static string Describe(Spawnable each) => $"{each.Name} {each.Transform.Position:F1}";
    }
}
