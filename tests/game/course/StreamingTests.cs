/*
 * Checks how the course lays sections ahead of a rider, rests and drops them, reuses pooled
 * objects and raises its difficulty. A test makes a TestCourse, whose constructor already begins a
 * run, then moves the rider with CarryTo or lets time pass with RunFor, and reads the outcome from
 * the static managers and from run.Laid. Tests that change the section list or the quality call
 * Begin again afterwards, because the constructor's run started with the old settings.
 */
using Talvora.Content.Course.Objects;
using Talvora.Engine.Drawing;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Tests.Game.Course;

public class StreamingTests
{
    private static SpawnManager Course => SpawnManager.i;

    /// <summary>
    /// Searches the scene anew on each read, so it shows what stands at that moment.
    /// </summary>
    private static Spawnable[] Standing => TestCourse.Standing;

    [Theory]
    [InlineData(GameType.Arcade), InlineData(GameType.ChallengeFlags)]
    public void An_endless_course_keeps_ahead_of_the_rider_with_three_sections_and_no_new_objects(GameType mode)
    {
        using var run = new TestCourse(mode);
        run.Step();
        // Counted after one step, so the objects that the first step brings are included. An equal
        // count at 8000 shows that new sections and props are reused copies and not additions.
        var objects = Scenes.AllObjects().Count();

        for (var z = 100; z <= 8000; z += 100)
        {
            run.CarryTo(z);
            // Measured from z and not from the rider, whom CarryTo may leave up to one frame's
            // travel beyond it.
            Assert.InRange(Course.SectionEnd.Z - z, 290, 660);
            Assert.InRange(Course.VisibleSections.Count, 2, 3);
            Assert.Distinct(Course.VisibleSections.Select(section => section.TemplateName));
            // Pairs the first section with the second and the second with the third. A gap of more
            // than 0.01 between an end and the next start would be a seam in the snow.
            Assert.All(Course.VisibleSections.Zip(Course.VisibleSections.Skip(1)), pair =>
                Assert.Equal(0, Vector3.Distance(pair.First.End.Position, pair.Second.Transform.Position), 0.01f));
        }

        Assert.Equal(objects, Scenes.AllObjects().Count());
        Assert.InRange(Standing.Length, 50, 450);
        Assert.True(run.Laid.Distinct().Count() > 10);
        Assert.Equal(mode == GameType.ChallengeFlags, Standing.Any(each => each.type == Spawnable.Type.Flags));
    }

    [Fact]
    public void The_tutorial_course_is_fixed_has_no_pick_ups_and_its_lip_is_at_1150()
    {
        using var run = new TestCourse(GameType.Tutorial);
        run.CarryTo(1100);

        Assert.Equal(["Start", "Straight Basic", "Straight Basic", "Cliff", "End"], run.Laid);
        Assert.Equal(4, Course.CurrentSection!.SectionNum);
        Assert.DoesNotContain(Standing, each => each is Collectable);
        // Looked up from the rider's place near 1100, so this also needs the cliff to be the
        // closest section there. Its kicker may stand anywhere from 1140 to 1160.
        var cliff = Course.GetClosestSection(run.Rider.Transform.Position)!;
        Assert.Equal(1150, cliff.GetInChildren<Jump>()!.Transform.Position.Z, 10f);
        Assert.NotNull(PoolManager.i.GetSpawnable(CourseObjects.Arrow));
    }

    [Theory]
    [InlineData(3, 3), InlineData(4, 4), InlineData(7, 7)]
    public void A_score_course_ends_after_its_count_of_sections(int count, int laid)
    {
        using var run = new TestCourse(GameType.ChallengeScore);
        WorldManager.Settings.pvpSectionCount = count;
        // Allows 350 for each section and 200 to spare, so a count of 3 carries the rider to 1250,
        // far enough for the last section to be laid.
        run.CarryTo(count * 350 + 200);

        Assert.Equal(laid, run.Laid.Count);
        Assert.Equal("End", run.Laid[^1]);
    }

    [Theory]
    [InlineData(GameType.Arcade, "Cliff Basic", "Straight Basic")]
    [InlineData(GameType.ChallengeScore, "Hill", "Straight")]
    [InlineData(GameType.ChallengeScore, "Cliff", "Straight")]
    public void A_landing_is_followed_by_a_run_out(GameType mode, string landing, string runOut)
    {
        using var run = new TestCourse(mode);
        // With 9 sections to go through, the score course is not yet due to close with "End", so
        // the choice after the landing stays visible.
        WorldManager.Settings.pvpSectionCount = 9;
        // The call with a name forces the landing, and the call without one leaves the choice to
        // the manager.
        Course.SpawnNextSegment(landing, "");
        Course.SpawnNextSegment();

        Assert.Equal(runOut, run.Laid[^1]);
    }

