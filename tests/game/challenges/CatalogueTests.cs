/*
 * Checks the challenges and events that ship with the game against what play can use: paths can be
 * drawn at twenty levels, goals count known statistics, courses exist on disk and targets grow
 * with the level. The constructor places the service roots on a new host, after which the
 * catalogue managers answer through their static i. The tests only read those catalogues and ride
 * no run.
 */
using System.Reflection;
using Talvora.Content.App;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using EventInfo = Talvora.Game.Challenges.EventInfo;

namespace Talvora.Game.Tests.Challenges;

/// <summary>The shipped challenges and events, as the map and the judge will meet them.</summary>
public sealed class CatalogueTests : IDisposable
{
    private const int Levels = 20;

    private static readonly ChallengeType[] Kinds =
        [ChallengeType.Regular, ChallengeType.Flags, ChallengeType.Survivor, ChallengeType.Score, ChallengeType.MultiRun];

    private readonly TestHost host = new();

    public CatalogueTests() => Scenes.PlaceTogether([.. Services.Roots()]);

    private static List<ChallengeInfo> Challenges => ChallengeInfoManager.i.GetChallenges();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_level_draws_a_path_of_eight_and_a_multi_run()
    {
        // Levels count from zero in the calls, while the catalogue's files count from one, so the
        // message adds one.
        for (int level = 0; level < Levels; level++)
        {
            // The pattern turns down null, which is what a draw with too few candidates gives, as
            // well as a wrong length.
            Assert.True(ChallengeInfoManager.i.GetNewChallengePaths(level, [], 8) is { Length: 8 }, $"Level {level + 1}");
            Assert.Single(ChallengeInfoManager.i.GetNewMultiRunChallenge(level, []));
        }
    }

    [Fact]
    public void A_new_multi_run_says_how_many_known_challenges_it_leaves_out()
    {
        ChallengeInfoManager.i.GetNewMultiRunChallenge(3, [Challenges[0].key, "no such challenge", Challenges[1].key]);
        Assert.Contains("getting new challenges 2", host.Lines);
    }

    [Fact]
    public void The_goals_are_titled_of_every_kind_and_count_only_what_play_reports_and_the_texts_name()
    {
        // Reading the constants by reflection lets a new statistic count without a change here.
        // GetRawConstantValue throws on a field that is not a constant, so the public static
        // fields of Stats must all be constants.
        string[] reported = [.. typeof(Stats).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)field.GetRawConstantValue()!)];
        List<GoalInfo> goals = [.. Challenges, .. EventInfoManager.i.GetEvents()];

        // The lower bound matters because the checks over all goals would pass on an empty list.
        Assert.InRange(Challenges.Count, 60, 1000);
        Assert.All(Kinds, kind => Assert.Contains(Challenges, challenge => challenge.challengeType == kind));
        Assert.All(goals, goal => Assert.False(goal.title.IsNullOrEmpty(), goal.key));
        foreach (GoalInfo goal in goals.Where(goal => goal is EventInfo || goal is ChallengeInfo
        { challengeType: not (ChallengeType.Tutorial or ChallengeType.Player) }))
        {
            Assert.Contains(goal.targetType, reported);
            Assert.NotEqual("", ChallengeManager.ScoreDisplayStr(goal.targetType!, 2));
            Assert.True(goal.score > 0, goal.key);
        }

        var lesson = ChallengeInfoManager.i.GetChallenge("Tutorial-Basic")!;
        Assert.Equal((ChallengeType.Tutorial, "Riding Basics"), (lesson.challengeType, lesson.title));
        Assert.Equal(ChallengeType.Score, ChallengeInfoManager.i.GetChallenge("Score1")!.challengeType);
    }

    [Fact]
    public void Every_goal_has_its_course_and_undated_events_take_turns()
    {
        foreach (ChallengeInfo challenge in Challenges)
            Assert.True(File.Exists(LevelFiles.PathOf(challenge)), challenge.key);

        var rotating = EventInfoManager.i.GetEvents().FindAll(held => held.startTimeUTC.IsNullOrEmpty());
        Assert.InRange(rotating.Count, 4, 100);
        Assert.All(rotating, held => Assert.True(File.Exists(LevelFiles.PathOf(held.levelName)), held.key));
        Assert.True(File.Exists(Folders.InAssets("TutorialMatch.tvl")));
    }

    [Fact]
    public void Targets_rise_with_the_level()
    {
        foreach (var alike in Challenges.GroupBy(challenge => (challenge.challengeType, challenge.targetType)))
        {
            // Neighbours must rise strictly, so 10, 20, 20 fails at the third. Challenges that
            // share a level keep their catalogue order in the sort, and must rise in that order
            // too.
            int[] targets = [.. alike.OrderBy(challenge => challenge.minCareerLevel).Select(challenge => challenge.score)];
            for (int next = 1; next < targets.Length; next++)
                Assert.True(targets[next] > targets[next - 1], $"{alike.Key}: {string.Join(", ", targets)}");
        }
    }
}
