/*
 * Records runs and plays them back as ghosts, checking what a recording holds, how faithfully the
 * ghost follows it, and what happens when it cannot be written. RecordScoreRun plays a run with a
 * forced crash and copies the recording away from SavedLevelManager.MatchPath. The race test then
 * uses that copy twice, once loaded as the expected line and once as the opponent's level, and
 * compares the two frame by frame. Recording and playback both go through the SavedLevelManager
 * singleton.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Framework;
using Talvora.Game.Hud;
using Talvora.Game.Online.Replay;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Recordings;
using Talvora.Tests.Game.Course;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

public sealed class GhostRaceTests
{
    /// <summary>Points with which the recorded run starts, so that its score passes what 16 bits hold.</summary>
    private const int HeadStart = 65_000;

    /// <summary>Units between the ghost and the line it was recorded on.</summary>
    private const float LineTolerance = 0.5f;

    /// <summary>Playback starts here, with the ghost still where its jump from the helicopter left it.</summary>
    private const int FirstPlayedStep = 35;

    [Fact]
    public void Ten_seconds_of_recording_hold_250_steps_on_six_tracks_and_a_length_of_249()
    {
        using var course = new TestCourse();
        SavedLevelManager recorder = SavedLevelManager.i;
        // Recording starts before the course begins, and the rider is added once the course has
        // begun.
        recorder.Record();
        course.Begin(GameType.ChallengeScore);
        recorder.RecordPlayer("Ada:Parka,Pants,Mitts,", "Plank");
        // 500 steps make ten seconds, so 250 snapshots mean that every second step is recorded, or
        // 25 a second.
        for (int step = 0; step < 500; step++)
            course.Step(Clock.StepLength);
        recorder.StopRecording();
        recorder.SaveRecording(upload: false, score: 0);

        var level = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(level.LoadFromStream(File.OpenRead(SavedLevelManager.MatchPath)));
        SnowboarderSnapshots snapshots = level.GetSnowboarderSnapshots()!;
        // The length is the index of the last snapshot: 250 snapshots have 249 intervals between
        // them.
        Assert.Equal((250, 249), (snapshots.snapshots.Count, level.RecordingLength));
        Assert.Equal([250, 250, 250, 250, 250, 250], snapshots.transformSnapshots.Select(track => track.snapshots.Count));
        Assert.Equal(new SavedSnowboarderConfig("Ada:Parka,Pants,Mitts,", "Plank"), level.GetSnowboarderConfig());
        Assert.NotEmpty(level.GetSections());
    }

    [Fact]
    public void The_ghost_rides_the_recorded_line_with_its_tricks_and_crash_and_ends_on_its_score()
    {
        using var host = new TestHost();
        using var folder = new TempFolder();
        var game = new Playthrough(host);
        string ghostFile = Path.Combine(folder.Path, "Ghost.tvl");
        int recordedScore = RecordScoreRun(game, ghostFile);
        // This copy supplies the expected values. It is read through memory, so the file is not
        // held open when the race loads it.
        var recorded = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        Assert.True(recorded.LoadFromStream(new MemoryStream(File.ReadAllBytes(ghostFile))));
        SnowboarderSnapshots line = recorded.GetSnowboarderSnapshots()!;
        // FindIndex gives -1 when the rider stays alive throughout, and the check below also
        // rejects a rider who is dead from the first snapshot.
        int crashStep = line.snapshots.FindIndex(state => !state.IsAlive);
        Assert.True(crashStep > 0, "The recorded rider never crashed.");
        Assert.Contains(line.snapshots, state => state.DoingTrick);

        GameSetup.InitializeFromDefault(new GameSetup
        {
            Challenge = new ChallengeInfo { key = "Race", challengeType = ChallengeType.Player, targetType = Stats.Score },
            LevelFilePath = ghostFile,
        });
        game.OpenRun(GameType.ChallengePlayer);
        Assert.True(game.PlayUntil(() => SavedLevelManager.i.IsPlaying, 30f), "The ghost never set off.");
        Player ghost = GameState.i.Opponent!;
        bool hudShown = false;

        // These gather evidence over the whole playback and are judged after the loop; -1 means
        // that the ghost has not crashed yet.
        var (worst, tricked, crashedAt, lastScore, fallen) = (0f, false, -1, 0, false);
        while (SavedLevelManager.i.IsPlaying)
        {
            game.Step();
            // At 25 steps a second, a playback time of 4.5 s gives 112.5, which is floored to step
            // 112.
            int step = Maths.FloorToInt(SavedLevelManager.i.CurrentPlaybackTime * SavedLevel.stepsPerSecond);
            // The pose of the frame lies within a step on either side of the one being played.
            bool bothAlive = step > FirstPlayedStep && step + 1 < line.snapshots.Count
                && line.snapshots[step - 1].IsAlive && line.snapshots[step + 1].IsAlive;
            // The line is compared while both riders live. The bounds above keep step - 1 and step
            // + 1 inside the list.
            if (bothAlive && ghost.IsAlive)
            {
                // For step 112 the ghost must lie near the straight line between the positions at
                // 111 and 113.
                Vector3 from = line.GetSnowboarderPosAtPlaybackPos(step - 1), to = line.GetSnowboarderPosAtPlaybackPos(step + 1);
                worst = MathF.Max(worst, DistanceToSegment(ghost.Transform.Position, from, to));
            }
            tricked |= ghost.SnowboarderAutoTricks.IsDoingTrick;
            // All three elements have to be visible in the same frame for this to become true.
            hudShown |= PvPProgressUI.i.Visible
                && GameUI.i.multiplayerScoreLeftUI!.Visible && GameUI.i.multiplayerScoreRightUI!.Visible;
            if (crashedAt < 0 && !ghost.IsAlive)
                crashedAt = step;
            // The comparison must come before lastScore is updated, or a drop would go unseen.
            fallen |= GameState.i.OpponentScore < lastScore;
            lastScore = GameState.i.OpponentScore;
        }

        Assert.True(hudShown, "The race did not show both panels and the progress bar.");
        Assert.InRange(worst, 0f, LineTolerance);
        Assert.True(tricked, "The ghost did no trick.");
        // The ghost may crash up to two steps late, but not before the recorded rider did.
        Assert.InRange(crashedAt, crashStep, crashStep + 2);
        Assert.False(fallen, "The ghost's score fell back.");
        Assert.Equal(recordedScore, GameState.i.OpponentScore);
        // Proves that the match above covers a score too large for 16 bits. A score of 66,000, for
        // example, would come back as 464 if it were cut to a ushort.
        Assert.True(recordedScore > ushort.MaxValue);

        // The ghost's run ended where it crossed the finish, which is the top of the bar.
        Assert.InRange(PvPProgressUI.i.GetProgressForSnowboarder(ghost), 0.95f, 1f);
    }

    /// <summary>
    /// A directory is put at the path of the recording, so writing the file fails. The failure must
    /// be logged, and the coins, the end screen and the next run must come as usual.
    /// </summary>
    [Fact]
    public void A_ghost_that_cannot_be_saved_is_logged_and_the_end_of_the_run_goes_on()
    {
        using var host = new TestHost();
        var game = new Playthrough(host);
        TutorialState.i.Complete();

        // Out of reach, so that the end of the run leads to its screen and on to the next.
        ChallengeInfo goal = ScoreGoal();
        goal.score = 10_000_000;
        GameSetup.InitializeFromDefault(new GameSetup { Challenge = goal });
        game.OpenRun(GameType.ChallengeScore);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive));

        // Where the file would go, something else stands.
        Directory.CreateDirectory(SavedLevelManager.MatchPath);
        // Taken before the run ends, so that the coins collected can be checked as the exact
        // difference afterwards.
        int coins = PlayerDataManager.i.GetPlayer().Currency1;
        Assert.True(game.PlayUntil(() => !GameState.i.GameActive, 200f), "The run did not end.");
        int collected = GameState.i.CoinsCollected;
        Assert.True(game.PlayUntil(() => host.Lines.Any(line => line.Contains("could not be written")), 20f),
            "The ghost that could not be saved was not logged.");
        Assert.Equal(coins + collected, PlayerDataManager.i.GetPlayer().Currency1);
        Assert.True(game.PlayUntil(Playthrough.CanRideAgain, 20f), "The end screen did not open.");
        game.TapSpace();
        Assert.True(game.PlayUntil(() => GameState.i.GameActive, 20f), "The next run did not start.");
    }

    /// <summary>
    /// Builds a new object at each call, so a caller can change the target score without affecting
    /// another run.
    /// </summary>
    private static ChallengeInfo ScoreGoal() => new()
    {
        key = "Points",
        challengeType = ChallengeType.Score,
        targetType = Stats.Score,
        score = 1,
        levelName = "Score1",
    };

    /// <summary>A score run on a short course, with a crash on the way; the saved ghost is copied to the path.</summary>
    private static int RecordScoreRun(Playthrough game, string path)
    {
        GameSetup.InitializeFromDefault(new GameSetup
        {
            Challenge = new ChallengeInfo
            {
                key = "Points",
                challengeType = ChallengeType.Score,
                targetType = Stats.Score,
                score = 1,
                levelName = "Score1",
            },
        });
        game.OpenRun(GameType.ChallengeScore);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround));
        // 65,000 is 535 short of ushort.MaxValue, so the ride itself has to earn at least 536 more
        // points for the race test's last score check to hold.
        ScoreManager.i.IncreaseGroundScore(HeadStart);
        Assert.True(game.PlayUntil(() => GameState.i.MainPlayer!.SnowboarderAutoTricks.IsDoingTrick, 30f));
        // The result is not asserted: the ride goes on after ten seconds even if the rider has not
        // landed.
        game.PlayUntil(() => GameState.i.MainPlayer!.OnGround, 10f);
        game.PlayFor(2f);
        // The crash is forced, so the recording holds one wherever the rider happens to steer.
        GameState.i.MainPlayer!.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        // The file's appearance marks the end of the run, which works only if no recording was at
        // this path beforehand.
        Assert.True(game.PlayUntil(() => File.Exists(SavedLevelManager.MatchPath), 200f), "The run did not end.");

        // File.Copy throws if the target exists, so the path must be new. The copy also keeps the
        // ghost apart from whatever is later recorded to MatchPath.
        File.Copy(SavedLevelManager.MatchPath, path);
        return GameState.i.PlayerScore;
    }

    /// <summary>
    /// Projects the point onto the line and clamps it to the ends. For a segment from (0,0,0) to
    /// (2,0,0) and the point (3,1,0), t is 6 / 4 = 1.5, clamped to 1, and the distance is about
    /// 1.41.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        // When both ends coincide, t is 0 and the distance to that one point is returned, which
        // avoids dividing by zero.
        float t = along.LengthSquared() > 0 ? Maths.Clamp01(Vector3.Dot(point - from, along) / along.LengthSquared()) : 0;
        return Vector3.Distance(point, from + t * along);
    }
}