    [Fact]
    public void A_section_rests_from_the_start_and_after_each_draw()
    {
        using var run = new TestCourse();
        Course.sections = [Entry("Start", 0), Entry("Straight Basic", 0), Entry("Gully", cooldown: 5)];
        run.Begin(GameType.Arcade);

        // The first round measures the rest from the start of the run, the second from the draw
        // that ended the first. Gully is refused at 4.9 s and given at 5.1 s, and the null also
        // shows that the two entries with a cooldown of 0 are not drawn in its place.
        for (var round = 0; round < 2; round++)
        {
            run.RunFor(4.9f);
            Assert.Null(Course.GetRandomSection());
            run.RunFor(0.2f);
            Assert.Equal("Gully", Course.GetRandomSection()?.TemplateName);
        }

        static SectionInfo Entry(string name, float cooldown) =>
            new() { Name = name, modes = [new() { modeName = "arcade", cooldown = cooldown }] };
    }

    [Fact]
    public void A_race_keeps_the_sections_that_the_slower_rider_still_needs()
    {
        using var run = new TestCourse(GameType.PvP);
        // The opponent stays at the start while the rider is carried on, which makes it the slower
        // one. Every section laid up to 1500 must therefore still stand.
        var ghost = PlayerManager.i.SpawnOpponent(Vector3.Zero, Quaternion.Identity);
        ghost.DisableCollisions();
        run.CarryTo(1500);
        Assert.Equal(run.Laid.Count, Course.VisibleSections.Count);

        // Once both riders are level, nobody needs the start any more, and the next 400 units give
        // the course time to drop it.
        ghost.Transform.Position = run.Rider.Transform.Position;
        run.CarryTo(1900);
        Assert.False(Course.IsSectionVisible("start"));
    }

    [Fact]
    public void Simple_quality_shortens_the_reach_except_in_the_tutorial()
    {
        using var run = new TestCourse();
        Quality.Level = Quality.Simple;
        run.Begin(GameType.Arcade);
        // Begun twice to show that the shortening does not pile up: 300 * 0.65 is 195, while a
        // second cut would give 126.75.
        run.Begin(GameType.Arcade);
        Assert.Equal(195, Course.distanceToSpawnNextSegment, 0.01f);
        Assert.Equal(130, Course.sectionSpawningRange.max, 0.01f);

        run.Begin(GameType.Tutorial);
        Assert.Equal(300, Course.distanceToSpawnNextSegment);
    }

    [Fact]
    public void Without_a_start_section_nothing_is_laid_and_the_fault_is_logged()
    {
        using var run = new TestCourse();
        // Relies on the start section being the first entry of the list.
        Course.sections = Course.sections[1..];
        run.Begin(GameType.Arcade);
        run.RunFor(0.2f);

        Assert.Empty(run.Laid);
        Assert.Contains("Start", Assert.Single(run.Errors));
    }

    [Fact]
    public void Refilling_the_pools_replaces_their_copies()
    {
        using var run = new TestCourse();
        run.Step();
        // Both counts are taken one step after a Begin in arcade mode, so they compare like with
        // like. Copies left over from the two refills between them would raise the second.
        var objects = Scenes.AllObjects().Count();
        run.Begin(GameType.Tutorial);
        run.Begin(GameType.Arcade);
        run.Step();

        Assert.Equal(objects, Scenes.AllObjects().Count());
    }

    [Fact]
    public void Difficulty_waits_for_the_run_climbs_for_40_seconds_and_stops_for_a_tutorial()
    {
        using var run = new TestCourse();
        GameState.i.SetGameActive(false);
        // The constructor has already started a run, so the game is made inactive and the
        // difficulty reset before the wait is measured.
        WorldManager.i.NewGame();
        run.RunFor(3);
        Assert.Equal(4, WorldManager.i.Difficulty);

        GameState.i.SetGameActive(true);
        run.RunFor(20);
        // From 4 the difficulty gains about 0.1 a second, which makes 6 after 20 s and 8 after 40
        // s. The lower bounds give away 0.05 for the last frames.
        Assert.InRange(WorldManager.i.Difficulty, 5.95f, 7);
        run.RunFor(20);
        Assert.InRange(WorldManager.i.Difficulty, 7.95f, 10);

        run.Begin(GameType.Tutorial);
        run.RunFor(5);
        Assert.Equal(2, WorldManager.i.Difficulty);
    }
}
