/*
 * Plays whole runs with an automatic rider and checks how the course ends, kills and revives it.
 * Each test opens its own TestHost and passes it to Start, which begins a run and returns only
 * once the rider is on the ground. After that the tests read the world through the static
 * instances, which answer for the host in use.
 */
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Support;
using Talvora.Tools.Playing;
using Talvora.Tools.Riding;

namespace Talvora.Tests.Game.Course;

/// <summary>The course under the run controller, in the game's own scene.</summary>
public class CourseInPlayTests
{
    private static Player Rider => GameState.i.MainPlayer!;

    [Theory]
    [InlineData(1), InlineData(2)]
    public void A_careful_rider_finds_a_way_through_where_one_who_never_steers_does_not(int seed)
    {
        Assert.False(CrashesWithin(45, steers: true));
        Assert.True(CrashesWithin(45, steers: false));

        // Both calls build a new host from the same seed, so the two riders differ only in
        // steering: PlayUntil rides on, while RunUntil just lets time pass after LetGo.
        bool CrashesWithin(float seconds, bool steers)
        {
            using var host = new TestHost(seed);
            var game = Start(host, GameType.Arcade);
            game.Rider.Appetite = Appetite.Careful;
            game.Rider.LetGo();
            return steers ? game.PlayUntil(() => !Rider.IsAlive, seconds) : host.RunUntil(
                () => !Rider.IsAlive, seconds);
        }
    }

    [Fact]
    public void The_finish_line_ends_a_score_run_and_the_helicopter_waits_beyond_it()
    {
        using var host = new TestHost();
        var game = Start(host, GameType.ChallengeScore);
        Assert.True(game.PlayUntil(() => SpawnManager.i.IsSectionVisible(SectionNames.End)));
        var end = SpawnManager.i.CurrentSection!;
        game.PlayFor(1);
        Assert.InRange(Vector3.Distance(Helicopter.i.Transform.Position, end.Transform.Position), 190, 220);

        Assert.True(game.PlayUntil(() => !GameState.i.GameActive));
        // Measured in the end section's own space, so where the section was laid does not matter:
        // the run must stop between 106 and 114 along its Z.
        Assert.Equal(110, end.Transform.InverseTransformPoint(Rider.Transform.Position).Z, 4f);
    }

    [Fact]
    public void A_rider_who_fell_into_a_hole_comes_back_beyond_it()
    {
        using var host = new TestHost();
        var game = Start(host, GameType.ChallengeScore);
        game.Rider.LetGo();
        var crevasse = SpawnManager.i.SpawnNextSegment("Crevasse", "")!;
        Rider.Respawn(crevasse.Transform.TransformPoint(new Vector3(0, 0, 150)), Quaternion.Identity, 2.5f);
        // The death has to be seen first. The rider is still alive just after Respawn, so waiting
        // for life alone would pass before any fall.
        host.WaitFor(() => !Rider.IsAlive, 3);
        host.WaitFor(() => Rider.IsAlive, 3);

        var beyond = crevasse.Require<HoleSection>().respawnTransform.Position;
        Assert.Equal(0, Vector3.Distance(beyond, Rider.Transform.Position), 2f);
        Assert.True(GameCamera.i.CameraBrain.Enabled);
    }

    private static Playthrough Start(TestHost host, GameType mode)
    {
        var game = new Playthrough(host);
        game.OpenRun(mode);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive && Rider.OnGround));
        return game;
    }
}
