/*
 * Plays runs with a scripted rider and checks when a goal counts as won, both in the judge's live
 * answer and in the player's save. A test describes its goal with Goal and starts it through Open,
 * which returns once the rider is on the ground in an active game. It then moves time on with
 * PlayUntil or PlayFor, may force a crash or an end, and asks the judge. Judge, Save and Rider are
 * looked up at each use, so they follow the run that is open at that moment.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Challenges;

/// <summary>Runs at a goal, ridden by the scripted rider on the shipped courses and judged as the player's are.</summary>
public sealed class ChallengeRunTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Playthrough game;

    public ChallengeRunTests() => game = new Playthrough(host);

    private static ChallengeManager Judge => ChallengeManager.i;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    private static Player Rider => GameState.i.MainPlayer!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_speed_target_stays_won_after_slowing_down()
    {
        Open(GameType.Challenge, Goal(ChallengeType.Regular, Stats.SpeedTarget, 30, "Glacier1"));
        Assert.True(game.PlayUntil(Judge.DidCompleteMainChallenge, 30f), "The rider never reached the speed.");

        Crash();
        // The score follows the present speed and falls below 20, under the target of 30. That the
        // goal still counts as completed shows that the win was kept when 30 was reached, not
        // worked out again from the score.
        Assert.True(game.PlayUntil(() => Judge.ChallengeScore < 20, 15f), "The rider did not slow down.");
        Assert.True(Judge.DidCompleteMainChallenge());

        GameManager.i.EndGame(EndGameType.CourseFinished);
        Assert.True(Save.CompletedChallenge("Goal"));
    }

    [Theory]
    [InlineData(true, false), InlineData(false, true)]
    public void A_survivor_target_is_won_only_by_reaching_the_finish(bool crashAfterTarget, bool won)
    {
        Open(GameType.ChallengeSurvivor, Goal(ChallengeType.Survivor, Stats.DistanceTraveled, 200, "Glacier1"));
        Assert.True(game.PlayUntil(() => Judge.ChallengeScore >= 200, 30f));
        Assert.False(Judge.DidCompleteMainChallenge(), "A survivor goal is settled at the end.");

        if (crashAfterTarget)
            Crash();
        // The two cases part here: after a crash the run ends short of the finish, while the other
        // rider has up to 200 seconds to get there.
        Assert.True(game.PlayUntil(() => !GameState.i.GameActive, 200f), "The run did not end.");
        Assert.Equal(won, Judge.DidCompleteMainChallenge());
        Assert.Equal(won, Save.CompletedChallenge("Goal"));
    }

    [Fact]
    public void Multi_run_progress_adds_up_across_runs_and_a_crash_keeps_it()
    {
        ChallengeInfo distance = Goal(ChallengeType.MultiRun, Stats.DistanceTraveled, 100_000, level: null);
        Attempt.Goals();
        Save.SetChallenges([new ChallengeSave(distance.key, "10:coins", mapPointHash: 0).ToString()]);
        // A stored 300 gives the first run something to add to, so a run that overwrote the total
        // would show.
        PlayerDataManager.i.SetMultiRunChallengeProgress(distance.key, 300);

        int stored = 300;
        foreach (float seconds in (float[])[6, 9])
        {
            Open(GameType.Arcade, challenge: null, multiRun: distance);
            float start = Rider.Transform.Position.Z;
            game.PlayFor(seconds);
            float ridden = Rider.Transform.Position.Z - start;
            Crash();
            Assert.True(game.PlayUntil(() => !GameState.i.GameActive, 10f));

            int now = PlayerDataManager.i.GetChallengeMultiRunProgress(distance.key);
            // The distance ridden is taken before the crash and the progress after the run has
            // ended, so the two agree only roughly: 100 ridden allows a gain of 90 to 115.
            Assert.InRange(now - stored, 0.9f * ridden, 1.1f * ridden + 5);
            stored = now;
        }
        Assert.InRange(stored, 600, 100_000);
    }

    [Theory]
    [InlineData(GameType.ChallengeFlags, true), InlineData(GameType.Challenge, false)]
    [InlineData(GameType.ChallengeScore, false), InlineData(GameType.Event, false)]
    public void Gates_stand_only_in_a_flags_run(GameType mode, bool gates)
    {
        // The slalom is the second section of this course.
        Open(mode, Goal(ChallengeType.Flags, Stats.Flags, 50, "Piste1"));
        int seen = 0;
        // Waiting ends at the first gate seen, or past 900 along the course when none stands.
        // Either is a proper end, so the result of PlayUntil is not asserted.
        game.PlayUntil(() => (seen += Scenes.FindAll<Spawnable>().Count(each => each.type == Spawnable.Type.Flags)) > 0
            || Rider.Transform.Position.Z > 900, 60f);
        Assert.Equal(gates, seen > 0);
    }

    /// <summary>
    /// The mode stays the same, so the goal's type and the way the run ends decide. A lesson at its
    /// target still needs the finish, a regular goal won while riding survives quitting, and a
    /// multi-run target of 100,000 is not met by finishing.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Tutorial, 1, EndGameType.CourseFinished, false, true)]
    [InlineData(ChallengeType.Tutorial, 1, EndGameType.Quit, false, false)]
    [InlineData(ChallengeType.Regular, 1, EndGameType.Quit, true, true)]
    [InlineData(ChallengeType.MultiRun, 100_000, EndGameType.CourseFinished, false, false)]
    public void A_lesson_is_won_by_finishing_and_other_goals_by_their_targets(
        ChallengeType type, int target, EndGameType end, bool wonWhileRiding, bool won)
    {
        // Every step reports the speed, so a target of 1 is reached at once.
        Open(GameType.Tutorial, Goal(type, Stats.SpeedTarget, target, "Tutorial-Basic"));
        game.PlayFor(3f);
        Assert.Equal(wonWhileRiding, Judge.DidCompleteMainChallenge());

        GameManager.i.EndGame(end);
        Assert.Equal(won, Judge.DidCompleteMainChallenge());
        Assert.Equal(won, Save.CompletedChallenge("Goal"));
    }

    private static ChallengeInfo Goal(ChallengeType type, string stat, int target, string? level) =>
        new() { key = "Goal", challengeType = type, targetType = stat, score = target, levelName = level };

    /// <summary>
    /// Tells the rider of a hit on a tree without any object behind it, so a test can crash at a
    /// chosen moment wherever the rider is.
    /// </summary>
    private static void Crash() => Rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);

    private void Open(GameType mode, ChallengeInfo? challenge, ChallengeInfo? multiRun = null)
    {
        // OpenRun is given only the mode, so the goal has to be in the setup before the run opens.
        GameSetup.InitializeFromDefault(new GameSetup { Challenge = challenge, MultiRunChallenge = multiRun });
        game.OpenRun(mode);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive && Rider.OnGround), "The run did not start.");
    }
}
